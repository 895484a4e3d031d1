/*
 * Drives CanvasToggle2 frame by frame and checks how it eases a rectangle between a default and a
 * toggled state. Each test builds a drawer on a fresh canvas, picks position or pivot through the
 * callback, flips Toggled and then runs frames, since the movement happens there and not in the
 * setter.
 */
using System.Numerics;

namespace Slimeworks.Game.Tests.ui;

public class CanvasToggle2Tests
{
    private static CanvasToggle2 Drawer(Action<CanvasToggle2> configure)
    {
        var canvas = Canvas.Create("canvas");
        var go = GameObject.CreateUI("drawer", canvas.Transform);
        return go.AddComponent(configure);
    }

    [Fact]
    public void A_drawer_covers_about_22_percent_of_the_remaining_way_each_frame_at_40_fps()
    {
        using var host = new HeadlessHost();
        var drawer = Drawer(t =>
        {
            t.AnchoredPosition = true;
            t.AnchoredPositionToggled = new Vector2(1000, 0);
        });
        var rect = drawer.GameObject.RectTransform;
        host.Frames(1);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        drawer.Toggled = true;
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            host.Frames(1);
            seen.Add(rect.AnchoredPosition.X);
        }

        // The share is 1 − e^(−0.25) ≈ 0.2212, which is what a dampening of 10 gives over a frame
        // of 0.025 s. The second frame takes the same share of what is left: 221.2 + 778.8 ×
        // 0.2212 ≈ 393.5.
        Assert.Equal(221.2f, seen[0], 0);
        Assert.Equal(221.2f + (1000 - 221.2f) * 0.2212f, seen[1], 0);
        host.Seconds(2);
        Assert.Equal(1000f, rect.AnchoredPosition.X, 0);

        drawer.Toggled = false;
        host.Seconds(2);
        Assert.Equal(0f, rect.AnchoredPosition.X, 0);
    }

    [Fact]
    public void A_negative_dampening_jumps_at_once_and_a_paused_game_holds_the_drawer()
    {
        using var host = new HeadlessHost();
        var drawer = Drawer(t =>
        {
            t.Dampening = -1;
            t.AnchoredPosition = true;
            t.AnchoredPositionToggled = new Vector2(0, 500);
        });
        host.Frames(1);

        drawer.Toggled = true;
        // Time is stopped before the jump is tested, so the move to 500 in one frame cannot depend
        // on elapsed time.
        host.World.Time.TimeScale = 0;
        host.Frames(1);
        Assert.Equal(500f, drawer.GameObject.RectTransform.AnchoredPosition.Y);

        // With a positive dampening the step does depend on elapsed time, and none passes at time
        // scale 0, so five frames leave the drawer at 500.
        drawer.Dampening = 10;
        drawer.Toggled = false;
        host.Frames(5);
        Assert.Equal(500f, drawer.GameObject.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void Moved_tells_how_far_the_pivot_is_from_the_toggled_end()
    {
        using var host = new HeadlessHost();
        var drawer = Drawer(t =>
        {
            t.Pivot = true;
            t.PivotDefault = new Vector2(0.5f, 1);
            t.PivotToggled = new Vector2(0.5f, 0);
        });
        var rect = drawer.GameObject.RectTransform;
        var moved = new List<float>();
        // Subscribing delivers the current value at once; without that the list would be empty and
        // the next line would throw.
        drawer.moved.Subscribe(moved.Add);
        Assert.Equal(0.5f, moved[^1]); // a fresh rectangle's pivot is its centre

        host.Seconds(2);
        Assert.Equal(1f, moved[^1], 3);

        drawer.Toggled = true;
        host.Seconds(3);

        Assert.Equal(0f, moved[^1], 3);
        Assert.Equal(0f, rect.Pivot.Y, 3);
        // The pivot first rises from 0.5 to 1, so the check starts at the highest value. From
        // there on the list must equal its own descending sort, which means the distance never
        // grows again on the way to 0.
        Assert.Equal(moved.Skip(moved.IndexOf(moved.Max())).OrderDescending(), moved.Skip(moved.IndexOf(moved.Max())));
        var settled = moved.Count;
        host.Frames(5);
        Assert.Equal(settled, moved.Count); // at the end it stops moving
    }
}
