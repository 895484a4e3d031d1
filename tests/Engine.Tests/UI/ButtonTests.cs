/*
 * Drives a Button through a headless host with simulated pointer input, and judges it by its
 * clicks or by the draw calls of a recorded frame. The constructor puts one 200 by 100 button on a
 * canvas, counts its clicks and runs a frame, so each test starts from a canvas that has been
 * through one update.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before
    /// Canvas.Create is called.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas = Canvas.Create("ui");
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        button = CanvasFixture.Button("buy", canvas.Transform, new Vector2(200, 100));
        button.AddListener(() => clicks++);
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_on_the_button_clicks_it_once()
    {
        host.Click(button.GameObject);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_click_comes_on_release_not_on_press()
    {
        host.Press(Centre());
        // Copied before the release, because the counter itself will have moved on by the time of
        // the assertions.
        var afterPress = clicks;
        host.Release(Centre());

        Assert.Equal(0, afterPress);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps()
    {
        button.Interactable = false;

        host.Click(button.GameObject);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Sliding_off_the_button_before_lifting_the_finger_does_not_click()
    {
        host.Press(Centre());
        // 400 units is far outside a button 100 high, so press and release no longer fall on the
        // same target.
        host.Move(Centre(new Vector2(0, 400)));
        host.Release(Centre(new Vector2(0, 400)));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Only_the_topmost_of_overlapping_buttons_is_clicked()
    {
        var front = CanvasFixture.Button("front", canvas.Transform, new Vector2(200, 100));
        var overlay = Canvas.Create("overlay", sortingOrder: 5);
        var top = CanvasFixture.Button("top", overlay.Transform, new Vector2(50, 50));
        var order = new List<string>();
        front.AddListener(() => order.Add("front"));
        top.AddListener(() => order.Add("top"));
        host.Frames(1);

        // All three buttons cover the centre. The canvas with sorting order 5 wins first; once it
        // is inactive, "front" wins over "buy" as the later sibling. A tap never passes through to
        // the button below, so clicks stays 0.
        host.Tap(Centre());
        overlay.GameObject.SetActive(false);
        host.Tap(Centre());

        Assert.Equal(["top", "front"], order);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void While_held_the_button_is_tinted_and_drawn_smaller()
    {
        host.Press(Centre());
        var held = RecordingGraphics.Frame(host.World).Calls.Single();
        host.Release(Centre());
        var released = RecordingGraphics.Frame(host.World).Calls.Single();

        Assert.Equal(button.PressedColor, held.Color);
        // The 3 is the number of decimal places compared, not a tolerance of three units.
        Assert.Equal(200 * button.PressedScale, held.Dest.Width, 3);
        Assert.Equal(Color.White, released.Color);
        Assert.Equal(200, released.Dest.Width, 3);
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_colour()
    {
        button.Interactable = false;
        host.Frames(1);

        Assert.Equal(button.DisabledColor, RecordingGraphics.Frame(host.World).Calls.Single().Color);
    }

    [Theory]
    [InlineData(false, false, true)]  // a group that stops interaction greys the button
    [InlineData(false, true, false)]  // unless a group below it ignores the groups above
    [InlineData(true, false, false)]  // an interactable group changes nothing
    public void The_canvas_groups_above_decide_whether_the_button_looks_disabled(bool outerInteractable, bool innerIgnoresParents, bool disabled)
    {
        canvas.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = outerInteractable);
        var inner = GameObject.CreateUI("inner", canvas.Transform);
        inner.RectTransform!.AnchorMin = Vector2.Zero;
        inner.RectTransform.AnchorMax = Vector2.One;
        // Interactable keeps its default here, and the second case relies on that leaving the
        // button usable once the outer group is ignored.
        inner.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = innerIgnoresParents);
        // Moves the button below the inner group, so that both groups are above it.
        button.Transform.SetParent(inner.Transform);
        host.Frames(1);

        Assert.Equal(disabled ? button.DisabledColor : Color.White, RecordingGraphics.Frame(host.World).Calls.Single().Color);
        // The look and the state must agree: a button drawn in its disabled colour also reports
        // that it can't be used.
        Assert.Equal(!disabled, button.IsInteractable);
    }
}
