/*
 * Checks when routines resume, and what stops them. A Runner component starts iterators, WaitThen
 * wraps a single wait followed by a callback, and the tests advance a HeadlessHost by frames or
 * seconds and look at flags, counters and logs. A routine runs up to its first yield as soon as it
 * is started, and from then on the frames move it. The failure tests either expect Frames to throw
 * or switch that off and take the collected errors.
 */
using System.Collections;

namespace Slimeworks.Engine.Tests.Core;

/// <summary>
/// Makes StartRoutine callable from a test. The routines belong to this component, so destroying or
/// deactivating its object ends them.
/// </summary>
internal sealed class Runner : Component
{
    public Routine Run(IEnumerator body) => StartRoutine(body);
}

public class RoutineTests
{
    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_wait_stands_still_and_a_real_time_wait_goes_on()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        bool game = false, real = false;
        runner.Run(WaitThen(new WaitForSeconds(0.5f), () => game = true));
        runner.Run(WaitThen(new WaitForSecondsRealtime(0.5f), () => real = true));

        // The scale is set after both waits have begun, so the game-time wait has to follow the
        // current scale and not a deadline fixed at its start.
        host.World.Time.TimeScale = 0;
        host.Seconds(1);
        Assert.True(real);
        Assert.False(game);

        host.World.Time.TimeScale = 1;
        // The second that passed at scale zero counted for nothing, so the full 0.5 s is still to
        // wait.
        host.Seconds(0.6f);
        Assert.True(game);
    }

    [Fact]
    public void A_wait_of_half_a_second_resumes_after_twenty_frames()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        var done = false;
        runner.Run(WaitThen(new WaitForSeconds(0.5f), () => done = true));

        // At 1/40 s a frame, 0.5 s is exactly 20 frames, so this also catches a rounding error
        // that would delay the wait by one frame.
        host.Frames(19);
        Assert.False(done);
        host.Frames(1);
        Assert.True(done);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_for_a_nested_iterator()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        IEnumerator Inner() { yield return null; log.Add("inner"); }
        IEnumerator Outer(Routine other)
        {
            yield return other;
            log.Add("after other");
            // Yielding an iterator directly runs it as a nested routine, and Outer goes on after
            // it has finished.
            yield return Inner();
            log.Add("after nested");
        }
        var first = runner.Run(WaitThen(new WaitForSeconds(0.1f), () => log.Add("other")));
        runner.Run(Outer(first));

        host.Seconds(0.5f);

        Assert.Equal(["other", "after other", "inner", "after nested"], log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_updates()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        var frames = new List<long>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                // The wait resumes within the frame in which it was made. If it slipped to the
                // next one, the first entry would be 2.
                yield return Wait.EndOfFrame;
                frames.Add(host.World.Time.FrameCount);
            }
        }
        runner.Run(Body());

        host.Frames(3);

        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void Routines_stop_with_their_owner_destroyed_or_deactivated()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        int ticksA = 0, ticksB = 0;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ra = a.Run(Count(() => ticksA++));
        var rb = b.Run(Count(() => ticksB++));
        host.Frames(2);

        GameObject.Destroy(a.GameObject);
        b.GameObject.SetActive(false);
        host.Frames(3);

        // One tick comes at the start, before any frame, and one in each of the two frames. The
        // three frames after the owner is gone add none.
        Assert.Equal(3, ticksA);
        Assert.Equal(3, ticksB);
        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);
    }

    [Fact]
    public void A_throwing_routine_fails_the_frame_loudly()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        // The yield postpones the exception to the first frame, where Frames reports it as an
        // AggregateException.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        runner.Run(Boom());

        var error = Assert.Throws<AggregateException>(() => host.Frames(1));
        Assert.Contains(error.InnerExceptions, e => e.Message == "boom");
    }

    [Fact]
    public void A_condition_wait_resumes_on_the_first_frame_it_holds_and_one_that_throws_stops_only_its_routine()
    {
        using var host = new HeadlessHost { ThrowOnUnhandled = false };
        var runner = new GameObject("r").AddComponent<Runner>();
        var open = false;
        var resumedAt = -1L;
        var afterBroken = false;
        var fixedSteps = 0;
        runner.Run(WaitThen(new WaitUntil(() => open), () => resumedAt = host.World.Time.FrameCount));
        // False in frame 1 and throwing from frame 2 on, so the wait is already under way when its
        // condition breaks.
        var broken = runner.Run(WaitThen(new WaitUntil(() => host.World.Time.FrameCount > 1 ? throw new InvalidOperationException("bad condition") : false), () => afterBroken = true));
        IEnumerator CountFixedSteps()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                fixedSteps++;
            }
        }
        runner.Run(CountFixedSteps());

        host.Frames(3);
        open = true;
        // The condition becomes true between frames 3 and 4, so frame 4 is the first in which it
        // can be seen.
        var openedAt = host.World.Time.FrameCount + 1;
        host.Frames(2);

        Assert.Equal(openedAt, resumedAt);
        Assert.True(broken.IsDone);
        Assert.False(afterBroken);
        // A single error shows that the broken condition was not asked again in the later frames.
        Assert.Equal("bad condition", Assert.Single(host.World.TakeUnhandled()).Message);
        Assert.InRange(fixedSteps, 5, 7); // 5 frames of 1/40 s hold 6 fixed steps of 1/50 s
    }

    [Fact]
    public void A_condition_that_throws_when_first_asked_stops_its_routine_and_the_frames_go_on()
    {
        using var host = new HeadlessHost { ThrowOnUnhandled = false };
        var runner = new GameObject("r").AddComponent<Runner>();
        var ticks = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        IEnumerator ThenBadWait()
        {
            yield return null;
            // The condition is first asked in the middle of a frame, right after the routine
            // yields it.
            yield return new WaitUntil(() => throw new InvalidOperationException("bad condition"));
        }
        var bad = runner.Run(ThenBadWait());
        // Started after the failing routine, so three ticks show that the failure does not cut
        // short the round for those behind it.
        runner.Run(Ticking());

        host.Frames(3);

        Assert.True(bad.IsDone);
        Assert.Equal(3, ticks);
        Assert.Equal("bad condition", Assert.Single(host.World.TakeUnhandled()).Message);
        // Started with it at once, the same: the routine is stopped, nothing is thrown at the caller.
        var atOnce = runner.Run(WaitThen(new WaitUntil(() => throw new InvalidOperationException("at once")), () => { }));
        Assert.True(atOnce.IsDone);
        // The earlier error was taken out above, so the one found here comes from this start
        // alone.
        Assert.Equal("at once", Assert.Single(host.World.TakeUnhandled()).Message);
    }
}
