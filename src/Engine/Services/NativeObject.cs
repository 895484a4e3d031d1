namespace Slimeworks.Engine;

/// <summary>An object made through the <see cref="NativeBridge"/>, whose methods are called by name.</summary>
public abstract class NativeObject
{
    public abstract void Call(string method, params object?[] args);
}
