/*
 * Tests curves, clips and SimpleAnimation, which plays clips without a state machine. Most tests
 * build an object in a HeadlessHost, run it for a time and compare the values with the straight
 * line between two keys; a frame is 1/40 s, and the ranges leave room for about a frame. The later
 * tests cover how a playing clip finds its targets again when the hierarchy changes, and when an
 * animation sleeps, wakes and takes its turn among the others.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Animation;

internal sealed class Notice : Component
{
    public int Shown { get; private set; }
    public void OnShown() => Shown++;
}

public class ClipTests
{
    // A notice pops in, holds, then fades away and says so.
    private static AnimationClip NoticeClip() => new AnimationClip("notice", 1f)
        .Scale("", (0f, Vector3.Zero), (0.2f, Vector3.One))
        .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.6f, 1f), (1f, 0f))
        .Event<Notice>(1f, n => n.OnShown());

    private static (SimpleAnimation anim, CanvasGroup group, Notice notice) MakeNotice(bool playAutomatically = true)
    {
        var go = GameObject.CreateUI("notice");
        var group = go.AddComponent<CanvasGroup>();
        var notice = go.AddComponent<Notice>();
        // The clip and the setting are given in the callback because automatic play begins as the
        // component is added: the first notice test finds it playing before any frame has run.
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(NoticeClip());
            a.PlayAutomatically = playAutomatically;
        });
        return (anim, group, notice);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]
    public void A_curve_holds_its_ends_and_runs_straight_between_keys(float time, float expected)
    {
        // Two straight slopes, up and down: at 1.5 the value is halfway from 10 back to 0, which
        // is 5. Times before the first key or after the last take that key's value.
        var curve = new Curve<float>((0f, 0f), (1f, 10f), (2f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void A_curve_of_an_unsupported_type_or_keys_out_of_order_is_refused()
    {
        // Both are refused when the curve is made, not when it is first evaluated.
        Assert.Throws<NotSupportedException>(() => new Curve<string>((0f, "a")));
        Assert.Throws<ArgumentException>(() => new Curve<float>((1f, 0f), (0.5f, 1f)));
    }

    [Fact]
    public void A_notice_plays_on_its_own_fades_away_reports_once_and_then_is_no_longer_playing()
    {
        using var host = new HeadlessHost();
        var (anim, group, notice) = MakeNotice();
        Assert.True(anim.IsPlaying);

        host.Seconds(0.1f);
        // At 0.1 s the scale is halfway to its key at 0.2 s, so about 0.5.
        var growing = anim.Transform.LocalScale.X;
        host.Seconds(0.7f);
        // 0.8 s in all is halfway through the fade from 0.6 s to 1 s, so alpha is about 0.5. The
        // next half second runs past the end, where the event fires.
        var fading = group.Alpha;
        host.Seconds(0.5f);

        Assert.InRange(growing, 0.4f, 0.6f);
        Assert.InRange(fading, 0.4f, 0.6f);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(1, notice.Shown);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_second_message_while_showing_restarts_the_animation_from_the_start()
    {
        using var host = new HeadlessHost();
        var (anim, group, notice) = MakeNotice();
        // Stops in the middle of the fade, before the event at 1 s, so the single notice counted
        // at the end comes from the second run.
        host.Seconds(0.8f);

        anim.Stop();
        anim.Play();
        host.Frames(1);
        // Read after one frame, because that is when the restarted clip writes its values again
        // and lifts the alpha from about 0.5 back to 1.
        var restarted = (group.Alpha, anim.ClipTime);
        host.Seconds(1.2f);

        Assert.Equal(1, restarted.Alpha);
        Assert.True(restarted.ClipTime < 0.05f);
        Assert.Equal(1, notice.Shown);
    }

    [Fact]
    public void Stopping_keeps_the_values_and_switching_off_stops_but_switching_on_plays_again()
    {
        using var host = new HeadlessHost();
        var (anim, group, _) = MakeNotice();
        host.Seconds(0.8f);
        anim.Stop();
        // Held in the middle of the fade; stopping puts back neither the first nor the last key's
        // value.
        var held = group.Alpha;
        host.Seconds(1);
        Assert.Equal(held, group.Alpha);

        anim.GameObject.SetActive(false);
        Assert.False(anim.IsPlaying);
        anim.GameObject.SetActive(true);
        // Automatic play applies each time the object is switched on, even after the animation was
        // stopped by hand.
        Assert.True(anim.IsPlayingClip("notice"));
    }

    [Fact]
    public void A_clip_by_name_plays_and_an_unknown_name_is_warned_about()
    {
        using var host = new HeadlessHost();
        var (anim, _, _) = MakeNotice(playAutomatically: false);
        var pulse = new AnimationClip("pulse", 0.4f, loop: true).Scale("", (0f, Vector3.One), (0.2f, new Vector3(1.2f)), (0.4f, Vector3.One));
        // A clip added after the component was made can be played by name just the same.
        anim.Clips.Add(pulse);
        Assert.False(anim.IsPlaying);

        Assert.True(anim.Play("pulse"));
        // More than seven rounds of 0.4 s, so a clip that did not loop would have ended long
        // before.
        host.Seconds(3);
        Assert.True(anim.IsPlayingClip("pulse"));

        Assert.False(anim.Play("wobble"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'wobble'"));
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_loop_even_at_time_zero()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("beat");
        var notice = go.AddComponent<Notice>();
        // An event at time 0 sits right on the loop point, where it could easily be missed at the
        // start or fired twice at a wrap.
        go.AddComponent<SimpleAnimation>(a => a.Clips.Add(new AnimationClip("beat", 0.5f, loop: true).Event<Notice>(0f, n => n.OnShown())));

        host.Seconds(1.2f); // starts at 0, then loops at 0.5 and 1.0

        Assert.Equal(3, notice.Shown);
    }

    [Fact]
    public void A_track_on_a_missing_child_or_component_is_skipped()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("lonely");
        // Each track misses in its own way: no such child, no such component, no widget rectangle.
        // None may throw or touch the object itself.
        var clip = new AnimationClip("c", 0.1f)
            .Position("Gone/Deeper", (0f, Vector3.One))
            .Color<SpriteRenderer>("", (r, c) => r.Color = c, (0f, Color.Black))
            .AnchoredPosition("", (0f, Vector2.One)); // a world object has no widget rectangle
        go.AddComponent<SimpleAnimation>(a => a.Clips.Add(clip));

        // Five frames are 0.125 s, which takes the clip past its end as well.
        host.Frames(5);

        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }

    [Fact]
    public void A_track_reaches_a_grandchild_by_its_path()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("hand");
        var arm = new GameObject("Arm", root.Transform);
        var finger = new GameObject("Finger", arm.Transform);
        var clip = new AnimationClip("point", 1f).Rotation("Arm/Finger", (0f, 0f), (1f, 90f));
        root.AddComponent<SimpleAnimation>(a => a.Clips.Add(clip));

        host.Seconds(0.5f);

        // Half of 90 degrees. One frame turns it by 2.25 degrees, so the tolerance is less than a
        // frame.
        Assert.Equal(45f, finger.Transform.LocalRotation, 1.5f);
        // The arm is only a step on the path and must not be turned.
        Assert.Equal(0f, arm.Transform.LocalRotation);
    }

    public enum Change { RenamedAway, RenamedIn, AddedLater, MovedAway, MovedFromElsewhere, SameNameBefore, ComponentReplaced, ObjectDestroyed }

    // A playing clip keeps the targets it found; whatever changes below its object, it sets what a fresh search would.
    [Theory]
    [InlineData(Change.RenamedAway)]
    [InlineData(Change.RenamedIn)]
    [InlineData(Change.AddedLater)]
    [InlineData(Change.MovedAway)]
    [InlineData(Change.MovedFromElsewhere)]
    [InlineData(Change.SameNameBefore)]
    [InlineData(Change.ComponentReplaced)]
    [InlineData(Change.ObjectDestroyed)]
    public void A_playing_clip_follows_its_targets_when_the_hierarchy_below_it_changes(Change change)
    {
        using var host = new HeadlessHost();
        var root = GameObject.CreateUI("panel");
        var elsewhere = GameObject.CreateUI("elsewhere");
        // The starting place depends on the case: RenamedIn begins under a name the clip does not
        // look for, and AddedLater and MovedFromElsewhere begin outside the panel. In the other
        // cases the clip finds this object from the start.
        var first = GameObject.CreateUI(change == Change.RenamedIn ? "Other" : "Arm", change is Change.AddedLater or Change.MovedFromElsewhere ? elsewhere.Transform : root.Transform);
        var firstGroup = first.AddComponent<CanvasGroup>();
        // Both tracks change evenly, by 10 degrees and 0.1 of alpha a second, so a value shows how
        // long its target has been followed.
        var clip = new AnimationClip("turn", 10f)
            .Rotation("Arm", (0f, 0f), (10f, 100f))
            .Float<CanvasGroup>("Arm", (g, a) => g.Alpha = a, (0f, 1f), (10f, 0f));
        root.AddComponent<SimpleAnimation>(a => a.Clips.Add(clip));
        // Lets the clip settle on its targets, or on none, before the hierarchy changes.
        host.Seconds(1);

        // These name what the clip should drive after the change; an expected object of null means
        // that nothing should be driven.
        GameObject? expected = first;
        CanvasGroup? expectedGroup = firstGroup;
        switch (change)
        {
            case Change.RenamedAway: first.Name = "Other"; expected = null; break;
            case Change.RenamedIn: first.Name = "Arm"; break;
            case Change.AddedLater: expected = GameObject.CreateUI("Arm", root.Transform); expectedGroup = expected.AddComponent<CanvasGroup>(); break;
            case Change.MovedAway: first.Transform.SetParent(elsewhere.Transform); expected = null; break;
            case Change.MovedFromElsewhere: first.Transform.SetParent(root.Transform); break;
            case Change.SameNameBefore:
                expected = GameObject.CreateUI("Arm", root.Transform);
                expectedGroup = expected.AddComponent<CanvasGroup>();
                // Two children are now called "Arm" and the first in sibling order is the one
                // found, so the new one must be moved ahead of the old.
                expected.Transform.SetAsFirstSibling();
                break;
            case Change.ComponentReplaced:
                // The object stays the same and only its group is exchanged, so the rotation goes
                // on while the alpha must move over to the new component.
                Component.Destroy(firstGroup);
                expectedGroup = first.AddComponent<CanvasGroup>();
                break;
            case Change.ObjectDestroyed: GameObject.Destroy(first); host.Frames(1); expected = null; break;
        }
        // Taken after the change, so whatever the change itself did to the old target is not
        // mistaken for the clip's work.
        var before = (first.Transform.LocalRotation, firstGroup.Alpha);
        host.Seconds(1);

        if (expected is not null)
        {
            // At 2 s a followed target stands near 20 degrees and 0.8 alpha. One dropped at 1 s
            // would stay near 10 and 0.9, and a new one never picked up at 0 and 1, so the limits
            // lie between.
            Assert.True(expected.Transform.LocalRotation > 15f, $"the arm at {expected.Transform.LocalRotation} degrees");
            Assert.True(expectedGroup!.Alpha < 0.85f, $"the arm's alpha at {expectedGroup.Alpha}");
        }
        if (expected != first)
        {
            // The old object is no longer the target and must keep the rotation it had. Its alpha
            // is compared where another group has taken over.
            Assert.Equal(before.LocalRotation, first.Transform.LocalRotation);
            if (expectedGroup != firstGroup) Assert.Equal(before.Alpha, firstGroup.Alpha);
        }
    }

    [Fact]
    public void A_clip_of_many_tracks_follows_its_targets_too()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("rig");
        var parts = Enumerable.Range(0, 6).Select(i => new GameObject($"P{i}", root.Transform)).ToList();
        var clip = new AnimationClip("wave", 10f);
        // The call adds the track to the clip itself, so its result can be dropped here.
        for (var i = 0; i < parts.Count; i++) clip.Rotation($"P{i}", (0f, 0f), (10f, 100f));
        root.AddComponent<SimpleAnimation>(a => a.Clips.Add(clip));
        host.Seconds(1);

        // The last part gives up its name and a new object takes it, so only the sixth track has
        // to change its target.
        parts[5].Name = "Elsewhere";
        var stand = new GameObject("P5", root.Transform);
        host.Seconds(1);

        Assert.All(parts.Take(5), p => Assert.InRange(p.Transform.LocalRotation, 18f, 22f));
        // Left at the 10 degrees of the first second, while the stand jumps straight to the clip's
        // present 20 and does not start from 0.
        Assert.InRange(parts[5].Transform.LocalRotation, 8f, 12f);
        Assert.InRange(stand.Transform.LocalRotation, 18f, 22f);
    }

    [Fact]
    public void A_simple_animation_with_nothing_to_play_sleeps_and_playing_wakes_it()
    {
        using var host = new HeadlessHost();
        var (anim, group, notice) = MakeNotice();
        var animations = host.World.Animation;
        // Automatic play has it awake before the first frame.
        Assert.Equal(1, animations.AwakeCount);

        host.Seconds(1.2f); // the notice has faded away
        Assert.Equal(0, animations.AwakeCount);
        // Asleep, it is still registered; only the awake count falls.
        Assert.Equal(1, animations.Count);

        anim.Play();
        host.Seconds(0.5f);
        // At 0.5 s the replay has not reached the fade, which starts at 0.6 s, so alpha is back at
        // 1.
        Assert.Equal(1, group.Alpha);
        Assert.InRange(anim.ClipTime, 0.45f, 0.55f);

        anim.Stop();
        // Stopping puts it to sleep at once, with no frame in between. The clip time keeps its
        // value through the second that follows.
        Assert.Equal(0, animations.AwakeCount);
        host.Seconds(1);
        Assert.InRange(anim.ClipTime, 0.45f, 0.55f);
        Assert.Equal(1, notice.Shown);
    }

    [Fact]
    public void A_simple_animation_played_before_its_object_is_switched_on_plays_once_it_is_on()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("notice");
        go.SetActive(false);
        go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(NoticeClip());
            a.PlayAutomatically = false;
        });

        // Automatic play is off, so this call, made while the object is inactive, is the only
        // thing that can start the clip. It has to be remembered until the object is switched on.
        anim.Play();
        go.SetActive(true);
        host.Seconds(0.5f);

        Assert.InRange(anim.ClipTime, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_event_that_plays_another_animation_wakes_it_in_its_place_so_it_moves_in_the_same_frame_only_when_later(bool laterInTheWalk)
    {
        using var host = new HeadlessHost();
        var cue = new GameObject("cue");
        var echo = new GameObject("echo");
        SimpleAnimation? echoAnim = null;
        // Kept as a function so the echo's component can be added before or after the cue's. That
        // order alone sets their places in the walk, since both objects are made in the same order
        // in either case.
        SimpleAnimation MakeEcho() => echoAnim = echo.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(new AnimationClip("echo", 1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(40, 0, 0))));
            a.PlayAutomatically = false;
        });
        if (!laterInTheWalk) MakeEcho();
        cue.AddComponent<SimpleAnimation>(a =>
            a.Clips.Add(new AnimationClip("cue", 0.1f).Event<Transform>(0.1f, _ => echoAnim!.Play())));
        if (laterInTheWalk) MakeEcho();

        host.Until(() => echoAnim!.IsPlaying, 10);
        var moved = echo.Transform.LocalPosition.X;

        // One frame is 1/40 s: the echo moves by one frame (40 × 1/40 = 1) when it comes after the cue in the walk.
        Assert.Equal(laterInTheWalk ? 1f : 0f, moved, 0.01f);
        host.Frames(1);
        // The echo that comes earlier in the walk missed its turn in the frame of the event, and
        // stays one frame behind from then on.
        Assert.Equal(laterInTheWalk ? 2f : 1f, echo.Transform.LocalPosition.X, 0.01f);
    }
}
