/*
 * Checks the coloured quads laid in the window bars beside, above or below the letterboxed canvas.
 * Each test goes through Lay, which builds a Letterbox from the same window size it passes to
 * Layout, so the quads and the expected view edges agree. Edge colours are given by depth, 0 at
 * the top of the canvas and 1 at its bottom. Corners touching the view carry those colours, and
 * corners at the window edge carry them darkened.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class LetterboxBarsTests
{
    private static readonly Color Sky = Color.Hex("#80C0FF");
    private static readonly Color Earth = Color.Hex("#806040");
    private static readonly Color Plain = Color.Hex("#0C100E");
    /// <summary>
    /// Two equal stops at each end give solid sky and solid earth, leaving a blend only between 0.5
    /// and 0.6.
    /// </summary>
    private static readonly EdgeColor[] SkyOverEarth = [new(0, Sky), new(0.5f, Sky), new(0.6f, Earth), new(1, Earth)];

    private static IReadOnlyList<BarQuad> Lay(int w, int h, IReadOnlyList<EdgeColor> edges) =>
        LetterboxBars.Layout(new Letterbox(w, h), w, h, edges, Plain);

    /// <summary>
    /// The colour expected at a window-edge corner: red, green and blue are scaled, alpha is kept.
    /// </summary>
    private static Color Dark(Color c) =>
        new(c.R * LetterboxBars.OuterShade, c.G * LetterboxBars.OuterShade, c.B * LetterboxBars.OuterShade, c.A);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(0, 960)] // minimised
    public void A_window_of_the_canvas_shape_has_no_bars(int w, int h) => Assert.Empty(Lay(w, h, SkyOverEarth));

    [Theory]
    [InlineData(1600, 960)]
    [InlineData(1001, 1000)] // the view's left edge is rounded to a whole pixel
    [InlineData(541, 960)]   // a one-pixel bar on the right only
    public void Side_bars_tile_the_window_beside_the_view_without_gap_or_overlap(int w, int h)
    {
        var box = new Letterbox(w, h);
        var quads = Lay(w, h, SkyOverEarth);
        // Bars end on whole pixels even where the view does not: at 1001 by 1000 the view runs
        // from 219 to 781.5, so the right bar starts at 782.
        var (left, right) = (MathF.Floor(box.View.X), MathF.Ceiling(box.View.XMax));

        // Bars of no width are skipped: at 541 by 960 the left one is 0 to 0 and only 540 to 541
        // on the right is checked.
        foreach (var (x0, x1) in new[] { (0f, left), (right, (float)w) }.Where(s => s.Item2 > s.Item1))
        {
            var column = quads.Where(q => q.Area.X == x0).OrderBy(q => q.Area.Y).ToList();
            Assert.NotEmpty(column);
            Assert.All(column, q => Assert.Equal(x1, q.Area.XMax, 3));
            Assert.Equal(0, column[0].Area.Y);
            Assert.Equal(h, column[^1].Area.YMax, 3);
            // With the first quad starting at 0 and the last ending at h, each bottom edge meeting
            // the next top edge rules out both gaps and overlaps.
            for (var i = 1; i < column.Count; i++) Assert.Equal(column[i - 1].Area.YMax, column[i].Area.Y, 3);
        }
        Assert.All(quads, q => Assert.True(q.Area.XMax <= left + 0.001f || q.Area.X >= right - 0.001f, $"{q.Area} covers the view"));
    }

    [Fact]
    public void Side_bars_carry_the_edge_colours_down_and_darken_towards_the_window_edge()
    {
        // The scale is 0.5, so the view is 540 wide and leaves a 530 pixel bar on either side.
        var quads = Lay(1600, 960, SkyOverEarth);
        var left = quads.Where(q => q.Area.X == 0).OrderBy(q => q.Area.Y).ToList();
        var right = quads.Where(q => q.Area.X > 0).OrderBy(q => q.Area.Y).ToList();

        // The sky-to-earth band runs from half to six tenths of the height, in both bars.
        var band = Assert.Single(left, q => q.Area.Y == 480);
        // Depth 0.6 of 960 rows is 576, as 0.5 is 480.
        Assert.Equal(576, band.Area.YMax, 3);
        // The left bar meets the view on its right side, so the full colours sit there; the right
        // bar swaps the sides.
        Assert.Equal((Sky, Dark(Sky), Earth, Dark(Earth)), (band.TopRight, band.TopLeft, band.BottomRight, band.BottomLeft));
        var mirrored = Assert.Single(right, q => q.Area.Y == 480);
        Assert.Equal((Sky, Dark(Sky), Earth, Dark(Earth)), (mirrored.TopLeft, mirrored.TopRight, mirrored.BottomLeft, mirrored.BottomRight));
        // One quad per pair of neighbouring colours: a wide window costs no more than a narrow one.
        Assert.Equal(3, left.Count);
        Assert.Equal(3, right.Count);
    }

    [Fact]
    public void Above_and_below_the_view_the_top_and_bottom_colours_fade_outwards()
    {
        // At scale 0.5 the view is 960 tall, so the 240 rows left over split into two bars of 120.
        var quads = Lay(540, 1200, SkyOverEarth);

        Assert.Equal(2, quads.Count);
        var top = Assert.Single(quads, q => q.Area.Y == 0);
        Assert.Equal(new Rect(0, 0, 540, 120), top.Area);
        Assert.Equal((Dark(Sky), Dark(Sky), Sky, Sky), (top.TopLeft, top.TopRight, top.BottomLeft, top.BottomRight));
        var bottom = Assert.Single(quads, q => q.Area.Y > 0);
        Assert.Equal(new Rect(0, 1080, 540, 120), bottom.Area);
        Assert.Equal((Earth, Earth, Dark(Earth), Dark(Earth)), (bottom.TopLeft, bottom.TopRight, bottom.BottomLeft, bottom.BottomRight));
    }

    [Fact]
    public void Without_edge_colours_the_bars_are_plain()
    {
        // With no stops the plain colour fills all four corners, undarkened, and one quad is
        // enough for each bar.
        var quads = Lay(1600, 960, []);

        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.All(new[] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft }, c => Assert.Equal(Plain, c)));
        // X and width are compared with themselves, so this checks only that each bar runs the
        // full 960 rows.
        Assert.All(quads, q => Assert.Equal(new Rect(q.Area.X, 0, q.Area.Width, 960), q.Area));
    }

    [Fact]
    public void Edge_colours_are_taken_in_depth_order_and_the_outer_ones_carry_on_to_the_window_edge()
    {
        // Given out of order, one below the canvas, and none at its very top.
        var quads = Lay(1600, 1000, [new(1.5f, Earth), new(0.25f, Sky)]);
        var left = quads.Where(q => q.Area.X == 0).OrderBy(q => q.Area.Y).ToList();

        // Sorted by depth, the sky stop at 0.25 falls on row 250 of 1000, which splits the bar in
        // two.
        Assert.Equal(new[] { 0f, 250f }, left.Select(q => q.Area.Y));
        Assert.Equal((Sky, Sky), (left[0].TopRight, left[0].BottomRight)); // the sky fills the strip above its depth
        // The stop at 1.5 counts as if it lay at the bottom: row 1000 is full earth, not the
        // partial blend that a line from 0.25 to 1.5 would give there.
        Assert.Equal((Sky, Earth), (left[1].TopRight, left[1].BottomRight));
        Assert.Equal(1000, left[1].Area.YMax, 3);
    }
}
