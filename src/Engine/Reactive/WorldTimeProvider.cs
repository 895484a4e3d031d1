/*
 * Gives R3 timers that fire from Run, on the world's clock. CreateTimer makes a FrameTimer, whose
 * Change works out a due time in ticks and arms it in the timer list; Run gathers the due ones,
 * reschedules or disarms each, then calls it back. CurrentWorldTimeProvider picks its target on
 * each call: the current world's time source, or the system clock when there is no world.
 */
namespace Slimeworks.Engine;

/// <summary>
/// R3's default time provider: time-based operators (Timer, Delay, Debounce …) count the world's unscaled time and
/// fire inside its frames, on the frame-loop thread, instead of on a thread-pool timer.
/// </summary>
internal sealed class WorldTimeProvider(World world) : TimeProvider
{
    private readonly List<FrameTimer> timers = new();
    /// <summary>
    /// A snapshot reused by each Run: callbacks may arm or disarm timers, which would break a walk
    /// over the live list.
    /// </summary>
    private readonly List<FrameTimer> due = new();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Converts seconds to ticks of 100 ns: 1.5 s gives 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)(world.Time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Run()
    {
        var now = GetTimestamp();
        due.Clear();
        foreach (var t in timers)
            if (t.NextAt <= now) due.Add(t);
        foreach (var t in due)
        {
            // An earlier callback in this pass may have disposed this timer or moved it later.
            if (!t.Armed || t.NextAt > now) continue;
            // Settled before the callback, so a Change or Dispose made inside it has the last
            // word. The period is added to the planned time, not to now, and a timer fires once
            // per pass: due at 100 with period 10, at 135 it fires once and is next due at 110,
            // catching up over later passes.
            if (t.Period > 0) t.NextAt += t.Period; else t.Disarm();
            try { t.Fire(); }
            catch (Exception e) { world.ReportException(e, "a time-based stream"); }
        }
    }

    private void Arm(FrameTimer t)
    {
        // Change can be called on a timer that is already armed; a second entry would survive one
        // Disarm.
        if (!timers.Contains(t)) timers.Add(t);
    }

    private void Disarm(FrameTimer t) => timers.Remove(t);

    private sealed class FrameTimer(WorldTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public long NextAt { get; set; }
        public long Period { get; private set; }
        public bool Armed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan) { Disarm(); return true; }
            // A zero or negative delay means due now, but the callback still waits for Run.
            NextAt = owner.GetTimestamp() + Math.Max(0, dueTime.Ticks);
            // Zero, negative and infinite periods all become 0, which Run treats as one-shot.
            Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            Armed = true;
            owner.Arm(this);
            return true;
        }

        public void Fire() => callback(state);

        public void Disarm()
        {
            Armed = false;
            owner.Disarm(this);
        }

        public void Dispose() => Disarm();

        public ValueTask DisposeAsync()
        {
            Disarm();
            return ValueTask.CompletedTask;
        }
    }
}

/// <summary>Forwards to the world of the calling thread; off the frame loop it is the system clock.</summary>
internal sealed class CurrentWorldTimeProvider : TimeProvider
{
    private static TimeProvider Target => (TimeProvider?)World.CurrentOrNull?.TimeSource ?? System;

    public override long TimestampFrequency => Target.TimestampFrequency;
    public override long GetTimestamp() => Target.GetTimestamp();
    /// <summary>
    /// The target is chosen once here, so a timer stays with the world it was created in.
    /// </summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        Target.CreateTimer(callback, state, dueTime, period);
}
