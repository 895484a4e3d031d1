namespace Slimeworks.Engine;

/// <summary>Resumes at the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    internal WaitForFixedUpdate() { }
}
