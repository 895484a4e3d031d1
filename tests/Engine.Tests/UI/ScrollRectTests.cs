/*
 * Drives a vertical scroll view with simulated drags, wheel turns and property changes, and reads
 * the outcome from the content's anchored position. xUnit builds a new instance for each test
 * case, so the canvas, view, content and button start over every time, and Dispose ends the host.
 * The content hangs from the view's top edge, so Y is 0 at the top and 1200 - 400 = 800 at the
 * bottom. Glides and spring-backs take time, so those tests run the host for some seconds before
 * they compare.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

/// <summary>A 400 × 400 view in the middle of the canvas over a column of content 1200 high, scrolled to its top.</summary>
public sealed class ScrollRectTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the host exists by the time the canvas
    /// is built.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly Button buttonInContent;
    private int clicks;

    public ScrollRectTests()
    {
        var canvas = Canvas.Create("ui");
        var view = Panel("view", canvas.Transform, new Vector2(400, 400));
        view.GameObject.AddComponent<Mask>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The width of 0 is added to the span between the anchors set below, so the content is as
        // wide as the view.
        content = Widget("content", view.Transform, new Vector2(0, 1200)).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        // Pivot and anchors share the top edge, which makes the anchored Y equal to the distance
        // scrolled down.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        // The offset counts from the content's centre, 600 below its top, so the row is centred 50
        // above the middle of the view, where a click can reach it.
        buttonInContent = CanvasFixture.Button("row", content, new Vector2(300, 100), new Vector2(0, 450)); // 150 below the top
        buttonInContent.AddListener(() => clicks++);
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Dragging_up_moves_the_content_with_the_finger_then_it_glides_to_a_stop()
    {
        host.Drag(Centre(new Vector2(0, -150)), Centre(new Vector2(0, 150)));
        var afterDrag = content.AnchoredPosition.Y;
        host.Seconds(3);

        // The finger travelled 300, and the extra 40 leaves room for movement in the frames around
        // the lift.
        Assert.InRange(afterDrag, 300, 340);
        Assert.True(content.AnchoredPosition.Y > afterDrag, "the content glides on after the finger lifts");
        Assert.InRange(content.AnchoredPosition.Y, afterDrag, 800.01f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Pulled_past_its_start_the_content_follows_less_and_springs_back()
    {
        host.Press(Centre());
        // The finger is still down when the position is read, so this is the pull itself and not
        // the spring-back. Content that followed fully would stand at -300.
        for (var i = 1; i <= 10; i++) host.Move(Centre(new Vector2(0, -30 * i)));
        var pulled = content.AnchoredPosition.Y;
        host.Release(Centre(new Vector2(0, -300)));
        host.Seconds(1);

        Assert.InRange(pulled, -299, -1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_ends()
    {
        host.Wheel(-2, Centre());
        var down = content.AnchoredPosition.Y;
        // Five steps up against two down would overshoot the top by three, so a result of 0 shows
        // the wheel stops at the end.
        host.Wheel(5, Centre());

        Assert.Equal(2 * scroll.ScrollSensitivity, down, 1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        // The view reaches 200 above its centre, so a pointer 500 above is well outside it.
        host.Wheel(-2, Centre(new Vector2(0, 500)));

        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The position is 1 - Y / 800: 0.25 leaves a quarter of the range below, so Y is 0.75 * 800 =
    /// 600. Reading the value back checks the inverse as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void The_normalized_position_runs_from_the_bottom_at_0_to_the_top_at_1(float normalized, float contentY)
    {
        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_content_clicks_it_but_a_drag_from_it_only_scrolls()
    {
        host.Click(buttonInContent.GameObject);
        // Read after the click, so the drag begins where the button stands now. It must leave the
        // count at 1.
        var from = buttonInContent.RectTransform!.WorldRect.Center;
        host.Drag(from, from + new Vector2(0, 200));

        Assert.Equal(1, clicks);
        Assert.True(content.AnchoredPosition.Y > 150);
    }

    public enum Upset { ContentMovedPastItsStart, ContentShrunk, ViewGrown, ContentScaledDown, SettingsChanged }

    [Theory]
    [InlineData(Upset.ContentMovedPastItsStart)]
    [InlineData(Upset.ContentShrunk)]
    [InlineData(Upset.ViewGrown)]
    [InlineData(Upset.ContentScaledDown)]
    [InlineData(Upset.SettingsChanged)]
    public void A_list_left_at_rest_still_springs_back_when_something_puts_it_out_of_bounds(Upset upset)
    {
        content.AnchoredPosition = new Vector2(0, 400);
        host.Seconds(1); // at rest inside its bounds, for several frames
        // 400 is within the range of 0 to 800, so nothing may have moved it. This also proves the
        // list was at rest before the upset.
        Assert.Equal(new Vector2(0, 400), content.AnchoredPosition);
        var view = scroll.GameObject.RectTransform;

        switch (upset)
        {
            case Upset.ContentMovedPastItsStart: content.AnchoredPosition = new Vector2(0, -100); break;
            case Upset.ContentShrunk: content.SizeDelta = new Vector2(0, 600); break;
            case Upset.ViewGrown: view.SizeDelta = new Vector2(400, 1000); break;
            case Upset.ContentScaledDown: content.LocalScale = new Vector3(1, 0.5f, 1); break;
            case Upset.SettingsChanged:
                // Without bounds, -100 has to hold for a whole second. Going back to Elastic is
                // then the only change that can start the spring.
                scroll.MovementType = MovementType.Unrestricted;
                host.Seconds(1);
                content.AnchoredPosition = new Vector2(0, -100);
                host.Seconds(1);
                Assert.Equal(new Vector2(0, -100), content.AnchoredPosition); // free to go anywhere
                scroll.MovementType = MovementType.Elastic;
                break;
        }
        host.Seconds(2);

        var expected = upset switch
        {
            Upset.ContentShrunk or Upset.ContentScaledDown => 200f, // 600 high in a 400 view: its bottom on the view's
            Upset.ViewGrown => 200f, // 1200 high in a 1000 view
            _ => 0f,
        };
        Assert.Equal(expected, content.AnchoredPosition.Y, 0.5f);
    }
}
