namespace Slimeworks.Engine;

/// <summary>Resumes after drawing, at the very end of the frame.</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame() { }
}
