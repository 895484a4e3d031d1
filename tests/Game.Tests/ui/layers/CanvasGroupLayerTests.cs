/*
 * Checks how a CanvasGroupLayer shows and hides a panel. SetVisible changes Visible and the touch
 * flags at once, while the alpha follows over the next frames at fadeSpeed per second. The
 * expected numbers rest on a host frame of 0.025 s, so speed 5 moves the alpha by 0.125 a frame.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui.layers;

public class CanvasGroupLayerTests
{
    /// <summary>
    /// A fadeSpeed of 0 sets the alpha at once, so tests that use it need not run frames.
    /// </summary>
    private static CanvasGroupLayer Panel(bool startVisible = false, float fadeSpeed = 5) =>
        GameObject.CreateUI("panel").AddComponent<CanvasGroupLayer>(l =>
        {
            l.startVisible = startVisible;
            l.fadeSpeed = fadeSpeed;
        });

    [Fact]
    public void A_closing_panel_counts_as_closed_at_once_and_fades_out_in_a_fifth_of_a_second()
    {
        using var host = new HeadlessHost();
        var panel = Panel(startVisible: true);

        panel.SetVisible(false);
        Assert.False(panel.Visible);
        Assert.False(panel.Group.Interactable);
        Assert.False(panel.Group.BlocksRaycasts);
        Assert.Equal(1f, panel.Group.Alpha);

        // Four frames take 4 × 0.125 = 0.5 off the alpha, and four more bring it to exactly 0 and
        // end the fade.
        host.Frames(4);
        Assert.Equal(0.5f, panel.Group.Alpha, 3);
        host.Frames(4);
        Assert.Equal(0f, panel.Group.Alpha);
        Assert.False(panel.IsFading);
    }

    [Fact]
    public void A_reversed_fade_goes_on_from_the_alpha_reached()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        panel.SetVisible(true);
        host.Frames(4);
        var reached = panel.Group.Alpha;

        panel.SetVisible(false);
        host.Frames(1);

        // Opening for four frames reached 0.5, so one frame of closing gives 0.375. A fade that
        // restarted from full alpha would show 0.875.
        Assert.Equal(reached - 5 * HeadlessHost.FrameDelta, panel.Group.Alpha, 3);
    }

    [Fact]
    public void A_fade_stands_still_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        panel.SetVisible(true);
        host.Frames(2);
        var reached = panel.Group.Alpha;

        // The fade runs on scaled time: two host seconds at scale 0 leave the alpha at 0.25, and
        // it continues from there once the scale is 1 again.
        host.World.Time.TimeScale = 0;
        host.Seconds(2);
        Assert.Equal(reached, panel.Group.Alpha);

        host.World.Time.TimeScale = 1;
        host.Seconds(1);
        Assert.Equal(1f, panel.Group.Alpha);
    }

    [Fact]
    public void A_layer_shown_before_its_own_creation_step_stays_shown()
    {
        using var host = new HeadlessHost();
        // Build holds back the creation steps until the callback has returned, so SetVisible
        // reaches the layer first. The start state must then not overwrite the earlier request.
        var panel = host.World.Build(() =>
        {
            var layer = Panel(startVisible: false, fadeSpeed: 0);
            layer.SetVisible(true); // another component's creation step ran first
            return layer;
        });

        Assert.True(panel.Visible);
        Assert.Equal(1f, panel.Group.Alpha);
    }

    [Fact]
    public void A_layer_starts_in_its_start_state_at_once()
    {
        using var host = new HeadlessHost();
        var hidden = Panel(startVisible: false);
        var shown = Panel(startVisible: true);
        Assert.Equal((false, 0f, false), (hidden.Visible, hidden.Group.Alpha, hidden.Group.BlocksRaycasts));
        Assert.Equal((true, 1f, true), (shown.Visible, shown.Group.Alpha, shown.Group.BlocksRaycasts));
    }

    [Fact]
    public void Triggering_twice_returns_to_the_first_state()
    {
        using var host = new HeadlessHost();
        var panel = Panel(fadeSpeed: 0);
        panel.Trigger();
        Assert.True(panel.Visible);
        panel.Trigger();
        Assert.False(panel.Visible);
        Assert.Equal(0f, panel.Group.Alpha);
    }

    [Fact]
    public void A_layer_without_touch_control_leaves_the_group_flags_alone()
    {
        using var host = new HeadlessHost();
        var panel = GameObject.CreateUI("overlay").AddComponent<CanvasGroupLayer>(l =>
        {
            l.controlBlockRaycasts = false;
            l.controlInteractable = false;
        });
        // The panel is hidden at once, yet both flags stay true, whereas a layer with touch
        // control drops them to false.
        panel.SetVisible(false, 0);
        Assert.True(panel.Group.Interactable);
        Assert.True(panel.Group.BlocksRaycasts);
    }

    [Fact]
    public void A_panel_switched_off_mid_fade_comes_back_at_its_final_alpha()
    {
        using var host = new HeadlessHost();
        var panel = Panel();
        panel.SetVisible(true);
        host.Frames(2);

        panel.GameObject.SetActive(false);
        // No frame runs after the panel is back, so the jump from 0.25 to 1 comes from the
        // switching itself and not from a resumed fade.
        panel.GameObject.SetActive(true);

        Assert.Equal(1f, panel.Group.Alpha);
    }
}
