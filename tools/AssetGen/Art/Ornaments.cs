/*
 * Draws small decorations onto a canvas the caller supplies, in canvas units where y grows
 * downwards and a positive angle turns clockwise. Each piece is painted back to front, so glows
 * and fills come before facets and outlines. Compound pieces build on simpler ones: Sprout places
 * two Leaf shapes, Wisp is a Flame, Crown finishes with a Gem, and Sparkles scatters Spark.
 * Methods that turn the canvas wrap the work in Save and Restore, so the caller's transform
 * survives. The scattering methods take a seed and share no state between calls, so a given seed
 * repeats its layout.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>The small pieces slimes wear: leaves, flames, crystals, crowns, halos, wings, stars.</summary>
internal static class Ornaments
{
    public static void Bubble(SKCanvas c, float x, float y, float r, SKColor tint)
    {
        // The gradient centre sits up and to the left, on the same side as the shine below.
        // Opacity falls from 0.5 to 0.25 and climbs to 0.55, so the bubble is clearest between its
        // centre and its rim.
        using var fill = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, [SKColors.White.WithA(0.5f), tint.WithA(0.25f), tint.WithA(0.55f)], [0, 0.6f, 1]);
        c.DrawCircle(x, y, r, fill);
        // The floor of 1.5 takes over below a radius of 12.5, where 12% of the radius would be too
        // thin.
        using var edge = Stroke(tint.Darker(0.2f).WithA(0.8f), MathF.Max(1.5f, r * 0.12f));
        c.DrawCircle(x, y, r, edge);
        using var shine = Fill(SKColors.White.WithA(0.9f));
        c.DrawOval(x - r * 0.35f, y - r * 0.4f, r * 0.28f, r * 0.18f, shine);
    }

    /// <summary>
    /// The point (x, y) is the stalk end, not the middle. The leaf is built along the local x axis
    /// and then turned, so 0 degrees points right and -90 points up.
    /// </summary>
    public static void Leaf(SKCanvas c, float x, float y, float length, float angleDeg, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angleDeg);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        // The control points lie up to 0.42 of the length off the axis, but the curve itself
        // swells to only about 0.27 on each side. The second curve mirrors the first back to the
        // stalk.
        path.CubicTo(length * 0.3f, -length * 0.42f, length * 0.8f, -length * 0.3f, length, 0);
        path.CubicTo(length * 0.8f, length * 0.3f, length * 0.3f, length * 0.42f, 0, 0);
        path.Close();
        // The gradient is set in the leaf's own turned space, so the light side rotates with the
        // leaf.
        using var fill = Vertical(-length * 0.4f, length * 0.4f, color.Lighter(0.3f), color.Darker(0.15f));
        c.DrawPath(path, fill);
        using var edge = Stroke(color.Darker(0.45f), 3);
        c.DrawPath(path, edge);
        using var vein = Stroke(color.Darker(0.3f), 2);
        c.DrawLine(length * 0.1f, 0, length * 0.85f, 0, vein);
        c.Restore();
    }

    public static void Sprout(SKCanvas c, float x, float top, float size, SKColor color)
    {
        using var stem = Stroke(color.Darker(0.3f), 5);
        using var p = new SKPath();
        // The stem starts 6 below top so that it overlaps whatever it grows from. Its end point is
        // repeated in both Leaf calls; move all three together or the leaves come loose. For size
        // 50 the joint is 30 above top, with leaves 40 and 45 long.
        p.MoveTo(x, top + 6);
        p.QuadTo(x + 2, top - size * 0.4f, x - 2, top - size * 0.6f);
        c.DrawPath(p, stem);
        Leaf(c, x - 2, top - size * 0.6f, size * 0.8f, -150, color);
        Leaf(c, x - 2, top - size * 0.6f, size * 0.9f, -35, color);
    }

    public static void Flame(SKCanvas c, float x, float baseY, float height, float width, SKColor outer, SKColor inner, float tiltDeg = 0)
    {
        c.Save();
        // Turning about the base point keeps the foot of the flame in place while the tip swings.
        c.RotateDegrees(tiltDeg, x, baseY);
        using var path = FlamePath(x, baseY, height, width);
        using var glow = Blurred(outer.WithA(0.55f), width * 0.25f);
        c.DrawPath(path, glow);
        using var fill = Vertical(baseY - height, baseY, outer.Lighter(0.2f), outer);
        c.DrawPath(path, fill);
        // The core has the same base but 60% of the height and 55% of the width, so it stays low
        // in the outer flame.
        using var core = FlamePath(x, baseY, height * 0.6f, width * 0.55f);
        using var coreFill = Vertical(baseY - height * 0.6f, baseY, inner.Lighter(0.5f), inner);
        c.DrawPath(core, coreFill);
        c.Restore();
    }

    /// <summary>
    /// Traces the outline clockwise from the tip and hands the caller a path to dispose. The two
    /// sides use different control points near the tip, which makes the flame lopsided.
    /// </summary>
    private static SKPath FlamePath(float x, float baseY, float h, float w)
    {
        var p = new SKPath();
        p.MoveTo(x, baseY - h);
        p.CubicTo(x + w * 0.25f, baseY - h * 0.6f, x + w * 0.6f, baseY - h * 0.45f, x + w * 0.5f, baseY - h * 0.15f);
        // The controls dip 0.05h below the base to offset ends that sit 0.15h above it. Halfway
        // along, the curve is at -0.15h / 4 + 0.05h * 3 / 4 = 0, so the flame rests on baseY.
        p.CubicTo(x + w * 0.45f, baseY + h * 0.05f, x - w * 0.45f, baseY + h * 0.05f, x - w * 0.5f, baseY - h * 0.15f);
        p.CubicTo(x - w * 0.6f, baseY - h * 0.45f, x - w * 0.1f, baseY - h * 0.55f, x, baseY - h);
        p.Close();
        return p;
    }

    public static void Spark(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var glow = Blurred(color.WithA(0.7f), r * 0.8f);
        c.DrawCircle(x, y, r * 1.2f, glow);
        using var core = Fill(color.Lighter(0.6f));
        c.DrawPath(Twinkle(x, y, r * 1.4f), core);
    }

    public static void Sparkles(SKCanvas c, SlimeFrame f, SKColor color, int count, int seed, float spread = 1.25f)
    {
        // Each spark draws its angle, distance and size in that order. Adding or reordering a draw
        // shifts the later sparks for the same seed.
        var rnd = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Cuts the arc from -170 to -10 degrees, over the top, into equal slots and nudges
            // each spark up to 14 degrees clockwise from its slot's middle. With count 4 the
            // middles are -150, -110, -70 and -30.
            var a = Rad(-170 + 160 * (i + 0.5f) / count + rnd.NextSingle() * 14);
            var d = f.HalfWidth * (spread + rnd.NextSingle() * 0.15f);
            Spark(c, f.Cx + MathF.Cos(a) * d, f.Cy - f.TopHeight * 0.35f + MathF.Sin(a) * d * 0.85f, 4 + rnd.NextSingle() * 4, color);
        }
    }

    /// <summary>A gem-like shard: a long hexagon with a lit facet.</summary>
    public static void Shard(SKCanvas c, float x, float baseY, float height, float width, float angleDeg, SKColor color)
    {
        c.Save();
        c.RotateDegrees(angleDeg, x, baseY);
        var w = width / 2;
        // Five corners: a flat base, shoulders at three quarters of the height and a point at the
        // top.
        using var body = Polygon(new SKPoint(x - w, baseY), new SKPoint(x - w, baseY - height * 0.75f), new SKPoint(x, baseY - height),
            new SKPoint(x + w, baseY - height * 0.75f), new SKPoint(x + w, baseY));
        using var fill = Vertical(baseY - height, baseY, color.Lighter(0.55f), color.Darker(0.1f));
        c.DrawPath(body, fill);
        // The facet reuses the left side's corners and stops just short of the centre line at the
        // base. It goes on before the outline, which then stays unlightened.
        using var facet = Polygon(new SKPoint(x - w, baseY), new SKPoint(x - w, baseY - height * 0.75f), new SKPoint(x, baseY - height), new SKPoint(x - w * 0.1f, baseY));
        using var lit = Fill(SKColors.White.WithA(0.4f));
        c.DrawPath(facet, lit);
        using var edge = Stroke(color.Darker(0.5f), 3);
        c.DrawPath(body, edge);
        c.Restore();
    }

    public static void Snowflake(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var line = Stroke(color, MathF.Max(2, r * 0.16f));
        for (var i = 0; i < 6; i++)
        {
            // Subtracting 90 makes the first arm point straight up.
            var a = Rad(i * 60 - 90);
            var ex = x + MathF.Cos(a) * r;
            var ey = y + MathF.Sin(a) * r;
            c.DrawLine(x, y, ex, ey, line);
            var mx = x + MathF.Cos(a) * r * 0.6f;
            var my = y + MathF.Sin(a) * r * 0.6f;
            // Twigs fork at 0.6r and run 0.35r at 35 degrees to the arm. They reach about 0.89r
            // along it, so the arm's tip still stands clear.
            foreach (var side in new[] { -35f, 35f })
            {
                var b = a + Rad(side);
                c.DrawLine(mx, my, mx + MathF.Cos(b) * r * 0.35f, my + MathF.Sin(b) * r * 0.35f, line);
            }
        }
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart, int petals = 5, float rotation = 0)
    {
        using var petalFill = Radial(new SKPoint(x, y), r * 1.1f, [petal.Lighter(0.6f), petal, petal.Darker(0.1f)], [0, 0.5f, 1]);
        using var petalEdge = Stroke(petal.Darker(0.45f), 3);
        for (var i = 0; i < petals; i++)
        {
            // The float 360 keeps the step fractional, as with 7 petals at about 51.4 degrees
            // each. At rotation 0 the first petal points up.
            var a = Rad(rotation + i * 360f / petals - 90);
            var px = x + MathF.Cos(a) * r * 0.55f;
            var py = y + MathF.Sin(a) * r * 0.55f;
            c.Save();
            // The oval is longer vertically, so the extra quarter turn lines its long axis up with
            // the arm; the top petal at -90 gets no turn. Save and Restore surround each petal, or
            // the turns would add up.
            c.RotateRadians(a + MathF.PI / 2, px, py);
            c.DrawOval(px, py, r * 0.36f, r * 0.52f, petalFill);
            c.DrawOval(px, py, r * 0.36f, r * 0.52f, petalEdge);
            c.Restore();
        }
        // Drawn after the petals to cover their inner ends, which reach to about 0.03r from the
        // centre.
        using var heartFill = Radial(new SKPoint(x - r * 0.1f, y - r * 0.1f), r * 0.4f, [heart.Lighter(0.5f), heart], null);
        c.DrawCircle(x, y, r * 0.3f, heartFill);
        using var heartEdge = Stroke(heart.Darker(0.4f), 2.5f);
        c.DrawCircle(x, y, r * 0.3f, heartEdge);
    }

    /// <summary>
    /// Runs from y at the top to y + h at the point, and the caller owns the returned path. For h =
    /// 100, w is 42 and the shape spans x - 21 to about x + 23. The corners follow the outline in
    /// order, so they can't be rearranged.
    /// </summary>
    public static SKPath BoltPath(float x, float y, float h)
    {
        var w = h * 0.42f;
        return Polygon(new SKPoint(x + w * 0.15f, y), new SKPoint(x - w * 0.5f, y + h * 0.55f), new SKPoint(x - w * 0.02f, y + h * 0.52f),
            new SKPoint(x - w * 0.25f, y + h), new SKPoint(x + w * 0.55f, y + h * 0.38f), new SKPoint(x + w * 0.06f, y + h * 0.42f),
            new SKPoint(x + w * 0.45f, y));
    }

    public static void Bolt(SKCanvas c, float x, float y, float h, float angleDeg, SKColor color)
    {
        c.Save();
        // The pivot is the middle of the height, unlike Flame and Shard, which turn about their
        // base.
        c.RotateDegrees(angleDeg, x, y + h / 2);
        using var path = BoltPath(x, y, h);
        using var glow = Blurred(color.WithA(0.6f), h * 0.08f);
        c.DrawPath(path, glow);
        using var fill = Vertical(y, y + h, color.Lighter(0.6f), color);
        c.DrawPath(path, fill);
        using var edge = Stroke(color.Darker(0.5f), 2.5f);
        c.DrawPath(path, edge);
        c.Restore();
    }

    public static void Cloud(SKCanvas c, float x, float y, float w, SKColor color)
    {
        using var path = new SKPath();
        path.AddCircle(x - w * 0.28f, y + w * 0.02f, w * 0.2f);
        path.AddCircle(x, y - w * 0.08f, w * 0.27f);
        path.AddCircle(x + w * 0.3f, y + w * 0.03f, w * 0.19f);
        path.AddRoundRect(new SKRect(x - w * 0.45f, y, x + w * 0.48f, y + w * 0.2f), w * 0.1f, w * 0.1f);
        // Merges the overlapping circles and bar into one outline, so the edge stroke leaves no
        // seams inside the cloud. If Simplify returns null, a copy is used so that each using
        // disposes its own path.
        using var simple = path.Simplify() ?? new SKPath(path);
        using var fill = Vertical(y - w * 0.35f, y + w * 0.2f, color.Lighter(0.3f), color.Darker(0.15f));
        c.DrawPath(simple, fill);
        using var edge = Stroke(color.Darker(0.5f), 3.5f);
        c.DrawPath(simple, edge);
    }

    public static void Horn(SKCanvas c, float x, float y, float length, float curl, SKColor color, bool right)
    {
        // Mirrors the horizontal offsets, so one outline serves both sides. Curl shifts the tip
        // outwards in lengths: length 50 with curl 0.2 puts it 22.5 out and 50 up.
        var dir = right ? 1 : -1;
        using var path = new SKPath();
        path.MoveTo(x - dir * length * 0.22f, y);
        path.QuadTo(x + dir * length * (0.1f + curl), y - length * 0.5f, x + dir * length * (0.25f + curl), y - length);
        path.QuadTo(x + dir * length * 0.25f, y - length * 0.4f, x + dir * length * 0.22f, y + 2);
        path.Close();
        using var fill = Vertical(y - length, y, color.Lighter(0.45f), color.Darker(0.1f));
        c.DrawPath(path, fill);
        using var edge = Stroke(color.Darker(0.55f), 3);
        c.DrawPath(path, edge);
    }

    public static void Crown(SKCanvas c, float cx, float baseY, float width, float height, SKColor gold, SKColor jewel, int tips = 3)
    {
        var w = width / 2;
        using var path = new SKPath();
        path.MoveTo(cx - w, baseY);
        path.LineTo(cx - w * 1.05f, baseY - height);
        // Each pass adds a valley and the peak after it, so tips counts valleys and there is one
        // more peak. With the default 3 there are four peaks. The value must be at least 1,
        // because the ball positions below divide by it.
        for (var i = 0; i < tips; i++)
        {
            var left = cx - w + width * i / tips;
            var right = cx - w + width * (i + 1) / tips;
            path.LineTo((left + right) / 2, baseY - height * 0.45f);
            // The last peak leans out by the same 5% of the half width as the first one.
            path.LineTo(right + (i == tips - 1 ? w * 0.05f : 0), baseY - height);
        }
        path.LineTo(cx + w, baseY);
        path.Close();
        using var fill = Vertical(baseY - height, baseY, gold.Lighter(0.5f), gold.Darker(0.15f));
        c.DrawPath(path, fill);
        using var edge = Stroke(gold.Darker(0.55f), 3);
        c.DrawPath(path, edge);
        using var band = Fill(gold.Darker(0.2f));
        c.DrawRect(cx - w, baseY - height * 0.22f, width, height * 0.16f, band);
        using var ball = Fill(gold.Lighter(0.6f));
        for (var i = 0; i <= tips; i++)
            c.DrawCircle(cx - w * 1.05f + width * 1.1f * i / tips, baseY - height - 2, height * 0.09f, ball);
        // The gem spans 0.22 to 0.62 of the height above the base, so its lower point just touches
        // the band's top.
        Gem(c, cx, baseY - height * 0.42f, height * 0.2f, jewel);
    }

    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // A kite whose widest points lie a quarter of r above the centre.
        using var path = Polygon(new SKPoint(x, y - r), new SKPoint(x + r * 0.85f, y - r * 0.25f), new SKPoint(x, y + r), new SKPoint(x - r * 0.85f, y - r * 0.25f));
        using var fill = Vertical(y - r, y + r, color.Lighter(0.55f), color.Darker(0.15f));
        c.DrawPath(path, fill);
        using var facet = Polygon(new SKPoint(x, y - r), new SKPoint(x - r * 0.85f, y - r * 0.25f), new SKPoint(x, y - r * 0.05f));
        using var lit = Fill(SKColors.White.WithA(0.55f));
        c.DrawPath(facet, lit);
        using var edge = Stroke(color.Darker(0.55f), MathF.Max(1.5f, r * 0.18f));
        c.DrawPath(path, edge);
    }

    public static void Halo(SKCanvas c, float cx, float y, float rx, float ry, SKColor color)
    {
        using var glow = Blurred(color.WithA(0.7f), 5);
        using var ring = Stroke(color.WithA(0.9f), 7);
        // The Solid style keeps the stroke itself full and adds blur only outside it. The thinner
        // white oval then goes on top, leaving colour on both sides.
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        c.DrawOval(cx, y, rx, ry, ring);
        using var core = Stroke(SKColors.White.WithA(0.9f), 2.5f);
        c.DrawOval(cx, y, rx, ry, core);
    }

    public static void Wing(SKCanvas c, float rootX, float rootY, float span, bool right, SKColor color, int feathers = 4)
    {
        var dir = right ? 1 : -1;
        using var edge = Stroke(color.Darker(0.45f), 3);
        // Counts down so that feather 0, the longest and highest, is painted last and overlaps the
        // others.
        for (var i = feathers - 1; i >= 0; i--)
        {
            // Needs at least two feathers, since one would give 0 / 0. With 4, t runs 0, 1/3, 2/3,
            // 1, giving angles of -35, -20, -5 and 10 degrees and lengths shrinking from span to
            // 0.65 span.
            var t = i / (float)(feathers - 1);
            var len = span * (1 - t * 0.35f);
            var ang = Rad(-35 + t * 45);
            var tipX = rootX + dir * MathF.Cos(ang) * len;
            var tipY = rootY + MathF.Sin(ang) * len;
            using var feather = new SKPath();
            feather.MoveTo(rootX, rootY - 8 + t * 10);
            feather.QuadTo(rootX + dir * len * 0.5f, rootY + MathF.Sin(ang) * len * 0.5f - 26, tipX, tipY);
            feather.QuadTo(rootX + dir * len * 0.55f, rootY + MathF.Sin(ang) * len * 0.5f + 10, rootX, rootY + 14 + t * 8);
            feather.Close();
            using var fill = Vertical(rootY - span * 0.6f, rootY + span * 0.4f, color.Lighter(0.7f), color.Darker(0.05f));
            c.DrawPath(feather, fill);
            c.DrawPath(feather, edge);
        }
    }

    public static void Wisp(SKCanvas c, float x, float y, float size, SKColor color)
    {
        Flame(c, x, y, size, size * 0.62f, color, SKColors.White, 0);
    }

    /// <summary>Random stars over an area (used inside night-sky bodies).</summary>
    public static void StarField(SKCanvas c, SKRect area, int count, int seed, SKColor color)
    {
        var rnd = new Random(seed);
        using var dot = Fill(color);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + rnd.NextSingle() * area.Width;
            var y = area.Top + rnd.NextSingle() * area.Height;
            var r = 0.8f + rnd.NextSingle() * 1.8f;
            // Stars 0, 6, 12 and so on become twinkles. Only centres are kept within the area, so
            // a star near the border can spill over it.
            if (i % 6 == 0) c.DrawPath(Twinkle(x, y, r * 3), dot); else c.DrawCircle(x, y, r, dot);
        }
    }

    public static void Speckles(SKCanvas c, SKRect area, int count, int seed, SKColor color, float minR, float maxR)
    {
        var rnd = new Random(seed);
        using var dot = Fill(color);
        // Arguments are evaluated left to right, so each speck uses four draws: x, y, then the two
        // radii. With radii 1 to 3, the height radius runs from 0.8 to 2.4.
        for (var i = 0; i < count; i++)
            c.DrawOval(area.Left + rnd.NextSingle() * area.Width, area.Top + rnd.NextSingle() * area.Height,
                minR + rnd.NextSingle() * (maxR - minR), (minR + rnd.NextSingle() * (maxR - minR)) * 0.8f, dot);
    }

    /// <summary>
    /// Pads the frame by 10% of HalfWidth at the sides and 10 above and below. Cx 100 with
    /// HalfWidth 50 gives 45 to 155.
    /// </summary>
    public static SKRect Bounds(SlimeFrame f) => new(f.Cx - f.HalfWidth * 1.1f, f.Top - 10, f.Cx + f.HalfWidth * 1.1f, f.BaseY + 10);
}
