/*
 * Paints each monster with fixed coordinates on a square canvas, and lists the painters by name in
 * a table for a caller to run. A painter works from back to front: ground shadow first, then limbs
 * and body parts, with the face added once whatever could cover it is down, except on the
 * mushroom, whose cap comes last. Shared helpers supply the shadow, outlined shapes, eyes, mouth
 * and feet, so a change in one of them alters several monsters. No state passes between painters;
 * order matters only within one picture.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;
using static Slimeworks.AssetGen.Art.Ornaments;

namespace Slimeworks.AssetGen.Art;

/// <summary>The forest's monsters, one picture per enemy look. They walk left, so they face and look left.</summary>
internal static class EnemyPainter
{
    /// <summary>
    /// The painters use literal coordinates laid out for this side, with 160 as the middle.
    /// Changing the number alone would not scale the drawings.
    /// </summary>
    public const int Size = 320;

    /// <summary>
    /// Only delegates are stored here. Static fields are initialised in textual order, so InkColor
    /// is not yet set at this point; running a painter inside this initialiser would draw its face
    /// with a default colour.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Paint)[] All =
    [
        ("mushroom", Mushroom),
        ("stump", Stump),
        ("golem", Golem),
        ("beetle", Beetle),
        ("bat", Bat),
        ("bramble", Bramble),
    ];

    private static readonly SKColor InkColor = C("#2E1E36");

    /// <summary>
    /// The height is fixed at 296, so all monsters share one ground line and only the width varies.
    /// Call it first, or it would darken the feet.
    /// </summary>
    private static void Shadow(SKCanvas c, float halfWidth)
    {
        using var shadow = Blurred(new SKColor(30, 40, 20).WithA(0.3f), 7);
        c.DrawOval(160, 296, halfWidth, 11, shadow);
    }

    /// <summary>
    /// The stroke goes on after the fill and is centred on the path, so half its width spreads
    /// outwards: 2.5 pixels at the default of 5. The caller keeps ownership of the path and the
    /// fill and disposes them.
    /// </summary>
    private static void Outlined(SKCanvas c, SKPath path, SKPaint fill, SKColor edge, float width = 5)
    {
        c.DrawPath(path, fill);
        using var stroke = Stroke(edge, width);
        c.DrawPath(path, stroke);
    }

    /// <summary>Two cross eyes looking left, with brows slanting down to the middle.</summary>
    private static void MeanEyes(SKCanvas c, float x, float y, float spacing, float r, SKColor? glow = null)
    {
        // x is the midpoint between the eyes and spacing the distance between their centres: 148
        // and 56 put them at 120 and 176.
        foreach (var ex in new[] { x - spacing / 2, x + spacing / 2 })
        {
            // A glow colour replaces the white, pupil, shine and outline with a halo and a bright
            // core. The continue skips only the rest of this eye; the brows after the loop are
            // drawn in both cases.
            if (glow is { } g)
            {
                using var halo = Blurred(g.WithA(0.8f), r * 0.6f);
                c.DrawCircle(ex, y, r * 1.1f, halo);
                using var core = Fill(g.Lighter(0.5f));
                c.DrawOval(ex, y, r * 0.8f, r * 0.6f, core);
                continue;
            }
            using var white = Fill(SKColors.White);
            c.DrawOval(ex, y, r, r * 1.1f, white);
            using var pupil = Fill(InkColor);
            // The pupil is shifted left for the gaze. Its far edge is at 0.35 + 0.5 = 0.85 of the
            // radius, so it stays within the white.
            c.DrawCircle(ex - r * 0.35f, y + r * 0.1f, r * 0.5f, pupil);
            using var shine = Fill(SKColors.White);
            c.DrawCircle(ex - r * 0.5f, y - r * 0.15f, r * 0.16f, shine);
            using var edge = Stroke(InkColor, 3.5f);
            c.DrawOval(ex, y, r, r * 1.1f, edge);
        }
        using var brow = Stroke(InkColor, 7);
        // Each brow runs from 1.5 r above the eye at its outer end to 0.9 r at its inner end. With
        // r = 17 that is a drop of about 10 pixels towards the middle, which makes the scowl.
        c.DrawLine(x - spacing / 2 - r, y - r * 1.5f, x - spacing / 2 + r * 0.9f, y - r * 0.9f, brow);
        c.DrawLine(x + spacing / 2 - r * 0.9f, y - r * 0.9f, x + spacing / 2 + r, y - r * 1.5f, brow);
    }

    /// <summary>
    /// w is half the mouth's width. The corners sit at y while the upper lip rises to y - w / 4 at
    /// the middle, which turns the mouth down; with w = 26 the lip peaks 6.5 pixels above the
    /// corners.
    /// </summary>
    private static void Grumble(SKCanvas c, float x, float y, float w, bool teeth = true)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(x - w, y);
        mouth.QuadTo(x, y - w * 0.5f, x + w, y);
        mouth.QuadTo(x, y + w * 0.25f, x - w, y);
        mouth.Close();
        using var fill = Fill(C("#6A1E2E"));
        c.DrawPath(mouth, fill);
        if (teeth)
        {
            using var tooth = Fill(SKColors.White);
            // The tooth tips reach y + 0.22 w, below the lower lip at that spot, so they stick out
            // as fangs. The mouth's outline is drawn afterwards and crosses them.
            using var a = Polygon(new SKPoint(x - w * 0.6f, y - w * 0.12f), new SKPoint(x - w * 0.35f, y - w * 0.2f), new SKPoint(x - w * 0.48f, y + w * 0.22f));
            using var b = Polygon(new SKPoint(x + w * 0.35f, y - w * 0.2f), new SKPoint(x + w * 0.6f, y - w * 0.12f), new SKPoint(x + w * 0.48f, y + w * 0.22f));
            c.DrawPath(a, tooth); c.DrawPath(b, tooth);
        }
        using var edge = Stroke(InkColor, 4);
        c.DrawPath(mouth, edge);
    }

    private static void Feet(SKCanvas c, float y, SKColor color, params float[] xs)
    {
        // The gradient varies only with height, so one fill serves feet at any x. An empty list of
        // positions draws nothing.
        using var fill = Vertical(y - 16, y + 16, color.Lighter(0.2f), color.Darker(0.2f));
        using var edge = Stroke(color.Darker(0.6f), 4);
        foreach (var x in xs)
        {
            c.DrawOval(x, y, 24, 13, fill);
            c.DrawOval(x, y, 24, 13, edge);
        }
    }

    private static void Mushroom(SKCanvas c)
    {
        Shadow(c, 100);
        Feet(c, 286, C("#E8D2B0"), 120, 196);
        using var stem = new SKPath();
        stem.MoveTo(96, 280);
        stem.CubicTo(86, 220, 100, 170, 112, 150);
        stem.LineTo(208, 150);
        stem.CubicTo(220, 170, 234, 220, 224, 280);
        stem.Close();
        // The block form disposes the fill at once and ends its scope, so the cap further down can
        // reuse the name.
        using (var fill = Vertical(150, 280, C("#FFF4E0"), C("#E3C9A2"))) Outlined(c, stem, fill, C("#7A5A3A"));
        // The face is centred at 148 rather than 160, which helps the monster look left. The other
        // painters shift theirs the same way.
        MeanEyes(c, 148, 206, 56, 17);
        Grumble(c, 148, 250, 26);
        using var cap = new SKPath();
        cap.MoveTo(30, 168);
        cap.CubicTo(24, 60, 110, 26, 166, 26);
        cap.CubicTo(240, 26, 300, 70, 292, 168);
        // The rim passes about y = 152 at its middle, just below the stem's flat top at 150, so
        // the cap must follow the stem to hide that edge.
        cap.QuadTo(160, 136, 30, 168);
        cap.Close();
        using (var fill = Radial(new SKPoint(130, 60), 200, [C("#FF8A7A"), C("#E8383C"), C("#A01828")], [0, 0.5f, 1])) Outlined(c, cap, fill, C("#5E0E18"));
        using var spot = Fill(C("#FFF6E8"));
        foreach (var (x, y, r) in new[] { (96f, 84f, 18f), (170f, 58f, 22f), (240f, 96f, 16f), (60f, 140f, 11f), (204f, 132f, 12f) })
            c.DrawOval(x, y, r, r * 0.8f, spot);
        using var gloss = Blurred(SKColors.White.WithA(0.5f), 4);
        c.DrawOval(110, 54, 30, 10, gloss);
    }

    private static void Stump(SKCanvas c)
    {
        Shadow(c, 110);
        using var roots = Fill(C("#7A4E2C"));
        // Drawn before the trunk, which hides most of the middle root and leaves the outer two
        // showing at the sides.
        foreach (var x in new[] { 70f, 160f, 250f })
        {
            using var root = Polygon(new SKPoint(x - 36, 292), new SKPoint(x, 250), new SKPoint(x + 36, 292));
            c.DrawPath(root, roots);
        }
        using var body = new SKPath();
        body.MoveTo(70, 290);
        body.CubicTo(64, 220, 72, 140, 78, 100);
        body.LineTo(242, 100);
        body.CubicTo(248, 140, 256, 220, 250, 290);
        body.Close();
        using (var fill = Vertical(100, 290, C("#B27A48"), C("#7E5230"))) Outlined(c, body, fill, C("#4A2C16"));
        using var bark = Stroke(C("#5E3A1E").WithA(0.7f), 4);
        foreach (var x in new[] { 96f, 130f, 196f, 228f }) c.DrawLine(x, 130, x + 4, 270, bark);
        using var top = Fill(C("#E8C48E"));
        // The cut face spans 160 ± 82, exactly the trunk's top corners at 78 and 242, and covers
        // the straight edge between them. Move both together.
        c.DrawOval(160, 100, 82, 24, top);
        using var ring = Stroke(C("#B88A52"), 3);
        c.DrawOval(160, 100, 56, 16, ring); c.DrawOval(160, 100, 30, 9, ring);
        using var edge = Stroke(C("#4A2C16"), 5);
        c.DrawOval(160, 100, 82, 24, edge);
        Sprout(c, 186, 94, 56, C("#5DBB3A"));
        MeanEyes(c, 150, 176, 64, 18);
        Grumble(c, 150, 232, 30);
        using var twig = Stroke(C("#6A4426"), 8);
        c.DrawLine(72, 180, 28, 150, twig); c.DrawLine(44, 160, 36, 132, twig);
        c.DrawLine(248, 180, 292, 160, twig);
    }

    private static void Golem(SKCanvas c)
    {
        Shadow(c, 120);
        var stone = C("#9AA3AE");
        // Each rock's gradient is centred up and to the left of its own middle, so all the stones
        // appear lit from one side. Later rocks overlap earlier ones: feet, arms, torso, then
        // head.
        void Rock(float x, float y, float rx, float ry, SKColor color)
        {
            using var p = new SKPath();
            p.AddRoundRect(new SKRect(x - rx, y - ry, x + rx, y + ry), rx * 0.5f, ry * 0.6f);
            using var fill = Radial(new SKPoint(x - rx * 0.4f, y - ry * 0.5f), rx * 2f, [color.Lighter(0.35f), color, color.Darker(0.35f)], [0, 0.5f, 1]);
            Outlined(c, p, fill, color.Darker(0.65f));
        }
        Rock(86, 272, 44, 24, stone.Darker(0.1f));
        Rock(234, 272, 44, 24, stone.Darker(0.1f));
        Rock(44, 190, 34, 48, stone.Darker(0.05f));
        Rock(276, 190, 34, 48, stone.Darker(0.05f));
        Rock(160, 200, 104, 82, stone);
        Rock(160, 92, 70, 56, stone.Lighter(0.1f));
        using var moss = Fill(C("#6CC46A"));
        c.DrawOval(130, 44, 38, 12, moss); c.DrawOval(190, 122, 30, 10, moss); c.DrawOval(80, 150, 26, 9, moss);
        MeanEyes(c, 150, 92, 58, 15, C("#5FF0FF"));
        using var crack = Stroke(C("#505A66"), 4);
        using var path = new SKPath();
        path.MoveTo(200, 160); path.LineTo(184, 196); path.LineTo(204, 214); path.LineTo(190, 250);
        c.DrawPath(path, crack);
        using var rune = Stroke(C("#5FF0FF").WithA(0.8f), 5);
        // The solid blur style keeps the line itself crisp and adds the glow only around it.
        rune.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        c.DrawCircle(130, 206, 20, rune);
        c.DrawLine(130, 188, 130, 224, rune);
    }

    private static void Beetle(SKCanvas c)
    {
        Shadow(c, 120);
        using var leg = Stroke(C("#2A2440"), 8);
        foreach (var x in new[] { 96f, 160f, 224f })
        {
            c.DrawLine(x, 240, x - 26, 292, leg);
            c.DrawLine(x - 26, 292, x - 40, 292, leg);
        }
        using var head = new SKPath();
        head.AddCircle(74, 210, 50);
        using (var fill = Radial(new SKPoint(60, 190), 70, [C("#6A6A9A"), C("#34305A")], null)) Outlined(c, head, fill, C("#16122A"));
        using var horn = new SKPath();
        horn.MoveTo(50, 180);
        horn.QuadTo(6, 150, 16, 88);
        horn.QuadTo(40, 140, 78, 166);
        horn.Close();
        using (var fill = Vertical(88, 180, C("#8C88C8"), C("#3A3466"))) Outlined(c, horn, fill, C("#16122A"), 4);
        using var shell = new SKPath();
        // Half of an oval centred on (194, 220), swept from its left end over the top. Closing it
        // draws the flat underside at y = 220, where the seam also ends.
        shell.AddArc(new SKRect(88, 110, 300, 330), 180, 180);
        shell.Close();
        using (var fill = Radial(new SKPoint(160, 140), 180, [C("#7AE0FF"), C("#2A7AD8"), C("#1A2E7A")], [0, 0.45f, 1])) Outlined(c, shell, fill, C("#0E1640"));
        using var seam = Stroke(C("#0E1640"), 4);
        c.DrawLine(194, 112, 194, 220, seam);
        using var gloss = Blurred(SKColors.White.WithA(0.6f), 4);
        c.DrawOval(150, 140, 34, 12, gloss); c.DrawOval(236, 142, 24, 9, gloss);
        // The face waits until the shell is down: the right eye reaches x = 98, while the shell
        // begins at about 89 at that height and would cover part of it.
        MeanEyes(c, 70, 206, 34, 11);
        Grumble(c, 62, 238, 14, teeth: false);
    }

    private static void Bat(SKCanvas c)
    {
        Shadow(c, 60);
        var wing = C("#6A3F9E");
        foreach (var right in new[] { false, true })
        {
            // The sign mirrors one set of offsets about x = 160, so the wing tips land at 10 and
            // 310. Both wings come before the body, which overlaps their roots.
            var dir = right ? 1 : -1;
            using var p = new SKPath();
            p.MoveTo(160 + dir * 40, 140);
            p.QuadTo(160 + dir * 110, 60, 160 + dir * 150, 96);
            p.QuadTo(160 + dir * 130, 130, 160 + dir * 140, 170);
            p.QuadTo(160 + dir * 112, 160, 160 + dir * 104, 196);
            p.QuadTo(160 + dir * 80, 176, 160 + dir * 60, 206);
            p.Close();
            using var fill = Vertical(60, 210, wing.Lighter(0.25f), wing.Darker(0.3f));
            Outlined(c, p, fill, C("#2A1450"));
        }
        using var ears = Fill(C("#7E55B8"));
        using var earEdge = Stroke(C("#2A1450"), 4);
        foreach (var x in new[] { 124f, 196f })
        {
            using var ear = Polygon(new SKPoint(x - 22, 110), new SKPoint(x, 48), new SKPoint(x + 22, 110));
            c.DrawPath(ear, ears); c.DrawPath(ear, earEdge);
        }
        using var body = new SKPath();
        body.AddOval(new SKRect(92, 84, 228, 236));
        using (var fill = Radial(new SKPoint(130, 120), 140, [C("#A889E0"), C("#7A52C0"), C("#3E2278")], [0, 0.5f, 1])) Outlined(c, body, fill, C("#2A1450"));
        using var belly = Fill(C("#C9B4F0").WithA(0.8f));
        c.DrawOval(160, 190, 40, 36, belly);
        MeanEyes(c, 150, 146, 50, 15);
        Grumble(c, 150, 186, 22);
        // The feet end at y = 269 and the shadow's oval starts at 285; that gap makes the bat seem
        // to hover.
        Feet(c, 256, C("#5A3490"), 138, 182);
    }

    private static void Bramble(SKCanvas c)
    {
        Shadow(c, 110);
        var green = C("#3E8E3A");
        using var thorn = Fill(C("#D8C89A"));
        using var thornEdge = Stroke(C("#5A4A2A"), 3);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make one full turn, so the thorns are evenly spaced.
            var a = Rad(i * 22.5f);
            var inner = new SKPoint(160 + MathF.Cos(a) * 100, 180 + MathF.Sin(a) * 96);
            var tip = new SKPoint(160 + MathF.Cos(a) * 140, 180 + MathF.Sin(a) * 132);
            // This offset is at right angles to the thorn's direction and gives a base 28 wide. At
            // angle 0 the corners are (260, 194) and (260, 166) with the tip at (300, 180). The
            // base lies inside the ball's outline, so the ball drawn next hides it.
            var side = new SKPoint(-MathF.Sin(a) * 14, MathF.Cos(a) * 14);
            using var t = Polygon(inner + side, tip, inner - side);
            c.DrawPath(t, thorn); c.DrawPath(t, thornEdge);
        }
        using var ball = new SKPath();
        ball.AddOval(new SKRect(56, 80, 264, 284));
        using (var fill = Radial(new SKPoint(120, 130), 200, [C("#8ED86A"), green, green.Darker(0.5f)], [0, 0.5f, 1])) Outlined(c, ball, fill, C("#1E4A1C"));
        using var vine = Stroke(C("#2E6E2A"), 6);
        using var v = new SKPath();
        v.MoveTo(70, 150); v.CubicTo(130, 110, 200, 230, 250, 170);
        v.MoveTo(80, 240); v.CubicTo(140, 200, 200, 270, 240, 236);
        c.DrawPath(v, vine);
        // The gradient is placed on the canvas around the first berry, not relative to each
        // circle, so moving that berry means moving the gradient too.
        using var berry = Radial(new SKPoint(216, 120), 20, [C("#FF9AB0"), C("#D8204A")], null);
        c.DrawCircle(220, 124, 14, berry); c.DrawCircle(240, 146, 11, berry);
        Leaf(c, 210, 86, 44, -60, C("#6CC447"));
        MeanEyes(c, 140, 176, 56, 17, C("#FF5C5C"));
        Grumble(c, 140, 226, 28);
    }
}
