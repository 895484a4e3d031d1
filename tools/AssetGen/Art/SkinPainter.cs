/*
 * Lists the interface sprites and holds the code that paints them. All yields one SkinPiece at a
 * time, pairing a name, size and border with a Paint delegate; nothing is drawn until a caller
 * invokes that delegate with a canvas and the size. The delegates pass colours and options to a
 * few shared painters, so related sprites differ only in arguments. Painters layer from back to
 * front, typically shadow, lip, face, gloss and outline, and keep no state between calls.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;

namespace Slimeworks.AssetGen.Art;

/// <summary>One interface sprite: its size, its nine-slice border (left, bottom, right, top; zero for none) and how it is drawn.</summary>
internal sealed record SkinPiece(string Name, int Width, int Height, int Left, int Bottom, int Right, int Top, Action<SKCanvas, int, int> Paint)
{
    /// <summary>
    /// One non-zero border is enough. This relies on borders not being negative, since opposite
    /// signs could cancel out.
    /// </summary>
    public bool Sliced => Left + Bottom + Right + Top > 0;
}

/// <summary>
/// The interface skin: candy-coloured rounded shapes with a darker lip under buttons, so a pressed button visibly
/// sinks. Corners sit wholly inside the nine-slice borders, so the middle stretches cleanly.
/// </summary>
internal static class SkinPainter
{
    /// <summary>
    /// Each row produces two sprites in All, normal and pressed, with the name built into theirs.
    /// Light is the top of the face, Base its bottom, and Dark the lip and the source of the
    /// outline colour.
    /// </summary>
    private static readonly (string Name, string Light, string Base, string Dark)[] ButtonColours =
    [
        ("green", "#9BF08A", "#4CC35A", "#2A8A3A"),
        ("orange", "#FFD27A", "#FF9F2E", "#C8641A"),
        ("blue", "#A8DEFF", "#4FA8F0", "#2A6AB8"),
        ("pink", "#FFC2DA", "#FF6FA3", "#C83A72"),
        ("purple", "#D8B8FF", "#9B6AF0", "#5E34B0"),
        ("grey", "#E4E4EA", "#B4B4C0", "#7E7E8C"),
    ];

    /// <summary>
    /// Runs lazily and builds new pieces on each enumeration. Opposite borders must add up to less
    /// than the size, or no middle is left to stretch: toast keeps only 96 - 92 = 4 rows.
    /// </summary>
    public static IEnumerable<SkinPiece> All()
    {
        yield return new("panel", 128, 128, 44, 50, 44, 44, (c, w, h) => Panel(c, w, h, C("#FFF8EC"), C("#E8C9A0"), C("#B88A5A")));
        yield return new("panel_green", 128, 128, 44, 50, 44, 44, (c, w, h) => Panel(c, w, h, C("#F2FFE6"), C("#A8E08A"), C("#4E9E3A")));
        // The header borrows the Button painter, with a shallower lip and no pressed twin.
        yield return new("panel_header", 128, 96, 40, 44, 40, 40, (c, w, h) => Button(c, w, h, C("#8EE07A"), C("#52BE4E"), C("#2E8A32"), 36, 10, false));
        yield return new("panel_inner", 96, 96, 28, 28, 28, 28, (c, w, h) => Inset(c, w, h, C("#F4E6D0"), C("#D8BE98")));
        foreach (var (name, light, mid, dark) in ButtonColours)
        {
            // The face starts 4 in and has a radius of 34, so its side corners end at 38, inside
            // the 40 border. A larger radius needs wider borders.
            yield return new($"button_{name}", 128, 112, 40, 48, 40, 40, (c, w, h) => Button(c, w, h, C(light), C(mid), C(dark), 34, 12, false));
            // Has the same size and borders as the normal sprite, so swapping them doesn't shift
            // the layout.
            yield return new($"button_{name}_pressed", 128, 112, 40, 48, 40, 40, (c, w, h) => Button(c, w, h, C(light), C(mid), C(dark), 34, 12, true));
        }
        // Taller than wide because the lip hangs below the circle.
        yield return new("button_round", 128, 136, 0, 0, 0, 0, (c, w, h) => RoundButton(c, w, h, false));
        yield return new("button_round_pressed", 128, 136, 0, 0, 0, 0, (c, w, h) => RoundButton(c, w, h, true));
        yield return new("bar_track", 64, 48, 20, 20, 20, 20, (c, w, h) => Inset(c, w, h, C("#5A4A68").WithA(0.55f), C("#3A2A48").WithA(0.8f), 20));
        yield return new("bar_fill_green", 64, 48, 20, 20, 20, 20, (c, w, h) => BarFill(c, w, h, C("#A8F58A"), C("#4CC35A"), C("#2A8A3A")));
        yield return new("bar_fill_red", 64, 48, 20, 20, 20, 20, (c, w, h) => BarFill(c, w, h, C("#FFA8A8"), C("#F0484E"), C("#A8202A")));
        yield return new("bar_fill_yellow", 64, 48, 20, 20, 20, 20, (c, w, h) => BarFill(c, w, h, C("#FFF2A0"), C("#FFC83D"), C("#C8861A")));
        yield return new("bar_fill_blue", 64, 48, 20, 20, 20, 20, (c, w, h) => BarFill(c, w, h, C("#B8E8FF"), C("#4FA8F0"), C("#2A6AB8")));
        yield return new("cell", 128, 128, 36, 40, 36, 36, (c, w, h) => Cell(c, w, h, C("#FFFFFF"), C("#E0D0BC"), null));
        yield return new("cell_selected", 128, 128, 36, 40, 36, 36, (c, w, h) => Cell(c, w, h, C("#F4FFEC"), C("#4CC35A"), C("#8EF07A")));
        yield return new("cell_locked", 128, 128, 36, 40, 36, 36, (c, w, h) => Cell(c, w, h, C("#E6E2EA"), C("#B4ACC0"), null));
        // The bottom border is small because TabBar draws no rounded corners there.
        yield return new("tab_bar", 128, 128, 48, 16, 48, 48, TabBar);
        yield return new("tab_button", 128, 128, 40, 40, 40, 40, (c, w, h) => Cell(c, w, h, C("#FFF3DE"), C("#E0C49A"), null));
        yield return new("tab_button_selected", 128, 128, 40, 40, 40, 40, (c, w, h) => Cell(c, w, h, C("#FFE38A"), C("#F0A020"), C("#FFF2B0")));
        yield return new("toast", 128, 96, 46, 46, 46, 46, Toast);
        yield return new("warning", 128, 128, 44, 50, 44, 44, (c, w, h) => Panel(c, w, h, C("#FFF4E4"), C("#FFB347"), C("#C8641A")));
        yield return new("badge", 48, 48, 0, 0, 0, 0, (c, w, h) => Badge(c, w, h));
        // Both ring sprites use the same geometry, so a ring laid over its track covers it
        // exactly.
        yield return new("ring", 256, 256, 0, 0, 0, 0, (c, w, h) => Ring(c, w, h, SKColors.White));
        yield return new("ring_track", 256, 256, 0, 0, 0, 0, (c, w, h) => Ring(c, w, h, C("#3A2A48").WithA(0.35f)));
        yield return new("disc", 128, 128, 0, 0, 0, 0, Disc);
        yield return new("toggle_on", 160, 88, 0, 0, 0, 0, (c, w, h) => Toggle(c, w, h, true));
        yield return new("toggle_off", 160, 88, 0, 0, 0, 0, (c, w, h) => Toggle(c, w, h, false));
        yield return new("glow", 128, 128, 0, 0, 0, 0, Glow);
        yield return new("white", 16, 16, 6, 6, 6, 6, (c, w, h) => { using var p = Fill(SKColors.White); c.DrawRect(0, 0, w, h, p); });
    }

    private static void Panel(SKCanvas c, int w, int h, SKColor fill, SKColor edge, SKColor deep)
    {
        // Leaves 10 rows below the body for the lip, which drops 4, and the blurred shadow, which
        // drops 5.
        var body = new SKRect(5, 4, w - 5, h - 10);
        using (var shadow = Blurred(new SKColor(40, 30, 20).WithA(0.3f), 3))
            c.DrawRoundRect(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 5), 34, 34, shadow);
        using var lip = Fill(deep);
        c.DrawRoundRect(new SKRect(body.Left, body.Top + 4, body.Right, body.Bottom + 4), 34, 34, lip);
        using var rim = Fill(edge);
        c.DrawRoundRect(body, 34, 34, rim);
        using var inner = Vertical(body.Top, body.Bottom, fill.Lighter(0.5f), fill);
        // Inset by 7 with the radius cut from 34 to 27, also by 7, so the rim is equally thick
        // around the corners.
        c.DrawRoundRect(new SKRect(body.Left + 7, body.Top + 7, body.Right - 7, body.Bottom - 7), 27, 27, inner);
    }

    private static void Inset(SKCanvas c, int w, int h, SKColor fill, SKColor edge, float radius = 24)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var back = Fill(fill);
        c.DrawRoundRect(r, radius, radius, back);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(r, radius, radius);
        // Confines the blurred stroke to the shape, so it reads as shade inside the hollow and
        // can't spill out.
        c.ClipPath(clip, antialias: true);
        using var shade = Stroke(edge.WithA(0.45f), 6);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        // The shade rectangle sits 2 lower at the top and 4 lower at the bottom. The clip
        // therefore hides nearly all of its bottom stroke, leaving shade along the top and sides.
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 4), radius, radius, shade);
        // The clip must be lifted before the outline, or the outer half of that stroke would be
        // cut away.
        c.Restore();
        using var line = Stroke(edge, 2.5f);
        c.DrawRoundRect(r, radius, radius, line);
    }

    private static void Button(SKCanvas c, int w, int h, SKColor light, SKColor mid, SKColor dark, float radius, float lipHeight, bool pressed)
    {
        // Pressing lowers the face but leaves 3 of the lip showing, so lipHeight must be more than
        // 3 for the face to move down. A lip of 12 gives a sink of 9.
        var sink = pressed ? lipHeight - 3 : 0;
        // With height 112 and lip 12, the face covers 4 to 96 at rest and 13 to 105 when pressed.
        var top = new SKRect(4, 4 + sink, w - 4, h - 4 - lipHeight + sink);
        if (!pressed)
            using (var shadow = Blurred(new SKColor(30, 20, 40).WithA(0.3f), 2.5f))
                c.DrawRoundRect(new SKRect(top.Left + 1, top.Top + lipHeight, top.Right - 1, top.Bottom + lipHeight + 2), radius, radius, shadow);
        using var lip = Fill(dark);
        // Subtracting sink cancels the face's movement at the bottom: 96 + 12 and 105 + 3 both end
        // at 108. The button's foot stays still while the face drops.
        c.DrawRoundRect(new SKRect(top.Left, top.Top + lipHeight - sink, top.Right, top.Bottom + lipHeight - sink), radius, radius, lip);
        using var face = Vertical(top.Top, top.Bottom, pressed ? mid : light, mid);
        c.DrawRoundRect(top, radius, radius, face);
        using var gloss = Fill(SKColors.White.WithA(pressed ? 0.15f : 0.35f));
        c.DrawRoundRect(new SKRect(top.Left + 12, top.Top + 6, top.Right - 12, top.Top + top.Height * 0.42f), radius * 0.5f, radius * 0.5f, gloss);
        using var edge = Stroke(dark.Darker(0.35f), 3.5f);
        // Stretches from the face's top to the lip's bottom, so one outline encloses both.
        c.DrawRoundRect(new SKRect(top.Left, top.Top, top.Right, top.Bottom + lipHeight - sink), radius, radius, edge);
    }

    private static void RoundButton(SKCanvas c, int w, int h, bool pressed)
    {
        var lip = 10f;
        var sink = pressed ? 7f : 0f;
        var r = w / 2f - 6;
        var cx = w / 2f;
        // For width 128, r is 58 and the face centre moves from 64 to 71 when pressed. The lip
        // circle below stays centred at 74 in both states.
        var cy = r + 6 + sink;
        using var under = Fill(C("#C8641A"));
        c.DrawCircle(cx, cy + lip - sink, r, under);
        using var face = Vertical(cy - r, cy + r, C(pressed ? "#FF9F2E" : "#FFE08A"), C("#FF9F2E"));
        c.DrawCircle(cx, cy, r, face);
        using var gloss = Fill(SKColors.White.WithA(pressed ? 0.15f : 0.4f));
        c.DrawOval(cx, cy - r * 0.5f, r * 0.6f, r * 0.28f, gloss);
        using var edge = Stroke(C("#8A3A10"), 4);
        // Centred halfway between face and lip, with the radius grown by half their gap. Taking
        // off 2, half the stroke, puts the line's outer edge level with the face's top and the
        // lip's bottom: 6 and 132 at rest for width 128.
        c.DrawCircle(cx, cy + (lip - sink) / 2, r + (lip - sink) / 2 - 2, edge);
    }

    private static void BarFill(SKCanvas c, int w, int h, SKColor light, SKColor mid, SKColor dark)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var fill = Vertical(r.Top, r.Bottom, light, mid, dark);
        c.DrawRoundRect(r, 17, 17, fill);
        using var gloss = Fill(SKColors.White.WithA(0.45f));
        // The gloss lies in rows 7 to 15, within the top border of 20, so stretching the bar
        // taller doesn't thicken it.
        c.DrawRoundRect(new SKRect(r.Left + 8, r.Top + 4, r.Right - 8, r.Top + 12), 4, 4, gloss);
        using var edge = Stroke(dark.Darker(0.3f), 2.5f);
        c.DrawRoundRect(r, 17, 17, edge);
    }

    /// <summary>
    /// A null glow means a plain cell with a line of 4; any colour adds a halo and widens the line
    /// to 6.
    /// </summary>
    private static void Cell(SKCanvas c, int w, int h, SKColor fill, SKColor edge, SKColor? glow)
    {
        var r = new SKRect(6, 5, w - 6, h - 9);
        using (var shadow = Blurred(new SKColor(40, 30, 20).WithA(0.22f), 3))
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), 28, 28, shadow);
        if (glow is { } g)
            using (var halo = Blurred(g.WithA(0.9f), 4))
                c.DrawRoundRect(r, 28, 28, halo);
        using var face = Vertical(r.Top, r.Bottom, fill, fill.Darker(0.06f));
        c.DrawRoundRect(r, 28, 28, face);
        using var line = Stroke(edge, glow is null ? 4 : 6);
        // Inset by 2, half the plain line, so that line's outer edge meets the face's rim. The
        // wider line reaches 1 beyond it.
        c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), 26, 26, line);
    }

    private static void TabBar(SKCanvas c, int w, int h)
    {
        using var shadow = Blurred(new SKColor(30, 20, 10).WithA(0.3f), 4);
        // The rectangles in this method run 40 past the bottom, so their lower rim falls off the
        // canvas and the bar looks as if it continues below.
        c.DrawRoundRect(new SKRect(0, 6, w, h + 40), 44, 44, shadow);
        using var fill = Vertical(10, h, C("#FFE8C2"), C("#F0C890"));
        c.DrawRoundRect(new SKRect(0, 10, w, h + 40), 44, 44, fill);
        using var edge = Stroke(C("#B88A5A"), 5);
        // Inset by 2.5, half the stroke, so the line isn't cut off at the canvas sides.
        c.DrawRoundRect(new SKRect(2.5f, 12.5f, w - 2.5f, h + 40), 42, 42, edge);
    }

    private static void Toast(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var fill = Fill(new SKColor(40, 28, 56).WithA(0.86f));
        // Inset 4 plus radius 42 makes 46, exactly the border given in All.
        c.DrawRoundRect(r, 42, 42, fill);
        using var edge = Stroke(SKColors.White.WithA(0.5f), 3);
        c.DrawRoundRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3), 39, 39, edge);
    }

    private static void Badge(SKCanvas c, int w, int h)
    {
        using var fill = Radial(new SKPoint(w * 0.4f, h * 0.35f), w * 0.6f, [C("#FF9A9A"), C("#F0383E")], null);
        // The margin of 3 leaves room for the outer half of the 3.5 white line.
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 3, fill);
        using var edge = Stroke(SKColors.White, 3.5f);
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 3, edge);
    }

    private static void Ring(SKCanvas c, int w, int h, SKColor color)
    {
        using var ring = Stroke(color, 30, round: false);
        // The stroke extends 15 to either side of the radius. At 256 wide that covers 93 to 123
        // from the centre, leaving 5 clear at the edge.
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 20, ring);
    }

    private static void Disc(SKCanvas c, int w, int h)
    {
        using var fill = Fill(SKColors.White);
        c.DrawCircle(w / 2f, h / 2f, w / 2f - 2, fill);
    }

    private static void Toggle(SKCanvas c, int w, int h, bool on)
    {
        var track = new SKRect(4, 10, w - 4, h - 10);
        using var fill = Vertical(track.Top, track.Bottom, C(on ? "#8EE07A" : "#C8C4D0"), C(on ? "#4CC35A" : "#9E98A8"));
        c.DrawRoundRect(track, track.Height / 2, track.Height / 2, fill);
        using var edge = Stroke(C(on ? "#2A8A3A" : "#6E6878"), 3.5f);
        c.DrawRoundRect(track, track.Height / 2, track.Height / 2, edge);
        // Puts the knob half a height in from its end of the track. At 160 by 88 that is x = 116
        // when on and 44 when off.
        var kx = on ? w - h / 2f : h / 2f;
        using var shadow = Blurred(new SKColor(30, 20, 40).WithA(0.35f), 3);
        c.DrawCircle(kx, h / 2f + 3, h / 2f - 8, shadow);
        using var knob = Vertical(8, h - 8, SKColors.White, C("#E8E4EE"));
        // The radius of 36 at height 88 makes the knob stand 2 proud of the track above and below.
        c.DrawCircle(kx, h / 2f, h / 2f - 8, knob);
        using var knobEdge = Stroke(C("#8E889A"), 3);
        c.DrawCircle(kx, h / 2f, h / 2f - 8, knobEdge);
    }

    private static void Glow(SKCanvas c, int w, int h)
    {
        // The last stop is fully transparent at half the width, so the glow has faded out by the
        // time it reaches the sprite's sides.
        using var glow = Radial(new SKPoint(w / 2f, h / 2f), w / 2f, [SKColors.White, SKColors.White.WithA(0.4f), SKColors.White.WithA(0)], [0, 0.4f, 1]);
        c.DrawRect(0, 0, w, h, glow);
    }
}
