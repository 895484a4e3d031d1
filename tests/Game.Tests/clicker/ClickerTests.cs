/*
 * Checks what a touch on the field does, using the whole main screen: which touches count, what a
 * creation adds and spends, and what is then seen and heard. Tests prepare the player's data
 * through the screen helper, with MakeBubbles for the case that needs material, then tap and
 * compare stock, notice, sounds and flying items. Light items are the material flying in, and
 * heavy items are the slimes made. Timing matters, since made slimes with a ring appear later than
 * the ring, and leftover items from one tap could be mistaken for those of the next.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.clicker;

public sealed class ClickerTests : IDisposable
{
    private readonly MainScreen screen = new();
    private HeadlessHost Host => screen.Host;

    public void Dispose() => screen.Dispose();

    /// <summary>Bubble slimes (kind 2) chosen, with 1000 drops to make them of; their output and require per slime.</summary>
    private (int output, int require) MakeBubbles(int outputLevel)
    {
        screen.Unlock(2);
        screen.Give(1, 1000);
        screen.Choose(2);
        var stats = screen.Data.slimeStats[screen.Kind(2)];
        // The level is set before output and require are read, because both current values follow
        // from the levels. Reading them earlier would give figures that no longer hold at the tap.
        stats.outputLv.Value = outputLevel;
        return (stats.output.CurrentValue, stats.require.CurrentValue);
    }

    [Fact]
    public void A_new_player_taps_the_field_and_makes_drop_slimes_from_nothing()
    {
        var output = screen.Data.slimeStats[screen.Kind(1)].output.CurrentValue;

        screen.TapField();
        screen.TapField();

        Assert.Equal(2 * output, screen.Stock(1));
        Assert.Equal([Strings.sound_click, Strings.sound_click], screen.Sounds);
        // The fallback is 1, so a 0 can come just from a stored value: the tap has put the hint
        // away.
        Assert.Equal(0, Host.World.Prefs.GetInt(Strings.key_tutorial_slime_upgrade, 1));
    }

    [Fact]
    public void A_tap_makes_output_slimes_and_spends_require_of_the_material_each()
    {
        var (output, require) = MakeBubbles(outputLevel: 3);

        screen.TapField();

        Assert.Equal(output, screen.Stock(2));
        // Material is spent per slime made. If a tap made 3 slimes at 2 drops each, 994 of the
        // 1000 drops would be left.
        Assert.Equal(1000 - output * require, screen.Stock(1));
    }

    [Fact]
    public void The_material_flies_in_as_a_ring_and_the_made_slimes_pop_out_a_moment_later_with_their_count()
    {
        var (output, require) = MakeBubbles(outputLevel: 3);
        var at = Host.World.FindObjectOfType<Camera>()!.CanvasToWorld(MainScreen.FieldPoint);

        screen.TapField();
        // ToArray fixes the set of items now. Left as a query, it would be run again below, when
        // the items are inactive, and would come out empty.
        var ring = screen.Items("light item").Where(i => i.GameObject.ActiveInHierarchy).ToArray();
        var heavyAtOnce = screen.Items("heavy item").Count(i => i.GameObject.ActiveInHierarchy);
        Host.Seconds(0.3f);
        var heavy = screen.Items("heavy item").Single(i => i.GameObject.ActiveInHierarchy);

        // The ring has as many items as one slime requires, however many slimes the tap makes.
        Assert.Equal(require, ring.Length);
        Assert.Equal(0, heavyAtOnce);
        Assert.Equal("+ " + output, heavy.amount_text!.Text);
        Assert.Same(screen.Kind(2).sprite, heavy.render.Sprite);
        Assert.All(ring, i => Assert.Same(screen.Kind(1).sprite, i.render.Sprite));
        // The ring must have finished before its positions are read; each item then lies at the
        // tapped point, having kept its place after going inactive.
        Assert.True(Host.Until(() => screen.Items("light item").All(i => !i.GameObject.ActiveInHierarchy), 40));
        Assert.All(ring, i => Assert.Equal(at.X, i.trans.Position.X, 3));
    }

    [Fact]
    public void The_ring_starts_straight_above_the_point_and_goes_round_counter_clockwise()
    {
        // Four places lie a quarter turn apart at distance 1: top, left, bottom, then right. A
        // count of zero gives an empty ring.
        var ring = Clicker.GetRelativePositions(4);

        Assert.Equal(new Vector3(0, 1, 0), ring[0], new Vector3Close());
        Assert.Equal(new Vector3(-1, 0, 0), ring[1], new Vector3Close());
        Assert.Equal(new Vector3(0, -1, 0), ring[2], new Vector3Close());
        Assert.Empty(Clicker.GetRelativePositions(0));
    }

    [Fact]
    public void The_first_kind_pops_out_at_once_with_no_ring_and_a_single_slime_has_no_count()
    {
        screen.TapField();
        // A single frame is enough here, unlike the wait in the ring test, because without
        // material there is no ring to wait for.
        Host.Frames(1);

        Assert.DoesNotContain(screen.Items("light item"), i => i.GameObject.ActiveInHierarchy);
        var heavy = screen.Items("heavy item").Single(i => i.GameObject.ActiveInHierarchy);
        Assert.Equal("", heavy.amount_text!.Text);
    }

    [Fact]
    public void A_free_creation_brings_no_ring_but_the_slimes_still_pop_out()
    {
        MakeBubbles(outputLevel: 0);
        var stats = screen.Data.slimeStats[screen.Kind(2)];
        stats.freeLv.Value = 75;
        var freeTaps = 0;
        for (var i = 0; i < 12; i++)
        {
            var before = screen.Stock(1);
            screen.TapField();
            // A tap counts as free when the drops are unchanged and no ring is showing.
            if (screen.Stock(1) == before && !screen.Items("light item").Any(x => x.GameObject.ActiveInHierarchy))
            {
                freeTaps++;
                Host.Seconds(0.3f);
                Assert.Contains(screen.Items("heavy item"), x => x.GameObject.ActiveInHierarchy);
            }
            // Lets the items of this tap disappear, so the next round's search for a ring cannot
            // find old ones.
            Host.Seconds(1.5f);
        }

        // Which taps are free is left to chance, so the count is given a wide range. The bubbles
        // made do not depend on it: 12 taps give 12 outputs.
        Assert.InRange(freeTaps, 4, 12);
        Assert.Equal(12 * stats.output.CurrentValue, screen.Stock(2));
    }

    [Fact]
    public void Without_enough_material_the_tap_says_so_and_makes_nothing()
    {
        screen.Unlock(2);
        screen.Choose(2);
        // Unlocking and choosing may leave sounds behind, and the whole list is compared below.
        screen.Host.World.Audio.ClearPlayed();

        screen.TapField();

        Assert.Equal(0, screen.Stock(2));
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_noMaterials) + $"\nDrop Slime: needs {screen.Data.slimeStats[screen.Kind(2)].require.CurrentValue}, you have 0",
            screen.Notice);
        // The order is part of the check: the alert of the refused creation is recorded before the
        // click of the touch.
        Assert.Equal([Strings.sound_alert, Strings.sound_click], screen.Sounds);
        Assert.DoesNotContain(screen.Items("heavy item"), i => i.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_storage_full_the_tap_says_so_and_takes_no_material()
    {
        // Fills the store exactly to its limit, so a single further slime would be too many and
        // the notice shows the same figure twice.
        var storage = screen.Data.slimeStats[screen.Kind(1)].storage.CurrentValue;
        screen.Data.slimeInventory.Add(new ItemStock<Slime>(screen.Kind(1), storage));

        screen.TapField();

        Assert.Equal(storage, screen.Stock(1));
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_storageFull) + $"\nStored: {MoneyFormatter.ToString(storage).TrimEnd()} / {MoneyFormatter.ToString(storage).TrimEnd()}",
            screen.Notice);
        Assert.Equal([Strings.sound_cancel, Strings.sound_click], screen.Sounds);
        Assert.Equal(0, Host.World.Prefs.GetInt(Strings.key_tutorial_slime_upgrade, 1)); // the hint goes all the same
    }

    [Fact]
    public void A_touch_whose_top_hit_is_something_on_a_higher_layer_than_the_field_does_nothing()
    {
        var camera = Host.World.FindObjectOfType<Camera>()!;
        var over = new GameObject("falling thing") { Layer = 5 };
        over.Transform.Position = camera.CanvasToWorld(MainScreen.FieldPoint);
        over.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        // Gives the new collider a frame in the world before the tap looks for what lies under the
        // finger.
        Host.Frames(1);

        screen.TapField();

        Assert.Equal(0, screen.Stock(1));
    }

    [Fact]
    public void A_tap_on_a_widget_over_the_field_makes_nothing()
    {
        // Both touches land on widgets, one a button and one the list, and neither may reach the
        // field behind.
        Host.Click(screen.Find("Collect"));
        Host.Tap(screen.Find("Creation list").RectTransform);

        Assert.Equal(0, screen.Stock(1));
    }

    [Fact]
    public void The_earth_under_the_collector_takes_taps_too_but_the_tab_bar_does_not()
    {
        Host.Tap(new Vector2(540, 500));
        Host.Tap(new Vector2(540, 100));

        // The two taps are judged together: a stock of 1 means that the one at height 500 counted
        // and the one at 100 did not.
        Assert.Equal(1, screen.Stock(1));
    }

    /// <summary>
    /// The limit itself does not count: a slide of exactly 10 adds nothing and one of 10.5 adds a
    /// tap. The 1 in the expected stock is the touch that began.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(10.5f, 1)]
    public void A_finger_sliding_over_the_field_keeps_tapping_only_past_ten_points_a_frame(float slide, int extra)
    {
        Host.Press(MainScreen.FieldPoint);
        Host.Seconds(0.1f); // past the pause after the touch that began
        Host.Move(MainScreen.FieldPoint + new Vector2(slide, 0));
        // Released where the slide ended, so letting go adds no movement of its own.
        Host.Release(MainScreen.FieldPoint + new Vector2(slide, 0));

        Assert.Equal(1 + extra, screen.Stock(1));
    }

    [Fact]
    public void Two_fingers_coming_down_together_both_tap_but_a_sixth_sliding_finger_does_not()
    {
        var input = Host.World.Input;
        // Six fingers, numbered 0 to 5, come down in one frame, 30 points apart, and each new
        // touch makes a slime.
        for (var f = 0; f < 6; f++) input.SetPointer(f, MainScreen.FieldPoint + new Vector2(f * 30, 0), down: true);
        Host.Frames(1);
        var afterSix = screen.Stock(1);
        Host.Seconds(0.1f);
        // The sixth finger rests at 150 and moves 40 points, well past the limit of ten, yet the
        // stock stays at 6.
        input.SetPointer(5, MainScreen.FieldPoint + new Vector2(150 + 40, 0), down: true);
        Host.Frames(1);
        var afterSixthSlid = screen.Stock(1);
        // The fifth finger makes the same slide from 120 and does count, which shows that the
        // finger's number, not the distance, held back the sixth.
        input.SetPointer(4, MainScreen.FieldPoint + new Vector2(120 + 40, 0), down: true);
        Host.Frames(1);

        Assert.Equal(6, afterSix);
        Assert.Equal(6, afterSixthSlid);
        Assert.Equal(7, screen.Stock(1));
    }

    [Fact]
    public void Choosing_a_kind_shows_its_big_picture_fading_and_gliding_to_rest_and_a_new_choice_starts_over()
    {
        screen.Unlock(2);
        var heart = screen.Clicker.heart!;
        var rest = screen.Clicker.heartPosition!.Position;

        screen.Choose(2);
        Host.Frames(1);
        // Taken as a copy one frame after the choice, since the picture goes on changing while the
        // test runs.
        var start = (heart.Transform.LocalScale, heart.Transform.LocalPosition, heart.Sprite);
        Host.Seconds(1);
        var rested = (heart.Transform.Position, heart.Transform.LocalScale.X, heart.Color.A);
        screen.Choose(1);
        Host.Frames(1);

        Assert.Equal((new Vector3(4, 4, 4), new Vector3(0, 2, 0), screen.Kind(2).sprite), start);
        Assert.Equal(rest, rested.Position, new Vector3Close());
        // The picture shrinks from scale 4 to 0.66 of that, 2.64, and settles at half opacity.
        Assert.Equal(4 * 0.66f, rested.X, 3);
        Assert.Equal(0.5f, rested.A, 3);
        // The second choice comes after the picture has come to rest, so being back at scale 4
        // means the movement began again.
        Assert.Equal(new Vector3(4, 4, 4), heart.Transform.LocalScale);
        Assert.Contains(Strings.sound_paper2, screen.Sounds);
    }

    [Fact]
    public void What_a_factory_makes_drops_into_the_field_from_above()
    {
        var factory = new Factory(0, 0, screen.Kind(1));
        screen.Data.factory.Add(factory);

        Assert.True(Host.Until(() => screen.Stock(1) > 0, 600));
        // Read as soon as the stock rises, while the item is still near the top and has not yet
        // fallen through the field.
        var dropped = screen.Items("heavy item").Single(i => i.GameObject.ActiveInHierarchy);

        Assert.Same(screen.Kind(1).sprite, dropped.render.Sprite);
        Assert.InRange(dropped.trans.Position.Y, 4f, 5f);
        Assert.InRange(dropped.trans.Position.X, -2.5f, 2.5f);
    }

    [Fact]
    public void Taps_speed_the_forest_up()
    {
        var forest = ForestBackground.instance!;
        // Taken before the taps, so the test asks for a rise and not for a fixed speed.
        var calm = forest.delta;

        for (var i = 0; i < 5; i++) screen.TapField();

        Assert.True(forest.delta > calm + 4);
    }
}

/// <summary>
/// Compares vectors within a thousandth, for positions that come from animation or trigonometry and
/// may be off by rounding.
/// </summary>
internal sealed class Vector3Close : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and near ones could differ if their
    /// coordinates were hashed, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
