namespace Slimeworks.Engine;

/// <summary>
/// The world's clock. Scaled time stands still at a time scale of 0; unscaled time always runs.
/// </summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time since the last frame (capped, then scaled).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds since the last frame (capped).</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Real time since the world started.</summary>
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Game seconds per fixed step; waits on the fixed step and trigger checks run at this rate.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A single frame never counts as more than this, so a stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>The frame rate the host aims at.</summary>
    public int TargetFrameRate { get; set; } = 40;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        var capped = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * timeScale;
        UnscaledTime += capped;
        Time += DeltaTime;
        FrameCount++;
    }
}
