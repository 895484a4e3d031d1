namespace Slimeworks.Engine;

/// <summary>The local wall clock, in 100-nanosecond ticks since the start of year 1. Game code asks this, never DateTime.</summary>
public interface IClock
{
    long NowTicks { get; }
}
