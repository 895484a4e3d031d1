/*
 * Runs two lanes side by side, one drawn and one with Draws switched off, and checks that they
 * stay alike. Both get the same input and the same number of frames, and each comparison rests on
 * that, so a step added for one lane has to be added for the other. While undrawn, just the state
 * of play, the particle counts and the return to the pool are compared. Positions, scales and
 * colours of pictures are compared after Draws is switched on again and one more frame has run in
 * both lanes.
 */
namespace Slimeworks.Game.Tests.battle;

/// <summary>The balance simulator plays without drawing, and a blow's damage number and sparks then rest. The game
/// must not notice, and the screen, once drawn, must look as in a game drawn all along.</summary>
public sealed class UndrawnBattleTests : IDisposable
{
    private readonly Lane drawn = new();
    private readonly Lane undrawn = new();

    public void Dispose()
    {
        drawn.Dispose();
        undrawn.Dispose();
    }

    /// <summary>
    /// Strikes one blow in the given lane and returns its number and sparks. The lane's world is
    /// made current first, because the static instances used below take no world and would
    /// otherwise belong to the other lane. Single demands exactly one of each, so this suits a lane
    /// where no other blow is showing.
    /// </summary>
    private static (DamageIndicator Number, ParticleInstance Sparks) Blow(Lane lane)
    {
        var world = lane.Host.World;
        world.MakeCurrent();
        var camera = Camera.Main(world)!;
        MiscellaneousCanvas.instance!.ShowDamageIndicator(camera.CanvasToWorld(new Vector2(540, 900)), 123456);
        Clicker.instance!.CreateAttackParticle(new Vector3(0.5f, -1, 0));
        return (lane.DamageNumbers.Single(), world.FindObjectsOfType<ParticleInstance>().Single(p => p.GameObject.ActiveInHierarchy));
    }

    /// <summary>
    /// Tuples compare by value, so the two looks have to match exactly, with no tolerance for
    /// rounding.
    /// </summary>
    private static (Vector2 Position, Vector3 Scale, float Alpha, string Text, bool Shown) Look(DamageIndicator number) =>
        (number.text.RectTransform!.AnchoredPosition, number.text.Transform.LocalScale, number.GetComponent<CanvasGroup>()!.Alpha,
            number.text.Text, number.GameObject.ActiveInHierarchy);

    [Theory]
    [InlineData(3)]  // popping up
    [InlineData(20)] // rising and fading
    public void A_blow_played_undrawn_looks_on_the_first_drawn_frame_as_one_drawn_all_along(int undrawnFrames)
    {
        // Switched off before the blow, so the effects rest from their very first frame.
        undrawn.Host.Draws = false;
        var (number, sparks) = Blow(drawn);
        var (restingNumber, restingSparks) = Blow(undrawn);

        drawn.Host.Frames(undrawnFrames);
        undrawn.Host.Frames(undrawnFrames);
        Assert.Equal(sparks.particle[0].ParticleCount, restingSparks.particle[0].ParticleCount);
        // The catching up has to happen within the single frame that follows. With 3 undrawn
        // frames, both lanes are compared after their fourth.
        undrawn.Host.Draws = true;
        drawn.Host.Frames(1);
        undrawn.Host.Frames(1);

        Assert.Equal(Look(number), Look(restingNumber));
        Assert.Equal(sparks.particle[0].ParticleCount, restingSparks.particle[0].ParticleCount);
    }

    [Fact]
    public void Undrawn_a_blows_number_and_sparks_go_back_to_the_pool_on_the_same_frames_as_drawn_ones()
    {
        undrawn.Host.Draws = false;
        var (number, sparks) = Blow(drawn);
        var (restingNumber, restingSparks) = Blow(undrawn);
        // Guards the premise: if neither effect were marked cosmetic, nothing would rest and the
        // comparison below would prove nothing.
        Assert.True(sparks.particle[0].Cosmetic && restingNumber.anim!.Cosmetic);

        for (var frame = 0; frame < 60; frame++)
        {
            drawn.Host.Frames(1);
            undrawn.Host.Frames(1);
            Assert.Equal(number.GameObject.ActiveInHierarchy, restingNumber.GameObject.ActiveInHierarchy);
            Assert.Equal(sparks.GameObject.ActiveInHierarchy, restingSparks.GameObject.ActiveInHierarchy);
        }
        // Two effects that both stayed active would also have matched on each frame, so the end
        // state is checked separately. The drawn ones are covered by the last comparison in the
        // loop.
        Assert.False(restingNumber.GameObject.ActiveInHierarchy);
        Assert.False(restingSparks.GameObject.ActiveInHierarchy);
    }

    private static Slime Kind(Lane lane, int id) => lane.Screen.Kind(id);

    // The fighters' and the enemy's pictures: what their animators move, turn, squash and fade.
    private static string Pictures(Lane lane) => string.Join(" | ",
        lane.Host.World.FindObjectsOfType<SlimeBehaviour>().Select(f => Pose(f.render))
            .Append(lane.Enemy is { render: { } enemy } ? Pose(enemy) : "no enemy"));

    /// <summary>
    /// Written out as text so that a failed comparison shows which figure differs.
    /// </summary>
    private static string Pose(SpriteRenderer picture) =>
        $"{picture.Transform.LocalPosition} {picture.Transform.LocalScale} {picture.Transform.LocalRotation} {picture.Color}";

    // What the game plays: every fighter's state and place, the enemy's health and state.
    private static string Play(Lane lane) => string.Join(" | ",
        lane.Host.World.FindObjectsOfType<SlimeBehaviour>().Select(f =>
                $"{f.GameObject.ActiveInHierarchy} {f.animator.CurrentStateHash} {f.animator.NormalizedTime} {f.Transform.LocalPosition.X}")
            .Append(lane.Enemy is { } e ? $"{e.health.Value} {e.animator.CurrentStateHash} {e.animator.NormalizedTime}" : "no enemy")
            .Append($"{lane.Data.gold.Value} {lane.Data.point.Value} {lane.Battle.slimeCount.Value}"));

    [Theory]
    [InlineData(false, 4)]  // the first blows being struck
    [InlineData(false, 9)]  // the enemy winding up, fighters between blows
    [InlineData(true, 5)]   // a fighter struck down and dying where its last blow left its picture
    [InlineData(true, 30)]  // given back after its death; the others fighting on
    public void Fighters_and_the_enemy_play_undrawn_as_drawn_and_look_the_same_on_the_first_drawn_frame(bool struckDown, int framesAfter)
    {
        undrawn.Host.Draws = false;
        foreach (var lane in new[] { drawn, undrawn })
        {
            lane.Host.World.MakeCurrent();
            MucusCreator.instance!.Enabled = false;
            // Adds kinds 1, 2 and 1, in the same order in both lanes.
            for (var i = 0; i < 3; i++) lane.Battle.AddSlime(Kind(lane, 1 + i % 2));
        }

        // Holds -1 until the first fighter attacks or dies, then the number of that frame, which
        // counts as the first of framesAfter. Seen at frame 100 with framesAfter 4, the loop ends
        // after frame 103.
        var seen = -1;
        for (var frame = 0; seen < 0 || frame < seen + framesAfter; frame++)
        {
            drawn.Host.Frames(1);
            undrawn.Host.Frames(1);
            // Compared on each frame, so a drift is caught where it starts. Pictures are left out
            // here because an undrawn lane need not keep them up to date.
            Assert.Equal(Play(drawn), Play(undrawn));
            if (seen < 0 && drawn.Fighters.Any(f => f.animator.GetBool(struckDown ? SlimeBehaviour.DIE : SlimeBehaviour.ATTACK))) seen = frame;
            // Without this limit, a flag that never came up would keep the loop running for ever.
            Assert.True(frame < 1000, "The fighters never reached the enemy.");
        }

        undrawn.Host.Draws = true;
        drawn.Host.Frames(1);
        undrawn.Host.Frames(1);
        Assert.Equal(Pictures(drawn), Pictures(undrawn));
        Assert.Equal(Play(drawn), Play(undrawn));
    }
}
