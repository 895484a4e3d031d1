using System.Numerics;

namespace Slimeworks.Engine.Tests.Animation;

/// <summary>A cosmetic animator of a world that is not drawn takes its transitions and fires its events as ever but
/// leaves its tracks unapplied; the first drawn frame must show exactly the pose a world drawn all along shows, also
/// when the state changed since, or the object was switched off and set up again meanwhile.</summary>
public class UndrawnAnimatorTests
{
    // Like the battle's fighter: walk and attack both bob and squash the picture, the attack lands its blow half-way,
    // the death squashes and fades it (but leaves its place where the last walk or blow had put it).
    private static readonly AnimationClip Walk = new AnimationClip("walk", 0.5f, loop: true)
        .Position("Picture", (0f, Vector3.Zero), (0.25f, new Vector3(0, 0.07f, 0)), (0.5f, Vector3.Zero))
        .Scale("Picture", (0f, new Vector3(1.08f, 0.92f, 1)), (0.25f, new Vector3(0.95f, 1.05f, 1)), (0.5f, new Vector3(1.08f, 0.92f, 1)));
    private static readonly AnimationClip Attack = new AnimationClip("attack", 0.3f, loop: true)
        .Position("Picture", (0f, Vector3.Zero), (0.08f, new Vector3(-0.05f, 0, 0)), (0.15f, new Vector3(0.12f, 0.03f, 0)), (0.3f, Vector3.Zero))
        .Scale("Picture", (0f, Vector3.One), (0.08f, new Vector3(1.1f, 0.9f, 1)), (0.15f, new Vector3(0.92f, 1.08f, 1)), (0.3f, Vector3.One))
        .Event<IFighterEvents>(0.15f, f => f.OnAttack());
    private static readonly AnimationClip Die = new AnimationClip("die", 0.5f)
        .Scale("Picture", (0f, Vector3.One), (0.5f, new Vector3(1.4f, 0.1f, 1)))
        .Color<SpriteRenderer>("Picture", (r, c) => r.Color = c, (0f, Color.White), (0.5f, Color.White.WithAlpha(0)))
        .Event<IFighterEvents>(0.5f, f => f.OnDead());

    private static readonly AnimatorController Set = new AnimatorController("fighter")
        .State("walk", Walk).State("attack", Attack).State("die", Die)
        .Transition("walk", "attack", when: [("attack", true)])
        .Transition("attack", "walk", when: [("attack", false)])
        .AnyTransition("die", when: [("die", true)]);

    private sealed class Side : IDisposable
    {
        public Side(bool drawn, bool cosmetic = true)
        {
            Host = new HeadlessHost { Draws = drawn };
            var go = new GameObject("fighter");
            Picture = new GameObject("Picture", go.Transform).AddComponent<SpriteRenderer>();
            Fighter = go.AddComponent<Fighter>();
            Animator = go.AddComponent<Animator>(a => (a.Controller, a.Cosmetic) = (Set, cosmetic));
        }

        public HeadlessHost Host { get; }
        public Animator Animator { get; }
        public Fighter Fighter { get; }
        public SpriteRenderer Picture { get; }

        public (Vector3 Position, Vector3 Scale, Color Colour) Pose =>
            (Picture.Transform.LocalPosition, Picture.Transform.LocalScale, Picture.Color);

        public (int State, float Time, bool Attack, bool Die, string Heard) Play =>
            (Animator.CurrentStateHash, Animator.NormalizedTime, Animator.GetBool("attack"), Animator.GetBool("die"),
                string.Join(",", Fighter.Heard));

        public void Dispose() => Host.Dispose();
    }

    // What both games do on each frame: walk, strike from frame 6 (a blow clears the flag, set again two frames
    // later), struck down at frame 40; the death's end gives the fighter back (switched off), and at frame 75 it
    // comes out again, faded colour set back by its owner, as a pooled fighter does.
    private static void Script(Side side, int frame)
    {
        side.Host.World.MakeCurrent();
        if (frame == 6) side.Animator.SetBool("attack", true);
        if (frame > 6 && frame < 40 && !side.Animator.GetBool("attack") && frame % 2 == 0) side.Animator.SetBool("attack", true);
        if (frame == 40) side.Animator.SetBool("die", true);
        if (frame == 75)
        {
            side.Picture.Color = Color.White;
            side.Animator.GameObject.SetActive(true);
        }
    }

    private static void Step(Side drawn, Side undrawn, int frame)
    {
        Script(drawn, frame);
        Script(undrawn, frame);
        drawn.Host.Frames(1);
        undrawn.Host.Frames(1);
    }

    private static (Side drawn, Side undrawn) Pair()
    {
        var drawn = new Side(drawn: true);
        var undrawn = new Side(drawn: false);
        foreach (var side in new[] { drawn, undrawn })
        {
            var s = side;
            s.Fighter.WhenDead = () => s.Animator.GameObject.SetActive(false);
            // a blow clears the flag, as the game's fighter does
            s.Fighter.WhenAttack = () => s.Animator.SetBool("attack", false);
        }
        return (drawn, undrawn);
    }

    [Theory]
    [InlineData(3)]   // walking
    [InlineData(7)]   // the frame after switching to the attack
    [InlineData(12)]  // mid-blow
    [InlineData(20)]  // back to walking after a blow, about to strike again
    [InlineData(41)]  // struck down: the death squashes, the blow's place stays
    [InlineData(55)]  // dying, faded half-way
    [InlineData(70)]  // given back after its death
    [InlineData(80)]  // out again, walking
    public void Undrawn_it_plays_as_a_drawn_one_and_shows_the_same_pose_on_the_first_drawn_frame(int undrawnFrames)
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn;
        using var b = undrawn;
        var untouched = undrawn.Pose;

        var frame = 0;
        for (; frame < undrawnFrames; frame++)
        {
            Step(drawn, undrawn, frame);
            Assert.Equal(drawn.Play, undrawn.Play);
            Assert.Equal(drawn.Animator.GameObject.ActiveSelf, undrawn.Animator.GameObject.ActiveSelf);
        }
        if (undrawnFrames < 60) Assert.Equal(untouched, undrawn.Pose); // nothing applied while undrawn

        undrawn.Host.Draws = true;
        for (var drawnFrames = 0; drawnFrames < 4; drawnFrames++, frame++)
        {
            Step(drawn, undrawn, frame);
            Assert.Equal(drawn.Pose, undrawn.Pose);
            Assert.Equal(drawn.Play, undrawn.Play);
        }
    }

    [Fact]
    public void Every_blow_and_the_death_land_on_the_same_frames_as_in_a_drawn_game()
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn;
        using var b = undrawn;

        for (var frame = 0; frame < 90; frame++) Step(drawn, undrawn, frame);

        Assert.Contains("dead", drawn.Fighter.Heard);
        Assert.True(drawn.Fighter.Heard.Count(h => h.StartsWith("attack@", StringComparison.Ordinal)) >= 3);
        Assert.Equal(drawn.Fighter.Heard, undrawn.Fighter.Heard);
    }

    [Fact]
    public void Switched_off_while_undrawn_it_leaves_the_pose_a_drawn_game_left_for_whoever_sets_it_up_again()
    {
        var (drawn, undrawn) = Pair();
        using var a = drawn;
        using var b = undrawn;

        for (var frame = 0; frame < 70; frame++) Step(drawn, undrawn, frame); // dead and given back, undrawn
        Assert.False(undrawn.Animator.GameObject.ActiveSelf);

        Assert.Equal(drawn.Pose, undrawn.Pose); // the death's squash and fade, over the last blow's place
        Assert.Equal(0f, undrawn.Picture.Color.A);
    }

    [Fact]
    public void An_animator_that_is_not_cosmetic_goes_on_applying_in_an_undrawn_world()
    {
        using var drawn = new Side(drawn: true, cosmetic: false);
        using var undrawn = new Side(drawn: false, cosmetic: false);

        for (var frame = 0; frame < 30; frame++)
        {
            Step(drawn, undrawn, frame);
            Assert.Equal(drawn.Pose, undrawn.Pose);
        }
    }
}
