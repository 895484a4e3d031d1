/*
 * Checks GlyphAtlas.Layout, which takes glyph sizes and a padding and returns a place for each
 * glyph with the width and height of the texture. The tests look at properties of the result, not
 * exact positions, so the packing may change as long as they hold.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class GlyphAtlasTests
{
    // Glyph boxes like a font's at 40 px: capitals, x-height letters, descenders, punctuation, one glyph taller than
    // the font's size (an accented capital), the space and a glyph the font lacks (both empty).
    private static readonly (int Width, int Height)[] Glyphs =
    [
        (24, 29), (22, 29), (26, 30), (18, 21), (19, 21), (17, 28), (20, 29), (6, 6), (5, 11), (30, 31),
        (24, 44), (0, 0), (0, 0), (14, 21), (19, 30), (11, 30), (23, 29), (2, 40),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Glyphs_with_their_borders_never_overlap_and_stay_inside_the_texture(int padding)
    {
        var (places, width, height) = GlyphAtlas.Layout(Glyphs, padding);

        // A place is the glyph's own corner, inside its border, so the cell starts one padding
        // before it and is two paddings larger each way. Empty glyphs take no room and are left
        // out.
        var cells = Enumerable.Range(0, Glyphs.Length).Where(i => Glyphs[i].Width > 0)
            .Select(i => new Rect(places[i].X - padding, places[i].Y - padding, Glyphs[i].Width + 2 * padding, Glyphs[i].Height + 2 * padding))
            .ToList();
        Assert.All(cells, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.XMax <= width && c.YMax <= height, $"{c} outside {width}x{height}"));
        for (var a = 0; a < cells.Count; a++)
        for (var b = a + 1; b < cells.Count; b++)
            Assert.False(cells[a].Overlaps(cells[b]), $"{cells[a]} overlaps {cells[b]}");
    }

    [Fact]
    public void The_texture_is_little_more_than_the_glyphs_it_holds()
    {
        var (_, width, height) = GlyphAtlas.Layout(Glyphs, 1);

        // With a border of 1 the cells add up to 9447 pixels, so the texture may have at most
        // about 15115.
        var glyphArea = Glyphs.Where(g => g.Width > 0).Sum(g => (g.Width + 2) * (g.Height + 2));
        Assert.InRange(width * height, glyphArea, glyphArea * 1.6);
        Assert.Equal(0, width % 8);
    }

    [Fact]
    public void A_glyph_wider_than_the_rest_together_still_fits()
    {
        var (places, width, height) = GlyphAtlas.Layout([(300, 10), (5, 5)], 1);

        // The wide glyph needs 300 + 2 across and 10 + 2 down, borders included.
        Assert.True(width >= 302);
        Assert.True(height >= 12);
        Assert.Equal((1, 1), places[0]);
    }

    [Fact]
    public void An_atlas_of_nothing_but_empty_glyphs_is_still_a_texture()
    {
        // Nothing needs room here, yet neither side may come out as zero.
        var (_, width, height) = GlyphAtlas.Layout([(0, 0)], 1);

        Assert.True(width > 0 && height > 0);
    }
}
