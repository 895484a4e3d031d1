/*
 * Composes a sample main screen from picture files on disk and saves it at half size. The sprites
 * folder must already hold the pictures and ui/slices.json, since Paint reads them while it draws.
 * Paint works from back to front: sky, landscape, creatures, top bar, panel, tabs and finally the
 * toast. Its local functions load a picture, draw it and dispose it again.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>
/// A rough main screen built from the generated pieces, drawn on the 1080 × 1920 canvas and shrunk to the window's
/// default 540 × 960, to judge whether the skin, icons and text read at half size. Preview only.
/// </summary>
internal static class MockScreen
{
    public static void Write(string sprites, string path, SKTypeface font)
    {
        // Painted at full size and then shrunk, so the result shows the loss of detail that
        // halving brings.
        using var full = PngFile.Render(1080, 1920, c => Paint(c, sprites, font));
        using var half = full.Resize(new SKImageInfo(540, 960), new SKSamplingOptions(SKCubicResampler.Mitchell));
        PngFile.Save(half, path);
    }

    private static void Paint(SKCanvas c, string sprites, SKTypeface font)
    {
        var linear = new SKSamplingOptions(SKFilterMode.Linear);
        // The caller owns the image; the helpers below dispose it after drawing.
        SKImage Img(string rel) => SKImage.FromEncodedData(Path.Combine(sprites, rel));
        void Pic(string rel, float x, float y, float w, float h) { using var i = Img(rel); c.DrawImage(i, new SKRect(x, y, x + w, y + h), linear); }
        // The borders come in the order left, bottom, right, top. With 30, 40, 30, 20 on a 100 by
        // 100 picture the stretchable centre is (30, 20) to (70, 60), and the corners keep their
        // size.
        void Sliced(string name, int[] b, float x, float y, float w, float h)
        {
            using var i = Img($"ui/{name}.png");
            c.DrawImageNinePatch(i, new SKRectI(b[0], b[3], i.Width - b[2], i.Height - b[1]), new SKRect(x, y, x + w, y + h), SKFilterMode.Linear);
        }
        void Text(string text, float x, float y, float size, SKColor color, bool outline = false)
        {
            using var f = new SKFont(font, size);
            if (outline) { using var o = Stroke(new SKColor(40, 30, 50), size * 0.18f); c.DrawText(text, x, y, SKTextAlign.Center, f, o); }
            using var p = Fill(color);
            c.DrawText(text, x, y, SKTextAlign.Center, f, p);
        }
        // Looking up a name that the JSON lacks throws. Variants borrow the borders of their base
        // picture, such as cell_selected from cell, so they must share its layout.
        var slices = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int[]>>(File.ReadAllText(Path.Combine(sprites, "ui", "slices.json")))!;

        c.Save();
        // Keeps the sky above 1100. The f in the next call matters, because 1100 / 1920 in
        // integers would be 0.
        c.ClipRect(new SKRect(0, 0, 1080, 1100));
        ArtSet.DrawSky(c, Path.Combine(sprites, "forest"), 1100f / 1920);
        c.Restore();
        // The layers by their bottom edges; their pictures are cut to the rows that show.
        void Layer(string rel, float x, float bottom)
        {
            using var i = Img(rel);
            // Pictures are drawn at twice their stored size and hung by the bottom edge: one 320
            // high with its bottom at 940 starts at 300.
            c.DrawImage(i, new SKRect(x, bottom - i.Height * 2, x + i.Width * 2, bottom), linear);
        }
        // From far to near, so the higher number comes first. A negative x pushes the left part of
        // a wide layer off the screen.
        Layer("forest/forest_2_hills.png", 0, 380 + 520);
        Layer("forest/forest_1_trees.png", -600, 300 + 640);
        Layer("forest/forest_0_bushes.png", -1200, 720 + 260);
        // The field starts at 900 and so covers the layers' lower edges, which lie between 900 and
        // 980.
        Pic("forest/field.png", 0, 900, 1080, 420);
        Pic("slimes/8_bloom.png", 300, 820, 200, 200);
        Pic("slimes/7_frost.png", 560, 840, 170, 170);
        Pic("enemies/enemy_1_mushroom.png", 800, 780, 240, 240);

        // Top bar: the three balances.
        var names = new[] { "currency_mucus", "currency_gold", "currency_gem" };
        var amounts = new[] { "12.5K", "3.20M", "150" };
        for (var i = 0; i < 3; i++)
        {
            // Width 320 and step 350 leave gaps of 30 and the same margin at both sides: the last
            // box ends at 1050.
            var x = 30 + i * 350f;
            Sliced("toast", slices["toast"], x, 40, 320, 96);
            Pic($"icons/{names[i]}.png", x + 6, 44, 88, 88);
            Text(amounts[i], x + 200, 108, 52, SKColors.White);
        }
        Text("Stage 12", 540, 230, 64, SKColors.White, outline: true);
        Sliced("bar_track", slices["bar_track"], 240, 260, 600, 48);
        // 420 of 600 shows the bar 70 percent full.
        Sliced("bar_fill_red", slices["bar_fill_red"], 240, 260, 420, 48);

        // Panel with upgrade rows.
        Sliced("panel", slices["panel"], 30, 1180, 1020, 560);
        // Centred on 540 and starting 30 above the panel, so it has to be drawn after it.
        Sliced("panel_header", slices["panel_header"], 290, 1150, 500, 110);
        Text("Make Slimes", 540, 1222, 56, SKColors.White, outline: true);
        for (var row = 0; row < 3; row++)
        {
            // Rows are 135 high with a step of 145, so the third ends at 1715, within the panel's
            // lower edge at 1740.
            var y = 1290 + row * 145f;
            Sliced(row == 0 ? "cell_selected" : "cell", slices["cell"], 60, y, 960, 135);
            Pic($"slimes/{(row == 0 ? "8_bloom" : row == 1 ? "7_frost" : "6_ember")}.png", 70, y + 5, 120, 120);
            Text(row == 0 ? "Bloom Slime" : row == 1 ? "Frost Slime" : "Ember Slime", 360, y + 62, 46, C("#4A3A2A"));
            Text("Lv. 12", 360, y + 110, 36, C("#8A7A6A"));
            // The three rows show different states: selected, normal, and a grey button marked
            // MAX.
            Sliced(row == 2 ? "button_grey" : "button_green", slices["button_green"], 700, y + 18, 300, 100);
            Pic("icons/currency_gold.png", 712, y + 32, 60, 60);
            Text(row == 2 ? "MAX" : "1.25K", 880, y + 80, 44, SKColors.White, outline: true);
        }

        // Tab bar.
        Sliced("tab_bar", slices["tab_bar"], 0, 1750, 1080, 170);
        var tabs = new[] { ("tab_create", "Create"), ("tab_research", "Research"), ("tab_automize", "Automize"), ("tab_battle", "Battle") };
        for (var i = 0; i < tabs.Length; i++)
        {
            // Four buttons of 250 with gaps of 12 span 20 to 1056; picture and label are placed
            // from the same x, so they move along.
            var x = 20 + i * 262f;
            Sliced(i == 0 ? "tab_button_selected" : "tab_button", slices["tab_button"], x, 1772, 250, 140);
            Pic($"icons/{tabs[i].Item1}.png", x + 80, 1776, 90, 90);
            Text(tabs[i].Item2, x + 125, 1898, 36, C("#5A4030"));
        }
        // Comes last so that it lies over the scene, as a passing message would.
        Sliced("toast", slices["toast"], 190, 560, 700, 110);
        Text("Not enough mucus!", 540, 630, 48, SKColors.White);
    }
}
