/*
 * Checks which parts of the kept picture the window still has to copy. The first test gives
 * CoveredRows opaque rectangles directly and compares the bands left between them. The second
 * records whole frames, where the plan first has to settle which calls are kept, and only then
 * asks for the areas.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

/// <summary>Where the window copies its kept picture: everywhere but the rows that pictures drawn afresh paint opaque
/// across the whole width.</summary>
public class PictureAreasTests
{
    private static readonly Rect Canvas = new(0, 0, 1080, 1920);

    /// <summary>
    /// Takes the two edge rows, not a top and a height.
    /// </summary>
    private static Rect Rows(float top, float bottom) => new(0, top, 1080, bottom - top);

    /// <summary>
    /// Each case holds a name, the opaque areas and the bands still shown. Rows count as covered
    /// only when the areas together span all 1080 columns: tiles ending and starting at 540 do, but
    /// a start at 541 leaves one column open. Tiles on rows 600 to 700 and 650 to 750 cover only
    /// 650 to 700.
    /// </summary>
    public static TheoryData<string, Rect[], Rect[]> Cases => new()
    {
        { "nothing opaque", [], [Canvas] },
        { "one band across", [Rows(600, 700)], [Rows(0, 600), Rows(700, 1920)] },
        { "two tiles meeting", [new(-2000, 600, 2540, 100), new(540, 600, 4320, 100)], [Rows(0, 600), Rows(700, 1920)] },
        { "two tiles a pixel apart", [new(-2000, 600, 2540, 100), new(541, 600, 4320, 100)], [Canvas] },
        { "half the width", [new(0, 600, 540, 100)], [Canvas] },
        { "overlapping bands", [Rows(600, 700), Rows(650, 900)], [Rows(0, 600), Rows(900, 1920)] },
        { "a wide band and a narrow one over it", [Rows(600, 700), new(0, 500, 300, 400)], [Rows(0, 600), Rows(700, 1920)] },
        { "bands of the two tiles at different heights",
            [new(-2000, 600, 2540, 100), new(540, 650, 4320, 100)], [Rows(0, 650), Rows(700, 1920)] },
        { "past the canvas's edges", [new(-10, -50, 1100, 100), new(-10, 1900, 1100, 100)], [Rows(50, 1900)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_picture_shows_in_full_width_bands_around_the_rows_covered_across_the_width(string how, Rect[] opaque, Rect[] shown)
    {
        var areas = new List<Rect>();

        new CoveredRows().Uncovered(Canvas, opaque, areas);

        Assert.True(shown.SequenceEqual(areas), $"{how}: {string.Join(", ", areas)}");
    }

    [Fact]
    public void Only_the_opaque_areas_of_pictures_drawn_afresh_leave_the_picture_out()
    {
        var recorder = new FrameRecorder(new NullGraphics());
        var texture = new TextureHandle("forest", 1080, 200, null);
        IGraphics graphics = recorder;
        // A still band and one that moves every frame, then a panel drawn whole.
        void Frame(int i)
        {
            graphics.BeginCanvas(Color.Black);
            graphics.PaintsOpaque(Rows(100, 200));
            graphics.DrawTexture(texture, new Rect(0, 0, 1080, 200), Rows(20, 220), Vector2.Zero, 0, Color.White);
            // The shift by i % 2 makes this call differ from the frame before, so it never stays
            // still long enough to be kept.
            graphics.PaintsOpaque(Rows(550 + i % 2, 650));
            graphics.DrawTexture(texture, new Rect(0, 0, 1080, 200), Rows(500 + i % 2, 700), Vector2.Zero, 0, Color.White);
            graphics.DrawRect(new Rect(100, 1200, 800, 400), Vector2.Zero, 0, Color.White);
            graphics.EndCanvas();
            // The recorder is told the picture was painted only when the plan asked for it.
            if (recorder.PlanPicture(pictureReady: true) != Repaint.None) recorder.Painted();
        }

        for (var i = 0; i < 3 * KeptCalls.StillFrames; i++) Frame(i);

        Assert.True(recorder.Plan.IsKept(0) && !recorder.Plan.IsKept(1) && recorder.Plan.IsKept(2));
        // The kept band's opaque rows 100 to 200 stay in, since the picture itself holds them. The
        // 551 needs an odd last i, so it relies on 3 * StillFrames being even.
        Assert.Equal([Rows(0, 550 + 1), Rows(650, 1920)], recorder.PictureAreas().ToArray());
    }
}
