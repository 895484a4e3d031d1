namespace Slimeworks.Engine;

/// <summary>Waits <see cref="Seconds"/> of game time (stands still at time scale 0). Cache it when yielded often.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits <see cref="Seconds"/> of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after drawing, at the very end of the frame.</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame() { }
}

/// <summary>Resumes at the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    internal WaitForFixedUpdate() { }
}

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>The shared, allocation-free waits.</summary>
public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedStep = new();

    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForSecondsRealtime Realtime(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
