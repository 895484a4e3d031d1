using System.Text;
using SkiaSharp;

namespace Slimeworks.AssetGen.Art;

/// <summary>Writes every picture of the game under assets/sprites and contact sheets under the preview folder.</summary>
internal static class ArtSet
{
    public const string FontFile = "fonts/NanumSquareRoundB.ttf";

    public static void Write(string assets, string preview)
    {
        var sprites = Path.Combine(assets, "sprites");
        using var font = SKTypeface.FromFile(Path.Combine(assets, FontFile))
            ?? throw new FileNotFoundException($"The icon font {FontFile} is missing from the assets.");

        var slimes = SlimeKinds.All.Select(look =>
            Draw(Path.Combine(sprites, "slimes", look.FileName), SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, look))).ToList();
        ContactSheet.Write(Path.Combine(preview, "slimes.png"), slimes);

        var forest = Path.Combine(sprites, "forest");
        Sky(forest);
        var layers = new List<(string, List<(int, int)>)>
        {
            Layer(forest, "forest_0_bushes", 260, ForestPainter.Bushes),
            Layer(forest, "forest_1_trees", 640, ForestPainter.Trees),
            Layer(forest, "forest_2_hills", 520, ForestPainter.Hills),
        };
        File.WriteAllText(Path.Combine(forest, OpaqueFile), OpaqueJson(layers), new UTF8Encoding(false));
        Draw(Path.Combine(forest, "field.png"), ForestPainter.FieldWidth, 420, c => ForestPainter.Field(c, 420));
        ForestPreview(forest, Path.Combine(preview, "forest.png"));

        var enemies = EnemyPainter.All.Select((e, i) =>
            Draw(Path.Combine(sprites, "enemies", $"enemy_{i + 1}_{e.Name}.png"), EnemyPainter.Size, EnemyPainter.Size, e.Paint)).ToList();
        enemies.Add(Draw(Path.Combine(sprites, "battle", "fighter.png"), SlimePainter.Size, SlimePainter.Size, c => SlimePainter.Paint(c, EffectPainter.Fighter)));
        ContactSheet.Write(Path.Combine(preview, "enemies.png"), enemies, 4, 200);

        var icons = IconPainter.All(font).Select(icon =>
            Draw(Path.Combine(sprites, "icons", icon.Name + ".png"), IconPainter.Size, IconPainter.Size, icon.Paint)).ToList();
        icons.AddRange(EffectPainter.All.Select(fx => Draw(Path.Combine(sprites, "effects", fx.Name + ".png"), fx.Size, fx.Size, c => fx.Paint(c, fx.Size))));
        ContactSheet.Write(Path.Combine(preview, "icons.png"), icons, 8, 112);

        Draw(Path.Combine(sprites, "ui", "logo.png"), LogoPainter.LogoWidth, LogoPainter.LogoHeight, c => LogoPainter.Logo(c, font));
        Draw(Path.Combine(sprites, "icons", "app_icon.png"), 256, 256, c => LogoPainter.AppIcon(c, 256));

        var skin = SkinPainter.All().ToList();
        var skinFiles = skin.Select(piece =>
            Draw(Path.Combine(sprites, "ui", piece.Name + ".png"), piece.Width, piece.Height, c => piece.Paint(c, piece.Width, piece.Height))).ToList();
        File.WriteAllText(Path.Combine(sprites, "ui", "slices.json"), SlicesJson(skin), new UTF8Encoding(false));
        SkinPreview(skin, skinFiles, Path.Combine(preview, "skin.png"));

        MockScreen.Write(sprites, Path.Combine(preview, "mock_half_size.png"), font);

        Console.WriteLine($"art: {slimes.Count} slimes, {enemies.Count} battle pictures, {icons.Count} icons and effects, {skin.Count} skin sprites; previews in {preview}");
    }

    /// <summary>The sky's size as painted: half the canvas, shown at scale 2.</summary>
    public const int SkyWidth = 540, SkyHeight = 960;
    /// <summary>The sky gradient is a strip this wide, stretched across the screen.</summary>
    public const int SkyStripWidth = 2;
    public const string SkyLayoutFile = "sky.json";

    /// <summary>The sky as the game draws it: a narrow gradient strip stretched over the screen, and the sun and clouds
    /// as small pictures cut to what they show, with their places on the canvas in the sky layout file.</summary>
    private static void Sky(string forest)
    {
        Draw(Path.Combine(forest, "sky.png"), SkyStripWidth, SkyHeight, c => ForestPainter.SkyGradient(c, SkyStripWidth, SkyHeight));
        var places = new List<SkyPlace>();
        foreach (var (place, picture) in SkyPieces())
        {
            using (picture) PngFile.Save(picture, Path.Combine(forest, place.Name + ".png"));
            places.Add(place);
        }
        File.WriteAllText(Path.Combine(forest, SkyLayoutFile), SkyLayoutJson(places), new UTF8Encoding(false));
    }

    /// <summary>Each sky piece cut to what it shows, with its place.</summary>
    public static IEnumerable<(SkyPlace Place, SKBitmap Picture)> SkyPieces()
    {
        foreach (var (name, paint) in ForestPainter.SkyPieces(SkyWidth, SkyHeight))
        {
            using var whole = PngFile.Render(SkyWidth, SkyHeight, paint);
            var shown = PngFile.Opaque(whole);
            // The game shows the sky at scale 2: the centre in canvas pixels (twice the mean of the edges), y down.
            yield return (new SkyPlace(name, shown.Left + shown.Right, shown.Top + shown.Bottom), PngFile.Crop(whole, shown));
        }
    }

    /// <summary>A sky piece's centre on the 1080 × 1920 canvas (y down).</summary>
    public readonly record struct SkyPlace(string Name, float X, float Y);

    /// <summary>name → [x, y] of each sky piece's centre, in the order they are drawn.</summary>
    public static string SkyLayoutJson(IEnumerable<SkyPlace> places)
    {
        var lines = places.Select(p => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  \"{p.Name}\": [{p.X}, {p.Y}]"));
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    /// <summary>The forest folder's file of the rows opaque across each layer's whole width, which hide what is behind.</summary>
    public const string OpaqueFile = "opaque.json";

    /// <summary>name → [top, bottom, top, bottom, …] of each picture's runs of fully opaque rows.</summary>
    public static string OpaqueJson(IEnumerable<(string Name, List<(int Top, int Bottom)> Rows)> pictures)
    {
        var lines = pictures.Select(p => $"  \"{p.Name}\": [{string.Join(", ", p.Rows.Select(r => $"{r.Top}, {r.Bottom}"))}]");
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    /// <summary>A parallax layer: painted on its design size (<paramref name="height"/> high), stored at tile scale and
    /// cut down to the rows that show (the layers stand on their bottom edge, so only empty rows at the top go).
    /// Returns its name and its runs of fully opaque rows.</summary>
    private static (string, List<(int, int)>) Layer(string forest, string name, int height, Action<SKCanvas, int> paint)
    {
        var s = ForestPainter.TileScale;
        using var whole = PngFile.Render((int)(ForestPainter.Width * s), (int)(height * s), c =>
        {
            c.Scale(s);
            paint(c, height);
        });
        var shown = PngFile.Opaque(whole);
        using var cut = PngFile.Crop(whole, new SKRectI(0, shown.Top, whole.Width, whole.Height));
        PngFile.Save(cut, Path.Combine(forest, name + ".png"));
        return (name, PngFile.OpaqueRows(cut));
    }

    private static string Draw(string path, int width, int height, Action<SKCanvas> paint)
    {
        PngFile.Draw(path, width, height, paint);
        return path;
    }

    /// <summary>name → [left, bottom, right, top] nine-slice borders in pixels, for every sliced skin sprite.</summary>
    public static string SlicesJson(IEnumerable<SkinPiece> pieces)
    {
        var lines = pieces.Where(p => p.Sliced).Select(p => $"  \"{p.Name}\": [{p.Left}, {p.Bottom}, {p.Right}, {p.Top}]");
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    /// <summary>The layers stacked as the game shows them (tiles at scale 2), each shifted so a seam crosses the view.</summary>
    private static void ForestPreview(string forest, string path)
    {
        const int w = ForestPainter.FieldWidth;
        PngFile.Draw(path, w, 1920, c =>
        {
            var linear = new SKSamplingOptions(SKFilterMode.Linear);
            DrawSky(c, forest, 1);
            // Each layer by its bottom edge, which the cut pictures keep.
            void Layer(string name, float bottom, float shift)
            {
                using var image = SKImage.FromEncodedData(Path.Combine(forest, name));
                var scale = 1 / ForestPainter.TileScale;
                var width = image.Width * scale;
                var top = bottom - image.Height * scale;
                c.DrawImage(image, new SKRect(-shift, top, width - shift, bottom), linear);
                c.DrawImage(image, new SKRect(width - shift, top, 2 * width - shift, bottom), linear);
            }
            Layer("forest_2_hills.png", 560 + 520, 4320 - 300);
            Layer("forest_1_trees.png", 520 + 640, 4320 - 540);
            Layer("forest_0_bushes.png", 940 + 260, 4320 - 800);
            using var field = SKImage.FromEncodedData(Path.Combine(forest, "field.png"));
            c.DrawImage(field, -540, 1160);
            c.DrawImage(field, w - 540, 1160);
        });
    }

    /// <summary>The sky as the game puts it together, on a canvas of 1080 × 1920 times <paramref name="scale"/>.</summary>
    public static void DrawSky(SKCanvas c, string forest, float scale)
    {
        var linear = new SKSamplingOptions(SKFilterMode.Linear);
        using (var strip = SKImage.FromEncodedData(Path.Combine(forest, "sky.png")))
            c.DrawImage(strip, new SKRect(0, 0, 1080 * scale, 1920 * scale), linear);
        var places = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(Path.Combine(forest, SkyLayoutFile)))!;
        foreach (var (name, at) in places)
        {
            using var piece = SKImage.FromEncodedData(Path.Combine(forest, name + ".png"));
            var (w, h) = (piece.Width * 2 * scale, piece.Height * 2 * scale);
            c.DrawImage(piece, SKRect.Create(at[0] * scale - w / 2, at[1] * scale - h / 2, w, h), linear);
        }
    }

    private static void SkinPreview(List<SkinPiece> pieces, List<string> files, string path)
    {
        PngFile.Draw(path, 1080, 1500, c =>
        {
            c.Clear(new SKColor(150, 210, 160));
            float x = 10, y = 10, row = 0;
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                using var image = SKImage.FromEncodedData(files[i]);
                // Sliced pieces are shown stretched to 2.2 × their size, the way panels and buttons appear in the game.
                var w = p.Sliced ? p.Width * 2.2f : p.Width;
                var h = p.Sliced ? p.Height * 1.2f : p.Height;
                if (x + w > 1070) { x = 10; y += row + 10; row = 0; }
                if (p.Sliced)
                {
                    var lattice = new SKRectI(p.Left, p.Top, p.Width - p.Right, p.Height - p.Bottom);
                    c.DrawImageNinePatch(image, lattice, new SKRect(x, y, x + w, y + h), SKFilterMode.Linear);
                }
                else c.DrawImage(image, x, y);
                x += w + 10;
                row = MathF.Max(row, h);
            }
        });
    }
}
