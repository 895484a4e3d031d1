namespace Slimeworks.Engine;

/// <summary>
/// Stands in for the phone's Java bridge. The desktop has none: no activity, every class is reported as not
/// available, and making an object of one fails with <see cref="PlatformNotSupportedException"/>.
/// </summary>
public sealed class NativeBridge
{
    /// <summary>The running activity that native plug-ins are made with; there is none on the desktop.</summary>
    public object? CurrentActivity => null;

    public bool IsAvailable(string className) => false;

    public bool TryCall(string className, string method, params object[] args) => false;

    /// <summary>Makes an object of a native class.</summary>
    /// <exception cref="PlatformNotSupportedException">Always, on the desktop.</exception>
    public NativeObject NewObject(string className, params object?[] args) =>
        throw new PlatformNotSupportedException($"There is no Java bridge on the desktop to make a '{className}'.");
}
