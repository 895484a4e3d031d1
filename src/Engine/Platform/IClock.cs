namespace Slimeworks.Engine;

/// <summary>The local wall clock, in 100-nanosecond ticks since the start of year 1. Game code asks this, never DateTime.</summary>
public interface IClock
{
    long NowTicks { get; }
}

public sealed class SystemClock : IClock
{
    public long NowTicks => DateTime.Now.Ticks;
}

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(long startTicks = 638_000_000_000_000_000) : IClock
{
    public long NowTicks { get; set; } = startTicks;

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
