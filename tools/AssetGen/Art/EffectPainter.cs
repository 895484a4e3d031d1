/*
 * Holds drawing recipes, not pictures: a table of particle effects, each with its square side in
 * pixels and a callback for a canvas of that side, and a slime look whose front callback adds a
 * headband and sword. Nothing is drawn until a caller runs a callback. Shapes scale with the side
 * passed in, but blur widths and some offsets are fixed in pixels, so changing a size means
 * checking the margins again.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>Particle pictures (white or lightly tinted, so a particle's colour can tint them) and the fighting slime.</summary>
internal static class EffectPainter
{
    public static readonly (string Name, int Size, Action<SKCanvas, int> Paint)[] All =
    [
        ("spark", 64, (c, s) => Ornaments.Spark(c, s / 2f, s / 2f, s * 0.22f, SKColors.White)),
        ("star", 64, (c, s) =>
        {
            using var glow = Blurred(SKColors.White.WithA(0.6f), 4);
            using var star = Star(s / 2f, s / 2f + 2, s * 0.42f, 5, 0.46f);
            c.DrawPath(star, glow);
            using var fill = Fill(SKColors.White);
            c.DrawPath(star, fill);
        }),
        ("puff", 96, (c, s) =>
        {
            // The gradient reaches zero alpha at the same radius as the circle, so the puff fades
            // out without a visible rim.
            using var puff = Radial(new SKPoint(s / 2f, s / 2f), s / 2f, [SKColors.White, SKColors.White.WithA(0.7f), SKColors.White.WithA(0)], [0, 0.55f, 1]);
            c.DrawCircle(s / 2f, s / 2f, s / 2f, puff);
        }),
        ("hit", 160, Hit),
        ("drop", 64, (c, s) =>
        {
            using var drop = IconPainter.DropPath(s / 2f, s * 0.56f, s * 0.28f);
            using var fill = Fill(SKColors.White);
            c.DrawPath(drop, fill);
            using var shine = Fill(new SKColor(220, 220, 230));
            c.DrawOval(s * 0.42f, s * 0.58f, s * 0.05f, s * 0.09f, shine);
        }),
        ("shockwave", 192, (c, s) =>
        {
            // At side 192 the ring's outer edge lies at 76.8 + 5.76 = 82.6 from the centre, which
            // leaves about 13 pixels for the blur before the picture ends at 96.
            using var ring = Stroke(SKColors.White, s * 0.06f);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(s / 2f, s / 2f, s * 0.4f, ring);
        }),
    ];

    private static void Hit(SKCanvas c, int s)
    {
        var cx = s / 2f;
        using var burst = Star(cx, cx, s * 0.46f, 9, 0.55f, -80);
        using var glow = Blurred(C("#FFE45C").WithA(0.8f), 6);
        c.DrawPath(burst, glow);
        using var fill = Radial(new SKPoint(cx, cx), s * 0.46f, [SKColors.White, C("#FFF2A0"), C("#FFB03F")], [0, 0.4f, 1]);
        c.DrawPath(burst, fill);
        using var edge = Stroke(C("#E0701A"), 4);
        c.DrawPath(burst, edge);
    }

    /// <summary>A battle-ready slime: headband and a little sword, for places that show "a fighter" rather than a kind.</summary>
    public static readonly SlimeLook Fighter = new(0, "fighter", "#D8F6FF", "#62C6F2", "#2A78C0",
        new BodyShape(Width: 184, Height: 116, Square: 2.3f, Base: 0.3f), Eyes.Angry, Mouth.Grin)
    {
        Scale = 0.92f,
        Front = (c, f) =>
        {
            using var band = Fill(C("#F0383E"));
            using var edge = Stroke(C("#8A1020"), 3);
            // Both long edges of the band bow upwards by the same amount: the upper passes y - 1
            // at the middle and the lower y + 15, so the cloth stays 16 high from end to end.
            var y = f.EyeY - 30;
            using var strip = new SKPath();
            strip.MoveTo(f.Cx - f.HalfWidth * 0.82f, y + 10);
            strip.QuadTo(f.Cx, y - 12, f.Cx + f.HalfWidth * 0.82f, y + 10);
            strip.LineTo(f.Cx + f.HalfWidth * 0.86f, y + 26);
            strip.QuadTo(f.Cx, y + 4, f.Cx - f.HalfWidth * 0.86f, y + 26);
            strip.Close();
            c.DrawPath(strip, band);
            c.DrawPath(strip, edge);
            // The knot's tail starts just inside the band's left end and is drawn after it, so the
            // two overlap without a gap.
            using var tail = Polygon(new SKPoint(f.Cx - f.HalfWidth * 0.8f, y + 14), new SKPoint(f.Cx - f.HalfWidth - 30, y + 4), new SKPoint(f.Cx - f.HalfWidth - 24, y + 30));
            c.DrawPath(tail, band);
            c.DrawPath(tail, edge);
            IconPainter.Sword(c, f.Cx + f.HalfWidth + 4, f.Cy - 34, 92, 35);
        },
    };
}
