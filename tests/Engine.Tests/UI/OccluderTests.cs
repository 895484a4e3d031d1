/*
 * Checks that an opaque sheet keeps the renderer from drawing what it covers, and that it does so
 * only when it really hides everything beneath. Most tests start from one scene, a large picture
 * with a smaller sheet over it, change one property, and record a frame. The pieces of the lower
 * picture are then found by their colour and judged by number, area and position. The world
 * picture test builds its own sheet, since it needs another position and a camera.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.UI;

public sealed class OccluderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initializers run in textual order, and the canvas is created without being handed a
    /// world, so this has to stay below the host.
    /// </summary>
    private readonly Canvas canvas = Canvas.Create("ui");
    /// <summary>
    /// Doubles as a marker for finding the lower picture's calls, so nothing else in a scene may
    /// use this colour.
    /// </summary>
    private static readonly Color Under = Color.Hex("#336699");

    public void Dispose() => host.Dispose();

    // A 400 × 400 picture in the middle of the canvas, and over it a 200 × 200 sheet that hides what lies under it.
    private Image Scene()
    {
        Panel("under", canvas.Transform, new Vector2(400, 400), color: Under);
        var sheet = Panel("sheet", canvas.Transform, new Vector2(200, 200));
        sheet.GameObject.AddComponent<Occluder>();
        return sheet;
    }

    /// <summary>
    /// The frame has to run before recording, so that changes made by the test have been laid out.
    /// </summary>
    private RecordingGraphics Frame()
    {
        host.Frames(1);
        return RecordingGraphics.Frame(host.World);
    }

    /// <summary>
    /// Sums the rectangles without regard to overlap, so pieces that covered one another would make
    /// the total too large.
    /// </summary>
    private static float Area(IEnumerable<RecordingGraphics.Call> calls) => calls.Sum(c => c.Dest.Width * c.Dest.Height);

    [Fact]
    public void What_lies_under_an_opaque_sheet_is_drawn_only_around_it_and_what_comes_after_is_drawn_whole()
    {
        var sheet = Scene();
        Panel("over", sheet.Transform, new Vector2(100, 100), color: Color.Black);
        // Drawn after the sheet although it lies over it, so the sheet must not cut it. The same
        // holds for its child above.
        Panel("later", canvas.Transform, new Vector2(50, 50), color: Color.Black);

        var calls = Frame().Calls;

        var under = calls.Where(c => c.Color == Under).ToList();
        var hidden = new Rect(440, 860, 200, 200);
        Assert.Equal(4, under.Count);
        // 160000 − 40000 = 120000. Together with the check that no piece reaches under the sheet,
        // this shows that nothing visible was lost.
        Assert.Equal(400 * 400 - 200 * 200, Area(under), 1);
        Assert.All(under, c => Assert.False(c.Dest.Overlaps(hidden), $"{c.Dest} is drawn under the sheet"));
        Assert.Equal(3, calls.Count(c => c.Color != Under)); // the sheet, and both pictures drawn over it, whole
    }

    [Theory]
    [InlineData("faded group")]
    [InlineData("see-through colour")]
    [InlineData("plain picture")]
    [InlineData("rounded colour")]
    [InlineData("switched off")]
    [InlineData("turned")]
    public void A_sheet_that_may_show_what_is_under_it_hides_nothing(string how)
    {
        var sheet = Scene();
        // Each case spoils one condition for hiding: full opacity, a fill without gaps or rounded
        // corners, an enabled occluder, or edges parallel to the axes.
        switch (how)
        {
            case "faded group": sheet.GameObject.AddComponent<CanvasGroup>().Alpha = 0.99f; break;
            case "see-through colour": sheet.Color = Color.White.WithAlpha(0.9f); break;
            case "plain picture": sheet.Sprite = new Sprite("photo", new TextureHandle("photo", 64, 64, null)); break;
            case "rounded colour": sheet.CornerRadius = 12; break;
            case "switched off": sheet.GetComponent<Occluder>()!.Enabled = false; break;
            case "turned": sheet.Transform.LocalRotation = 10; break;
        }

        var under = Frame().Calls.Where(c => c.Color == Under).ToList();

        var whole = Assert.Single(under);
        // A call's position is that of its origin point, so the origin is subtracted to get the
        // top-left corner before comparing.
        Assert.Equal(new Rect(340, 760, 400, 400), whole.Dest with { X = whole.Dest.X - whole.Origin.X, Y = whole.Dest.Y - whole.Origin.Y });
    }

    [Fact]
    public void A_backend_that_gains_nothing_from_it_gets_everything_drawn_whole()
    {
        Scene();
        host.Frames(1);
        // The flag tells the renderer not to cut anything. This test draws by itself because the
        // shared helper would use a recorder with the default setting.
        var headless = new RecordingGraphics { LeavesOutHidden = false };
        new WorldRenderer(host.World).Draw(headless);

        var under = Assert.Single(headless.Calls, c => c.Color == Under);
        Assert.Equal(400, under.Dest.Width);
    }

    [Fact]
    public void A_sliced_sheet_hides_only_its_fill_inside_the_borders()
    {
        var sheet = Scene();
        sheet.Sprite = new Sprite("frame", new TextureHandle("frame", 64, 64, null), border: new Vector4(20, 10, 20, 30));
        sheet.Type = ImageType.Sliced;

        var under = Frame().Calls.Where(c => c.Color == Under).ToList();

        // The borders take 20 + 20 off one dimension and 10 + 30 off the other, leaving a fill of
        // 160 × 160. The border may be see-through, so the picture is still drawn beneath it.
        Assert.Equal(400 * 400 - 160 * 160, Area(under), 1);
    }

    [Fact]
    public void A_world_picture_under_the_sheet_is_left_out_or_cut_to_what_shows_with_its_texture_cut_alike()
    {
        new GameObject("camera").AddComponent<Camera>();
        // One world unit is 180 canvas pixels: each picture is 180 × 180 on the canvas, the first in its middle.
        var hidden = new GameObject("hidden").AddComponent<SpriteRenderer>();
        // Covers x 450 to 630 and y 870 to 1050. Its right edge just meets the sheet's, so it is
        // covered whole and must not be drawn.
        hidden.Sprite = new Sprite("hidden", new TextureHandle("hidden", 180, 180, null));
        var half = new GameObject("half").AddComponent<SpriteRenderer>();
        half.Sprite = new Sprite("half", new TextureHandle("half", 180, 180, null));
        var sheet = Panel("sheet", canvas.Transform, new Vector2(200, 200));
        sheet.RectTransform!.AnchoredPosition = new Vector2(-10, 0); // covers x 430..630
        sheet.GameObject.AddComponent<Occluder>();
        half.Transform.LocalPosition = new Vector3(1f / 3, 0, 0); // 510..690: 60 pixels show to the right of the sheet

        var calls = Frame().Calls;

        Assert.DoesNotContain(calls, c => c.Kind == "texture:hidden");
        var shown = Assert.Single(calls, c => c.Kind == "texture:half");
        Assert.Equal(new Rect(630, 870, 60, 180), shown.Dest);
        // Texture and canvas pixels match one to one here, so cutting 630 − 510 = 120 pixels from
        // the left moves the source by the same 120.
        Assert.Equal(120, shown.Source.X, 3);
        Assert.Equal(60, shown.Source.Width, 3);
    }
}
