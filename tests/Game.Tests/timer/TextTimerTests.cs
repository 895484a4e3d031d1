/*
 * Checks a timer that writes its remaining seconds to a label, rounded up, and runs an action when
 * it ends. MakeTimer puts both components on one object; the tests call Play with a length, a
 * speed and the action, run frames and read the label. Stop, Resume, destruction and a restart
 * from within the end action are covered as well.
 */
using Orvane.Timer;

namespace Slimeworks.Game.Tests.timer;

public class TextTimerTests
{
    private static (TextTimer timer, Label label) MakeTimer()
    {
        var go = GameObject.CreateUI("timer");
        // The timer is never handed this label, so it has to share the object with it.
        var label = go.AddComponent<Label>();
        return (go.AddComponent<TextTimer>(), label);
    }

    [Fact]
    public void A_played_timer_shows_the_seconds_rounded_up_then_nothing_and_runs_its_action_once()
    {
        using var host = new HeadlessHost();
        var (timer, label) = MakeTimer();
        var shown = new List<string>();
        var ended = 0;

        timer.Play(3, 1, () => ended++);
        // Read before any frame runs: Play itself must show the first number. The loop then keeps
        // just the changes of text.
        shown.Add(label.Text);
        for (var i = 0; i < 140; i++)
        {
            host.Frames(1);
            if (shown[^1] != label.Text) shown.Add(label.Text);
        }

        Assert.Equal(["3", "2", "1", ""], shown);
        Assert.Equal(1, ended);
        Assert.False(timer.active);
        Assert.False(timer.isPlay);
    }

    [Fact]
    public void At_twice_the_speed_a_four_second_timer_ends_after_two_seconds_and_stops_playing()
    {
        using var host = new HeadlessHost();
        var (timer, label) = MakeTimer();
        var ended = 0;

        timer.Play(4, 2, () => ended++);
        host.Seconds(0.6f);
        Assert.Equal("3", label.Text); // 2.8 seconds left on the timer's own count
        // 1.1 seconds at double speed use up 2.2 of the 4, and the 1.8 left round up to 2.
        host.Seconds(0.5f);
        Assert.Equal("2", label.Text);
        host.Seconds(0.8f);
        // After 1.9 seconds, 3.8 are used and 0.2 remain, so the timer still plays; the next step
        // passes the end at 2.0.
        Assert.Equal((0, true), (ended, timer.isPlay));

        host.Seconds(0.2f);
        Assert.Equal((1, false, ""), (ended, timer.isPlay, label.Text));
        host.Seconds(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_seconds_stream_ends_when_the_timer_is_destroyed()
    {
        using var host = new HeadlessHost();
        var (timer, _) = MakeTimer();
        var seconds = new List<int>();
        var ended = false;
        timer.TimeAsObservable().Subscribe(seconds.Add, _ => ended = true);
        timer.Play(2, 1, () => { });
        host.Seconds(1.5f);

        GameObject.Destroy(timer.GameObject);
        host.Frames(1);

        // The 0 is the value before Play. Destroyed with half a second left, the timer sends no
        // closing 0, so the stream's end comes from the destruction and not from the count running
        // out.
        Assert.Equal([0, 2, 1], seconds);
        Assert.True(ended);
    }

    [Fact]
    public void A_stopped_timer_holds_its_time_until_resumed()
    {
        using var host = new HeadlessHost();
        var (timer, label) = MakeTimer();
        timer.Play(2, 1, () => { });
        host.Seconds(0.5f);

        timer.Stop();
        host.Seconds(5);
        // 1.5 seconds were left at the stop, shown as 2. One more second after resuming leaves
        // 0.5, shown as 1.
        Assert.Equal("2", label.Text);

        timer.Resume();
        host.Seconds(1);
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void Stop_and_resume_before_any_play_change_nothing()
    {
        using var host = new HeadlessHost();
        var (timer, _) = MakeTimer();
        timer.Stop();
        timer.Resume();
        Assert.False(timer.isPlay);
    }

    [Fact]
    public void An_end_action_may_start_the_timer_again()
    {
        using var host = new HeadlessHost();
        var (timer, label) = MakeTimer();
        var rounds = 0;
        void Again()
        {
            // Passes itself on as the next end action: the first two ends start a new two-second
            // count and the third starts none.
            if (++rounds < 3) timer.Play(2, 1, Again);
        }

        timer.Play(1, 1, Again);
        var shown = new List<string> { label.Text };
        // The frames have to cover 1 + 2 + 2 seconds of counting.
        for (var i = 0; i < 240; i++)
        {
            host.Frames(1);
            if (shown[^1] != label.Text) shown.Add(label.Text);
        }

        Assert.Equal(3, rounds);
        // No blank appears between rounds. If the timer cleared its state after running the
        // action, it would wipe out the count that the action had just started.
        Assert.Equal(["1", "2", "1", "2", "1", ""], shown); // each new count starts at its own first second
    }
}
