using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>
/// The forest behind the play field: a sky, three parallax layers and the field. Layers and field wrap seamlessly:
/// shapes are periodic in x and anything crossing an edge is drawn twice.
/// The layers are drawn on a 4320-pixel-wide design (four canvas widths) and stored at half that, 2160 pixels: the
/// forest shows each tile at scale 2, so a tile spans 24 world units at 180 pixels a unit — as much as its wrap line
/// at x = −24 asks for, with the view always covered by the two tiles of a layer.
/// </summary>
internal static class ForestPainter
{
    /// <summary>Design width of a layer; the stored picture is <see cref="TileScale"/> of it.</summary>
    public const int Width = 4320;
    public const float TileScale = 0.5f;
    public const int FieldWidth = 1080;

    /// <summary>The sky's colours from the top of the screen to its bottom, without the sun and clouds.</summary>
    public static void SkyGradient(SKCanvas c, int w, int h)
    {
        using var sky = Vertical(0, h, C("#8FD3FF"), C("#C9EEFF"), C("#F3FFE6"));
        c.DrawRect(0, 0, w, h, sky);
    }

    /// <summary>The sun and the clouds over the sky, each painted where it sits on a sky of <paramref name="w"/> ×
    /// <paramref name="h"/>; the art set cuts each out as a picture of its own.</summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Paint)> SkyPieces(int w, int h)
    {
        yield return ("sun", c =>
        {
            using var sun = Blurred(C("#FFF6C8").WithA(0.9f), 30);
            c.DrawCircle(w * 0.78f, h * 0.16f, w * 0.12f, sun);
            using var core = Fill(C("#FFFBE0"));
            c.DrawCircle(w * 0.78f, h * 0.16f, w * 0.07f, core);
        });
        var clouds = new[] { (0.2f, 0.12f, 1f), (0.55f, 0.26f, 0.7f), (0.9f, 0.38f, 0.8f), (0.35f, 0.44f, 0.55f) };
        for (var i = 0; i < clouds.Length; i++)
        {
            var (x, y, s) = clouds[i];
            yield return ($"cloud_{i}", c => SoftCloud(c, w * x, h * y, w * 0.22f * s));
        }
    }

    private static void SoftCloud(SKCanvas c, float x, float y, float w)
    {
        using var shade = Fill(C("#DDEFFF").WithA(0.9f));
        using var white = Fill(SKColors.White.WithA(0.95f));
        foreach (var (dx, dy, r, p) in new[] { (-0.3f, 0.06f, 0.2f, shade), (0.3f, 0.06f, 0.2f, shade), (-0.3f, 0f, 0.2f, white), (0f, -0.08f, 0.28f, white), (0.3f, 0f, 0.2f, white) })
            c.DrawCircle(x + dx * w, y + dy * w, r * w, p);
        c.DrawRoundRect(new SKRect(x - w * 0.5f, y - w * 0.02f, x + w * 0.5f, y + w * 0.18f), w * 0.09f, w * 0.09f, white);
    }

    /// <summary>Far hills with a fringe of tiny trees, pale with distance.</summary>
    public static void Hills(SKCanvas c, int h)
    {
        HillBand(c, h, h * 0.42f, 46, [8, 20], C("#B9E4C9"), C("#A6D9BC"), 0.3f);
        HillBand(c, h, h * 0.6f, 38, [12, 28], C("#98D2AA"), C("#86C79A"), 1.1f);
        var rnd = new Random(7);
        for (var i = 0; i < 104; i++)
        {
            var x = i * Width / 104f + rnd.NextSingle() * 20;
            var y = RidgeY(x, h * 0.6f, 38, [12, 28], 1.1f) + 6;
            var height = 34 + rnd.NextSingle() * 18;
            Wrapped(x, 40, px => Pine(c, px, y, height, C("#7DBE8F")));
        }
    }

    /// <summary>Mid layer: round and pointed trees on a grassy rise.</summary>
    public static void Trees(SKCanvas c, int h)
    {
        var rnd = new Random(11);
        var ground = h - 70f;
        var trees = new List<(float X, float Height, bool Round, int Shade)>();
        for (var i = 0; i < 36; i++)
            trees.Add((i * Width / 36f + rnd.NextSingle() * 50, 300 + rnd.NextSingle() * 200, i % 3 != 1, rnd.Next(3)));
        foreach (var t in trees.OrderByDescending(t => t.Height))
            Wrapped(t.X, 200, x =>
            {
                var greens = new[] { C("#5DB85C"), C("#4FA957"), C("#6CC46A") };
                if (t.Round) RoundTree(c, x, ground, t.Height, greens[t.Shade]);
                else Pine(c, x, ground + 10, t.Height * 0.9f, greens[t.Shade].Darker(0.08f));
            });
        HillBand(c, h, ground, 14, [16, 36], C("#6CC46A"), C("#5DB85C"), 2.3f);
    }

    /// <summary>Front layer: bushes with berries and flowers along the bottom.</summary>
    public static void Bushes(SKCanvas c, int h)
    {
        var rnd = new Random(5);
        for (var i = 0; i < 28; i++)
        {
            var x = i * Width / 28f + rnd.NextSingle() * 40;
            var size = 120 + rnd.NextSingle() * 70;
            var green = rnd.Next(2) == 0 ? C("#3E9E4A") : C("#47AC52");
            var seed = i;
            // Each copy gets its own equal random source, so both halves of a bush at the seam match.
            Wrapped(x, size, px => Bush(c, px, h, size, green, new Random(seed)));
        }
    }

    /// <summary>The field: a grass edge over soft earth with pebbles and tufts.</summary>
    public static void Field(SKCanvas c, int h)
    {
        using var earth = Vertical(0, h, C("#B98A56"), C("#9C6E40"), C("#7E5530"));
        c.DrawRect(0, 40, FieldWidth, h - 40, earth);
        var rnd = new Random(3);
        using var stripe = Fill(C("#A87A48").WithA(0.6f));
        for (var i = 0; i < 4; i++) c.DrawRect(0, 120 + i * 70 + rnd.Next(20), FieldWidth, 10, stripe);
        for (var i = 0; i < 34; i++)
        {
            var x = rnd.NextSingle() * FieldWidth;
            var y = 90 + rnd.NextSingle() * (h - 110);
            var r = 5 + rnd.NextSingle() * 12;
            Wrapped(x, r * 2, FieldWidth, px =>
            {
                using var stone = Radial(new SKPoint(px - r * 0.3f, y - r * 0.3f), r * 1.4f, [C("#E2D3BE"), C("#B5A188"), C("#8A7560")], [0, 0.5f, 1]);
                c.DrawOval(px, y, r, r * 0.65f, stone);
            });
        }
        // The grass edge: a wavy band with blades standing up out of it.
        using var grass = new SKPath();
        grass.MoveTo(0, 0);
        for (var x = 0; x <= FieldWidth; x += 6) grass.LineTo(x, 62 + 8 * MathF.Sin(x * MathF.Tau * 9 / FieldWidth) + 5 * MathF.Sin(x * MathF.Tau * 23 / FieldWidth));
        grass.LineTo(FieldWidth, 0);
        grass.Close();
        using var grassFill = Vertical(0, 72, C("#8EDB5E"), C("#5DB83F"));
        c.DrawPath(grass, grassFill);
        using var blade = Stroke(C("#79CC4C"), 5);
        for (var i = 0; i < 120; i++)
        {
            var x = i * FieldWidth / 120f;
            var len = 14 + (i * 37 % 17);
            c.DrawLine(x, 50, x + ((i % 3) - 1) * 6, 50 - len, blade);
        }
        using var highlight = Fill(C("#B6F08A").WithA(0.8f));
        c.DrawRect(0, 0, FieldWidth, 10, highlight);
        for (var i = 0; i < 10; i++)
        {
            var x = i * FieldWidth / 10f + 40;
            Wrapped(x, 30, FieldWidth, px => Ornaments.Flower(c, px, 58 + (i % 2) * 10, 13, i % 2 == 0 ? C("#FFFFFF") : C("#FFE36E"), C("#FFB03F"), 5, i * 20));
        }
    }

    private static float RidgeY(float x, float baseY, float amp, int[] waves, float phase)
    {
        var y = baseY;
        for (var i = 0; i < waves.Length; i++) y -= amp / (i + 1) * MathF.Sin(x * MathF.Tau * waves[i] / Width + phase * (i + 1));
        return y;
    }

    private static void HillBand(SKCanvas c, int h, float baseY, float amp, int[] waves, SKColor top, SKColor bottom, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(0, h);
        for (var x = 0; x <= Width; x += 4) path.LineTo(x, RidgeY(x, baseY, amp, waves, phase));
        path.LineTo(Width, h);
        path.Close();
        using var fill = Vertical(baseY - amp * 1.5f, h, top, bottom);
        c.DrawPath(path, fill);
    }

    private static void Wrapped(float x, float halfWidth, Action<float> draw) => Wrapped(x, halfWidth, Width, draw);

    private static void Wrapped(float x, float halfWidth, int width, Action<float> draw)
    {
        draw(x);
        if (x - halfWidth < 0) draw(x + width);
        if (x + halfWidth > width) draw(x - width);
    }

    private static void Pine(SKCanvas c, float x, float groundY, float height, SKColor color)
    {
        using var trunk = Fill(C("#8A5A36"));
        c.DrawRect(x - height * 0.05f, groundY - height * 0.2f, height * 0.1f, height * 0.2f, trunk);
        for (var i = 0; i < 3; i++)
        {
            var top = groundY - height * (1 - i * 0.22f);
            var bottom = groundY - height * (0.38f - i * 0.12f);
            var half = height * (0.2f + i * 0.07f);
            using var tier = Polygon(new SKPoint(x, top), new SKPoint(x + half, bottom), new SKPoint(x - half, bottom));
            using var fill = Vertical(top, bottom, color.Lighter(0.12f), color.Darker(0.12f));
            c.DrawPath(tier, fill);
        }
    }

    private static void RoundTree(SKCanvas c, float x, float groundY, float height, SKColor color)
    {
        using var trunk = Vertical(groundY - height * 0.5f, groundY, C("#9A6A40"), C("#7A4E2C"));
        using var trunkPath = Polygon(new SKPoint(x - 14, groundY), new SKPoint(x - 9, groundY - height * 0.5f), new SKPoint(x + 9, groundY - height * 0.5f), new SKPoint(x + 14, groundY));
        c.DrawPath(trunkPath, trunk);
        var r = height * 0.3f;
        var cy = groundY - height * 0.62f;
        using var dark = Fill(color.Darker(0.18f));
        using var mid = Fill(color);
        using var light = Fill(color.Lighter(0.2f));
        c.DrawCircle(x - r * 0.55f, cy + r * 0.25f, r * 0.7f, dark);
        c.DrawCircle(x + r * 0.55f, cy + r * 0.25f, r * 0.7f, dark);
        c.DrawCircle(x, cy - r * 0.2f, r * 0.85f, mid);
        c.DrawCircle(x - r * 0.35f, cy - r * 0.4f, r * 0.45f, light);
        using var apple = Fill(C("#FF6B6B"));
        c.DrawCircle(x + r * 0.3f, cy + r * 0.1f, 7, apple);
        c.DrawCircle(x - r * 0.5f, cy + r * 0.35f, 6, apple);
    }

    private static void Bush(SKCanvas c, float x, float bottom, float size, SKColor color, Random rnd)
    {
        using var dark = Fill(color.Darker(0.15f));
        using var mid = Fill(color);
        using var light = Fill(color.Lighter(0.18f));
        c.DrawCircle(x - size * 0.35f, bottom - size * 0.3f, size * 0.38f, dark);
        c.DrawCircle(x + size * 0.35f, bottom - size * 0.3f, size * 0.38f, dark);
        c.DrawCircle(x, bottom - size * 0.5f, size * 0.48f, mid);
        c.DrawCircle(x - size * 0.15f, bottom - size * 0.68f, size * 0.22f, light);
        for (var i = 0; i < 4; i++)
        {
            var bx = x + (rnd.NextSingle() - 0.5f) * size * 0.9f;
            var by = bottom - size * (0.25f + rnd.NextSingle() * 0.5f);
            if (i % 2 == 0)
            {
                using var berry = Fill(C("#FF5C8A"));
                c.DrawCircle(bx, by, 7, berry);
                using var shine = Fill(SKColors.White.WithA(0.8f));
                c.DrawCircle(bx - 2, by - 2, 2, shine);
            }
            else Ornaments.Flower(c, bx, by, 12, C("#FFF0F5"), C("#FFC83D"), 5, i * 30);
        }
    }
}
