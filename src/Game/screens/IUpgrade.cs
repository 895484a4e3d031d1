/// <summary>A control whose button buys one level of something.</summary>
public interface IUpgrade
{
    void _Upgrade();
}
