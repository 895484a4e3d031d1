namespace Slimeworks.Engine;

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(long startTicks = 638_000_000_000_000_000) : IClock
{
    public long NowTicks { get; set; } = startTicks;

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
