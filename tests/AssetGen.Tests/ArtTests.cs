using SkiaSharp;
using Slimeworks.AssetGen.Art;

namespace Slimeworks.AssetGen.Tests;

public class ArtTests
{
    [Fact]
    public void The_slime_pictures_follow_the_slime_table_in_chain_order()
    {
        var table = File.ReadAllLines(Repository.Assets("tables-src/Slime.csv"))
            .Skip(1).Where(line => line.Length > 0)
            .Select(line => line.Split(','))
            .Select(cells => $"{cells[0]}_{cells[3]}.png");

        Assert.Equal(table, SlimeKinds.All.Select(look => look.FileName));
    }

    [Fact]
    public void The_committed_slice_manifest_matches_the_skin_the_generator_draws()
    {
        var committed = File.ReadAllText(Repository.Assets("sprites/ui/slices.json"));

        Assert.Equal(ArtSet.SlicesJson(SkinPainter.All()), committed);
    }

    [Fact]
    public void Every_skin_border_leaves_a_middle_to_stretch()
    {
        var cramped = SkinPainter.All().Where(p => p.Sliced && (p.Left + p.Right >= p.Width || p.Bottom + p.Top >= p.Height)).Select(p => p.Name);

        Assert.Empty(cramped);
    }

    [Fact]
    public void A_slime_drawn_twice_gives_the_same_pixels()
    {
        var look = SlimeKinds.All[^1];
        using var first = PngFile.Render(SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, look));
        using var second = PngFile.Render(SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, look));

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
        var missing = text.EnumerateRunes().Where(r => r.Value >= 32).Distinct()
            .Where(r => font.GetGlyph(r.Value) == 0).Select(r => r.ToString());

        Assert.Equal("", string.Concat(missing));
    }
}
