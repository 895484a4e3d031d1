/*
 * Three drawers on the main screen show the kind being made, the kind before it as its material,
 * and the kind after it. Choosing a kind refills them, Show slides one out until its stay time is
 * over, and a click on one asks for its kind to become the current one. A fresh screen starts with
 * kind 1 current and kind 2 locked, which the tests on tapping rely on.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.clicker;

public sealed class SlimeDrawerTests : IDisposable
{
    private readonly MainScreen screen = new();
    private HeadlessHost Host => screen.Host;
    private SlimeDrawer Making => screen.Clicker.createDrawer!;
    private SlimeDrawer Material => screen.Clicker.materialDrawer!;
    private SlimeDrawer Next => screen.Clicker.nextDrawer!;

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_drawers_show_the_kind_made_its_material_and_the_next_kind_with_their_stock()
    {
        screen.Unlock(2);
        screen.Give(1, 40);
        screen.Choose(2);

        Assert.Equal((screen.Kind(2), screen.Kind(1), screen.Kind(3)), (Making.Slime, Material.Slime, Next.Slime));
        Assert.Equal(MoneyFormatter.ToString(40L), Material.amount!.Text);
        Assert.Same(screen.Kind(1).sprite, Material.image!.Sprite);

        screen.Give(1, 2);
        // The amount follows the stock without the kind being chosen again: 40 + 2 = 42.
        Assert.Equal(MoneyFormatter.ToString(42L), Material.amount.Text);
    }

    [Fact]
    public void A_drawer_shown_twice_closes_the_stay_time_after_the_second_show()
    {
        Making.Show();
        Host.Seconds(0.5f);
        Making.Show();
        Host.Seconds(0.5f);
        // This is one second after the first show but half a second after the second, so the timer
        // must have restarted. The stay time lies between 0.5 and 0.75 s.
        var stillOut = Making.toggle!.Toggled;
        Host.Seconds(0.25f);

        Assert.True(stillOut);
        Assert.False(Making.toggle.Toggled);
    }

    [Fact]
    public void Tapping_keeps_the_drawers_out_and_they_slide_back_after_the_last_tap()
    {
        // Taps 0.3 s apart fall within the stay time, yet together they last 1.2 s, longer than a
        // single show would.
        for (var i = 0; i < 4; i++) { screen.TapField(); Host.Seconds(0.3f); }
        var outWhileTapping = Making.toggle!.Toggled;
        var shownAt = Making.RectTransform!.AnchoredPosition.X;
        Host.Seconds(2);

        Assert.True(outWhileTapping);
        Assert.True(shownAt > 0, "the drawer is on the screen");
        Assert.True(Making.RectTransform.AnchoredPosition.X < 0, "the drawer is off the screen again");
    }

    [Fact]
    public void The_first_kind_has_no_material_drawer()
    {
        screen.Choose(1);

        Assert.Null(Material.Slime);
        Assert.False(Material.toggle!.Toggled);
    }

    [Fact]
    public void Tapping_the_next_drawer_of_a_locked_kind_is_refused_and_the_kind_stays()
    {
        Next.Show();
        // Gives the drawer time to slide out and stays short of its closing. Clearing the sounds
        // after that leaves only what the click plays.
        Host.Seconds(0.4f);
        Host.World.Audio.ClearPlayed();

        Host.Click(Next.GameObject);

        Assert.Same(screen.Kind(1), screen.Game.currentSlime.Value);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_noSlimeRecipe), screen.Notice);
        Assert.Contains(Strings.sound_cancel, screen.Sounds);
    }

    [Fact]
    public void Tapping_an_unlocked_drawer_makes_its_kind_the_current_one()
    {
        screen.Unlock(2);
        Next.Show();
        Host.Seconds(0.4f);

        Host.Click(Next.GameObject);

        Assert.Same(screen.Kind(2), screen.Game.currentSlime.Value);
        Assert.Same(screen.Kind(2), Making.Slime);
    }

    [Fact]
    public void A_drawer_given_no_kind_closes_at_once()
    {
        Making.Show();
        Making.SetSlime(null);
        Host.Seconds(1);

        Assert.False(Making.toggle!.Toggled);
    }
}
