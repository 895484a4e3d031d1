namespace Orvane.Util.MemoryManage;

/// <summary>An object a <see cref="MemoryBlock"/> can keep: it makes copies of itself and is switched on and off.</summary>
public interface IMemoryManaged
{
    /// <summary>A new instance like this one.</summary>
    IMemoryManaged Create();
    void InActive();
    void Active();
    void Delete();
}
