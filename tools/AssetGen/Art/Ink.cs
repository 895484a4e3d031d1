/*
 * Builds the colours, paints and paths that the painters draw with. Nothing is kept between calls:
 * paints and paths are new objects that the caller must dispose, usually with a using. The
 * gradient and blur paints start from Fill and add a shader or mask to it.
 */
using SkiaSharp;

namespace Slimeworks.AssetGen.Art;

/// <summary>Paint and colour helpers shared by every painter: everything is anti-aliased, colours come from hex texts.</summary>
internal static class Ink
{
    /// <summary>
    /// Six digits give an opaque colour; a text that cannot be parsed throws.
    /// </summary>
    public static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Replaces the alpha instead of multiplying it. 0.35 becomes 89, as the fraction is cut off.
    /// </summary>
    public static SKColor WithA(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    /// <summary>Mixes towards <paramref name="other"/> by t (0 keeps the colour).</summary>
    public static SKColor Mix(this SKColor c, SKColor other, float t) => new(
        (byte)(c.Red + (other.Red - c.Red) * t), (byte)(c.Green + (other.Green - c.Green) * t),
        (byte)(c.Blue + (other.Blue - c.Blue) * t), (byte)(c.Alpha + (other.Alpha - c.Alpha) * t));

    /// <summary>
    /// White takes over the colour's own alpha, so a translucent colour does not turn more opaque.
    /// </summary>
    public static SKColor Lighter(this SKColor c, float t) => c.Mix(SKColors.White.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Shades go towards a dark violet, not black: white darkened by 0.25 becomes (196, 193, 201).
    /// </summary>
    public static SKColor Darker(this SKColor c, float t) => c.Mix(new SKColor(20, 10, 40, c.Alpha), t);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width, bool round = true) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt, StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return p;
    }

    /// <summary>
    /// Null positions space the colours evenly, so the second of three sits halfway; beyond the
    /// ends the end colours continue. The white base is opaque because a paint's alpha also applies
    /// to its shader.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips; inner is the ratio of the inner radius.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float inner = 0.45f, float rotationDeg = -90)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Tips and inner corners alternate every 180 / points degrees, 36 for five tips, and
            // -90 puts the first tip at the top.
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var rr = i % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A four-pointed twinkle, the game's sparkle.</summary>
    public static SKPath Twinkle(float cx, float cy, float r) => Star(cx, cy, r, 4, 0.28f);

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var path = new SKPath();
        path.AddPoly(pts, true);
        return path;
    }

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
