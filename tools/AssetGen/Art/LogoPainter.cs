/*
 * Paints the title and the window icon, borrowing slimes from SlimePainter and SlimeKinds. Logo
 * measures the letters first, then draws them one by one from left to right, and puts the slimes
 * on top through Peek. AppIcon draws its own badge and scales a slime onto it.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>The title for the loading screen and the window's icon.</summary>
internal static class LogoPainter
{
    public const int LogoWidth = 900, LogoHeight = 360;

    /// <summary>"Slimeworks" in chunky candy letters, each a little tilted, with two slimes peeking over the word.</summary>
    public static void Logo(SKCanvas c, SKTypeface font)
    {
        const string word = "Slimeworks";
        using var type = new SKFont(font, 150) { Embolden = true };
        var colors = new[] { "#4CC35A", "#5CC8F5", "#FF8FB1", "#FFB347", "#A872F0" };
        // Letters are measured singly because they are drawn singly, each with its own turn.
        var widths = word.Select(ch => type.MeasureText(ch.ToString())).ToArray();
        // Neighbours overlap by 6. Ten letters have nine gaps, so 54 comes off; the step at the
        // end of the loop must use the same 6 to stay centred.
        var total = widths.Sum() - 6 * (word.Length - 1);
        var x = (LogoWidth - total) / 2;
        const float baseline = 300;

        using (var shadow = Blurred(new SKColor(40, 30, 50).WithA(0.22f), 8))
            c.DrawRoundRect(new SKRect(60, 318, LogoWidth - 60, 338), 10, 10, shadow);

        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            // Sines of the index look irregular but give the same picture on each run: at most 10
            // pixels up or down and 6 degrees of tilt.
            var lift = MathF.Sin(i * 1.3f) * 10;
            var tilt = MathF.Sin(i * 2.1f) * 6;
            var cx = x + widths[i] / 2;
            c.Save();
            c.RotateDegrees(tilt, cx, baseline - 60);
            var color = C(colors[i % colors.Length]);
            // Three layers from wide to narrow: 11 of dark outline reaches outside the letter, the
            // white rim covers the inner 5, and the fill goes on top.
            using var outline = Stroke(color.Darker(0.6f), 22);
            c.DrawText(letter, cx, baseline + lift, SKTextAlign.Center, type, outline);
            using var rim = Stroke(SKColors.White, 10);
            c.DrawText(letter, cx, baseline + lift, SKTextAlign.Center, type, rim);
            using var fill = Vertical(baseline - 120 + lift, baseline + lift, color.Lighter(0.45f), color, color.Darker(0.2f));
            c.DrawText(letter, cx, baseline + lift, SKTextAlign.Center, type, fill);
            c.Restore();
            x += widths[i] - 6;
        }

        // These indexes need at least eight entries in SlimeKinds.All.
        Peek(c, SlimeKinds.All[0], 118, 122, -14);
        Peek(c, SlimeKinds.All[7], 800, 118, 12);
    }

    private static void Peek(SKCanvas c, SlimeLook look, float x, float y, float tilt)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(tilt);
        c.Scale(0.5f);
        // Shifts the slime's middle to the origin, so turning and shrinking happen around (x, y).
        c.Translate(-SlimePainter.Size / 2f, -SlimePainter.Size / 2f);
        SlimePainter.Paint(c, look);
        c.Restore();
    }

    /// <summary>The window icon: the first slime on a round green badge.</summary>
    public static void AppIcon(SKCanvas c, int size)
    {
        using var disc = Radial(new SKPoint(size * 0.4f, size * 0.35f), size * 0.7f, [C("#B6F08A"), C("#5DB83F"), C("#2E7A2A")], [0, 0.6f, 1]);
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 4, disc);
        using var edge = Stroke(C("#1E4A1C"), 6);
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 4, edge);
        c.Save();
        // The cast avoids integer division, which would give 0 for small icons.
        c.Scale(size / (float)SlimePainter.Size * 0.86f, size / (float)SlimePainter.Size * 0.86f, size / 2f, size * 0.62f);
        SlimePainter.Paint(c, SlimeKinds.All[0]);
        c.Restore();
    }
}
