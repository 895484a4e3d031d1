/*
 * Checks what WorldRenderer draws for a world of sprites and canvases, by comparing recorded draw
 * calls with positions worked out by hand. A test builds its objects, runs a host frame, then
 * draws the world into a RecordingGraphics and reads its Calls in drawing order. Most expected
 * numbers rest on a canvas whose centre is (540, 960), with y running down on screen but up in the
 * world and in widget layout, and on 180 pixels to a world unit. The backdrop tests keep one
 * renderer and one recorder across several draws, because what they check is remembered between
 * draws.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Drawing;

public sealed class WorldRendererTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, created
    /// before the test body makes any object and disposed after it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The native texture is null because recording needs only the name, which shows up in the
    /// call's kind as "texture:name", and the size, which decides the source and destination
    /// rectangles.
    /// </summary>
    private static TextureHandle Texture(string name, int w = 180, int h = 180) => new(name, w, h, null);

    /// <summary>The top-left corner and size on screen of a rotation-free call.</summary>
    private static Rect Covered(RecordingGraphics.Call c) => new(c.Dest.X - c.Origin.X, c.Dest.Y - c.Origin.Y, c.Dest.Width, c.Dest.Height);

    [Fact]
    public void A_widget_near_the_top_of_the_canvas_is_drawn_near_the_top_of_the_screen()
    {
        var canvas = Canvas.Create("ui");
        var bar = Panel("bar", canvas.Transform, new Vector2(100, 50));
        // Anchors and pivot all sit at the top-left corner, so the offset (10, -20) means 10 to
        // the right and 20 down, which is (10, 20) on screen.
        bar.RectTransform!.AnchorMin = bar.RectTransform.AnchorMax = bar.RectTransform.Pivot = new Vector2(0, 1);
        bar.RectTransform.AnchoredPosition = new Vector2(10, -20);
        host.Frames(1);

        var call = RecordingGraphics.Frame(host.World).Calls.Single();

        Assert.Equal(new Rect(10, 20, 100, 50), Covered(call));
    }

    [Fact]
    public void A_pressed_button_shrinks_about_its_centre_with_everything_on_it_and_grows_back_when_released()
    {
        var canvas = Canvas.Create("ui");
        var button = Button("button", canvas.Transform, new Vector2(200, 100));
        Panel("icon", button.Transform, new Vector2(40, 40), new Vector2(50, 0), Color.Gray);
        // Runs a frame before drawing, so a press or release made just before the call has taken
        // effect in the rectangles returned. Index 0 is the button and 1 the icon on it.
        Rect[] Drawn()
        {
            host.Frames(1);
            return [.. RecordingGraphics.Frame(host.World).Calls.Select(Covered)];
        }
        var released = Drawn();

        host.Press(Centre());
        var pressed = Drawn();
        host.Release(Centre());
        var again = Drawn();

        // Scaled by 0.95 about the button's centre (540, 960 on a canvas drawn y down): the icon's offset shrinks too.
        Assert.Equal(new Rect(440, 910, 200, 100), released[0]);
        // The size 200 × 100 becomes 190 × 95, and half the lost size goes to each side: 440 + 5
        // and 910 + 2.5.
        Assert.Equal(new Rect(445, 912.5f, 190, 95), pressed[0]);
        // The icon's offset of 50 becomes 47.5 and its size 38, so its left edge is 540 + 47.5 -
        // 19 = 568.5 and its top 960 - 19 = 941.
        Assert.Equal(new Rect(568.5f, 941, 38, 38), pressed[1]);
        Assert.Equal(released, again);
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_with_ties_in_creation_order()
    {
        new GameObject("camera").AddComponent<Camera>();
        // The creation order differs from the sorting order, and the two pictures with order 2 can
        // be told apart only by which was made first.
        foreach (var (name, order) in new[] { ("front", 5), ("back", -1), ("middle1", 2), ("middle2", 2) })
        {
            var sr = new GameObject(name).AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(name, Texture(name));
            sr.SortingOrder = order;
        }
        var canvas = Canvas.Create("ui");
        Panel("hud", canvas.Transform, new Vector2(10, 10));
        host.Frames(1);

        var kinds = RecordingGraphics.Frame(host.World).Calls.Select(c => c.Kind);

        // The panel has no sprite, so it is recorded as a plain "rect"; it comes last because
        // canvases are drawn over the world's sprites, even over the one with order 5.
        Assert.Equal(["texture:back", "texture:middle1", "texture:middle2", "texture:front", "rect"], kinds);
    }

    [Fact]
    public void Sprites_switched_off_destroyed_or_given_later_draw_as_they_stand_each_frame()
    {
        new GameObject("camera").AddComponent<Camera>();
        // Adds a picture to the given object, or to a new one of its own. Sorting orders are left
        // equal, so the lists below depend on object order alone.
        SpriteRenderer Make(string name, GameObject? on = null)
        {
            var sr = (on ?? new GameObject(name)).AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(name, Texture(name));
            return sr;
        }
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var holder = new GameObject("holder");
        var child = new GameObject("child", holder.Transform);
        Make("child", child);
        string[] Drawn()
        {
            host.Frames(1);
            return [.. RecordingGraphics.Frame(host.World).Calls.Select(x => x.Kind)];
        }
        Assert.Equal(["texture:a", "texture:b", "texture:c", "texture:child"], Drawn());

        // Three ways to vanish in one frame: the component is switched off, a parent is made
        // inactive, which hides the child under it, and an object is destroyed. Only the first two
        // are undone below.
        b.Enabled = false;
        holder.SetActive(false);
        GameObject.Destroy(c.GameObject);
        Assert.Equal(["texture:a"], Drawn());

        b.Enabled = true;
        holder.SetActive(true);
        Make("a2", a.GameObject); // a second picture on the first object still draws with its object, before b
        Assert.Equal(["texture:a", "texture:a2", "texture:b", "texture:child"], Drawn());
    }

    [Fact]
    public void A_sprite_is_placed_through_the_camera_and_mirrored_when_flipped()
    {
        new GameObject("camera").AddComponent<Camera>();
        var slime = new GameObject("slime");
        slime.Transform.LocalPosition = new Vector3(1, 2, 0);
        var sr = slime.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("slime", Texture("slime")); // one world unit: 180 canvas pixels
        sr.FlipX = true;
        host.Frames(1);

        var call = RecordingGraphics.Frame(host.World).Calls.Single();

        // (1, 2) is 180 px right of and 360 px above the centre (540, 960); y runs down on screen.
        Assert.Equal(new Vector2(720, 600), new Vector2(call.Dest.X, call.Dest.Y));
        Assert.Equal(180, call.Dest.Width, 3);
        // Mirroring in x alone equals turning by 180 degrees, which reverses both axes, and then
        // reversing y again. The negative source height is that second step; the absolute value
        // accepts a half turn in either direction.
        Assert.True(call.Source.Height < 0 && MathF.Abs(MathF.Abs(call.Rotation) - 180) < 0.01f, "a flip in x is a half turn and a flip in y");
    }

    [Fact]
    public void A_rotated_widget_turns_about_its_pivot()
    {
        var canvas = Canvas.Create("ui");
        var arrow = Panel("arrow", canvas.Transform, new Vector2(100, 20));
        arrow.Transform.LocalRotation = 90; // counter-clockwise on screen
        host.Frames(1);

        var call = RecordingGraphics.Frame(host.World).Calls.Single();

        // The sign changes because y runs down on screen: 90 degrees counter-clockwise in the
        // layout is -90 in the draw call.
        Assert.Equal(-90, call.Rotation, 3);
        Assert.Equal(new Vector2(540, 960), new Vector2(call.Dest.X, call.Dest.Y));
        // The origin is the pivot measured inside the unrotated 100 × 20 rectangle, here its
        // middle, and the destination point is where that pivot lands on screen. Both must agree
        // for the turn to be about the pivot.
        Assert.Equal(new Vector2(50, 10), call.Origin);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var canvas = Canvas.Create("ui");
        var frame = Panel("frame", canvas.Transform, new Vector2(300, 100));
        frame.Sprite = new Sprite("frame", Texture("frame", 60, 60), border: new Vector4(20, 20, 20, 20));
        frame.Type = ImageType.Sliced;
        host.Frames(1);

        var calls = RecordingGraphics.Frame(host.World).Calls;

        // Nine pieces in rows of three, from the bottom row up and left to right. The first three
        // calls therefore give the column widths, and calls 0, 3 and 6 the row heights.
        Assert.Equal(9, calls.Count);
        // Borders keep their 20 pixels, and the middle takes the rest: 300 - 40 = 260 across and
        // 100 - 40 = 60 down.
        Assert.Equal([20f, 260f, 20f], calls.Take(3).Select(c => c.Dest.Width));
        Assert.Equal([20f, 60f, 20f], calls.Where((_, i) => i % 3 == 0).Select(c => c.Dest.Height));
        Assert.All(calls.Take(3), c => Assert.Equal(20, c.Source.Height)); // the bottom row comes from the texture's last rows
        // Source rows count from the top of the texture, so the bottom border of a 60-pixel
        // picture starts at 60 - 20 = 40.
        Assert.Equal(new Rect(0, 40, 20, 20), calls[0].Source); // bottom-left piece first
    }

    /// <summary>
    /// The full bar covers x 390 to 690 and y 910 to 1010. Origin 0 is the left or bottom edge and
    /// 1 the right or top: a quarter from the right is 75 wide and starts at 690 - 75 = 615, and
    /// the lower half starts at 960.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 390, 910, 75, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 615, 910, 75, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 390, 960, 300, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 390, 910, 300, 50)]
    public void A_linear_fill_shows_part_of_the_image_from_its_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        var canvas = Canvas.Create("ui");
        var bar = Panel("bar", canvas.Transform, new Vector2(300, 100));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        host.Frames(1);

        Assert.Equal(new Rect(x, y, w, h), Covered(RecordingGraphics.Frame(host.World).Calls.Single()));
    }

    [Fact]
    public void A_radial_fill_of_a_quarter_clockwise_from_the_top_covers_the_top_right_quarter()
    {
        var canvas = Canvas.Create("ui");
        var dial = Panel("dial", canvas.Transform, new Vector2(200, 200));
        dial.Sprite = new Sprite("dial", Texture("dial", 200, 200));
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.25f;
        host.Frames(1);

        var fan = RecordingGraphics.Frame(host.World).Calls.Single();

        // hub, top middle, top-right corner, right middle (screen pixels, y down)
        Assert.Equal([new(540, 960), new(540, 860), new(640, 860), new(640, 960)], fan.Points!.Select(Round));
    }

    [Fact]
    public void A_radial_fill_without_a_picture_is_a_pie_clipped_to_the_rectangle()
    {
        var canvas = Canvas.Create("ui");
        var dial = Panel("dial", canvas.Transform, new Vector2(200, 200));
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.5f;
        dial.FillClockwise = false;
        dial.FillOrigin = 0; // from the bottom
        host.Frames(1);

        var ring = RecordingGraphics.Frame(host.World).Calls.Single();

        // The pie is drawn as a ring call whose clip is the widget's 200 × 200 rectangle, so what
        // reaches past the edges is cut away.
        Assert.Equal(new Rect(440, 860, 200, 200), ring.Clip);
        // For a ring call the destination's width and height carry the start and end angles in
        // degrees, not a size. Here -90 is the bottom, 0 the right and 90 the top.
        Assert.Equal((-90f, 90f), (ring.Dest.Width, ring.Dest.Height)); // bottom, round by the right, to the top
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 390, 885)]  // centred: a 300 × 150 picture in the middle of the 300 × 300 box
    [InlineData(0.5f, 1f, 390, 810)]    // pivot at the top: the picture keeps to the top of the box
    public void A_picture_that_keeps_its_proportions_fits_the_box_by_the_pivot(float pivotX, float pivotY, float x, float y)
    {
        var canvas = Canvas.Create("ui");
        var picture = Panel("picture", canvas.Transform, new Vector2(300, 300));
        picture.Sprite = new Sprite("wide", Texture("wide", 200, 100));
        picture.PreserveAspect = true;
        picture.RectTransform!.Pivot = new Vector2(pivotX, pivotY);
        // Moving the pivot to the top edge would shift the box down by half its height, so the
        // position is raised by 300 × 0.5 = 150 to make up for it. The box then spans y 810 to 960
        // + 150 = 1110 in both cases, and the 150 spare pixels are shared out by the pivot.
        picture.RectTransform.AnchoredPosition = new Vector2(0, 300 * (pivotY - 0.5f)); // the box stays where it was
        host.Frames(1);

        Assert.Equal(new Rect(x, y, 300, 150), Covered(RecordingGraphics.Frame(host.World).Calls.Single()));
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_whatever_their_creation_order()
    {
        // The canvas meant to be drawn last is created first, so creation order would give the
        // opposite colours.
        var top = Canvas.Create("top", sortingOrder: 10);
        Panel("a", top.Transform, new Vector2(10, 10), color: Color.Black);
        var bottom = Canvas.Create("bottom", sortingOrder: -3);
        Panel("b", bottom.Transform, new Vector2(10, 10), color: Color.White);
        host.Frames(1);

        Assert.Equal([Color.White, Color.Black], RecordingGraphics.Frame(host.World).Calls.Select(c => c.Color));
    }

    // ---- the kept backdrop ----

    private SpriteRenderer Picture(string name, int order, bool backdrop)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        (sr.Sprite, sr.SortingOrder, sr.Backdrop) = (new Sprite(name, Texture(name)), order, backdrop);
        return sr;
    }

    /// <summary>
    /// Draws with the renderer and recorder passed in, so a backdrop kept by an earlier call can be
    /// reused. The expected lists describe one draw each: Calls must hold the latest draw only.
    /// </summary>
    private static string[] Kinds(WorldRenderer renderer, RecordingGraphics g)
    {
        renderer.Draw(g);
        return [.. g.Calls.Select(c => c.Kind)];
    }

    [Fact]
    public void The_backdrop_at_the_bottom_is_painted_once_then_shown_as_kept_and_one_above_other_pictures_draws_as_usual()
    {
        new GameObject("camera").AddComponent<Camera>();
        Picture("ground", -5, backdrop: true);
        Picture("sky", -10, backdrop: true);
        Picture("tree", 0, backdrop: false);
        Picture("cloud", 5, backdrop: true); // over the tree: not part of what is kept under it
        host.Frames(1);
        var renderer = new WorldRenderer(host.World);
        var window = new RecordingGraphics { KeepsBackdrop = true };

        // The first draw paints the two lowest pictures into the kept backdrop, sky before ground
        // by sorting order, then shows it and draws the rest. The cloud is marked as backdrop too,
        // but lies above the tree, so it stays among the ordinary pictures.
        Assert.Equal(["backdrop:paint", "texture:sky", "texture:ground", "backdrop", "texture:tree", "texture:cloud"], Kinds(renderer, window));
        Assert.Equal(["backdrop", "texture:tree", "texture:cloud"], Kinds(renderer, window));
        // The window's latest draw starts with the kept backdrop, which has to cover the whole
        // reference screen.
        Assert.Equal(new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight), window.Calls[0].Dest);
        // A backend that keeps nothing draws the same pictures in the same order every frame.
        var plain = new RecordingGraphics();
        Assert.Equal(["texture:sky", "texture:ground", "texture:tree", "texture:cloud"], Kinds(renderer, plain));
        Assert.Equal(["texture:sky", "texture:ground", "texture:tree", "texture:cloud"], Kinds(renderer, plain));
    }

    /// <summary>
    /// Each name needs a matching case in the switch of the test below. A name without one changes
    /// nothing, so the backdrop would not be repainted and the test would fail.
    /// </summary>
    public static TheoryData<string> BackdropChanges => ["moved", "tinted", "new picture", "flipped", "switched off", "camera moved", "another added"];

    [Theory]
    [MemberData(nameof(BackdropChanges))]
    public void Any_change_to_a_backdrop_picture_or_the_camera_paints_the_backdrop_again_once(string change)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        var sky = Picture("sky", -10, backdrop: true);
        var ground = Picture("ground", -5, backdrop: true);
        host.Frames(1);
        var renderer = new WorldRenderer(host.World);
        var window = new RecordingGraphics { KeepsBackdrop = true };
        // The first draw paints the backdrop and the second shows it unchanged, so a repaint after
        // the switch can come only from the change.
        Kinds(renderer, window);
        Assert.Equal(["backdrop"], Kinds(renderer, window));

        switch (change)
        {
            case "moved": ground.Transform.LocalPosition += new Vector3(0, 0.1f, 0); break;
            case "tinted": ground.Color = Color.Black; break;
            case "new picture": ground.Sprite = new Sprite("mud", Texture("mud")); break;
            case "flipped": ground.FlipX = true; break;
            case "switched off": sky.Enabled = false; break;
            case "camera moved": camera.Transform.LocalPosition += new Vector3(1, 0, 0); break;
            case "another added": Picture("hill", -7, backdrop: true); break;
        }
        host.Frames(1);

        // Only the first call is compared, because the pictures painted after it differ by case:
        // with the sky switched off, for example, only the ground is left.
        Assert.Equal("backdrop:paint", Kinds(renderer, window)[0]);
        Assert.Equal(["backdrop"], Kinds(renderer, window));
    }

    /// <summary>
    /// Rounds to hundredths, so that small floating-point errors in computed fan points do not
    /// break an exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
