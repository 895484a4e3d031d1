/*
 * Checks a countdown timer that follows the host's frames and publishes two streams, one of
 * readings and one of states. Watch records both, and the tests then run frames, cancel the timer,
 * set its progress or pause the game. Ending by either route sends Finish and then closes both
 * streams, and a timer that has ended stays ended.
 */
using Orvane.Timer;

namespace Slimeworks.Game.Tests.timer;

public class ReactiveTimerTests
{
    /// <summary>
    /// Writes states and the completion of both streams into one list, so the tests can check their
    /// order across the streams.
    /// </summary>
    private sealed class Watch
    {
        public readonly List<TimeFormat> readings = new();
        public readonly List<string> events = new();

        public Watch(ReactiveTimer timer)
        {
            timer.ObserveTimer().Subscribe(readings.Add, _ => events.Add("timer done"));
            timer.ObserveState().Subscribe(s => events.Add(s.ToString()), _ => events.Add("state done"));
        }
    }

    [Fact]
    public void A_timer_counts_down_from_its_second_frame_and_completes_after_its_last_reading()
    {
        using var host = new HeadlessHost();
        var timer = ReactiveTimer.CreateTimer(3);
        var watch = new Watch(timer);

        host.Seconds(3.5f);

        var first = watch.readings[0];
        Assert.Equal(3f, first.total);
        // The first reading already has one frame taken off, which is why its progress lies just
        // under 1.
        Assert.Equal(3f - HeadlessHost.FrameDelta, first.left, 4);
        Assert.InRange(first.progress, 0.99f, 0.999f);
        Assert.Equal(new TimeFormat(3, 0, 0), watch.readings[^1]);
        // Zero is read once, before completion, so a subscriber can rely on seeing it and won't
        // handle it twice.
        Assert.Single(watch.readings, r => r.left == 0);
        Assert.Equal(["Complete", "Finish", "timer done", "state done"], watch.events);
        Assert.True(timer.finished);
    }

    [Fact]
    public void A_timer_of_no_length_reads_nothing_left_with_a_progress_of_0_and_completes()
    {
        using var host = new HeadlessHost();
        var timer = ReactiveTimer.CreateTimer(0);
        var watch = new Watch(timer);

        host.Frames(3);

        // Progress is the time left over the total, which would be 0 / 0, or NaN, for a timer of
        // no length; it has to read 0 instead.
        Assert.Equal(new TimeFormat(0, 0, 0), Assert.Single(watch.readings));
        Assert.Equal(["Complete", "Finish", "timer done", "state done"], watch.events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timer_that_ended_stops_following_the_frames(bool cancelled)
    {
        using var host = new HeadlessHost();
        // Counted before the timer exists, since the host may have frame followers of its own; the
        // checks compare against this number instead of zero.
        var running = host.World.Frames.Count;
        var timer = ReactiveTimer.CreateTimer(0.5f);
        host.Frames(2);
        Assert.Equal(running + 1, host.World.Frames.Count);

        if (cancelled) timer.Cancel(); else host.Seconds(1);
        host.Frames(2);

        Assert.True(timer.finished);
        Assert.Equal(running, host.World.Frames.Count);
    }

    [Fact]
    public void A_cancelled_timer_ends_without_completing()
    {
        using var host = new HeadlessHost();
        var timer = ReactiveTimer.CreateTimer(3);
        var watch = new Watch(timer);
        host.Frames(5);

        timer.Cancel();
        var count = watch.readings.Count;
        host.Seconds(4);
        // Both calls come after the end and must add nothing: the event list keeps its single
        // Cancel and Finish.
        timer.Complete();
        timer.Cancel();

        Assert.Equal(count, watch.readings.Count);
        Assert.Equal(["Cancel", "Finish", "timer done", "state done"], watch.events);
    }

    /// <summary>
    /// The progress is held between 0 and 1 and multiplied by the length of 3: 1.5 counts as 1 and
    /// leaves 3, 0.5 leaves 1.5, and -1 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(-1f, 0f)]
    public void Setting_the_progress_moves_the_time_left(float progress, float left)
    {
        using var host = new HeadlessHost();
        var timer = ReactiveTimer.CreateTimer(3);
        var watch = new Watch(timer);
        host.Frames(4);

        timer.SetProgress(progress);
        host.Frames(1);

        // The frame run after the change takes its own share off, and the time left stops at 0.
        Assert.Equal(Math.Max(left - HeadlessHost.FrameDelta, 0), watch.readings[^1].left, 4);
    }

    [Fact]
    public void A_timer_stands_still_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var timer = ReactiveTimer.CreateTimer(1);
        var watch = new Watch(timer);
        host.Frames(4);
        var left = watch.readings[^1].left;

        host.World.Time.TimeScale = 0;
        // Five host seconds would finish this one-second timer several times over if it ignored
        // the time scale.
        host.Seconds(5);

        Assert.Equal(left, watch.readings[^1].left);
        Assert.False(timer.finished);
    }
}
