namespace Slimeworks.Engine;

/// <summary>The desktop has no Java bridge: every class is reported as not available.</summary>
public sealed class NativeBridge
{
    public bool IsAvailable(string className) => false;

    public bool TryCall(string className, string method, params object[] args) => false;
}
