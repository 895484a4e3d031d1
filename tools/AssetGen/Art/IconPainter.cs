/*
 * Draws the game's icons as vector shapes on a 128 by 128 grid. All pairs names with paint
 * actions, and running an action on a canvas paints that icon. Most painters build a path and pass
 * it to Shape, which lays down gradient, gloss and outline. Later parts cover earlier ones, so the
 * order of statements is the layering. Methods here that move or clip the canvas restore it before
 * they return, and they dispose their own paints and paths; only DropPath hands its path to the
 * caller, who must dispose it.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;
using static Slimeworks.AssetGen.Art.Ornaments;

namespace Slimeworks.AssetGen.Art;

/// <summary>
/// Icons, 128 pixels square: chunky shapes with a dark outline and a gloss, so they read at half size.
/// Text inside icons uses the game's own font, so the look matches the labels.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The painters use literal coordinates with 64 as the centre, so changing this number alone
    /// does not rescale any drawing.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// The lambdas capture the font or fix the place, size and colour of a reusable shape. Nothing
    /// is painted until an action is called, so the font must stay undisposed until then.
    /// MockScreen loads pictures such as icons/currency_gold.png and icons/tab_create.png under
    /// these same names.
    /// </summary>
    public static (string Name, Action<SKCanvas> Paint)[] All(SKTypeface font) =>
    [
        ("currency_mucus", Mucus),
        ("currency_gold", c => Gold(c, font)),
        ("currency_gem", c => Gem(c, 64, 66, 50, C("#FF5FA8"))),
        ("no_sprite", c => NoSprite(c, font)),
        ("check", Check),
        ("lock", Lock),
        ("tab_create", TabCreate),
        ("tab_research", TabResearch),
        ("tab_automize", TabAutomize),
        ("tab_battle", TabBattle),
        ("skill_auto_tap", SkillAutoTap),
        ("skill_slime_rush", SkillSlimeRush),
        ("skill_split_mucus", c => SkillSplitMucus(c, font)),
        ("skill_gem_reward", SkillGemReward),
        ("heart", c => Heart(c, 64, 68, 50, C("#FF5C7A"))),
        ("item_light", ItemLight),
        ("item_heavy", ItemHeavy),
        ("storage", Storage),
        ("material_saver", MaterialSaver),
        ("tutorial_hand", Hand),
        ("settings", c => Gear(c, 64, 64, 50, C("#9AA8BC"))),
        ("close", Close),
        ("arrow_left", c => Arrow(c, false)),
        ("arrow_right", c => Arrow(c, true)),
        ("arrow_up", ArrowUp),
        ("music", Music),
        ("sound", Sound),
        ("plus", Plus),
        ("star", c => BigStar(c, 64, 66, 54)),
        ("clock", Clock),
        ("factory", Factory),
        ("sword", c => Sword(c, 64, 64, 100, -45)),
    ];

    /// <summary>
    /// Used for faces, lines and parts that are stroked directly. Shape does not use it: it derives
    /// its edge from the colour of the body.
    /// </summary>
    private static readonly SKColor Outline = C("#3A2A48");

    /// <summary>
    /// The path stays owned by the caller, which disposes it. The stroke is centred on the path, so
    /// half of the width lies outside: a disc of radius 54 with width 6 reaches from 7 to 121 and
    /// stays on the canvas.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor color, float width = 6, bool gloss = true)
    {
        // Bounds takes in the control points of curves, not only the visible edge, so on curved
        // shapes the gradient and gloss can start above the drawn top.
        var b = path.Bounds;
        using var fill = Vertical(b.Top, b.Bottom, color.Lighter(0.35f), color, color.Darker(0.25f));
        c.DrawPath(path, fill);
        if (gloss)
        {
            // The clip keeps the oval inside the body and must be undone before the edge is drawn,
            // or the outer half of the outline would be cut off. For a disc with bounds 10 to 118
            // the oval is centred near (51, 32), left of the middle and close to the top.
            c.Save();
            c.ClipPath(path, antialias: true);
            using var shine = Fill(SKColors.White.WithA(0.35f));
            c.DrawOval(b.MidX - b.Width * 0.12f, b.Top + b.Height * 0.2f, b.Width * 0.36f, b.Height * 0.14f, shine);
            c.Restore();
        }
        // Drawn last, so it hides the rim of the fill and the cut ends of the gloss.
        using var edge = Stroke(color.Darker(0.6f), width);
        c.DrawPath(path, edge);
    }

    /// <summary>
    /// The text is centred on x, while y is the baseline and not the middle of the letters.
    /// </summary>
    private static void Text(SKCanvas c, SKTypeface font, string text, float x, float y, float size, SKColor color, SKColor? edge = null)
    {
        using var f = new SKFont(font, size);
        if (edge is { } e)
        {
            // The edge goes under the fill, so just its outer half shows: at size 40 the stroke is
            // 6.4 wide and about 3.2 remains visible around the letters.
            using var stroke = Stroke(e, size * 0.16f);
            c.DrawText(text, x, y, SKTextAlign.Center, f, stroke);
        }
        using var fill = Fill(color);
        c.DrawText(text, x, y, SKTextAlign.Center, f, fill);
    }

    /// <summary>
    /// The tip lies 1.55 r above y and the bottom 1.1 r below it, so the drop is 2.65 r high and 2
    /// r wide. For (64, 74) and r 40 it runs from 12 down to 118 and from 24 to 104 across.
    /// </summary>
    public static SKPath DropPath(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r * 1.55f);
        p.CubicTo(x + r * 0.35f, y - r * 0.95f, x + r, y - r * 0.4f, x + r, y + r * 0.1f);
        // The oval's centre is at y + 0.1 r, so angle 0 is exactly where the first curve ended.
        // Sweeping 180 degrees passes through the bottom to the left side, where the last curve
        // takes over; passing false keeps it all one contour.
        p.ArcTo(new SKRect(x - r, y - r * 0.9f, x + r, y + r * 1.1f), 0, 180, false);
        p.CubicTo(x - r, y - r * 0.4f, x - r * 0.35f, y - r * 0.95f, x, y - r * 1.55f);
        p.Close();
        return p;
    }

    private static void Mucus(SKCanvas c)
    {
        using var drop = DropPath(64, 74, 40);
        Shape(c, drop, C("#7EDC4A"));
        // The bubbles are plain strokes on top of the finished drop, so they must keep clear of
        // its edge by their coordinates; no clip holds them in.
        using var bubble = Stroke(SKColors.White.WithA(0.8f), 4);
        c.DrawCircle(78, 88, 8, bubble);
        c.DrawCircle(56, 98, 5, bubble);
    }

    private static void Gold(SKCanvas c, SKTypeface font)
    {
        using var rim = new SKPath();
        rim.AddCircle(64, 64, 54);
        Shape(c, rim, C("#F5B82E"));
        using var inner = Stroke(C("#C8861A"), 4);
        c.DrawCircle(64, 64, 41, inner);
        // A five-pointed star reaches 26 up but only about 21 down, so its centre sits at 66: it
        // then spans 40 to 87, close to evenly around the coin's middle. It also stays inside the
        // ring of radius 41.
        using var star = Star(64, 66, 26, 5, 0.45f);
        using var starFill = Fill(C("#FFE68A"));
        c.DrawPath(star, starFill);
        using var starEdge = Stroke(C("#B07010"), 3);
        c.DrawPath(star, starEdge);
    }

    private static void NoSprite(SKCanvas c, SKTypeface font)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(10, 10, 118, 118), 24, 24);
        using var fill = Fill(C("#EDE6F2"));
        c.DrawPath(plate, fill);
        using var dash = Stroke(C("#A898B8"), 5);
        // The round caps add 2.5 at both ends of a dash, so 12 on and 9 off looks like 17 on and 4
        // off. A wider stroke would close the gaps.
        dash.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        c.DrawPath(plate, dash);
        // The pale drop is filled without Shape, so it has no outline and stays behind the
        // question mark as a faint silhouette.
        using var ghost = IconPainter.DropPath(64, 70, 30);
        using var ghostFill = Fill(C("#D4C8E0"));
        c.DrawPath(ghost, ghostFill);
        Text(c, font, "?", 64, 86, 46, C("#8C7AA0"));
    }

    private static void Check(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(64, 64, 54);
        Shape(c, disc, C("#4CC35A"));
        using var tick = Stroke(SKColors.White, 15);
        using var p = new SKPath();
        p.MoveTo(36, 66); p.LineTo(56, 86); p.LineTo(92, 44);
        // Same path at two widths: 21 under 15 leaves a dark border of 3 around the white tick, so
        // the shade has to be drawn first.
        using var shade = Stroke(C("#1E7A2A"), 21);
        c.DrawPath(p, shade);
        c.DrawPath(p, tick);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = Stroke(C("#8C96A8"), 14);
        using var arc = new SKPath();
        // The half circle runs from (34, 46) over the top to (94, 46), and LineTo extends the
        // right leg. The left leg needs its own MoveTo because the pen is by then on the right.
        arc.AddArc(new SKRect(34, 14, 94, 78), 180, 180);
        arc.LineTo(94, 60);
        arc.MoveTo(34, 46); arc.LineTo(34, 60);
        using var shackleEdge = Stroke(Outline, 22);
        c.DrawPath(arc, shackleEdge);
        c.DrawPath(arc, shackle);
        // The body starts at 54 and the legs end at 60, so drawing it after the shackle hides the
        // round ends of the legs.
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(18, 54, 110, 118), 16, 16);
        Shape(c, body, C("#FFC53D"));
        using var hole = Fill(Outline);
        c.DrawCircle(64, 80, 9, hole);
        c.DrawRect(60, 82, 8, 20, hole);
    }

    private static void TabCreate(SKCanvas c)
    {
        using var slime = new SKPath();
        slime.MoveTo(16, 110);
        // The control points at 40 pull the curve up without being reached: the visible top is at
        // 57.5, halfway along. The face below is placed by that visible shape.
        slime.CubicTo(10, 40, 118, 40, 112, 110);
        slime.Close();
        Shape(c, slime, C("#62D27A"));
        using var eye = Fill(Outline);
        c.DrawOval(50, 82, 6, 8, eye); c.DrawOval(78, 82, 6, 8, eye);
        using var smile = Stroke(Outline, 4);
        using var p = new SKPath();
        p.MoveTo(56, 96); p.QuadTo(64, 103, 72, 96);
        c.DrawPath(p, smile);
        Spark(c, 104, 26, 9, C("#FFE45C"));
        Spark(c, 26, 30, 6, C("#FFFFFF"));
    }

    private static void TabResearch(SKCanvas c)
    {
        using var flask = new SKPath();
        flask.MoveTo(50, 14); flask.LineTo(78, 14); flask.LineTo(78, 46);
        flask.LineTo(110, 104); flask.QuadTo(114, 116, 100, 116);
        flask.LineTo(28, 116); flask.QuadTo(14, 116, 18, 104);
        flask.LineTo(50, 46); flask.Close();
        // Shape is not used here because the liquid has to go between the glass and the outline.
        using var glass = Fill(C("#E8F6FF"));
        c.DrawPath(flask, glass);
        c.Save();
        // The liquid is a rectangle wider and deeper than the flask; the clip gives it the shape
        // of the glass. Restore comes before the outline so that the stroke keeps its full width.
        c.ClipPath(flask, antialias: true);
        using var liquid = Vertical(70, 116, C("#C98AFF"), C("#7A3FD6"));
        c.DrawRect(0, 72, 128, 60, liquid);
        using var bubble = Fill(SKColors.White.WithA(0.7f));
        c.DrawCircle(56, 92, 6, bubble); c.DrawCircle(76, 102, 4, bubble); c.DrawCircle(66, 80, 3, bubble);
        c.Restore();
        using var edge = Stroke(Outline, 6);
        c.DrawPath(flask, edge);
        // The lip runs from 44 to 84, wider than the neck at 50 to 78.
        c.DrawLine(44, 14, 84, 14, edge);
        Spark(c, 104, 28, 7, C("#FFE45C"));
    }

    /// <summary>
    /// Builds the rim from 32 points, four for each of the eight teeth: two on the outer radius,
    /// two on the inner one at 0.78 r. The straight lines between the pairs form the slanted
    /// flanks.
    /// </summary>
    private static void Gear(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Points are 11.25 degrees apart and shifted by 5.625, so the first tooth has its flat
            // top from about -84.4 to -73.1 degrees, and the next begins 45 degrees on.
            var a = Rad(i * 360f / (teeth * 4) - 90 + 360f / (teeth * 8));
            var rr = (i % 4) is 0 or 1 ? r : r * 0.78f;
            var pt = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        p.AddCircle(x, y, r * 0.32f, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a real hole, through which the background
        // shows. The clip in Shape follows the same rule, so the gloss leaves the hole free, while
        // the edge is stroked around both contours.
        p.FillType = SKPathFillType.EvenOdd;
        Shape(c, p, color, 5);
    }

    private static void TabAutomize(SKCanvas c)
    {
        Gear(c, 48, 72, 40, C("#FFB347"));
        // The centres are about 56 apart and the radii add up to 66, so the gears overlap and the
        // small one, drawn second, lies in front.
        Gear(c, 94, 40, 26, C("#7FC8F8"));
    }

    /// <summary>
    /// Length and angle are free, with angle 0 pointing the tip up and negative angles leaning it
    /// to the left. Widths are fixed, so only the length scales. The grip is 0.28 × length - 16
    /// high, which needs a length above about 57 to leave anything.
    /// </summary>
    public static void Sword(SKCanvas c, float x, float y, float length, float angle)
    {
        c.Save();
        // The parts below are laid out for an upright sword and turned together around (x, y),
        // gradients included.
        c.RotateDegrees(angle, x, y);
        var top = y - length / 2;
        // For length 100 around y 64 the tip is at 14 and the blade ends at 86; guard, grip and
        // pommel follow downwards from there. The guard is drawn after the blade and covers its
        // lower edge.
        using var blade = Polygon(new SKPoint(x, top), new SKPoint(x + 10, top + 14), new SKPoint(x + 10, y + length * 0.22f), new SKPoint(x - 10, y + length * 0.22f), new SKPoint(x - 10, top + 14));
        using var bladeFill = Vertical(top, y, C("#FFFFFF"), C("#B8C6D8"));
        c.DrawPath(blade, bladeFill);
        using var edge = Stroke(Outline, 4.5f);
        c.DrawPath(blade, edge);
        using var ridge = Stroke(C("#8A9AB0"), 2.5f);
        c.DrawLine(x, top + 10, x, y + length * 0.2f, ridge);
        using var guard = new SKPath();
        guard.AddRoundRect(new SKRect(x - 24, y + length * 0.22f, x + 24, y + length * 0.22f + 10), 5, 5);
        Shape(c, guard, C("#FFC53D"), 4, false);
        using var grip = new SKPath();
        grip.AddRoundRect(new SKRect(x - 6, y + length * 0.22f + 10, x + 6, y + length / 2 - 6), 3, 3);
        Shape(c, grip, C("#8A4E2C"), 4, false);
        using var pommel = new SKPath();
        pommel.AddCircle(x, y + length / 2 - 4, 7);
        Shape(c, pommel, C("#FFC53D"), 4, false);
        c.Restore();
    }

    private static void TabBattle(SKCanvas c)
    {
        // Both swords turn around the same point, so they cross in the middle and the second lies
        // over the first.
        Sword(c, 64, 64, 112, -45);
        Sword(c, 64, 64, 112, 45);
    }

    /// <summary>
    /// Draws a pointing hand in its own coordinates: the fingertip is near (0, -47.5) and the cuff
    /// ends at 70. The given x and y are where the origin lands, not the fingertip.
    /// </summary>
    private static void Finger(SKCanvas c, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        // Scaling after the move keeps the origin at (x, y). Line widths shrink too: at 0.78 the
        // outline of 5 becomes 3.9.
        c.Scale(scale);
        using var p = new SKPath();
        p.MoveTo(-8, -40);
        p.CubicTo(-8, -50, 8, -50, 8, -40);
        p.LineTo(8, -8);
        p.CubicTo(14, -14, 24, -12, 24, -4);
        p.CubicTo(30, -8, 38, -4, 38, 4);
        p.CubicTo(46, 2, 50, 8, 48, 16);
        p.LineTo(44, 40);
        p.CubicTo(40, 52, 30, 56, 18, 56);
        p.LineTo(-2, 56);
        p.CubicTo(-14, 56, -20, 48, -24, 38);
        p.LineTo(-34, 14);
        p.CubicTo(-38, 4, -28, -2, -20, 6);
        p.LineTo(-8, 18);
        p.Close();
        using var fill = Vertical(-50, 56, C("#FFF1E4"), C("#FFD2B0"));
        c.DrawPath(p, fill);
        using var edge = Stroke(Outline, 5);
        c.DrawPath(p, edge);
        using var crease = Stroke(C("#D8A080"), 3);
        c.DrawLine(8, 8, 10, 16, crease); c.DrawLine(24, 10, 25, 18, crease);
        using var cuff = new SKPath();
        cuff.AddRoundRect(new SKRect(-6, 56, 42, 70), 5, 5);
        Shape(c, cuff, C("#5FB8FF"), 4, false);
        c.Restore();
    }

    private static void Hand(SKCanvas c)
    {
        using var ring = Stroke(C("#FFFFFF").WithA(0.9f), 5);
        using var ringEdge = Stroke(C("#5FB8FF").WithA(0.7f), 9);
        // The wide blue ring lies under the narrow white one, leaving a thin blue border. The
        // hand's tip lands near (62, 14.5), inside this ring, and covers part of it.
        c.DrawCircle(54, 26, 18, ringEdge);
        c.DrawCircle(54, 26, 18, ring);
        Finger(c, 62, 62, 1f);
    }

    private static void SkillAutoTap(SKCanvas c)
    {
        using var arrows = Stroke(C("#4CC35A"), 10);
        using var arrowsEdge = Stroke(Outline, 16);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(12, 12, 116, 116), 200, 250);
        c.DrawPath(arc, arrowsEdge);
        c.DrawPath(arc, arrows);
        // Start plus sweep gives the end of the arc: 450 degrees equals 90, the bottom, so the tip
        // is at (64, 116). The 52 is half the width of the arc's box. Changing the arc means
        // changing these numbers as well, or the arrowhead comes loose.
        var a = Rad(200 + 250);
        var tip = new SKPoint(64 + MathF.Cos(a) * 52, 64 + MathF.Sin(a) * 52);
        using var head = Polygon(new SKPoint(tip.X - 16, tip.Y - 10), new SKPoint(tip.X + 16, tip.Y - 8), new SKPoint(tip.X + 2, tip.Y + 16));
        Shape(c, head, C("#4CC35A"), 4, false);
        Finger(c, 60, 60, 0.78f);
    }

    private static void SkillSlimeRush(SKCanvas c)
    {
        using var speed = Stroke(C("#FFFFFF"), 7);
        using var speedEdge = Stroke(Outline, 12);
        // The dark line goes first at width 12, so 2.5 of it remains on either side of the white
        // one.
        foreach (var y in new[] { 50f, 72f, 94f })
        {
            c.DrawLine(8, y, 34, y, speedEdge);
            c.DrawLine(8, y, 34, y, speed);
        }
        // The bases reach 28 to either side, so the two share the stretch from 62 to 86 and the
        // later one stands in front. The eyes are set right of centre, so the faces look ahead,
        // away from the speed lines.
        foreach (var (x, color) in new[] { (58f, C("#5CC8F5")), (90f, C("#FF9ED2")) })
        {
            using var s = new SKPath();
            s.MoveTo(x - 28, 104);
            s.CubicTo(x - 34, 50, x + 34, 50, x + 28, 104);
            s.Close();
            Shape(c, s, color, 5);
            using var eye = Fill(Outline);
            c.DrawOval(x + 4, 82, 4, 6, eye); c.DrawOval(x + 16, 82, 4, 6, eye);
        }
        Bolt(c, 96, 10, 40, 15, C("#FFD83D"));
    }

    private static void SkillSplitMucus(SKCanvas c, SKTypeface font)
    {
        using var small = DropPath(36, 74, 22);
        Shape(c, small, C("#7EDC4A"), 5);
        using var big = DropPath(84, 58, 30);
        Shape(c, big, C("#9BE86A"), 5);
        // The text overlaps the drops, so it is drawn last and given a dark edge to stand out from
        // the green.
        Text(c, font, "×5", 74, 118, 40, C("#FFE45C"), Outline);
    }

    private static void SkillGemReward(SKCanvas c)
    {
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(16, 60, 112, 118), 10, 10);
        Shape(c, box, C("#FF6B8A"));
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(10, 48, 118, 70), 8, 8);
        Shape(c, lid, C("#FF8AA6"), 5, false);
        using var ribbon = Fill(C("#FFD84A"));
        // The ribbon runs from the top of the lid at 48 to the bottom of the box at 118, so it
        // must follow both. Moving either means moving these numbers too.
        c.DrawRect(56, 48, 16, 70, ribbon);
        using var ribbonEdge = Stroke(C("#B88A10"), 3);
        c.DrawRect(56, 48, 16, 70, ribbonEdge);
        Gem(c, 64, 30, 24, C("#5FD0FF"));
        Spark(c, 108, 22, 7, C("#FFFFFF"));
    }

    /// <summary>
    /// Starts at the lower tip, 0.9 r below y, climbs over the left lobe to the notch 0.45 r above
    /// y, and mirrors back down. The outermost control points are not reached: the lobes extend
    /// about 0.88 r, so r 50 gives a heart some 88 wide.
    /// </summary>
    private static void Heart(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y + r * 0.9f);
        p.CubicTo(x - r * 1.5f, y - r * 0.1f, x - r * 0.8f, y - r * 1.2f, x, y - r * 0.45f);
        p.CubicTo(x + r * 0.8f, y - r * 1.2f, x + r * 1.5f, y - r * 0.1f, x, y + r * 0.9f);
        p.Close();
        Shape(c, p, color);
    }

    private static void ItemLight(SKCanvas c)
    {
        using var glow = Blurred(C("#E8FFB0").WithA(0.8f), 14);
        c.DrawCircle(64, 64, 40, glow);
        // The gradient's centre is up and left of the orb's, which puts the white highlight there.
        // The far side of the orb is about 37 away from it, beyond the radius of 34, and keeps the
        // last green.
        using var orb = Radial(new SKPoint(56, 56), 34, [SKColors.White, C("#C8F59A"), C("#7EDC4A")], [0, 0.5f, 1]);
        c.DrawCircle(64, 64, 26, orb);
        Spark(c, 64, 64, 10, C("#FFFFFF"));
    }

    private static void ItemHeavy(SKCanvas c)
    {
        // The same drop as elsewhere, but solid and outlined through Shape, unlike the soft orb of
        // ItemLight that has no edge.
        using var drop = DropPath(64, 70, 42);
        Shape(c, drop, C("#62C6F2"));
        using var eye = Fill(Outline);
        c.DrawOval(52, 80, 5, 7, eye); c.DrawOval(76, 80, 5, 7, eye);
    }

    /// <summary>A wooden crate with a slime peeking over its lid: how many of a kind can be kept.</summary>
    private static void Storage(SKCanvas c)
    {
        // The slime goes first: the crate and lid drawn over it leave only the part above 46 in
        // view.
        using var drop = DropPath(64, 44, 30);
        Shape(c, drop, C("#62C6F2"));
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(18, 58, 110, 118), 10, 10);
        Shape(c, body, C("#C98A4B"));
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(10, 46, 118, 68), 8, 8);
        Shape(c, lid, C("#A86B32"), gloss: false);
        using var plank = Stroke(C("#7A4A22"), 5);
        c.DrawLine(40, 74, 40, 112, plank);
        c.DrawLine(88, 74, 88, 112, plank);
    }

    /// <summary>A material slime with a minus badge: fewer of the kind before are used for each slime made.</summary>
    private static void MaterialSaver(SKCanvas c)
    {
        using var drop = DropPath(54, 62, 40);
        Shape(c, drop, C("#62C6F2"));
        // The badge covers the lower right of the slime and with its outline reaches 125, just
        // within the canvas.
        using var badge = new SKPath();
        badge.AddCircle(94, 94, 28);
        Shape(c, badge, C("#4CC35A"));
        using var shade = Stroke(C("#1E7A2A"), 16);
        using var minus = Stroke(SKColors.White, 10);
        c.DrawLine(80, 94, 108, 94, shade);
        c.DrawLine(80, 94, 108, 94, minus);
    }

    /// <summary>
    /// The points are read in pairs: the first two give one diagonal, the last two the other.
    /// </summary>
    private static void Close(SKCanvas c) =>
        SymbolDisc(c, C("#FF6B6B"), C("#8A1E2A"), [new(42, 42), new(86, 86), new(86, 42), new(42, 86)]);

    /// <summary>A glossy disc with a white symbol of two strokes (each pair of points is one stroke).</summary>
    private static void SymbolDisc(SKCanvas c, SKColor color, SKColor edgeColor, SKPoint[] strokes)
    {
        using var disc = new SKPath();
        disc.AddCircle(64, 64, 54);
        Shape(c, disc, color);
        using var edge = Stroke(edgeColor, 21);
        using var white = Stroke(SKColors.White, 14);
        // The paint loop is the outer one so that both dark strokes are down before any white. The
        // other way round, the second stroke's dark edge would cut across the first white one.
        // Points are taken two at a time, and an odd one left at the end is ignored.
        foreach (var paint in new[] { edge, white })
            for (var i = 0; i + 1 < strokes.Length; i += 2)
                c.DrawLine(strokes[i], strokes[i + 1], paint);
    }

    private static void Arrow(SKCanvas c, bool right)
    {
        c.Save();
        // Mirrors around x = 64, so the point at 104 lands at 24. The gloss is mirrored along with
        // it. Save stands before the condition so that Restore has its match in both cases.
        if (!right) c.Scale(-1, 1, 64, 64);
        using var p = Polygon(new SKPoint(28, 18), new SKPoint(104, 64), new SKPoint(28, 110), new SKPoint(44, 64));
        Shape(c, p, C("#FFB347"));
        c.Restore();
    }

    private static void ArrowUp(SKCanvas c)
    {
        // The corners run clockwise from the tip and mirror each other around x = 64; moving one
        // side needs the same change on the other.
        using var p = Polygon(new SKPoint(64, 10), new SKPoint(114, 62), new SKPoint(84, 62), new SKPoint(84, 116), new SKPoint(44, 116), new SKPoint(44, 62), new SKPoint(14, 62));
        Shape(c, p, C("#4CC35A"));
    }

    private static void Music(SKCanvas c)
    {
        using var stem = Stroke(Outline, 16);
        using var stemFill = Stroke(C("#FF8AC8"), 9);
        // As in SymbolDisc, the dark strokes are finished before the pink ones, so stems and beam
        // join without dark seams.
        foreach (var paint in new[] { stem, stemFill })
        {
            c.DrawLine(48, 92, 48, 24, paint);
            c.DrawLine(98, 80, 98, 14, paint);
            c.DrawLine(48, 24, 98, 14, paint);
        }
        // The stems end 12 right of each head's centre, inside the oval, so the heads drawn
        // afterwards hide their lower ends.
        foreach (var (x, y) in new[] { (36f, 96f), (86f, 84f) })
        {
            using var head = new SKPath();
            head.AddOval(new SKRect(x - 20, y - 14, x + 20, y + 14));
            Shape(c, head, C("#FF8AC8"), 6, false);
        }
    }

    private static void Sound(SKCanvas c)
    {
        using var speaker = Polygon(new SKPoint(14, 48), new SKPoint(38, 48), new SKPoint(70, 20), new SKPoint(70, 108), new SKPoint(38, 80), new SKPoint(14, 80));
        Shape(c, speaker, C("#5FB8FF"));
        using var wave = Stroke(Outline, 8);
        // Starting at -50 and sweeping 100 centres the arcs on angle 0, the right side. Both boxes
        // have their middle at y 64, level with the speaker.
        using var a1 = new SKPath(); a1.AddArc(new SKRect(60, 40, 100, 88), -50, 100);
        using var a2 = new SKPath(); a2.AddArc(new SKRect(58, 22, 122, 106), -50, 100);
        c.DrawPath(a1, wave); c.DrawPath(a2, wave);
    }

    /// <summary>
    /// One upright and one level stroke, each reaching 28 from the centre.
    /// </summary>
    private static void Plus(SKCanvas c) =>
        SymbolDisc(c, C("#4CC35A"), C("#1E7A2A"), [new(64, 36), new(64, 92), new(36, 64), new(92, 64)]);

    private static void BigStar(SKCanvas c, float x, float y, float r)
    {
        using var star = Star(x, y, r, 5, 0.47f);
        Shape(c, star, C("#FFD23F"));
    }

    private static void Clock(SKCanvas c)
    {
        using var face = new SKPath();
        face.AddCircle(64, 66, 52);
        // Darkening white by 0.02 gives (250, 250, 250), which leaves Shape a little room for a
        // lighter top.
        Shape(c, face, C("#FFFFFF").Darker(0.02f));
        using var rim = Stroke(C("#5FB8FF"), 8);
        // The ring covers radius 42 to 50 and lies over the gloss; the hub further down is drawn
        // last to cover where the hands meet.
        c.DrawCircle(64, 66, 46, rim);
        using var hands = Stroke(Outline, 8);
        c.DrawLine(64, 66, 64, 36, hands);
        c.DrawLine(64, 66, 86, 76, hands);
        using var hub = Fill(C("#FF6B6B"));
        c.DrawCircle(64, 66, 6, hub);
    }

    private static void Factory(SKCanvas c)
    {
        // The roof repeats every 30 pixels, and the windows below use the same step at 22, 52 and
        // 82. The chimney on the right is part of this outline.
        using var body = Polygon(new SKPoint(10, 118), new SKPoint(10, 56), new SKPoint(40, 74), new SKPoint(40, 56), new SKPoint(70, 74), new SKPoint(70, 56), new SKPoint(100, 74), new SKPoint(100, 20), new SKPoint(118, 20), new SKPoint(118, 118));
        Shape(c, body, C("#FFB347"));
        using var window = Fill(C("#8FE3FF"));
        using var windowEdge = Stroke(Outline, 4);
        foreach (var x in new[] { 22f, 52f, 82f })
        {
            c.DrawRect(x, 88, 16, 16, window);
            c.DrawRect(x, 88, 16, 16, windowEdge);
        }
        using var puff = Fill(SKColors.White.WithA(0.9f));
        // Centre 12 plus radius 8 sets the puff exactly on the chimney's top at 20.
        c.DrawCircle(110, 12, 8, puff);
    }
}
