/// <summary>A fighter that its animations call back: at the end of its death and at the blow of its attack.</summary>
public interface IAnimatorLiker
{
    void OnDead();
    void OnAttack();
}
