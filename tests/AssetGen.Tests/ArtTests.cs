/*
 * Checks the generated pictures and the files that describe them against the code that draws them.
 * One group compares committed tables, manifests and layouts with what the generator gives now, so
 * a change to either side alone fails. Another decodes committed pictures and checks the pixel
 * rules for forest layers and skin pieces. The rest test the helpers directly, on pictures
 * rendered in memory, and the fonts against the word table.
 */
using SkiaSharp;
using Slimeworks.AssetGen.Art;

namespace Slimeworks.AssetGen.Tests;

public class ArtTests
{
    [Fact]
    public void The_slime_pictures_follow_the_slime_table_in_chain_order()
    {
        // Skips the heading row and blank lines, then joins the first and fourth cells: a row
        // "1,x,y,blue" would expect "1_blue.png". The split is on every comma, so a quoted cell
        // holding a comma would shift the columns.
        var table = File.ReadAllLines(Repository.Assets("tables-src/Slime.csv"))
            .Skip(1).Where(line => line.Length > 0)
            .Select(line => line.Split(','))
            .Select(cells => $"{cells[0]}_{cells[3]}.png");

        // Sequences are compared item by item, so a picture in the wrong place fails as well as a
        // missing one.
        Assert.Equal(table, SlimeKinds.All.Select(look => look.FileName));
    }

    [Fact]
    public void The_committed_slice_manifest_matches_the_skin_the_generator_draws()
    {
        var committed = File.ReadAllText(Repository.Assets("sprites/ui/slices.json"));

        // Compared as text, so spacing, line ends and the order of the pieces count too.
        Assert.Equal(ArtSet.SlicesJson(SkinPainter.All()), committed);
    }

    [Fact]
    public void The_committed_sky_layout_places_the_pieces_the_generator_cuts()
    {
        var committed = File.ReadAllText(Repository.Assets("sprites/forest/" + ArtSet.SkyLayoutFile));
        // Made into a list so the pieces are cut once: the checks below walk them more than once,
        // and the loop at the end must dispose the same pictures that were measured.
        var pieces = ArtSet.SkyPieces().ToList();

        Assert.Equal(ArtSet.SkyLayoutJson(pieces.Select(p => p.Place)), committed);
        Assert.All(pieces, p => Assert.True(p.Picture.Width < ArtSet.SkyWidth / 2 && p.Picture.Height < ArtSet.SkyHeight / 2, $"{p.Place.Name} is not small"));
        foreach (var (_, picture) in pieces) picture.Dispose();
    }

    [Theory]
    [InlineData("forest_0_bushes")]
    [InlineData("forest_1_trees")]
    [InlineData("forest_2_hills")]
    public void A_forest_layer_keeps_no_empty_rows_above_what_it_shows(string layer)
    {
        using var picture = SKBitmap.Decode(Repository.Assets($"sprites/forest/{layer}.png"));

        // The opaque area must touch both edges: a top above 0 means empty rows above the drawing,
        // and a bottom short of the height means empty rows below it.
        Assert.Equal(0, PngFile.Opaque(picture).Top);
        Assert.Equal(picture.Height, PngFile.Opaque(picture).Bottom);
    }

    // The game leaves out what lies behind these rows, so they must be opaque in every pixel, and every such row listed.
    [Fact]
    public void The_committed_opaque_rows_are_the_forest_layers_fully_opaque_rows()
    {
        var committed = File.ReadAllText(Repository.Assets("sprites/forest/" + ArtSet.OpaqueFile));
        var layers = new[] { "forest_0_bushes", "forest_1_trees", "forest_2_hills" }.Select(layer =>
        {
            using var picture = SKBitmap.Decode(Repository.Assets($"sprites/forest/{layer}.png"));
            return (layer, PngFile.OpaqueRows(picture));
        }).ToList();

        // The layers are listed in the order the committed text has them, since the comparison is
        // textual.
        Assert.Equal(ArtSet.OpaqueJson(layers), committed);
        Assert.All(layers, l => Assert.NotEmpty(l.Item2));
    }

    [Fact]
    public void Opaque_rows_are_the_runs_of_rows_without_a_single_see_through_pixel()
    {
        // Ten rows are drawn: 0 and 1 stay empty, 2 to 4 and 6 to 9 are filled, and one pixel of
        // row 7 is cleared again. Src blending is what clears it, as a transparent point drawn
        // with the default blending would leave the green. The expected runs end before their
        // second number, so (2, 5) is rows 2, 3 and 4.
        using var picture = PngFile.Render(8, 10, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Green };
            c.DrawRect(0, 2, 8, 3, paint);   // rows 2..4
            c.DrawRect(0, 6, 8, 4, paint);   // rows 6..9
            c.DrawPoint(3, 7, new SKPaint { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src });
        });

        Assert.Equal([(2, 5), (6, 7), (8, 10)], PngFile.OpaqueRows(picture));
    }

    [Fact]
    public void Every_skin_border_leaves_a_middle_to_stretch()
    {
        // The borders must add up to less than the size: left 8 and right 8 on a width of 16 would
        // leave no column between them and count as cramped. Pieces that are not sliced are passed
        // over.
        var cramped = SkinPainter.All().Where(p => p.Sliced && (p.Left + p.Right >= p.Width || p.Bottom + p.Top >= p.Height)).Select(p => p.Name);

        Assert.Empty(cramped);
    }

    // The game's panels, bars and sheets made of these hide what lies behind their fill, which must be opaque.
    [Theory]
    [InlineData("panel")]
    [InlineData("panel_green")]
    [InlineData("tab_bar")]
    [InlineData("cell")]
    [InlineData("cell_selected")]
    [InlineData("cell_locked")]
    public void A_sheet_picture_is_opaque_everywhere_inside_its_borders(string name)
    {
        var piece = SkinPainter.All().Single(p => p.Name == name);
        using var picture = SKBitmap.Decode(Repository.Assets($"sprites/ui/{name}.png"));

        // The borders come from the generator's piece and the pixels from the committed file. Only
        // the middle is walked, so rounded corners or shadows within the borders may be
        // see-through.
        for (var y = piece.Top; y < picture.Height - piece.Bottom; y++)
        for (var x = piece.Left; x < picture.Width - piece.Right; x++)
            Assert.True(picture.GetPixel(x, y).Alpha == 255, $"{name} lets through at ({x}, {y})");
    }

    [Fact]
    public void A_slime_drawn_twice_gives_the_same_pixels()
    {
        var look = SlimeKinds.All[^1];
        using var first = PngFile.Render(SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, look));
        using var second = PngFile.Render(SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, look));

        // Holds only while painting depends on nothing but the look; an unseeded random number in
        // the painter would break it.
        Assert.Equal(first.Bytes, second.Bytes);
    }

    [Theory]
    [InlineData("fonts/NanumSquareRoundB.ttf")]
    [InlineData("fonts/NanumSquareRoundR.ttf")]
    public void The_font_has_a_glyph_for_every_character_of_the_word_table(string fontFile)
    {
        using var typeface = SKTypeface.FromFile(Repository.Assets(fontFile));
        using var font = new SKFont(typeface);
        var text = File.ReadAllText(Repository.Assets("lang/words.csv"));
        // Runes are walked rather than chars, so a character outside the basic plane is looked up
        // whole and not as two halves. Values below 32 are control characters such as line breaks,
        // which need no glyph. Glyph 0 is the font's mark for a missing character.
        var missing = text.EnumerateRunes().Where(r => r.Value >= 32).Distinct()
            .Where(r => font.GetGlyph(r.Value) == 0).Select(r => r.ToString());

        Assert.Equal("", string.Concat(missing));
    }
}
