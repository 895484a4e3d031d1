/// <summary>
/// Sits on the object that plays a fighter's animations (a child of the fighter) and passes the clips' two events up
/// to the fighter. Without a fighter above it, the events are ignored.
/// </summary>
public sealed class AnimatorLinker : Component
{
    public IAnimatorLiker? link;

    protected override void Awake() => link = GetComponentInParent<IAnimatorLiker>();

    public void OnDead() => link?.OnDead();

    public void OnAttack() => link?.OnAttack();
}
