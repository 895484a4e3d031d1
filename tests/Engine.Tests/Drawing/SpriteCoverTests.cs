/*
 * WorldRenderer skips the parts of a picture that a later opaque band or an Occluder sheet covers,
 * and these tests measure what is left. Picture places sprites in the world, Frame runs one host
 * frame and draws into a RecordingGraphics, and the returned calls are compared as canvas
 * rectangles. Placed turns a call into the rectangle it fills, and Area adds rectangles up. The
 * expected numbers rest on a scale of 180 pixels per unit and a canvas of 1080 × 1920 centred on
 * (540, 960).
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Drawing;

/// <summary>World pictures with rows opaque across their whole width leave out what is drawn before them there.</summary>
public sealed class SpriteCoverTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private static readonly OpaqueBand[] Band = [new(40, 100)];
    // The band of a 180 × 180 picture in the middle of the canvas, half a texel in from its top and bottom rows.
    private static readonly Rect HiddenInTheMiddle = new(450, 910.5f, 180, 59);

    /// <summary>
    /// The camera is made before any picture, so that the world has one to be drawn through.
    /// </summary>
    public SpriteCoverTests() => new GameObject("camera").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    // One world unit is 180 canvas pixels: at x = 0 the picture covers x 450..630, y 870..1050 of the canvas.
    private static SpriteRenderer Picture(string name, int order, OpaqueBand[]? bands = null, float x = 0)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, new TextureHandle(name, 180, 180, null), opaqueBands: bands);
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = new Vector3(x, 0, 0);
        return renderer;
    }

    private List<RecordingGraphics.Call> Frame(bool keepsBackdrop = false)
    {
        // The host frame comes first, so that objects made by the test are live when the renderer
        // looks for them.
        host.Frames(1);
        // A new recorder has kept no backdrop yet, so with keepsBackdrop the backdrop is painted
        // in this very frame.
        var graphics = new RecordingGraphics { KeepsBackdrop = keepsBackdrop };
        new WorldRenderer(host.World).Draw(graphics);
        return graphics.Calls;
    }

    /// <summary>
    /// Dest holds the position of the origin point, so the origin is subtracted to get the top left
    /// corner.
    /// </summary>
    private static Rect Placed(RecordingGraphics.Call c) => new(c.Dest.X - c.Origin.X, c.Dest.Y - c.Origin.Y, c.Dest.Width, c.Dest.Height);

    private static float Area(IEnumerable<Rect> rects) => rects.Sum(r => r.Width * r.Height);

    [Theory]
    [InlineData("over it")]
    [InlineData("half over it")]
    [InlineData("two tiles meeting over it")]
    [InlineData("tinted at full opacity")]
    [InlineData("twice as large")]
    [InlineData("mirrored upside down")]
    [InlineData("see-through")]
    [InlineData("turned")]
    [InlineData("drawn before it")]
    [InlineData("switched off")]
    public void A_picture_behind_an_opaque_band_is_drawn_only_where_the_band_does_not_hide_it(string how)
    {
        var behind = Picture("behind", 0);
        var front = Picture("front", 1, Band);
        // Rows 40..100 of a picture starting at y 870 lie at 910..970; half a texel off each end
        // gives 910.5..969.5, a height of 59. Null stands for a case in which nothing is hidden.
        Rect? hidden = HiddenInTheMiddle;
        switch (how)
        {
            case "half over it":
                front.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
                // Half a unit is 90 pixels, so the front covers x 540..720 and shares only
                // 540..630 with the picture behind.
                hidden = HiddenInTheMiddle with { X = 540, Width = 90 };
                break;
            case "two tiles meeting over it":
                front.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
                // The tiles cover x 360..540 and 540..720. They meet at 540 in the middle of the
                // picture behind, and together must hide as much as one band does.
                Picture("front", 1, Band, x: 0.5f);
                break;
            case "tinted at full opacity": front.Color = new Color(0.5f, 0.6f, 0.7f, 1f); break;
            case "twice as large":
                // 360 × 360 from (360, 780): the band's rows 40.5..99.5 land on y 861..979.
                front.Transform.LocalScale = new Vector3(2, 2, 1);
                // The band starts at 861, above the picture behind, so the hidden part begins at
                // that picture's own top edge, 870.
                hidden = new Rect(450, 870, 180, 979 - 870);
                break;
            case "mirrored upside down":
                front.FlipY = true;
                // Flipped, row 99.5 comes to lie 99.5 pixels above the bottom edge: 1050 - 99.5 =
                // 950.5, and the band runs on to 1009.5.
                hidden = HiddenInTheMiddle with { Y = 1050 - 99.5f };
                break;
            // Even an alpha of 0.99 lets the picture behind show through, so the band may hide
            // nothing.
            case "see-through": front.Color = Color.White.WithAlpha(0.99f); hidden = null; break;
            case "turned": front.Transform.LocalRotation = 10; hidden = null; break;
            case "drawn before it": front.SortingOrder = -1; hidden = null; break;
            case "switched off": front.Enabled = false; hidden = null; break;
        }

        var calls = Frame();

        var shown = calls.Where(c => c.Kind == "texture:behind").Select(Placed).ToList();
        var whole = new Rect(450, 870, 180, 180);
        if (hidden is not { } band)
        {
            // Nothing hidden also means not cut: one call with the full rectangle, not several
            // parts that add up to it.
            Assert.Equal(whole, Assert.Single(shown));
            return;
        }
        Assert.All(shown, part => Assert.False(part.Overlaps(band), $"{part} is drawn under the band {band}"));
        // The check above shows that nothing is drawn under the band; this one shows that nothing
        // else went missing. With the full band, 32400 - 10620 = 21780 pixels remain.
        Assert.Equal(180 * 180 - band.Width * band.Height, Area(shown), 1);
        // The covering picture itself is drawn whole; at twice the size its area is four times 180
        // × 180.
        Assert.All(calls.Where(c => c.Kind == "texture:front"), c => Assert.Equal(180 * 180 * front.Transform.LocalScale.X * front.Transform.LocalScale.Y, Area([Placed(c)]), 1));
    }

    [Fact]
    public void A_band_hides_only_what_is_drawn_before_it_and_what_shows_keeps_its_piece_of_the_texture()
    {
        var behind = Picture("behind", 0);
        Picture("front", 1, Band);
        Picture("after", 2);

        var calls = Frame();

        Assert.Equal(new Rect(450, 870, 180, 180), Placed(Assert.Single(calls, c => c.Kind == "texture:after")));
        var below = Assert.Single(calls, c => c.Kind == "texture:behind" && c.Dest.Y > 960);
        Assert.Equal(new Rect(450, 969.5f, 180, 80.5f), Placed(below));
        // One texel is one pixel here, so the part starting 969.5 - 870 = 99.5 pixels down must
        // also start at texture row 99.5, or the picture would appear shifted.
        Assert.Equal(new Rect(0, 99.5f, 180, 80.5f), below.Source);
        // The picture behind falls into a part above and a part below the band; the one drawn
        // after the band stays whole.
        Assert.Equal(["texture:behind", "texture:behind", "opaque", "texture:front", "texture:after"], calls.Select(c => c.Kind));
        Assert.Equal(HiddenInTheMiddle, Assert.Single(calls, c => c.Kind == "opaque").Dest);
        Assert.Empty(behind.Sprite!.OpaqueBands);
    }

    [Fact]
    public void Each_part_of_a_picture_cut_by_a_sheet_tells_the_backend_what_of_its_band_it_paints()
    {
        Picture("front", 1, Band);
        var canvas = Canvas.Create("ui");
        // A sheet over the left half of the band's rows: x 440..540, y 860..1060.
        var sheet = Panel("sheet", canvas.Transform, new Vector2(100, 200), new Vector2(-50, 0));
        sheet.GameObject.AddComponent<Occluder>();

        var calls = Frame();

        var told = calls.Select((c, i) => (c, i)).Where(p => p.c.Kind == "opaque").ToList();
        var (area, at) = Assert.Single(told);
        // The sheet hides the picture up to x 540, so only the right 90 pixels of the band are
        // still painted and may be reported as opaque.
        Assert.Equal(HiddenInTheMiddle with { X = 540, Width = 90 }, area.Dest);
        Assert.Equal("texture:front", calls[at + 1].Kind);
        Assert.True(Placed(calls[at + 1]).X >= 540, "the band is told with the part that paints it");
    }

    [Fact]
    public void A_band_of_rows_the_picture_does_not_show_hides_nothing()
    {
        Picture("behind", 0);
        var front = Picture("front", 1);
        // Only the texture's rows 120.. are shown: the band of rows 40..100 is not in the picture.
        front.Sprite = new Sprite("front", new TextureHandle("front", 180, 180, null), new Rect(0, 120, 180, 60), opaqueBands: Band);

        var shown = Frame().Where(c => c.Kind == "texture:behind").ToList();

        // A single call means the picture behind was not cut at all.
        Assert.Single(shown);
    }

    [Fact]
    public void The_kept_backdrop_shows_only_around_the_band_and_is_painted_whole_under_every_cover()
    {
        var sky = Picture("sky", -10);
        sky.Backdrop = true;
        Picture("front", 1, Band);
        var canvas = Canvas.Create("ui");
        // A sheet over the sky's top half (y 760..960), which a later frame may no longer show.
        Panel("sheet", canvas.Transform, new Vector2(200, 200), new Vector2(0, 100)).GameObject.AddComponent<Occluder>();

        var calls = Frame(keepsBackdrop: true);

        // Painting ignores both the band and the sheet, because the kept picture is reused in
        // later frames, when either may have moved away.
        Assert.Equal(new Rect(450, 870, 180, 180), Placed(Assert.Single(calls, c => c.Kind == "texture:sky")));
        var areas = calls.Where(c => c.Kind == "backdrop").Select(c => c.Dest).ToList();
        // The sheet ends at y 960 and the band at 969.5, so a strip 9.5 pixels high is hidden by
        // the band alone.
        var band = new Rect(450, 960, 180, 969.5f - 960); // the part of the band the sheet leaves
        Assert.All(areas, a => Assert.False(a.Overlaps(band), $"the backdrop is shown at {a}, under the band"));
        // The whole canvas less the sheet and the strip: 2073600 - 40000 - 1710 = 2031890. The
        // band's upper part lies under the sheet and is not subtracted twice.
        Assert.Equal(1080 * 1920 - 200 * 200 - band.Width * band.Height, Area(areas), 1);
    }

    [Fact]
    public void A_backdrop_painted_every_frame_is_cut_like_any_picture()
    {
        var sky = Picture("sky", -10);
        sky.Backdrop = true;
        Picture("front", 1, Band);

        // Without keepsBackdrop the recorder's BeginBackdrop returns false and DrawBackdrop adds
        // nothing, so the sky has to arrive as ordinary texture calls.
        var shown = Frame().Where(c => c.Kind == "texture:sky").Select(Placed).ToList();

        Assert.All(shown, part => Assert.False(part.Overlaps(HiddenInTheMiddle)));
        Assert.Equal(180 * 180 - 180 * 59, Area(shown), 1);
    }
}
