/*
 * Draws a slime from its SlimeLook onto a canvas the caller supplies. Paint has Frame turn the
 * body shape into a closed path and a few anchor measures, then hands that SlimeFrame to the
 * ornament callbacks, Gloss and Face, so the layers share one set of positions. Later layers cover
 * earlier ones, which makes the order of calls in Paint the stacking order. Face picks eyes and
 * mouth through two switches and leaves most eye drawing to small helpers. The class keeps no
 * state between calls; what the steps share is the canvas transform and clip, saved and restored
 * around each change.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>Paints one slime: soft shadow, back ornaments, glossy body, inner pattern, face, front ornaments.</summary>
internal static class SlimePainter
{
    /// <summary>
    /// Side of the square the slime is laid out in. It only sets the horizontal centre, 128; the
    /// ground heights 226 in Frame and 236 in Paint are separate numbers and must be changed along
    /// with it.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// The ornament callbacks must balance their own Save and Restore calls: a Save left open by
    /// one of them would be popped by a Restore here, leaving the body clip or the scale in force
    /// for later layers.
    /// </summary>
    public static void Paint(SKCanvas canvas, SlimeLook look)
    {
        canvas.Save();
        // The pivot lies 10 below the body's base, so a scaled slime stays on the ground: at 0.8
        // the base moves only from 226 to 228, while the top comes down much further.
        canvas.Scale(look.Scale, look.Scale, Size / 2f, 236);
        var frame = Frame(look);
        var light = C(look.Light);
        var body = C(look.Base);
        var dark = C(look.Dark);

        // The shadow goes first so that neither the back ornaments nor the body are darkened by
        // it.
        using (var shadow = Blurred(new SKColor(30, 40, 20).WithA(0.28f), 6))
            canvas.DrawOval(frame.Cx, frame.BaseY + 4, frame.HalfWidth * 0.82f, 9, shadow);

        look.Back?.Invoke(canvas, frame);

        // The gradient centre sits up and to the left, on the same side as the highlights in
        // Gloss. Alpha goes into the three fill stops only, so a see-through slime keeps a solid
        // outline and face.
        var gradientCenter = new SKPoint(frame.Cx - frame.HalfWidth * 0.35f, frame.Cy - frame.TopHeight * 0.55f);
        using (var fill = Radial(gradientCenter, frame.HalfWidth * 1.9f,
                   [light.WithA(look.Alpha), body.WithA(look.Alpha), dark.WithA(look.Alpha)], [0f, 0.5f, 1f]))
            canvas.DrawPath(frame.Body, fill);

        // From here to the matching Restore, drawing is cut to the body, so patterns, shading and
        // gloss cannot spill over its edge.
        canvas.Save();
        canvas.ClipPath(frame.Body, antialias: true);
        // The pattern comes before belly, rim and gloss so that the shading falls on it too and it
        // seems to lie within the body.
        look.Inside?.Invoke(canvas, frame);
        // Volume: a darker belly and a thin light rim along the bottom.
        using (var belly = Blurred(dark.WithA(0.35f), 10))
            canvas.DrawOval(frame.Cx + frame.HalfWidth * 0.1f, frame.BaseY + 6, frame.HalfWidth * 0.95f, frame.TopHeight * 0.28f, belly);
        using (var rim = Stroke(light.WithA(0.5f), 4))
        {
            using var arc = new SKPath();
            // Skia measures angles clockwise from the right, so 35 plus a sweep of 110 runs to
            // 145, centred on 90, the bottom of the oval.
            arc.AddArc(new SKRect(frame.Cx - frame.HalfWidth * 0.8f, frame.BaseY - 26, frame.Cx + frame.HalfWidth * 0.8f, frame.BaseY - 6), 35, 110);
            canvas.DrawPath(arc, rim);
        }
        Gloss(canvas, frame);
        canvas.Restore();

        // The outline is stroked after the clip is lifted, since a stroke straddles its path and
        // the outer half of its width 5 would be cut away. It also hides the edge where fill and
        // clip meet.
        using (var outline = Stroke(dark.Darker(0.35f), 5))
            canvas.DrawPath(frame.Body, outline);

        Face(canvas, frame);
        look.Front?.Invoke(canvas, frame);
        canvas.Restore();
    }

    /// <summary>
    /// Builds the outline by walking once round a superellipse and pushing each point in or out.
    /// With the default shape the base is at 226, the widest line at 226 - 38.4 = 187.6 and the top
    /// at 59.6. The path is left undisposed because the returned frame carries it to the painting
    /// steps.
    /// </summary>
    public static SlimeFrame Frame(SlimeLook look)
    {
        var s = look.Shape;
        const float baseY = 226f;
        var topH = s.Height;
        var botH = s.Height * s.Base;
        var cx = Size / 2f;
        // Cy is the height of the widest line, not the middle of the body: Height extends above it
        // and Height times Base below.
        var cy = baseY - botH;
        var path = new SKPath();
        const int n = 240;
        var minY = float.MaxValue;
        // The angle starts at the right-hand side and passes over the top first. The last step
        // lands on the starting angle again, so Close has practically no gap to bridge.
        for (var i = 0; i <= n; i++)
        {
            var t = i * 2 * MathF.PI / n;
            var cos = MathF.Cos(t);
            var sin = MathF.Sin(t);
            // The sign is put back after the power because a negative cosine raised to a fraction
            // would give NaN. Square 2 gives exponent 1, a plain ellipse; a higher value gives a
            // smaller exponent and pushes points towards the corners.
            var ux = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), 2 / s.Square);
            var uy = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), 2 / s.Square);
            // Zero over the whole lower half, so taper and peak leave the base alone.
            var up = MathF.Max(0, uy);
            var x = ux * s.Width / 2 * (1 - s.Taper * MathF.Pow(up, 1.6f));
            // The tenth power keeps the peak to the very tip: at half height it adds only about a
            // thousandth of Peak.
            var y = uy > 0 ? uy * topH + s.Peak * MathF.Pow(up, 10) : uy * botH;
            // The wobble has 40 percent strength on the lower half, rising to full at the top.
            // Wobble is a whole number, so the wave ends where it began and the outline meets
            // without a step.
            var grow = 1f + s.WobbleAmp * MathF.Sin(s.Wobble * t + 0.6f) * (0.4f + 0.6f * up);
            if (s.Bumps > 0 && sin > 0)
            {
                // Bumps spread over the upper arc, centred on the top.
                var arc = MathF.PI * s.BumpSpread;
                var start = (MathF.PI - arc) / 2;
                for (var b = 0; b < s.Bumps; b++)
                {
                    // Each bump takes the middle of an equal slice of the arc: three bumps at
                    // spread 1 sit at 30, 90 and 150 degrees.
                    var at = start + arc * (b + 0.5f) / s.Bumps;
                    var d = (t - at) / s.BumpWidth;
                    // A bell curve that has dropped to about 2 percent at BumpWidth radians from
                    // its centre. Every second bump is a fifth lower, which makes the row less
                    // regular.
                    grow += s.BumpAmp * MathF.Exp(-d * d * 4) * (b % 2 == 0 ? 1f : 0.8f);
                }
            }
            // Growth multiplies both offsets from the centre, so bumps point outwards rather than
            // straight up. Subtracting y turns the upward curve into canvas coordinates, where y
            // grows downwards.
            var pt = new SKPoint(cx + x * grow, cy - y * grow);
            minY = MathF.Min(minY, pt.Y);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        // Top is the highest point actually reached, bumps and peak included, while half width and
        // top height are the plain shape values, so bumps do not shift or resize the face.
        return new SlimeFrame(cx, cy, minY, baseY, s.Width / 2, topH, path, look);
    }

    /// <summary>
    /// Paints the highlights; Paint calls it while the body clip is active, which trims whatever
    /// would cross the edge.
    /// </summary>
    private static void Gloss(SKCanvas canvas, SlimeFrame f)
    {
        canvas.Save();
        var hx = f.Cx - f.HalfWidth * 0.45f;
        var hy = f.Cy - f.TopHeight * 0.58f;
        // Turns the oval about its own centre to lean along the left shoulder. The rotation is
        // undone before the dot and glint, which would otherwise swing round with it.
        canvas.RotateDegrees(-32, hx, hy);
        using (var soft = Blurred(SKColors.White.WithA(0.55f), 3))
            canvas.DrawOval(hx, hy, f.HalfWidth * 0.26f, f.TopHeight * 0.11f, soft);
        canvas.Restore();
        using var dot = Fill(SKColors.White.WithA(0.85f));
        canvas.DrawCircle(f.Cx - f.HalfWidth * 0.12f, f.Cy - f.TopHeight * 0.74f, 5.5f * f.S, dot);
        using var glint = Fill(SKColors.White.WithA(0.35f));
        canvas.DrawOval(f.Cx + f.HalfWidth * 0.55f, f.Cy - f.TopHeight * 0.05f, 6 * f.S, 12 * f.S, glint);
    }

    /// <summary>
    /// Every size is multiplied by s, so the face follows the body's width: a body 138 wide has s
    /// 0.75 and eyes 25.5 from the centre instead of 34. The heights hang from EyeY, which follows
    /// the body's height.
    /// </summary>
    private static void Face(SKCanvas canvas, SlimeFrame f)
    {
        var look = f.Look;
        var s = f.S;
        var spacing = 34 * s;
        var ey = f.EyeY;
        var ink = new SKColor(45, 30, 55);
        var lx = f.Cx - spacing;
        var rx = f.Cx + spacing;

        if (look.Blush)
        {
            using var blush = Blurred(C("#FF7A9A").WithA(0.55f), 3.5f);
            canvas.DrawOval(lx - 18 * s, ey + 24 * s, 13 * s, 7 * s, blush);
            canvas.DrawOval(rx + 18 * s, ey + 24 * s, 13 * s, 7 * s, blush);
        }

        // Happy and Sleepy eyes, the closed eye of Wink and the brows are drawn in ink whatever
        // this colour is.
        var eyeColor = look.EyeColor is null ? ink : C(look.EyeColor);
        // There is no default case, so an Eyes value added to the enum draws no eyes until it gets
        // a case here.
        switch (look.Eyes)
        {
            case Eyes.Dot: DotEye(canvas, lx, ey, 9 * s, 12 * s, eyeColor); DotEye(canvas, rx, ey, 9 * s, 12 * s, eyeColor); break;
            case Eyes.Big: BigEye(canvas, lx, ey, s, eyeColor); BigEye(canvas, rx, ey, s, eyeColor); break;
            case Eyes.Sparkle:
                BigEye(canvas, lx, ey, s, eyeColor); BigEye(canvas, rx, ey, s, eyeColor);
                using (var w = Fill(SKColors.White)) { canvas.DrawPath(Twinkle(lx + 4 * s, ey + 5 * s, 6 * s), w); canvas.DrawPath(Twinkle(rx + 4 * s, ey + 5 * s, 6 * s), w); }
                break;
            case Eyes.Happy: HappyEye(canvas, lx, ey, s, ink); HappyEye(canvas, rx, ey, s, ink); break;
            case Eyes.Sleepy: SleepyEye(canvas, lx, ey, s, ink); SleepyEye(canvas, rx, ey, s, ink); break;
            case Eyes.Wink: DotEye(canvas, lx, ey, 9 * s, 12 * s, eyeColor); HappyEye(canvas, rx, ey, s, ink); break;
            case Eyes.Angry:
                // The eyes sit 2 units lower and are a little shorter than Dot eyes, which leaves
                // room for the slanting brows.
                DotEye(canvas, lx, ey + 2 * s, 9 * s, 11 * s, eyeColor); DotEye(canvas, rx, ey + 2 * s, 9 * s, 11 * s, eyeColor);
                Brows(canvas, lx, rx, ey - 15 * s, s, ink, 10);
                break;
            case Eyes.Fierce:
                FierceEye(canvas, lx, ey, s, eyeColor, false); FierceEye(canvas, rx, ey, s, eyeColor, true);
                Brows(canvas, lx, rx, ey - 14 * s, s, ink, 16);
                break;
            case Eyes.Cool: CoolEye(canvas, lx, ey, s, eyeColor, ink); CoolEye(canvas, rx, ey, s, eyeColor, ink); break;
            case Eyes.Glow: GlowEye(canvas, lx, ey, s, eyeColor); GlowEye(canvas, rx, ey, s, eyeColor); break;
            case Eyes.Star:
                using (var glow = Blurred(eyeColor.WithA(0.6f), 4))
                {
                    canvas.DrawCircle(lx, ey, 12 * s, glow); canvas.DrawCircle(rx, ey, 12 * s, glow);
                }
                using (var star = Fill(eyeColor))
                {
                    canvas.DrawPath(Star(lx, ey, 13 * s, 5, 0.48f), star); canvas.DrawPath(Star(rx, ey, 13 * s, 5, 0.48f), star);
                }
                using (var w = Fill(SKColors.White.WithA(0.9f))) { canvas.DrawCircle(lx - 3 * s, ey - 3 * s, 3 * s, w); canvas.DrawCircle(rx - 3 * s, ey - 3 * s, 3 * s, w); }
                break;
        }

        // The mouth is placed from the eye line, so moving the eyes moves it too.
        var my = ey + 26 * s;
        var mx = f.Cx;
        using var line = Stroke(ink, 4 * s);
        using var mouthFill = Fill(C("#7A2E45"));
        using var tongue = Fill(C("#FF7D8E"));
        switch (look.Mouth)
        {
            case Mouth.Smile:
            {
                using var p = new SKPath();
                p.MoveTo(mx - 10 * s, my - 2 * s);
                // A quadratic curve reaches only halfway to its control point: with ends at -2 and
                // control at 9, the smile dips to 3.5 units below my.
                p.QuadTo(mx, my + 9 * s, mx + 10 * s, my - 2 * s);
                canvas.DrawPath(p, line);
                break;
            }
            case Mouth.Calm:
            {
                using var p = new SKPath();
                p.MoveTo(mx - 7 * s, my);
                p.QuadTo(mx, my + 4 * s, mx + 7 * s, my);
                canvas.DrawPath(p, line);
                break;
            }
            case Mouth.Open or Mouth.Tongue or Mouth.Grin:
            {
                using var p = new SKPath();
                // Grin differs from the other two by this wider half width and by the teeth below.
                var w = look.Mouth == Mouth.Grin ? 17 * s : 12 * s;
                p.MoveTo(mx - w, my - 4 * s);
                p.QuadTo(mx, my - 1 * s, mx + w, my - 4 * s);
                p.QuadTo(mx + w * 0.8f, my + 16 * s, mx, my + 16 * s);
                p.QuadTo(mx - w * 0.8f, my + 16 * s, mx - w, my - 4 * s);
                p.Close();
                canvas.DrawPath(p, mouthFill);
                // Teeth and tongue are drawn larger than the opening and trimmed by this clip; the
                // tongue reaches 22 units down, the lip only 16. The edge is stroked after Restore
                // so that its full width shows.
                canvas.Save();
                canvas.ClipPath(p, antialias: true);
                if (look.Mouth == Mouth.Grin)
                {
                    using var teeth = Fill(SKColors.White);
                    canvas.DrawRect(mx - w, my - 6 * s, 2 * w, 6 * s, teeth);
                }
                canvas.DrawOval(mx, my + 15 * s, w * 0.7f, 7 * s, tongue);
                canvas.Restore();
                using var edge = Stroke(ink, 3 * s);
                canvas.DrawPath(p, edge);
                break;
            }
            case Mouth.Cat:
            {
                using var p = new SKPath();
                p.MoveTo(mx - 12 * s, my - 3 * s);
                p.QuadTo(mx - 6 * s, my + 6 * s, mx, my - 1 * s);
                p.QuadTo(mx + 6 * s, my + 6 * s, mx + 12 * s, my - 3 * s);
                canvas.DrawPath(p, line);
                break;
            }
            case Mouth.O:
                canvas.DrawOval(mx, my + 2 * s, 6 * s, 7 * s, mouthFill);
                using (var edge = Stroke(ink, 3 * s)) canvas.DrawOval(mx, my + 2 * s, 6 * s, 7 * s, edge);
                break;
            case Mouth.Tiny:
                using (var dot = Fill(ink)) canvas.DrawOval(mx, my, 4 * s, 3 * s, dot);
                break;
            case Mouth.Fang:
            {
                using var p = new SKPath();
                p.MoveTo(mx - 12 * s, my - 2 * s);
                p.QuadTo(mx, my + 8 * s, mx + 12 * s, my - 2 * s);
                canvas.DrawPath(p, line);
                using var fang = Fill(SKColors.White);
                using var fangEdge = Stroke(ink, 2 * s);
                // The tooth's two upper corners lie within a unit of the mouth curve, so it seems
                // to grow out of the line.
                using var tooth = Polygon(new SKPoint(mx + 3 * s, my + 2.5f * s), new SKPoint(mx + 10 * s, my + 0.5f * s), new SKPoint(mx + 7 * s, my + 10 * s));
                canvas.DrawPath(tooth, fang);
                canvas.DrawPath(tooth, fangEdge);
                break;
            }
            case Mouth.Smirk:
            {
                using var p = new SKPath();
                p.MoveTo(mx - 10 * s, my + 1 * s);
                p.QuadTo(mx + 2 * s, my + 6 * s, mx + 12 * s, my - 5 * s);
                canvas.DrawPath(p, line);
                break;
            }
        }
    }

    /// <summary>
    /// The shine is offset up and left by shares of the radii, so it keeps its place when Angry
    /// passes a shorter eye.
    /// </summary>
    private static void DotEye(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        using var eye = Fill(color);
        canvas.DrawOval(x, y, rx, ry, eye);
        using var shine = Fill(SKColors.White);
        canvas.DrawCircle(x - rx * 0.3f, y - ry * 0.35f, rx * 0.38f, shine);
    }

    /// <summary>
    /// Iris and pupil are shifted the same way in both eyes rather than mirrored, so the two look
    /// in one direction. The edge is stroked last to cover the rim of the white.
    /// </summary>
    private static void BigEye(SKCanvas canvas, float x, float y, float s, SKColor iris)
    {
        using var white = Fill(SKColors.White);
        using var edge = Stroke(new SKColor(45, 30, 55), 3 * s);
        canvas.DrawOval(x, y, 13 * s, 15 * s, white);
        using var irisPaint = Vertical(y - 12 * s, y + 12 * s, iris.Lighter(0.25f), iris.Darker(0.35f));
        canvas.DrawOval(x + 1 * s, y + 2 * s, 9.5f * s, 11.5f * s, irisPaint);
        using var pupil = Fill(new SKColor(25, 15, 35));
        canvas.DrawOval(x + 1 * s, y + 3 * s, 5 * s, 6 * s, pupil);
        canvas.DrawCircle(x - 3 * s, y - 3 * s, 3.6f * s, white);
        canvas.DrawCircle(x + 4 * s, y + 6 * s, 1.8f * s, white);
        canvas.DrawOval(x, y, 13 * s, 15 * s, edge);
    }

    /// <summary>
    /// An upward arch: the ends are at +4 and the control at -10, so the crest lies 3 units above
    /// y.
    /// </summary>
    private static void HappyEye(SKCanvas canvas, float x, float y, float s, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(x - 10 * s, y + 4 * s);
        p.QuadTo(x, y - 10 * s, x + 10 * s, y + 4 * s);
        using var line = Stroke(ink, 5 * s);
        canvas.DrawPath(p, line);
    }

    /// <summary>
    /// The reverse of HappyEye, a curve sagging 4.5 units below y, with a lash rising from each
    /// end.
    /// </summary>
    private static void SleepyEye(SKCanvas canvas, float x, float y, float s, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(x - 10 * s, y);
        p.QuadTo(x, y + 9 * s, x + 10 * s, y);
        using var line = Stroke(ink, 4.5f * s);
        canvas.DrawPath(p, line);
        using var lash = Stroke(ink, 3 * s);
        canvas.DrawLine(x - 10 * s, y, x - 14 * s, y - 3 * s, lash);
        canvas.DrawLine(x + 10 * s, y, x + 14 * s, y - 3 * s, lash);
    }

    /// <summary>
    /// Here y is the middle height of the brows. The outer ends rise and the inner ends drop by
    /// half the tilt, so a tilt of 10 puts them 5 units above and below, and a larger tilt looks
    /// angrier.
    /// </summary>
    private static void Brows(SKCanvas canvas, float lx, float rx, float y, float s, SKColor ink, float tilt)
    {
        using var brow = Stroke(ink, 5 * s);
        canvas.DrawLine(lx - 11 * s, y - tilt * 0.5f * s, lx + 9 * s, y + tilt * 0.5f * s, brow);
        canvas.DrawLine(rx - 9 * s, y + tilt * 0.5f * s, rx + 11 * s, y - tilt * 0.5f * s, brow);
    }

    /// <summary>
    /// The top edge is 5 units higher at the outer corner, so it slopes down towards the nose;
    /// right selects which end that is.
    /// </summary>
    private static void FierceEye(SKCanvas canvas, float x, float y, float s, SKColor iris, bool right)
    {
        using var p = new SKPath();
        var dir = right ? -1 : 1;
        p.MoveTo(x - 12 * s, y - (right ? 0 : 5) * s);
        p.LineTo(x + 12 * s, y - (right ? 5 : 0) * s);
        p.QuadTo(x + 10 * s * dir * 0, y + 16 * s, x - 12 * s, y - (right ? 0 : 5) * s);
        p.Close();
        using var white = Fill(SKColors.White);
        canvas.DrawPath(p, white);
        canvas.Save();
        // The iris spans y - 4 to y + 10, but at its centre the eye is open only from y - 2.5 to
        // about y + 6.75, so the clip makes the lids cover it above and below.
        canvas.ClipPath(p, antialias: true);
        using var irisPaint = Fill(iris);
        canvas.DrawCircle(x, y + 3 * s, 7 * s, irisPaint);
        using var pupil = Fill(new SKColor(25, 15, 35));
        canvas.DrawCircle(x, y + 3 * s, 3.5f * s, pupil);
        canvas.Restore();
        using var edge = Stroke(new SKColor(45, 30, 55), 3 * s);
        canvas.DrawPath(p, edge);
    }

    private static void CoolEye(SKCanvas canvas, float x, float y, float s, SKColor iris, SKColor ink)
    {
        using var white = Fill(SKColors.White);
        canvas.DrawOval(x, y + 2 * s, 12 * s, 11 * s, white);
        using var irisPaint = Fill(iris);
        canvas.DrawOval(x + 2 * s, y + 5 * s, 7 * s, 7 * s, irisPaint);
        using var pupil = Fill(new SKColor(25, 15, 35));
        canvas.DrawCircle(x + 2 * s, y + 5 * s, 3.5f * s, pupil);
        canvas.DrawCircle(x, y + 3 * s, 2 * s, white);
        // Heavy lids: a calm, noble look.
        using var lid = Fill(ink);
        using var lidPath = new SKPath();
        // The upper half of an oval one unit wider than the white, closed by a flat edge at y + 1.
        // Drawn after iris and pupil, it hides their tops and leaves no white showing round the
        // lid.
        lidPath.AddArc(new SKRect(x - 13 * s, y - 10 * s, x + 13 * s, y + 14 * s), 180, 180);
        lidPath.LineTo(x + 13 * s, y + 1 * s);
        lidPath.LineTo(x - 13 * s, y + 1 * s);
        lidPath.Close();
        canvas.DrawPath(lidPath, lid);
        using var lashes = Stroke(ink, 3 * s);
        canvas.DrawLine(x + 12 * s, y + 1 * s, x + 16 * s, y - 2 * s, lashes);
    }

    /// <summary>
    /// Stacks a blurred halo, a lighter core and a small white spot; the blur grows with s so the
    /// halo keeps its proportion.
    /// </summary>
    private static void GlowEye(SKCanvas canvas, float x, float y, float s, SKColor color)
    {
        using var glow = Blurred(color.WithA(0.8f), 6 * s);
        canvas.DrawOval(x, y, 14 * s, 12 * s, glow);
        using var core = Fill(color.Lighter(0.5f));
        canvas.DrawOval(x, y, 9 * s, 8 * s, core);
        using var hot = Fill(SKColors.White);
        canvas.DrawOval(x - 2 * s, y - 2 * s, 4 * s, 3 * s, hot);
    }
}
