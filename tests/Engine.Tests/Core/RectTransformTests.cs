/*
 * Checks where rectangles end up on the 1080 × 1920 canvas, with the origin at the bottom left and
 * y upwards. Each test sets anchors, pivot, position or size and compares WorldRect or the derived
 * settings with numbers worked out by hand. The size and position tests go the other way: they set
 * the result and expect the matching size delta or anchored position.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Core;

public class RectTransformTests
{
    /// <summary>
    /// The last row, worked through: the anchors span the right edge, so the size is 0 + 200 by
    /// 1920 - 100 = 1820. The pivot, at the middle of the right side, lies at (1080 - 5, 960),
    /// which puts the lower left corner at (1075 - 200, 960 - 910) = (875, 50).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle on the 1080 × 1920 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 200), new Rect(490, 860, 100, 200) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new Rect(10, 1850, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), new Rect(20, 30, 1040, 1860) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 100), new(0, 150), new Rect(0, 100, 1080, 150) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), Vector2.Zero, new(100, 100), new Rect(440, 960, 100, 100) },
        { new(1, 0), new(1, 1), new(1, 0.5f), new(-5, 0), new(200, -100), new Rect(875, 50, 200, 1820) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rectangle_is_placed_by_anchors_pivot_position_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var rt = GameObject.CreateUI("box", canvas.Transform).RectTransform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;

        AssertRect(expected, rt.WorldRect);
    }

    [Fact]
    public void A_child_follows_its_parents_scale_and_stretch()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var parent = GameObject.CreateUI("parent", canvas.Transform).RectTransform;
        parent.SizeDelta = new Vector2(400, 400);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = GameObject.CreateUI("child", parent).RectTransform;
        child.AnchorMin = new Vector2(1, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(50, 50);

        // The parent covers 140..940 × 560..1360 on the canvas; the child sits in its top-right corner at twice its size.
        AssertRect(new Rect(840, 1260, 100, 100), child.WorldRect);
    }

    [Fact]
    public void Setting_the_size_keeps_the_anchors_and_changes_the_size_delta()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var rt = GameObject.CreateUI("box", canvas.Transform).RectTransform;
        rt.Stretch();
        // The anchors span the whole canvas, so the size delta has to make up the difference: 500
        // - 1080 = -580 and 500 - 1920 = -1420. The rectangle stays centred, with its left edge at
        // (1080 - 500) / 2 = 290.
        rt.Size = new Vector2(500, 500);

        Assert.Equal(Vector2.Zero, rt.AnchorMin);
        Assert.Equal(new Vector2(-580, -1420), rt.SizeDelta);
        AssertRect(new Rect(290, 710, 500, 500), rt.WorldRect);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var rt = GameObject.CreateUI("box", canvas.Transform).RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.LocalPosition = new Vector3(-440, -860, 0); // the canvas's local origin is its centre

        // The anchor is the canvas's lower left corner, (-540, -960) from its centre, so local
        // (-440, -860) lies (100, 100) away from it. Position counts from that same corner and
        // gives the same numbers.
        Assert.Equal(new Vector2(100, 100), rt.AnchoredPosition);
        Assert.Equal(new Vector3(100, 100, 0), rt.Position);
    }

    /// <summary>
    /// Compares to three decimals, because the edges come out of float multiplications with anchors
    /// and scale.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
