/*
 * Checks how RoundMenu places its active children on a circle of radius 100. Item i sits at 90 +
 * offset + i × step degrees, counted anticlockwise from the right, where the step is 360 divided
 * by the number of items in whole degrees. A change to the children sets the dirty flag at once,
 * but the layout follows in later frames, so the tests run frames before they look at positions.
 */
using System.Numerics;
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui;

public class RoundMenuTests
{
    private static RoundMenu Menu(int children, float offset = 0, bool autoRotate = false)
    {
        var canvas = Canvas.Create("canvas");
        var go = GameObject.CreateUI("menu", canvas.Transform);
        for (var i = 0; i < children; i++) GameObject.CreateUI($"item{i}", go.Transform);
        return go.AddComponent<RoundMenu>(m =>
        {
            m.radius = 100;
            m.offset = offset;
            m.autoRotate = autoRotate;
        });
    }

    /// <summary>
    /// Gives the point on the same radius of 100 that Menu sets; the two numbers have to change
    /// together.
    /// </summary>
    private static Vector2 At(float degrees) => new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180)) * 100;

    /// <summary>
    /// Two decimals are compared, because sine and cosine in floating point miss exact zeros such
    /// as cos 90°.
    /// </summary>
    private static void AssertAt(Vector2 expected, Transform child)
    {
        Assert.Equal(expected.X, child.LocalPosition.X, 2);
        Assert.Equal(expected.Y, child.LocalPosition.Y, 2);
    }

    [Fact]
    public void Four_items_sit_at_the_top_left_bottom_and_right()
    {
        using var host = new HeadlessHost();
        var menu = Menu(4);

        host.Frames(2);

        var items = menu.Transform.Children;
        AssertAt(new Vector2(0, 100), items[0]);
        AssertAt(new Vector2(-100, 0), items[1]);
        AssertAt(new Vector2(0, -100), items[2]);
        AssertAt(new Vector2(100, 0), items[3]);
    }

    [Fact]
    public void Seven_items_are_spaced_by_whole_degrees()
    {
        using var host = new HeadlessHost();
        var menu = Menu(7, offset: 10);

        host.Frames(2);

        // 360 / 7 is cut to 51, so the last item is at 306 + 100 = 406°, the same as 46°. An exact
        // division would put it about 2.6° further on.
        AssertAt(At(51 * 6 + 90 + 10), menu.Transform.GetChild(6));
    }

    [Fact]
    public void An_added_item_joins_the_circle_after_a_quiet_frame_and_a_hidden_one_is_left_out()
    {
        using var host = new HeadlessHost();
        var menu = Menu(2);
        host.Frames(2);
        Assert.False(menu.dirty.Value);

        menu.Transform.GetChild(1).GameObject.SetActive(false);
        var added = GameObject.CreateUI("new", menu.Transform);
        Assert.True(menu.dirty.Value);
        host.Frames(2);

        // The hidden child stays in the hierarchy but gives up its place, so the new item is
        // second of two at 90 + 180 = 270°. Counted as third of three it would be at 330°.
        Assert.Equal([menu.Transform.GetChild(0), added.Transform], menu.children.Cast<Transform>());
        AssertAt(At(90), menu.Transform.GetChild(0));
        AssertAt(At(270), added.Transform);
    }

    [Fact]
    public void An_item_destroyed_leaves_the_circle()
    {
        using var host = new HeadlessHost();
        var menu = Menu(3);
        host.Frames(2);

        GameObject.Destroy(menu.Transform.GetChild(2).GameObject);
        host.Frames(3);

        Assert.Equal(2, menu.children.Count);
        // With two items left the step grows from 120 to 180, which moves the second one from 210°
        // to 270°.
        AssertAt(At(270), menu.Transform.GetChild(1));
    }

    [Fact]
    public void The_circle_turns_by_its_speed_every_frame_and_the_offset_wraps_around()
    {
        using var host = new HeadlessHost();
        var menu = Menu(1, offset: 359.98f, autoRotate: true);
        menu.rotateSpeed = 0.05f;

        host.Frames(1);

        // 359.98 + 0.05 = 360.03, which wraps to 0.03. The next frame adds 0.05 again, hence
        // 90.08° below.
        Assert.Equal(0.03f, menu.offset, 3);
        host.Frames(1);
        AssertAt(At(90.08f), menu.Transform.GetChild(0));
    }
}
