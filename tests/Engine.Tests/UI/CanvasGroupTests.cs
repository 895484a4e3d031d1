/*
 * Builds small widget trees in a headless host and checks how canvas groups pass alpha, raycast
 * blocking and interactability down to the widgets below them. Each test creates its host first,
 * then the canvas and its widgets, and runs a frame before it looks at anything. Alpha is judged
 * by the recorded draw calls, and touch behaviour by a listener that counts clicks on a button.
 * The tests share no state, so a scene can be changed without touching the others.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// Outer's own 0.8 times its group's 0.5 gives 0.4. Inner is white under two groups of 0.5,
    /// which gives 0.25. Loner drops the outer factor and keeps its own 0.9.
    /// </summary>
    [Fact]
    public void Alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var outer = Panel("outer", canvas.Transform, new Vector2(600, 600), color: new Color(1, 1, 1, 0.8f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Panel("inner", outer.Transform, new Vector2(300, 300));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var loner = Panel("loner", outer.Transform, new Vector2(100, 100));
        var own = loner.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;
        host.Frames(1);

        var calls = RecordingGraphics.Frame(host.World).Calls;

        // The expected values stand in draw order, a parent before its children and siblings as
        // they were created. Rounding to three places absorbs float error in the products.
        Assert.Equal([0.4f, 0.25f, 0.9f], calls.Select(c => MathF.Round(c.Color.A, 3)));
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.Transform), 3);
    }

    [Fact]
    public void A_fully_transparent_group_draws_nothing_below_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var panel = Panel("panel", canvas.Transform, new Vector2(600, 600));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        Panel("child", panel.Transform, new Vector2(100, 100));
        host.Frames(1);

        Assert.Empty(RecordingGraphics.Frame(host.World).Calls);
    }

    [Theory]
    [InlineData(true, true, 0)]   // a blocking panel over the button takes the tap
    [InlineData(false, true, 1)]  // a panel that lets touches through: the button below is clicked
    [InlineData(true, false, 0)]  // a blocking panel takes the tap even when it is not interactable
    public void A_panel_over_a_button_blocks_the_tap_only_when_its_group_blocks_raycasts(bool blocks, bool interactable, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var button = CanvasFixture.Button("buy", canvas.Transform, new Vector2(200, 100));
        var clicked = 0;
        button.AddListener(() => clicked++);
        // The cover is a later sibling, so it lies over the button. Its clear colour shows that
        // taking a tap depends on the group, not on whether something can be seen.
        var cover = Panel("cover", canvas.Transform, new Vector2(800, 800), color: Color.Clear);
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        host.Frames(1);

        host.Click(button.GameObject);

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var panel = Widget("panel", canvas.Transform, new Vector2(800, 800));
        var group = panel.AddComponent<CanvasGroup>();
        var button = CanvasFixture.Button("buy", panel.Transform, new Vector2(200, 100));
        var clicked = 0;
        button.AddListener(() => clicked++);
        host.Frames(1);

        // No frame runs between the switch and the click, so the new state has to count at once.
        // The first click is lost and the second arrives, which makes 1.
        group.Interactable = false;
        host.Click(button.GameObject);
        group.Interactable = true;
        host.Click(button.GameObject);

        Assert.Equal(1, clicked);
    }

    public enum IgnoringGroup { None, Configured, SetAfterwards, AddedWhole, SwitchedOnLater }

    [Theory]
    [InlineData(IgnoringGroup.None, 0)]            // nothing under a pass-through panel takes the tap
    [InlineData(IgnoringGroup.Configured, 1)]      // a group below it that ignores its parents does, however it came to
    [InlineData(IgnoringGroup.SetAfterwards, 1)]
    [InlineData(IgnoringGroup.AddedWhole, 1)]
    [InlineData(IgnoringGroup.SwitchedOnLater, 1)]
    public void A_group_that_ignores_its_parents_takes_touches_under_a_panel_that_lets_them_through(IgnoringGroup made, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var panel = Widget("panel", canvas.Transform, new Vector2(800, 800));
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var holder = Widget("holder", panel.Transform, new Vector2(400, 400));
        // Switched off before the group and the button are added, so both join an inactive object
        // and have to take effect once it is switched on.
        if (made == IgnoringGroup.SwitchedOnLater) holder.SetActive(false);
        // None has no case here: the holder gets no group, stays under the panel's pass-through
        // setting, and its row therefore expects 0 clicks.
        switch (made)
        {
            case IgnoringGroup.Configured: holder.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true); break;
            case IgnoringGroup.SetAfterwards: holder.AddComponent<CanvasGroup>().IgnoreParentGroups = true; break;
            case IgnoringGroup.AddedWhole or IgnoringGroup.SwitchedOnLater: holder.AddComponent(new CanvasGroup { IgnoreParentGroups = true }); break;
        }
        var button = CanvasFixture.Button("buy", holder.Transform, new Vector2(200, 100));
        var clicked = 0;
        button.AddListener(() => clicked++);
        host.Frames(1);
        // With the count checked at 0 while the holder is off, the 1 expected at the end can come
        // only from the click after it is switched on.
        if (made == IgnoringGroup.SwitchedOnLater)
        {
            host.Tap(Centre()); // the button is off
            Assert.Equal(0, clicked);
            holder.SetActive(true);
            host.Frames(1);
        }

        host.Click(button.GameObject);

        Assert.Equal(clicks, clicked);
    }
}
