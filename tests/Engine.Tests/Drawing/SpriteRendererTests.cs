/*
 * Checks when a SpriteRenderer counts as visible to a camera and which world-space box it covers.
 * Each test starts a HeadlessHost before making objects, then reads IsVisibleTo or WorldBounds
 * directly, without running a frame.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Drawing;

public class SpriteRendererTests
{
    private static readonly Sprite square = new("square", new TextureHandle("square", 180, 180, null)); // one world unit

    /// <summary>
    /// The view reaches 3 units sideways and about 5.33 up and down from its centre, and the square
    /// adds half a unit. At x 3.4 its left edge is at 2.9, still inside; at 3.6 it is at 3.1,
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.4f, 0f, true)]   // its left half shows at the right edge
    [InlineData(3.6f, 0f, false)]
    [InlineData(0f, -5.8f, true)]
    [InlineData(0f, -5.9f, false)]
    public void A_picture_is_visible_while_any_part_of_it_is_in_the_camera_view(float x, float y, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var go = new GameObject("slime");
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var renderer = go.AddComponent<SpriteRenderer>(r => r.Sprite = square);

        Assert.Equal(visible, renderer.IsVisibleTo(camera));
    }

    [Fact]
    public void A_picture_switched_off_or_without_a_sprite_is_not_visible()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var renderer = new GameObject("slime").AddComponent<SpriteRenderer>(r => r.Sprite = square);

        renderer.Enabled = false;
        Assert.False(renderer.IsVisibleTo(camera));
        // Switched on again so that only the missing sprite can explain the second result.
        renderer.Enabled = true;
        renderer.Sprite = null;
        Assert.False(renderer.IsVisibleTo(camera));
    }

    [Fact]
    public void The_bounds_follow_scale_rotation_and_pivot()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("slime");
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        go.Transform.LocalRotation = 90;
        var renderer = go.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("s", new TextureHandle("s", 180, 180, null), pivot: Vector2.Zero));

        // With the pivot at the corner, the scaled picture spans 0..2 by 0..1; a quarter turn
        // makes that -1..0 by 0..2, and the position (1, 1) moves it to 0..1 by 1..3.
        var b = renderer.WorldBounds;

        Assert.Equal(0f, b.X, 4);
        Assert.Equal(1f, b.Y, 4);
        Assert.Equal(1f, b.Width, 4);
        Assert.Equal(2f, b.Height, 4);
    }
}
