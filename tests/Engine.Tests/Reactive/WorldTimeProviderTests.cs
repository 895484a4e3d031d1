/*
 * Checks that Observable.Interval, Observable.Timer and timers from World.TimeSource run on the
 * world's unscaled clock. Nothing here waits in real time: Run steps the world by frames of a
 * chosen length, and timers fire from those steps. The host must exist before a timer is made,
 * since the Observable calls name no clock and still have to follow this world.
 */
namespace Slimeworks.Engine.Tests.Reactive;

public class WorldTimeProviderTests
{
    private static void Run(World world, float seconds, float frameSeconds)
    {
        // Rounds, so a float quotient just under a whole number does not lose a frame; 3.05 / 0.03
        // = 101.7 gives 102 frames.
        var frames = (int)MathF.Round(seconds / frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            world.Step(frameSeconds);
            world.EndFrame();
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.025f)]
    [InlineData(0.03f)] // frames that never end on a whole second: each tick comes late, at the first frame past it
    public void An_interval_fires_once_per_period_however_many_frames_fall_in_it(float frameSeconds)
    {
        using var host = new HeadlessHost();
        var ticks = new List<double>();
        using var _ = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks.Add(host.World.Time.UnscaledTime));

        Run(host.World, 3.05f, frameSeconds);

        Assert.Equal(3, ticks.Count);
        // Measured from the whole second, not from the previous tick, so lateness must not add up:
        // at 0.03 a frame the first tick comes at about 1.02 and the second at 2.01.
        Assert.All(ticks.Select((t, i) => (t, i)), x => Assert.InRange(x.t, x.i + 1, x.i + 1 + frameSeconds + 1e-4));
    }

    [Fact]
    public void A_timer_with_a_first_wait_and_a_period_fires_at_each()
    {
        using var host = new HeadlessHost();
        var ticks = new List<long>();
        using var _ = Observable.Timer(TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(2)).Subscribe(n => ticks.Add(host.World.Time.FrameCount));

        Run(host.World, 4.6f, 0.1f);

        // Due at 0.5, 2.5 and 4.5 s, which at 0.1 s a frame are frames 5, 25 and 45.
        Assert.Equal([5L, 25L, 45L], ticks);
    }

    [Fact]
    public void A_disposed_interval_fires_no_more()
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        var subscription = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks++);
        // Brings the tick at 1 s; without the dispose, the 3 s that follow would bring those at 2,
        // 3 and 4.
        Run(host.World, 1.5f, 0.1f);

        subscription.Dispose();
        Run(host.World, 3, 0.1f);

        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Time_based_waits_count_real_time_even_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = 0;
        var fired = false;
        using var _ = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired = true);

        Run(host.World, 1.1f, 0.1f);

        Assert.True(fired);
    }

    [Fact]
    public void A_throwing_timer_callback_is_reported_and_the_other_timers_still_fire()
    {
        using var host = new HeadlessHost();
        var provider = host.World.TimeSource;
        var fired = 0;
        // Both timers are due at 0.2 s and the throwing one is made first. The infinite period
        // makes them fire once, hence a count of 1 after 0.5 s.
        using var bad = provider.CreateTimer(_ => throw new InvalidOperationException("timer broke"), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
        using var good = provider.CreateTimer(_ => fired++, null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);

        Run(host.World, 0.5f, 0.1f);

        Assert.Equal(1, fired);
        Assert.Contains(host.World.TakeUnhandled(), e => e.Message == "timer broke");
    }

    [Fact]
    public void A_timer_disposed_by_another_due_in_the_same_frame_does_not_fire()
    {
        using var host = new HeadlessHost();
        var provider = host.World.TimeSource;
        var fired = new List<string>();
        // Declared ahead because the first callback uses it; it is set before Run, which is what
        // makes the callbacks fire.
        ITimer? second = null;
        using var first = provider.CreateTimer(_ => { fired.Add("first"); second!.Dispose(); }, null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
        second = provider.CreateTimer(_ => fired.Add("second"), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);

        Run(host.World, 1, 0.1f);

        Assert.Equal(["first"], fired);
    }

    [Fact]
    public void A_timer_changed_to_wait_forever_does_not_fire()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        using var timer = host.World.TimeSource.CreateTimer(_ => fired++, null, TimeSpan.FromSeconds(0.2), TimeSpan.FromSeconds(0.2));
        Run(host.World, 0.3f, 0.1f);

        // Reached at 0.3 s, after the tick at 0.2 and before the one due at 0.4.
        timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        Run(host.World, 1, 0.1f);

        Assert.Equal(1, fired);
    }
}
