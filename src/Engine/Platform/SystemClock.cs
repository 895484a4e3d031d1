/*
 * Reads local time afresh on each call, so daylight-saving changes can move it backwards.
 */
namespace Slimeworks.Engine;

public sealed class SystemClock : IClock
{
    public long NowTicks => DateTime.Now.Ticks;
}
