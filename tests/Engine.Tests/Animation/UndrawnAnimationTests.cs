/*
 * Runs the same UI animation in two headless worlds, one that draws and one with Draws off, and
 * checks that they agree. Pair or QuietPair builds the two sides, Both steps them by equal frame
 * counts, and the tests switch Draws on at some point and compare State or Clock. Clips that carry
 * events and clips that rest without them are tested apart, since the latter owe their missed
 * steps until something looks at them. A frame lasts 0.025 s, so the 0.8 s clip ends on frame 32.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Animation;

/// <summary>A cosmetic clip player of a world that is not drawn keeps time without applying its tracks; whatever it
/// skipped, the first drawn frame must show exactly what a world drawn all along shows.</summary>
public class UndrawnAnimationTests
{
    // A number that pops, rises and fades, as a blow's damage number does, and says when it has finished.
    private static AnimationClip Rise() => new AnimationClip("rise", 0.8f)
        .AnchoredPosition("Text", (0f, Vector2.Zero), (0.8f, new Vector2(0, 110)))
        .Scale("Text", (0f, new Vector3(0.6f)), (0.12f, new Vector3(1.25f)), (0.25f, Vector3.One))
        .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.45f, 1f), (0.8f, 0f))
        .Event<Notice>(0.8f, n => n.OnShown());

    private sealed class Number
    {
        public required HeadlessHost Host { get; init; }
        public required SimpleAnimation Anim { get; init; }
        public required CanvasGroup Group { get; init; }
        public required RectTransform Text { get; init; }
        public required Notice Notice { get; init; }

        /// <summary>
        /// Gathered into one tuple so that a single Assert.Equal compares it all exactly, without
        /// tolerance: a catch-up that rounds differently from frame-by-frame steps would fail.
        /// </summary>
        public (Vector2 Position, Vector3 Scale, float Alpha, int Shown, bool Playing) State =>
            (Text.AnchoredPosition, Text.LocalScale, Group.Alpha, Notice.Shown, Anim.IsPlaying);
    }

    /// <summary>
    /// The host is merely stored here. CreateUI takes no world, so the objects land in the current
    /// one, and the caller must have made that host's world current first.
    /// </summary>
    private static Number MakeNumber(HeadlessHost host, bool cosmetic)
    {
        var go = GameObject.CreateUI("number");
        var group = go.AddComponent<CanvasGroup>();
        var notice = go.AddComponent<Notice>();
        // The child's name must match the "Text" path of the clip's tracks; the empty path of the
        // alpha track means the object that holds the player, hence the CanvasGroup there.
        var text = GameObject.CreateUI("Text", go.Transform);
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(Rise());
            a.Cosmetic = cosmetic;
        });
        return new Number { Host = host, Anim = anim, Group = group, Text = text.RectTransform, Notice = notice };
    }

    /// <summary>
    /// Each number is made straight after its own host, before the next host exists; making both
    /// hosts first would put both numbers into one world.
    /// </summary>
    private static (Number drawn, Number undrawn) Pair(bool cosmetic = true)
    {
        var a = new HeadlessHost();
        var drawn = MakeNumber(a, cosmetic);
        var b = new HeadlessHost { Draws = false };
        var undrawn = MakeNumber(b, cosmetic);
        return (drawn, undrawn);
    }

    private static void Both(Number x, Number y, int frames)
    {
        x.Host.Frames(frames);
        y.Host.Frames(frames);
    }

    /// <summary>
    /// The counts put the switch to drawing at different points of the clip. After 31 frames (0.775
    /// s) the first drawn frame is also the one that ends the clip; after 40 the clip has been over
    /// for eight frames, and its end pose must still appear though nothing plays any more.
    /// </summary>
    [Theory]
    [InlineData(1)]   // just popped
    [InlineData(7)]   // growing
    [InlineData(20)]  // rising, fading
    [InlineData(31)]  // the last frame before the end
    [InlineData(40)]  // over: the end stays shown
    public void A_cosmetic_clip_left_undrawn_shows_on_the_first_drawn_frame_what_a_drawn_one_shows(int undrawnFrames)
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        Both(drawn, undrawn, undrawnFrames);
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 1);
        Assert.Equal(drawn.State, undrawn.State);

        // More drawn frames show that the player goes on normally after catching up, rather than
        // matching for one frame.
        Both(drawn, undrawn, 5);
        Assert.Equal(drawn.State, undrawn.State);
    }

    /// <summary>
    /// Compares after every frame, not just at the end, so an event or an ending that comes one
    /// frame early or late is caught. Forty frames are 1 s, which leaves eight past the end in
    /// which the event must not fire again.
    /// </summary>
    [Fact]
    public void Left_undrawn_it_applies_nothing_but_fires_its_events_and_ends_on_the_same_frames()
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn.Host;
        using var b = undrawn.Host;
        var startScale = undrawn.Text.LocalScale;

        for (var frame = 0; frame < 40; frame++)
        {
            Both(drawn, undrawn, 1);
            Assert.Equal(drawn.Notice.Shown, undrawn.Notice.Shown);
            Assert.Equal(drawn.Anim.IsPlaying, undrawn.Anim.IsPlaying);
            Assert.Equal(drawn.Anim.ClipTime, undrawn.Anim.ClipTime);
        }
        Assert.Equal(1, undrawn.Notice.Shown);
        Assert.Equal(startScale, undrawn.Text.LocalScale);
        // The last alpha key is 0, so a value still at 1 shows that the fade was not applied.
        Assert.Equal(1f, undrawn.Group.Alpha);
    }

    /// <summary>
    /// Draws stays off to the end here, so the poses can agree only if the tracks are applied
    /// without drawing. Twelve frames (0.3 s) cover the pop and its settling at 0.25 s.
    /// </summary>
    [Fact]
    public void A_clip_that_is_not_cosmetic_goes_on_applying_in_an_undrawn_world()
    {
        var (drawn, undrawn) = Pair(cosmetic: false);
        using var a = drawn.Host;
        using var b = undrawn.Host;

        for (var frame = 0; frame < 12; frame++)
        {
            Both(drawn, undrawn, 1);
            Assert.Equal(drawn.State, undrawn.State);
        }
    }

    [Fact]
    public void Switched_off_while_undrawn_and_on_again_once_drawn_it_shows_where_it_stopped()
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        Both(drawn, undrawn, 10);
        drawn.Anim.GameObject.SetActive(false);
        undrawn.Anim.GameObject.SetActive(false);
        // Drawing starts while the objects are already off, so the three frames that follow give
        // the inactive player no turn to apply what it skipped.
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 3);
        drawn.Anim.GameObject.SetActive(true);
        undrawn.Anim.GameObject.SetActive(true);

        // No frame runs between switching on and this check: the pose must be right already.
        Assert.Equal(drawn.State, undrawn.State);
        // Ten frames are 0.25 s of 0.8 s, so the rise stands at 110 * 0.3125 = 34.375. The fixed
        // number also catches both sides being wrong in the same way, for instance by counting the
        // frames spent switched off.
        Assert.Equal(new Vector2(0, 110) * (10 / 40f / 0.8f), undrawn.Text.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// The replay starts at 0.3 s and is looked at five frames later, 0.125 s into the second run.
    /// A player that kept the first run's time would stand at 0.425 s instead.
    /// </summary>
    [Fact]
    public void Played_again_while_undrawn_it_starts_over_like_a_drawn_one()
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        Both(drawn, undrawn, 12);
        drawn.Anim.Play();
        undrawn.Anim.Play();
        Both(drawn, undrawn, 4);
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 1);

        Assert.Equal(drawn.State, undrawn.State);
    }

    // A banner that grows in, then, from its last event, hands over to a clip that only fades it.
    private sealed class Handover : Component
    {
        /// <summary>
        /// Looks the player up when the event fires, because MakeBanner adds this component before
        /// the player exists. Play is thus called from inside the player's own event handling.
        /// </summary>
        public void Next() => GetComponent<SimpleAnimation>()!.Play("fade");
    }

    /// <summary>
    /// Nothing calls Play for "grow": the first clip in the list starts by itself, and "fade" is
    /// reached through its event. As with MakeNumber, the banner goes into the world that is
    /// current.
    /// </summary>
    private static (SimpleAnimation Anim, CanvasGroup Group) MakeBanner()
    {
        var go = GameObject.CreateUI("banner");
        var group = go.AddComponent<CanvasGroup>();
        go.AddComponent<Handover>();
        var grow = new AnimationClip("grow", 0.3f)
            .Scale("", (0f, new Vector3(0.2f)), (0.3f, new Vector3(1.3f)))
            .Event<Handover>(0.3f, h => h.Next());
        var fade = new AnimationClip("fade", 0.5f).Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.5f, 0.1f));
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(grow);
            a.Clips.Add(fade);
            a.Cosmetic = true;
        });
        return (anim, group);
    }

    [Theory]
    [InlineData(12)] // the frame the first clip ends and its event starts the next
    [InlineData(15)] // fading; the size stays where the first clip left it
    public void A_clip_started_by_an_event_while_undrawn_leaves_what_it_does_not_animate_as_the_clip_before_left_it(int undrawnFrames)
    {
        using var a = new HeadlessHost();
        var drawn = MakeBanner();
        using var b = new HeadlessHost { Draws = false };
        var undrawn = MakeBanner();

        a.Frames(undrawnFrames);
        b.Frames(undrawnFrames);
        // Makes sure the handover happened while undrawn; otherwise the comparison below would not
        // test it.
        Assert.True(undrawn.Anim.IsPlayingClip("fade"));
        b.Draws = true;
        a.Frames(1);
        b.Frames(1);

        Assert.Equal((drawn.Anim.Transform.LocalScale, drawn.Group.Alpha), (undrawn.Anim.Transform.LocalScale, undrawn.Group.Alpha));
        // "fade" has no scale track, so 1.3 can come only from the last key of "grow". Catching up
        // with the current clip alone would leave the size unapplied.
        Assert.Equal(new Vector3(1.3f), undrawn.Anim.Transform.LocalScale);
    }

    // ---- a clip without events rests while undrawn: not stepped each frame, it takes the missed steps when looked at ----

    private static AnimationClip QuietRise() => new AnimationClip("quiet rise", 0.8f)
        .AnchoredPosition("Text", (0f, Vector2.Zero), (0.8f, new Vector2(0, 110)))
        .Scale("Text", (0f, new Vector3(0.6f)), (0.12f, new Vector3(1.25f)), (0.25f, Vector3.One))
        .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.45f, 1f), (0.8f, 0f));

    /// <summary>
    /// Swaps the clip for one with the same tracks but no event, then plays it from the start.
    /// Shown therefore stays 0 on both sides.
    /// </summary>
    private static (Number drawn, Number undrawn) QuietPair()
    {
        var (drawn, undrawn) = Pair();
        foreach (var n in new[] { drawn, undrawn })
        {
            // Pair leaves the world it made last as the current one, so each side's world is made
            // current before its player is touched.
            n.Host.World.MakeCurrent();
            n.Anim.Clips[0] = QuietRise();
            n.Anim.Play();
        }
        return (drawn, undrawn);
    }

    private static (bool Playing, float Time) Clock(Number n) => (n.Anim.IsPlaying, n.Anim.ClipTime); // each must catch up by itself

    /// <summary>
    /// Looking at the clock makes a resting player take its missed steps. The false rows let the
    /// whole debt build up and settle it at once, the true rows settle it frame by frame, and both
    /// must end at the same time. At 45 frames (1.125 s) the clip ended 13 frames earlier, unseen.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(20, false)]
    [InlineData(31, false)]
    [InlineData(45, false)]  // ended while resting
    [InlineData(20, true)]   // looked at every frame
    [InlineData(45, true)]
    public void A_resting_clip_keeps_the_same_time_and_end_and_shows_the_same_on_the_first_drawn_frame(int undrawnFrames, bool lookEachFrame)
    {
        var (drawn, undrawn) = QuietPair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        for (var frame = 0; frame < undrawnFrames; frame++)
        {
            Both(drawn, undrawn, 1);
            if (lookEachFrame) Assert.Equal(Clock(drawn), Clock(undrawn));
        }
        Assert.Equal(Clock(drawn), Clock(undrawn));
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 1);
        Assert.Equal(drawn.State, undrawn.State);
        Both(drawn, undrawn, 3);
        Assert.Equal(drawn.State, undrawn.State);
    }

    /// <summary>
    /// The clip time adds up as 6 * 0.025 = 0.15, nothing for the pause, 7 * 0.0175 = 0.1225 and 6
    /// * 0.03325 = 0.1995, together 0.472 s. That is short of the end, so a wrong sum shows in the
    /// clock and is not hidden by a finished clip.
    /// </summary>
    [Fact]
    public void A_resting_clip_takes_a_long_pause_and_a_change_of_speed_as_a_stepped_one_does()
    {
        var (drawn, undrawn) = QuietPair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        Both(drawn, undrawn, 6);
        foreach (var n in new[] { drawn, undrawn }) n.Host.World.Time.TimeScale = 0f;
        Both(drawn, undrawn, 5000); // longer than the steps kept for resting players
        foreach (var n in new[] { drawn, undrawn }) n.Host.World.Time.TimeScale = 0.7f;
        Both(drawn, undrawn, 7);
        // Speed changes while steps are still owed. Those must count at the old speed: taking the
        // whole debt at 1.9 would give about 0.717 s instead of 0.472 s.
        foreach (var n in new[] { drawn, undrawn }) n.Anim.Speed = 1.9f;
        Both(drawn, undrawn, 6);

        Assert.Equal(Clock(drawn), Clock(undrawn));
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 1);
        Assert.Equal(drawn.State, undrawn.State);
    }

    // Reads another player's time from its own event every frame, as game code run by an event might.
    private sealed class Watcher : Component
    {
        public SimpleAnimation? Watched;
        public List<float> Seen { get; } = new();
        public void Look() => Seen.Add(Watched!.ClipTime);
    }

    [Theory]
    [InlineData(true)]  // the watcher comes first in the walk: the watched has not moved on this frame yet
    [InlineData(false)] // the watched comes first
    public void A_resting_clip_looked_at_during_the_walk_shows_the_time_a_stepped_one_has_at_that_moment(bool watcherFirst)
    {
        List<float> Watch(HeadlessHost host)
        {
            Watcher MakeWatcher()
            {
                var go = GameObject.CreateUI("watcher");
                var watcher = go.AddComponent<Watcher>();
                // The loop is exactly one frame long, so its event at 0 comes round on every
                // frame.
                go.AddComponent<SimpleAnimation>(s => s.Clips.Add(new AnimationClip("tick", 0.025f, loop: true).Event<Watcher>(0f, w => w.Look())));
                return watcher;
            }
            // The order of creation decides who comes first in the walk, so the watcher is made
            // either here or after the number, by the ??= below.
            var watcher = watcherFirst ? MakeWatcher() : null;
            var number = MakeNumber(host, cosmetic: true);
            number.Anim.Clips[0] = QuietRise();
            number.Anim.Play();
            watcher ??= MakeWatcher();
            // Must be set before the first frame runs, since Look uses it without a null check.
            watcher.Watched = number.Anim;
            host.Frames(30);
            return watcher.Seen;
        }

        using var a = new HeadlessHost();
        var drawnSeen = Watch(a);
        using var b = new HeadlessHost { Draws = false };
        var undrawnSeen = Watch(b);

        // Keeps two empty lists from passing as equal; one look fewer than the 30 frames is
        // allowed.
        Assert.True(drawnSeen.Count >= 29);
        Assert.Equal(drawnSeen, undrawnSeen);
    }

    [Fact]
    public void A_resting_clip_switched_off_and_on_again_once_drawn_shows_where_it_stopped()
    {
        var (drawn, undrawn) = QuietPair();
        using var a = drawn.Host;
        using var b = undrawn.Host;

        Both(drawn, undrawn, 10);
        drawn.Anim.GameObject.SetActive(false);
        undrawn.Anim.GameObject.SetActive(false);
        // Frames passed while switched off must not join the missed steps. Counting these ten
        // would put the clip at 0.5 s, already fading, instead of 0.25 s.
        Both(drawn, undrawn, 10);
        undrawn.Host.Draws = true;
        Both(drawn, undrawn, 2);
        drawn.Anim.GameObject.SetActive(true);
        undrawn.Anim.GameObject.SetActive(true);

        Assert.Equal(drawn.State, undrawn.State);
    }
}
