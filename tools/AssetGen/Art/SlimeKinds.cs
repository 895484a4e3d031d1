/*
 * Describes how to paint each slime kind: colours, a body shape, a face, and optional Back, Inside
 * and Front callbacks that draw ornaments on an SKCanvas. A callback runs only when something
 * invokes it, and receives the canvas plus a SlimeFrame whose anchors (Cx, Cy, Top, BaseY,
 * HalfWidth and so on) place its ornaments relative to the body. The private painters below serve
 * those callbacks, with BullHorn reached through Helmet, and keep nothing between calls. Skia
 * paints in call order, so within a callback a later call covers an earlier one and the order of
 * statements is the layering. Y grows downward, so Top minus a number is above the body, and
 * painters that rotate or clip the canvas restore it before they return.
 */
using SkiaSharp;
using static Slimeworks.AssetGen.Art.Ink;
using static Slimeworks.AssetGen.Art.Ornaments;

namespace Slimeworks.AssetGen.Art;

/// <summary>
/// The 24 kinds in chain order. Early kinds are plain and soft; ornaments grow along the chain — leaves and flames,
/// then crystals, storms and stars, then crowns, halos and wings — so a player sees progress at a glance.
/// </summary>
internal static class SlimeKinds
{
    /// <summary>
    /// The first argument counts up by one from 1, so the kind numbered n sits at index n - 1; keep
    /// number and position in step when inserting or moving an entry. Settings an initializer
    /// leaves out, such as Scale or Alpha, keep SlimeLook's own defaults. The callbacks capture no
    /// variables, so they depend only on the canvas and frame passed in.
    /// </summary>
    public static readonly SlimeLook[] All =
    [
        new(1, "drop", "#D8F6FF", "#62C6F2", "#2A78C0", new BodyShape(Width: 150, Height: 118, Square: 2, Base: 0.34f, Taper: 0.62f, Peak: 40), Eyes.Dot, Mouth.Smile),

        new(2, "bubble", "#FFE6F5", "#FF9ED2", "#C94F93", new BodyShape(Width: 178, Height: 112, Square: 2, Base: 0.5f), Eyes.Big, Mouth.O)
        {
            Alpha = 0.86f, EyeColor = "#B54FD0",
            Inside = (c, f) => { Bubble(c, f.Cx + 40, f.Cy + 10, 11, C("#FFFFFF")); Bubble(c, f.Cx - 48, f.Cy + 18, 7, C("#FFFFFF")); },
            Front = (c, f) =>
            {
                // Adding to HalfWidth pushes an ornament past the side of the body, and
                // subtracting from Top lifts it above. The added distances are fixed canvas units,
                // so they do not grow with a wider body.
                Bubble(c, f.Cx + f.HalfWidth + 4, f.Top + 20, 14, C("#FF9ED2"));
                Bubble(c, f.Cx + f.HalfWidth + 24, f.Top - 8, 8, C("#9ED8FF"));
                Bubble(c, f.Cx - f.HalfWidth - 6, f.Top + 40, 10, C("#C9A4FF"));
            },
        },

        new(3, "jelly", "#ECD5FF", "#A872F0", "#6432B4", new BodyShape(Width: 198, Height: 112, Square: 2.5f, Base: 0.28f, Wobble: 5, WobbleAmp: 0.035f), Eyes.Happy, Mouth.Cat)
        {
            Alpha = 0.84f,
            Inside = (c, f) =>
            {
                using var band = Stroke(SKColors.White.WithA(0.25f), 10);
                // The left end is 42 units lower than the right (Cy + 12 against Cy - 30), which
                // makes the streak climb to the right.
                c.DrawLine(f.Cx - f.HalfWidth, f.Cy + 12, f.Cx + f.HalfWidth, f.Cy - 30, band);
            },
            Front = (c, f) => Cherry(c, f.Cx + 14, f.Top + 4),
        },

        new(4, "moss", "#E2F9B3", "#7FC94C", "#3D8628", new BodyShape(Width: 192, Height: 118, Square: 2.7f, Base: 0.3f), Eyes.Sleepy, Mouth.Smile)
        {
            Inside = (c, f) => Speckles(c, Bounds(f), 16, 4, C("#4E9E34").WithA(0.45f), 6, 13),
            Front = (c, f) =>
            {
                Sprout(c, f.Cx, f.Top + 4, 50, C("#5DBB3A"));
                Leaf(c, f.Cx - f.HalfWidth + 10, f.BaseY - 20, 34, 200, C("#6CC447"));
            },
        },

        new(5, "pebble", "#EFE6D8", "#B7A48E", "#6B5B4A", new BodyShape(Width: 198, Height: 108, Square: 3.8f, Base: 0.24f), Eyes.Dot, Mouth.Calm)
        {
            Blush = false,
            Inside = (c, f) =>
            {
                Speckles(c, Bounds(f), 40, 5, C("#7D6B58").WithA(0.5f), 1.5f, 4);
                using var crack = Stroke(C("#6B5B4A").WithA(0.7f), 3);
                using var p = new SKPath();
                // The x offsets swing 50, 40, 52, 44 while y only descends, giving a jagged crack
                // 46 units tall. The path stays open because closing it would add a straight line
                // back to the start.
                p.MoveTo(f.Cx + 50, f.Top + 10); p.LineTo(f.Cx + 40, f.Top + 28); p.LineTo(f.Cx + 52, f.Top + 40); p.LineTo(f.Cx + 44, f.Top + 56);
                c.DrawPath(p, crack);
            },
            Front = (c, f) =>
            {
                Pebble(c, f.Cx - f.HalfWidth - 8, f.BaseY - 6, 16, C("#A8967F"));
                Pebble(c, f.Cx + f.HalfWidth + 6, f.BaseY - 4, 11, C("#C4B49E"));
                Pebble(c, f.Cx - 6, f.Top - 2, 13, C("#9C8A74"));
            },
        },

        new(6, "ember", "#FFE58F", "#FF8A3D", "#C7361C", new BodyShape(Width: 180, Height: 114, Square: 2.2f, Base: 0.3f, Bumps: 5, BumpAmp: 0.22f, BumpWidth: 0.24f, BumpSpread: 0.75f), Eyes.Angry, Mouth.Grin)
        {
            Back = (c, f) => { using var glow = Blurred(C("#FF9A3D").WithA(0.45f), 18); c.DrawCircle(f.Cx, f.Cy - 30, f.HalfWidth * 1.05f, glow); },
            Front = (c, f) =>
            {
                // The flame goes first, so a spark that overlaps it stays visible on top.
                Flame(c, f.Cx, f.Top + 22, 44, 30, C("#FF6A2A"), C("#FFE07A"));
                Spark(c, f.Cx - 60, f.Top - 4, 5, C("#FFB347")); Spark(c, f.Cx + 66, f.Top + 6, 6, C("#FFD060")); Spark(c, f.Cx + 30, f.Top - 24, 4, C("#FFB347"));
            },
        },

        new(7, "frost", "#F6FDFF", "#A4E4F7", "#4A9CD2", new BodyShape(Width: 188, Height: 118, Square: 2.3f, Base: 0.3f), Eyes.Big, Mouth.O)
        {
            EyeColor = "#3F8FE0",
            Inside = (c, f) => { Snowflake(c, f.Cx + 52, f.Cy + 6, 13, SKColors.White.WithA(0.7f)); Snowflake(c, f.Cx - 58, f.Cy - 18, 9, SKColors.White.WithA(0.6f)); },
            Front = (c, f) =>
            {
                Shard(c, f.Cx - 26, f.Top + 14, 36, 16, -18, C("#C8F2FF"));
                Shard(c, f.Cx + 26, f.Top + 14, 36, 16, 18, C("#C8F2FF"));
                // The tall upright shard comes after its two tilted neighbours so that it covers
                // their inner edges and reads as the front of the cluster.
                Shard(c, f.Cx, f.Top + 10, 50, 20, 0, C("#E4FAFF"));
                Snowflake(c, f.Cx + f.HalfWidth + 10, f.Top + 20, 12, C("#7CCBF0"));
            },
        },

        new(8, "bloom", "#FFE6EE", "#FF90B3", "#D24A7E", new BodyShape(Width: 188, Height: 120, Square: 2.3f, Base: 0.3f), Eyes.Happy, Mouth.Open)
        {
            Front = (c, f) =>
            {
                // Both leaves precede the large flower, whose centre lies within a few units of
                // their anchors, so the flower hides where they begin.
                Leaf(c, f.Cx + 8, f.Top + 8, 40, -20, C("#63C24A"));
                Leaf(c, f.Cx - 8, f.Top + 8, 36, -165, C("#63C24A"));
                Flower(c, f.Cx + 6, f.Top + 2, 34, C("#FFF2A8"), C("#FF9A3D"), 6);
                Flower(c, f.Cx - f.HalfWidth + 6, f.Cy - 24, 16, C("#FFFFFF"), C("#FFD23F"), 5, 20);
                Petal(c, f.Cx + f.HalfWidth + 12, f.Top + 30, 9, C("#FFB3CB"));
            },
        },

        new(9, "spark", "#FFFBD0", "#FFD93F", "#D18E14", new BodyShape(Width: 182, Height: 120, Square: 2.2f, Base: 0.3f, Wobble: 9, WobbleAmp: 0.018f), Eyes.Wink, Mouth.Tongue)
        {
            Front = (c, f) =>
            {
                Antenna(c, f.Cx - 28, f.Top + 14, -22);
                // Position and tilt are both negated between the two calls, so the stalks lean
                // apart as mirror images.
                Antenna(c, f.Cx + 28, f.Top + 14, 22);
                Spark(c, f.Cx - f.HalfWidth - 6, f.Cy - 30, 6, C("#FFF27A"));
                Spark(c, f.Cx + f.HalfWidth + 6, f.Cy - 50, 7, C("#FFF27A"));
            },
        },

        new(10, "tide", "#CBF8F1", "#3DC6C0", "#167490", new BodyShape(Width: 196, Height: 120, Square: 2.3f, Base: 0.3f, Bumps: 1, BumpAmp: 0.18f, BumpWidth: 0.45f, BumpSpread: 0.25f), Eyes.Dot, Mouth.Smile)
        {
            Inside = (c, f) =>
            {
                using var wave = Stroke(SKColors.White.WithA(0.35f), 5);
                for (var row = 0; row < 2; row++)
                {
                    using var p = new SKPath();
                    // The two wave lines sit 20 and 36 units above the base.
                    var y = f.BaseY - 20 - row * 16;
                    p.MoveTo(f.Cx - f.HalfWidth, y);
                    // Each pass adds one 34-unit hump starting where the last ended, so six cover
                    // 204 units, slightly more than the Width of 196 given above; a wider body
                    // needs more passes. A quadratic curve reaches only halfway to its control
                    // point, so the 8-unit offset gives humps 4 units high.
                    for (var i = 0; i < 6; i++) p.QuadTo(f.Cx - f.HalfWidth + (i + 0.5f) * 34, y - 8, f.Cx - f.HalfWidth + (i + 1) * 34, y);
                    c.DrawPath(p, wave);
                }
            },
            Front = (c, f) =>
            {
                Crest(c, f.Cx, f.Top + 6, C("#8DE8E0"));
                Drop(c, f.Cx + f.HalfWidth + 6, f.Top + 26, 10, C("#6FD8F0"));
                Drop(c, f.Cx - f.HalfWidth - 4, f.Top + 44, 8, C("#6FD8F0"));
            },
        },

        new(11, "shade", "#A08ED8", "#5A3F9C", "#241450", new BodyShape(Width: 186, Height: 124, Square: 2.2f, Base: 0.3f, Taper: 0.18f), Eyes.Glow, Mouth.Fang)
        {
            Blush = false, EyeColor = "#FFE45C",
            Back = (c, f) =>
            {
                // One blurred paint serves all three puffs. It is translucent, so puffs that
                // overlap come out darker where they meet.
                using var smoke = Blurred(C("#3B2670").WithA(0.55f), 10);
                c.DrawCircle(f.Cx - f.HalfWidth, f.Cy - 40, 30, smoke);
                c.DrawCircle(f.Cx + f.HalfWidth + 4, f.Cy - 20, 26, smoke);
                c.DrawCircle(f.Cx + 20, f.Top + 8, 30, smoke);
            },
            Front = (c, f) =>
            {
                Horn(c, f.Cx - 36, f.Top + 26, 30, 0.05f, C("#3A2570"), false);
                // The final argument is the only one besides x that differs between the two horns;
                // change both together to keep the pair symmetrical.
                Horn(c, f.Cx + 36, f.Top + 26, 30, 0.05f, C("#3A2570"), true);
                Spark(c, f.Cx + f.HalfWidth + 4, f.Top + 12, 5, C("#C9A8FF"));
            },
        },

        new(12, "amber", "#FFEDB0", "#F4B236", "#B06510", new BodyShape(Width: 192, Height: 122, Square: 2.3f, Base: 0.3f), Eyes.Big, Mouth.Smile)
        {
            Alpha = 0.9f, EyeColor = "#A0521A",
            Inside = (c, f) =>
            {
                Fossil(c, f.Cx + 52, f.Cy - 2, 16);
                Bubble(c, f.Cx - 60, f.Cy + 2, 5, C("#FFF6D0")); Bubble(c, f.Cx - 48, f.Cy + 16, 3.5f, C("#FFF6D0"));
            },
            Front = (c, f) =>
            {
                // The honey goes before the leaf, so the leaf lies on top of the glaze.
                Honey(c, f);
                Leaf(c, f.Cx + 10, f.Top + 4, 30, -40, C("#E0A32A"));
            },
        },

        new(13, "crystal", "#FFE6FB", "#E28AF0", "#8540B4", new BodyShape(Width: 182, Height: 126, Square: 1.7f, Base: 0.36f, Taper: 0.2f), Eyes.Sparkle, Mouth.Calm)
        {
            EyeColor = "#9B3FD0",
            Inside = (c, f) =>
            {
                using var facet = Stroke(SKColors.White.WithA(0.35f), 3);
                c.DrawLine(f.Cx, f.Top, f.Cx - 50, f.BaseY, facet);
                // The two slanted facets share the top point but land 50 units left and 56 right
                // of centre, so the faces are slightly unequal.
                c.DrawLine(f.Cx, f.Top, f.Cx + 56, f.BaseY, facet);
                c.DrawLine(f.Cx - f.HalfWidth, f.Cy - 10, f.Cx + f.HalfWidth, f.Cy - 10, facet);
            },
            Front = (c, f) =>
            {
                Shard(c, f.Cx - 30, f.Top + 30, 40, 18, -25, C("#8FE3FF"));
                Shard(c, f.Cx + 32, f.Top + 30, 44, 18, 22, C("#FFB3E6"));
                Shard(c, f.Cx, f.Top + 22, 58, 24, 0, C("#D9A6FF"));
                Sparkles(c, f, C("#FFFFFF"), 3, 13);
            },
        },

        new(14, "thunder", "#C2CFFF", "#4D62D8", "#1E2872", new BodyShape(Width: 192, Height: 120, Square: 2.6f, Base: 0.28f), Eyes.Fierce, Mouth.Grin)
        {
            EyeColor = "#FFD83D",
            Inside = (c, f) => { using var bolt = BoltPath(f.Cx + 50, f.Cy - 14, 36); using var p = Fill(C("#FFE45C").WithA(0.55f)); c.DrawPath(bolt, p); },
            Front = (c, f) =>
            {
                // This bolt is painted before the cloud, so the cloud covers it wherever they
                // overlap and the bolt seems to come out from behind. The second bolt, off to the
                // left side, comes after.
                Bolt(c, f.Cx + 44, f.Top - 18, 46, 12, C("#FFD83D"));
                Cloud(c, f.Cx - 14, f.Top - 10, 96, C("#7D86B8"));
                Bolt(c, f.Cx - f.HalfWidth - 4, f.Cy - 46, 30, -18, C("#FFE45C"));
            },
        },

        new(15, "lava", "#FFB070", "#D8381E", "#50100C", new BodyShape(Width: 198, Height: 116, Square: 2.4f, Base: 0.3f, Wobble: 7, WobbleAmp: 0.035f), Eyes.Glow, Mouth.Open)
        {
            Blush = false, EyeColor = "#FFD23F",
            Inside = (c, f) =>
            {
                using var plates = Fill(C("#5A1A14").WithA(0.55f));
                c.DrawOval(f.Cx - 54, f.Cy - 50, 26, 16, plates);
                c.DrawOval(f.Cx + 60, f.Cy - 36, 22, 14, plates);
                c.DrawOval(f.Cx - 66, f.Cy + 10, 18, 12, plates);
                using var glow = Stroke(C("#FFC23A"), 4);
                // The Solid blur style keeps the 4-unit line itself opaque and adds the soft halo
                // only outside it, so the cracks stay sharp while they glow. Normal would soften
                // the line too.
                glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2.5f);
                using var p = new SKPath();
                // Each MoveTo begins a separate open contour, so one path holds three unconnected
                // cracks and a single DrawPath paints them all with the same glow.
                p.MoveTo(f.Cx - 80, f.Cy - 20); p.LineTo(f.Cx - 56, f.Cy - 28); p.LineTo(f.Cx - 44, f.Cy - 8); p.LineTo(f.Cx - 20, f.Cy - 12);
                p.MoveTo(f.Cx + 80, f.Cy - 4); p.LineTo(f.Cx + 58, f.Cy - 10); p.LineTo(f.Cx + 50, f.Cy + 12);
                p.MoveTo(f.Cx + 36, f.Top + 14); p.LineTo(f.Cx + 22, f.Top + 30);
                c.DrawPath(p, glow);
            },
            Front = (c, f) =>
            {
                Horn(c, f.Cx - 40, f.Top + 22, 34, 0.15f, C("#3A1A14"), false);
                Horn(c, f.Cx + 40, f.Top + 22, 34, 0.15f, C("#3A1A14"), true);
                // The flame follows the horns so that it stays in front if their shapes meet near
                // the middle.
                Flame(c, f.Cx, f.Top + 14, 26, 18, C("#FF6A2A"), C("#FFE07A"));
                using var smoke = Blurred(C("#6B5A5A").WithA(0.5f), 6);
                c.DrawCircle(f.Cx + f.HalfWidth, f.Top, 12, smoke); c.DrawCircle(f.Cx + f.HalfWidth + 14, f.Top - 16, 9, smoke);
            },
        },

        new(16, "aurora", "#DDFFF3", "#5FDFC0", "#6C46CC", new BodyShape(Width: 186, Height: 128, Square: 2.2f, Base: 0.3f, Taper: 0.08f), Eyes.Sparkle, Mouth.Smile)
        {
            EyeColor = "#1FA890",
            Back = (c, f) => Ribbon(c, f, 0),
            Inside = (c, f) =>
            {
                var colors = new[] { C("#7CFFB2"), C("#6FD8FF"), C("#D98CFF"), C("#FF9ED2") };
                for (var i = 0; i < colors.Length; i++)
                {
                    using var band = Stroke(colors[i].WithA(0.45f), 12);
                    band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                    using var p = new SKPath();
                    // Baselines fall at Top + 24, 46, 68 and 90. The step of 22 exceeds the stroke
                    // width of 12, leaving 10 units between bands for the blur to soften; a
                    // smaller step would merge the colours.
                    var y = f.Top + 24 + i * 22;
                    p.MoveTo(f.Cx - f.HalfWidth, y + 10);
                    // The control points pull up on the left and down on the right, and the ends
                    // differ by 14 units, so each band makes an S-shaped sway instead of a plain
                    // arch.
                    p.CubicTo(f.Cx - 30, y - 16, f.Cx + 30, y + 26, f.Cx + f.HalfWidth, y - 4);
                    c.DrawPath(p, band);
                }
            },
            Front = (c, f) =>
            {
                Spark(c, f.Cx - 30, f.Top - 6, 6, C("#B5FFE4")); Spark(c, f.Cx + 34, f.Top - 14, 7, C("#E6C4FF")); Spark(c, f.Cx + 2, f.Top - 28, 5, C("#9EEBFF"));
            },
        },

        new(17, "nebula", "#F2BEFF", "#8A40D0", "#260C58", new BodyShape(Width: 188, Height: 124, Square: 2.2f, Base: 0.3f), Eyes.Star, Mouth.O)
        {
            Blush = false, EyeColor = "#FFF3A0",
            Back = (c, f) => Orbit(c, f, back: true),
            Inside = (c, f) =>
            {
                using var cloudA = Blurred(C("#FF7BD5").WithA(0.55f), 14);
                c.DrawOval(f.Cx - 40, f.Cy - 20, 48, 30, cloudA);
                using var cloudB = Blurred(C("#5FB8FF").WithA(0.5f), 14);
                c.DrawOval(f.Cx + 50, f.Cy - 50, 40, 28, cloudB);
                // The stars come after both blurred clouds so that the clouds do not tint them.
                StarField(c, Bounds(f), 26, 17, SKColors.White.WithA(0.85f));
            },
            Front = (c, f) => { Orbit(c, f, back: false); Ornaments.Spark(c, f.Cx - 10, f.Top - 16, 6, C("#FFE9A8")); },
        },

        new(18, "comet", "#FFFFFF", "#A9B8FF", "#4048C8", new BodyShape(Width: 178, Height: 116, Square: 2.1f, Base: 0.4f, Taper: 0.12f), Eyes.Big, Mouth.Open)
        {
            EyeColor = "#2F6BE0", Scale = 0.92f,
            Back = (c, f) => Tail(c, f),
            Front = (c, f) =>
            {
                // The gradient paint is called star and the outline starPath. The gradient is
                // centred 2 units above the outline's centre, which puts the palest spot slightly
                // high.
                using var star = Radial(new SKPoint(f.Cx, f.Top - 8), 26, [C("#FFFDE0"), C("#FFD23F")], null);
                using var starPath = Star(f.Cx, f.Top - 6, 24, 5, 0.45f);
                using var glow = Blurred(C("#FFE45C").WithA(0.7f), 8);
                // The same outline is painted three times: blurred for the glow, then filled, then
                // stroked. The glow must come first or its haze would wash over the crisp star.
                c.DrawPath(starPath, glow);
                c.DrawPath(starPath, star);
                using var edge = Stroke(C("#C98A12"), 3);
                c.DrawPath(starPath, edge);
                Sparkles(c, f, C("#DDF2FF"), 3, 18, 1.2f);
            },
        },

        new(19, "royal", "#FFD3E1", "#E0355C", "#6E0C2A", new BodyShape(Width: 192, Height: 122, Square: 2.3f, Base: 0.3f), Eyes.Cool, Mouth.Smirk)
        {
            EyeColor = "#7A2FB0", Scale = 0.95f,
            Back = (c, f) => Cape(c, f),
            Front = (c, f) =>
            {
                Crown(c, f.Cx, f.Top + 18, 84, 48, C("#FFC83D"), C("#3FB6FF"), 3);
                Necklace(c, f);
            },
        },

        new(20, "phantom", "#FFFFFF", "#D8D0FF", "#7F70D4", new BodyShape(Width: 178, Height: 132, Square: 2.1f, Base: 0.22f, Taper: 0.15f, Wobble: 6, WobbleAmp: 0.03f), Eyes.Glow, Mouth.Tiny)
        {
            Alpha = 0.78f, Blush = false, EyeColor = "#56E8FF", Scale = 0.95f,
            Back = (c, f) =>
            {
                using var aura = Blurred(C("#B9A8FF").WithA(0.45f), 16);
                // Sized from HalfWidth and TopHeight, so the aura follows the body's proportions.
                // It precedes the tail, which would otherwise be veiled by the blur.
                c.DrawOval(f.Cx, f.Cy - 30, f.HalfWidth * 1.15f, f.TopHeight * 0.95f, aura);
                GhostTail(c, f);
            },
            Front = (c, f) =>
            {
                Wisp(c, f.Cx - f.HalfWidth - 4, f.Cy - 40, 34, C("#5FD2FF"));
                Wisp(c, f.Cx + f.HalfWidth + 8, f.Cy - 70, 28, C("#8C7FFF"));
                Wisp(c, f.Cx + 6, f.Top - 4, 30, C("#5FD2FF"));
                // Painted after the wisps, so the mask stays on top if one drifts across it.
                Mask(c, f);
            },
        },

        new(21, "titan", "#E6D6BA", "#A08364", "#4A3726", new BodyShape(Width: 214, Height: 128, Square: 3.1f, Base: 0.25f), Eyes.Fierce, Mouth.Calm)
        {
            EyeColor = "#E0402A", Blush = false, Scale = 0.9f,
            Inside = (c, f) =>
            {
                using var plate = Fill(C("#7E6A55").WithA(0.6f));
                using var seam = Stroke(C("#4A3726").WithA(0.7f), 3);
                // Each tuple is a centre offset from (Cx, Cy) followed by width and height. The
                // first, (-78, 10, 40, 30), becomes a rectangle from Cx - 98 to Cx - 58 and from
                // Cy - 5 to Cy + 25.
                foreach (var (dx, dy, w, h) in new[] { (-78f, 10f, 40f, 30f), (52f, 6f, 42f, 34f), (-20f, 46f, 60f, 16f) })
                {
                    var r = new SKRect(f.Cx + dx - w / 2, f.Cy + dy - h / 2, f.Cx + dx + w / 2, f.Cy + dy + h / 2);
                    c.DrawRoundRect(r, 6, 6, plate);
                    c.DrawRoundRect(r, 6, 6, seam);
                }
                using var rivet = Fill(C("#E6D6BA"));
                // The rivets are placed by hand, not derived from the plates: one falls inside the
                // first plate, two inside the second and none in the third. Move them along with
                // any plate that changes.
                c.DrawCircle(f.Cx - 90, f.Cy, 3, rivet); c.DrawCircle(f.Cx + 66, f.Cy - 4, 3, rivet); c.DrawCircle(f.Cx + 40, f.Cy + 16, 3, rivet);
            },
            Front = (c, f) => Helmet(c, f),
        },

        new(22, "celestial", "#FFFFFF", "#FFF0C0", "#D9A640", new BodyShape(Width: 178, Height: 124, Square: 2.2f, Base: 0.3f), Eyes.Happy, Mouth.Smile)
        {
            Scale = 0.8f,
            Back = (c, f) =>
            {
                using var glow = Blurred(C("#FFF3B0").WithA(0.6f), 20);
                c.DrawCircle(f.Cx, f.Cy - 40, f.HalfWidth * 1.15f, glow);
                // The wings are anchored 24 units inside the body's sides and mirrored by the
                // boolean, so body and wing overlap at the joint instead of leaving a gap.
                Wing(c, f.Cx - f.HalfWidth + 24, f.Cy - 30, 112, false, C("#FFFFFF"), 4);
                Wing(c, f.Cx + f.HalfWidth - 24, f.Cy - 30, 112, true, C("#FFFFFF"), 4);
            },
            Front = (c, f) =>
            {
                Halo(c, f.Cx, f.Top - 20, 54, 15, C("#FFD54A"));
                Sparkles(c, f, C("#FFE58A"), 4, 22, 1.35f);
            },
        },

        new(23, "cosmic", "#7C8EFF", "#2A1E78", "#080622", new BodyShape(Width: 186, Height: 128, Square: 2.2f, Base: 0.3f), Eyes.Star, Mouth.Smile)
        {
            Blush = false, EyeColor = "#FFD84A", Scale = 0.84f,
            Back = (c, f) =>
            {
                using var glow = Blurred(C("#6A5CFF").WithA(0.5f), 22);
                c.DrawCircle(f.Cx, f.Cy - 40, f.HalfWidth * 1.2f, glow);
                using var ring = Stroke(C("#B9B0FF").WithA(0.6f), 3);
                // The whole ring is drawn in Back, unlike the nebula's ring, which is split
                // between Back and Front.
                c.DrawOval(f.Cx, f.Cy - 30, f.HalfWidth * 1.45f, f.TopHeight * 0.9f, ring);
                // At 1.4 times HalfWidth this planet sits close to the left end of the ring, whose
                // half-width is 1.45 times HalfWidth. It is drawn after the ring and so covers the
                // line.
                Planet(c, f.Cx - f.HalfWidth * 1.4f, f.Cy - 20, 16, C("#FF9A5C"));
            },
            Inside = (c, f) =>
            {
                Galaxy(c, f.Cx + 10, f.Cy - 36, 62);
                StarField(c, Bounds(f), 34, 23, SKColors.White.WithA(0.9f));
            },
            Front = (c, f) =>
            {
                using var star = Fill(C("#FFE070"));
                using var edge = Stroke(C("#C98A12"), 2.5f);
                // Tuples hold the offsets and the radius. The side stars are 16 units lower than
                // the middle one, and their centres are about 37.6 units from its centre; as the
                // radii add up to 34, the three stars do not touch.
                foreach (var (dx, dy, r) in new[] { (-34f, 16f, 14f), (0f, 0f, 20f), (34f, 16f, 14f) })
                {
                    using var s = Star(f.Cx + dx, f.Top + dy, r, 5, 0.45f);
                    c.DrawPath(s, star); c.DrawPath(s, edge);
                }
                Planet(c, f.Cx + f.HalfWidth * 1.3f, f.Top + 30, 20, C("#5FD0FF"), ringed: true);
            },
        },

        new(24, "primordial", "#FFFFFF", "#FFB6E4", "#5A34C8", new BodyShape(Width: 184, Height: 130, Square: 2.2f, Base: 0.3f), Eyes.Sparkle, Mouth.Open)
        {
            EyeColor = "#FF4FA0", Scale = 0.76f,
            Back = (c, f) =>
            {
                // The rays go first because they reach 190 units out and would otherwise brighten
                // the wings and the halo.
                Rays(c, f.Cx, f.Cy - 40, 190);
                Wing(c, f.Cx - f.HalfWidth + 20, f.Cy - 34, 120, false, C("#A8E8FF"), 5);
                Wing(c, f.Cx + f.HalfWidth - 20, f.Cy - 34, 120, true, C("#FFC2EC"), 5);
                Halo(c, f.Cx, f.Top - 36, 70, 18, C("#FFE45C"));
            },
            Inside = (c, f) =>
            {
                using var sweep = Fill(SKColors.White);
                // The first and last colours are the same, so the sweep has no visible seam where
                // the full turn closes. With null positions Skia spaces the six colours evenly,
                // one every 72 degrees.
                sweep.Shader = SKShader.CreateSweepGradient(new SKPoint(f.Cx, f.Cy - 30),
                    [C("#FF7AAE"), C("#FFD85C"), C("#7CFFB2"), C("#6FC8FF"), C("#B47CFF"), C("#FF7AAE")], null);
                // Once a shader is set, the paint's colour contributes only its alpha. This line
                // therefore fades the whole rainbow to 55 percent and leaves its hues alone.
                sweep.Color = SKColors.White.WithA(0.55f);
                // This fills the full Bounds rectangle and does not trace the body's outline. The
                // stars follow so that they are not tinted by it.
                c.DrawRect(Bounds(f), sweep);
                StarField(c, Bounds(f), 14, 24, SKColors.White.WithA(0.9f));
            },
            Front = (c, f) =>
            {
                Crown(c, f.Cx, f.Top + 20, 90, 54, C("#FFD23F"), C("#FF3F7F"), 5);
                Gem(c, f.Cx - f.HalfWidth - 26, f.Cy - 10, 14, C("#5FD0FF"));
                Gem(c, f.Cx + f.HalfWidth + 26, f.Cy - 10, 14, C("#7CFF9E"));
                Gem(c, f.Cx - f.HalfWidth - 4, f.BaseY - 4, 11, C("#FFB03F"));
                Gem(c, f.Cx + f.HalfWidth + 4, f.BaseY - 4, 11, C("#C07CFF"));
                Sparkles(c, f, SKColors.White, 5, 240, 1.5f);
            },
        },
    ];

    /// <summary>
    /// The fruit is centred 8 units above the given point with radius 15, so it spans y - 23 to y +
    /// 7 and a caller passes a point near its bottom. The stem begins at y - 10, inside the fruit,
    /// and is drawn first so that the fruit hides its root.
    /// </summary>
    private static void Cherry(SKCanvas c, float x, float y)
    {
        using var stem = Stroke(C("#5A8A2A"), 4);
        using var p = new SKPath();
        p.MoveTo(x, y - 10); p.QuadTo(x + 6, y - 34, x + 20, y - 42);
        c.DrawPath(p, stem);
        Leaf(c, x + 18, y - 42, 22, -10, C("#6CC447"));
        // The gradient's centre is shifted up and left of the fruit's centre, in the same
        // direction as the white shine drawn later, so both suggest one light source.
        using var fruit = Radial(new SKPoint(x - 5, y - 16), 22, [C("#FF8A9A"), C("#E0203C"), C("#8A0F22")], [0, 0.55f, 1]);
        c.DrawCircle(x, y - 8, 15, fruit);
        using var edge = Stroke(C("#6A0A1A"), 3);
        c.DrawCircle(x, y - 8, 15, edge);
        using var shine = Fill(SKColors.White.WithA(0.85f));
        c.DrawOval(x - 6, y - 14, 4, 3, shine);
    }

    /// <summary>
    /// Here (x, y) is the centre and r the horizontal radius; the height is 72 percent of the
    /// width, so r = 16 gives a stone 32 wide and about 23 tall. Highlight, shadow and outline are
    /// derived from the one colour passed in.
    /// </summary>
    private static void Pebble(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var fill = Radial(new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 1.5f, [color.Lighter(0.4f), color, color.Darker(0.3f)], [0, 0.5f, 1]);
        c.DrawOval(x, y, r, r * 0.72f, fill);
        using var edge = Stroke(color.Darker(0.5f), 2.5f);
        c.DrawOval(x, y, r, r * 0.72f, edge);
    }

    /// <summary>
    /// Draws an upright oval and lets the canvas tilt it 30 degrees clockwise about its own centre.
    /// With r = 9 the oval is 10.8 wide and 18 tall. Save and Restore keep the rotation from
    /// reaching whatever is drawn next.
    /// </summary>
    private static void Petal(SKCanvas c, float x, float y, float r, SKColor color)
    {
        c.Save();
        c.RotateDegrees(30, x, y);
        using var fill = Fill(color);
        c.DrawOval(x, y, r * 0.6f, r, fill);
        using var edge = Stroke(color.Darker(0.35f), 2);
        c.DrawOval(x, y, r * 0.6f, r, edge);
        c.Restore();
    }

    /// <summary>
    /// The point given is the foot of the stalk, and tilt is in degrees from vertical, positive
    /// leaning right.
    /// </summary>
    private static void Antenna(SKCanvas c, float x, float y, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        using var stalk = Stroke(C("#B07A10"), 4);
        c.DrawLine(x, y, x, y - 26, stalk);
        c.Restore();
        // The rotation has been undone by now, so the tip must be worked out by trigonometry.
        // Subtracting 90 turns an angle from vertical into one from the x axis: a tilt of 22 gives
        // -68 degrees and a tip about 9.7 right of the foot and 24.1 above it. The length 26 here
        // must match the line drawn above.
        var a = Rad(tilt - 90);
        // The shift of -8 and -30 from the tip is the same for either tilt, so it is not mirrored
        // between left and right antennae.
        Bolt(c, x + MathF.Cos(a) * 26 - 8, y + MathF.Sin(a) * 26 - 30, 34, tilt * 0.6f, C("#FFE03A"));
    }

    /// <summary>
    /// Traces a curling wave in three joined curves: up over the back to the right-hand lip,
    /// folding under to a point near the middle, then along the belly to the start. Each curve
    /// starts where the previous one ends, so moving an end point reshapes both neighbours. The
    /// control points at y - 26 and y - 40 only pull the line; the outline itself peaks near y -
    /// 26.
    /// </summary>
    private static void Crest(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x - 34, y + 14);
        p.CubicTo(x - 30, y - 26, x + 24, y - 40, x + 34, y - 10);
        p.CubicTo(x + 20, y - 22, x + 4, y - 16, x + 8, y - 2);
        p.CubicTo(x + 10, y + 6, x - 6, y + 12, x - 34, y + 14);
        p.Close();
        using var fill = Vertical(y - 36, y + 14, SKColors.White, color);
        c.DrawPath(p, fill);
        using var edge = Stroke(color.Darker(0.5f), 3);
        c.DrawPath(p, edge);
    }

    /// <summary>
    /// Builds a teardrop from a pointed tip 1.8 r above y and a half circle below. With r = 10 it
    /// is 20 wide, with its tip 18 above y and its bottom 12 below.
    /// </summary>
    private static void Drop(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r * 1.8f);
        p.CubicTo(x + r * 0.4f, y - r, x + r, y - r * 0.3f, x + r, y + r * 0.2f);
        // The arc's box is centred at y + 0.2 r, so its 0-degree point is exactly where the
        // preceding curve stopped. Sweeping 180 degrees runs clockwise through the bottom to the
        // left side, and false continues the same contour instead of starting a new one.
        p.ArcTo(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 1.2f), 0, 180, false);
        p.CubicTo(x - r, y - r * 0.3f, x - r * 0.4f, y - r, x, y - r * 1.8f);
        p.Close();
        using var fill = Vertical(y - r * 1.8f, y + r, color.Lighter(0.5f), color);
        c.DrawPath(p, fill);
        using var edge = Stroke(color.Darker(0.45f), 2.5f);
        c.DrawPath(p, edge);
    }

    /// <summary>
    /// Approximates a spiral shell with 80 short straight segments, using one index for both the
    /// angle and the radius.
    /// </summary>
    private static void Fossil(SKCanvas c, float x, float y, float r)
    {
        using var shell = Stroke(C("#8A4E10").WithA(0.6f), 3);
        using var p = new SKPath();
        for (var i = 0; i <= 80; i++)
        {
            // The angle runs to 4 pi, which is two full turns, while the radius grows evenly from
            // 15 percent of r to all of it. For r = 16 it starts at 2.4, is 9.2 after one turn and
            // ends at 16.
            var t = i / 80f * MathF.PI * 4;
            var rr = r * (0.15f + 0.85f * i / 80f);
            var pt = new SKPoint(x + MathF.Cos(t) * rr, y + MathF.Sin(t) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        c.DrawPath(p, shell);
    }

    /// <summary>
    /// Traces the glaze as one closed outline: left to right over the arched top, then back along
    /// the lower edge, dipping down and up for each drip.
    /// </summary>
    private static void Honey(SKCanvas c, SlimeFrame f)
    {
        using var honey = Vertical(f.Top - 4, f.Top + 50, C("#FFD45C"), C("#E89A1C"));
        using var p = new SKPath();
        var left = f.Cx - 50;
        p.MoveTo(left, f.Top + 18);
        p.QuadTo(f.Cx, f.Top - 10, f.Cx + 50, f.Top + 18);
        // Each pair is a drip's centre offset and length. They run from right to left because the
        // pen is at the right end by now; another order would make the outline cross itself. Each
        // drip is 12 wide, so centres must stay more than 12 apart.
        var drips = new[] { (36f, 22f), (14f, 36f), (-10f, 18f), (-30f, 30f) };
        foreach (var (dx, len) in drips)
        {
            p.LineTo(f.Cx + dx + 6, f.Top + 18);
            p.LineTo(f.Cx + dx + 6, f.Top + 18 + len);
            // Rounds off the drip with a half circle of radius 6, entered on the right and left on
            // the left. For (36, 22) the sides run down to Top + 40 between Cx + 42 and Cx + 30,
            // and the tip reaches Top + 46.
            p.ArcTo(new SKRect(f.Cx + dx - 6, f.Top + 12 + len, f.Cx + dx + 6, f.Top + 24 + len), 0, 180, false);
            p.LineTo(f.Cx + dx - 6, f.Top + 18);
        }
        p.LineTo(left, f.Top + 18);
        p.Close();
        c.DrawPath(p, honey);
        using var edge = Stroke(C("#A8620A"), 2.5f);
        c.DrawPath(p, edge);
        using var shine = Fill(SKColors.White.WithA(0.6f));
        c.DrawOval(f.Cx - 20, f.Top + 6, 10, 3, shine);
    }

    /// <summary>
    /// Draws three blurred, wavy bands that start 24 units beyond the left side and end 26 beyond
    /// the right, so they show on both sides even when the body covers their middle.
    /// </summary>
    private static void Ribbon(SKCanvas c, SlimeFrame f, int seed)
    {
        var colors = new[] { C("#7CFFB2"), C("#6FD8FF"), C("#D98CFF") };
        for (var i = 0; i < colors.Length; i++)
        {
            using var band = Stroke(colors[i].WithA(0.55f), 9);
            band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using var p = new SKPath();
            // Baselines step by 12 against a stroke width of 9, so the colours stay apart before
            // the blur softens them.
            var y = f.Top + 6 + i * 12;
            p.MoveTo(f.Cx - f.HalfWidth - 24, y + 40);
            p.CubicTo(f.Cx - 50, y - 40, f.Cx + 40, y + 30, f.Cx + f.HalfWidth + 26, y - 20);
            c.DrawPath(p, band);
        }
    }

    /// <summary>
    /// Draws one half of a tilted ring per call. The nebula asks for the far half from Back and the
    /// near half from Front, and the two meet at the ends to form a ring that appears to circle the
    /// body.
    /// </summary>
    private static void Orbit(SKCanvas c, SlimeFrame f, bool back)
    {
        // The box is 48 tall and centred on Cy - 22, the same point the rotation below turns
        // about. Keep the two in step, or the ring will shift sideways as it tilts.
        var rect = new SKRect(f.Cx - f.HalfWidth * 1.3f, f.Cy - 46, f.Cx + f.HalfWidth * 1.3f, f.Cy + 2);
        c.Save();
        c.RotateDegrees(-12, f.Cx, f.Cy - 22);
        using var ring = Stroke(C("#FFC2F0").WithA(0.9f), 6);
        using var inner = Stroke(C("#FFFFFF").WithA(0.6f), 2);
        using var arc = new SKPath();
        // Skia measures arc angles clockwise from the right, so starting at 180 gives the upper,
        // far half and starting at 0 the lower, near half.
        if (back) arc.AddArc(rect, 180, 180); else arc.AddArc(rect, 0, 180);
        c.DrawPath(arc, ring);
        c.DrawPath(arc, inner);
        // Limiting the moon to the front pass draws it once and above the ring. It is placed
        // before Restore, so it tilts with the ring and stays near the right end.
        if (!back)
        {
            using var moon = Radial(new SKPoint(rect.Right - 14, f.Cy - 28), 14, [C("#FFF6D0"), C("#FFB03F")], null);
            c.DrawCircle(rect.Right - 10, f.Cy - 18, 10, moon);
        }
        c.Restore();
    }

    /// <summary>
    /// Layers three curved streaks that sweep up and to the right, each painted over the one
    /// before. The loop's bound of 3 has to match the number of colours.
    /// </summary>
    private static void Tail(SKCanvas c, SlimeFrame f)
    {
        var colors = new[] { C("#BDE6FF"), C("#FFFFFF"), C("#8EC9FF") };
        for (var i = 0; i < 3; i++)
        {
            using var p = new SKPath();
            // Gives -22, 0 and 22. The factors applied to it are small at the root and larger at
            // the tip, so the streaks fan out: roots are 4.4 units apart vertically, tips 17.6.
            var off = (i - 1) * 22f;
            p.MoveTo(f.Cx - 20 + off * 0.4f, f.Top + 20 + off * 0.2f);
            p.QuadTo(f.Cx + 60, f.Top - 20 + off, f.Cx + 128 + off * 0.3f, f.Top - 60 + off * 0.8f);
            p.QuadTo(f.Cx + 66, f.Top + 10 + off, f.Cx + 20 + off * 0.4f, f.Top + 50 + off * 0.2f);
            p.Close();
            using var fill = Fill(SKColors.White);
            // All three streaks use the same gradient line, measured from the body and not from
            // the streak, so they fade in step and vanish around their tips.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(f.Cx, f.Top + 20), new SKPoint(f.Cx + 130, f.Top - 60),
                [colors[i].WithA(0.85f), colors[i].WithA(0f)], null, SKShaderTileMode.Clamp);
            c.DrawPath(p, fill);
        }
    }

    /// <summary>
    /// The outline widens from 0.8 of HalfWidth at the shoulders to 1.2 at the hem, with side
    /// curves pulled further out, so the cape shows on both sides of the body. The fur trim goes
    /// last to cover the hem's hard edge.
    /// </summary>
    private static void Cape(SKCanvas c, SlimeFrame f)
    {
        using var p = new SKPath();
        p.MoveTo(f.Cx - f.HalfWidth * 0.8f, f.Cy - f.TopHeight * 0.5f);
        p.QuadTo(f.Cx - f.HalfWidth * 1.35f, f.Cy, f.Cx - f.HalfWidth * 1.2f, f.BaseY + 2);
        p.LineTo(f.Cx + f.HalfWidth * 1.2f, f.BaseY + 2);
        p.QuadTo(f.Cx + f.HalfWidth * 1.35f, f.Cy, f.Cx + f.HalfWidth * 0.8f, f.Cy - f.TopHeight * 0.5f);
        p.Close();
        using var fill = Vertical(f.Top, f.BaseY, C("#9A4FE0"), C("#4A1A8A"));
        c.DrawPath(p, fill);
        using var edge = Stroke(C("#2E0E5A"), 3);
        c.DrawPath(p, edge);
        using var trim = Fill(SKColors.White);
        using var spot = Fill(C("#2A2A2A"));
        for (var i = 0; i < 9; i++)
        {
            // Spreads nine tufts over eight equal gaps, from -1.18 to +1.18 times HalfWidth; 2.36
            // is twice 1.18, so i = 4 lands on Cx. With a HalfWidth of 96 the gap is about 28,
            // leaving space between tufts 14 wide.
            var x = f.Cx - f.HalfWidth * 1.18f + i * f.HalfWidth * 2.36f / 8;
            c.DrawCircle(x, f.BaseY - 2, 7, trim);
            // Only the odd tufts, 1, 3, 5 and 7, get a dark spot, which keeps the pattern
            // symmetrical about the middle.
            if (i % 2 == 1) c.DrawOval(x, f.BaseY - 3, 1.6f, 3, spot);
        }
    }

    private static void Necklace(SKCanvas c, SlimeFrame f)
    {
        using var chain = Stroke(C("#FFC83D"), 4);
        using var p = new SKPath();
        // The drop below the eyes scales with f.S, but the chain's width and sag are fixed units.
        var y = f.EyeY + 50 * f.S;
        p.MoveTo(f.Cx - 46, y - 10);
        p.QuadTo(f.Cx, y + 14, f.Cx + 46, y - 10);
        c.DrawPath(p, chain);
        // The chain's lowest point is y + 2, midway between its ends and its control point, so the
        // gem is anchored 6 units below it and appears to hang.
        Gem(c, f.Cx, y + 8, 10, C("#3FE0A0"));
    }

    /// <summary>
    /// The first curve sags below the tail and flicks up to a tip at 1.45 times HalfWidth; the
    /// second returns along the upper side. Both root points are well inside the body's side, so
    /// the straight closing edge does not show as the tail's end beyond the body.
    /// </summary>
    private static void GhostTail(SKCanvas c, SlimeFrame f)
    {
        using var p = new SKPath();
        p.MoveTo(f.Cx + f.HalfWidth * 0.6f, f.BaseY - 30);
        p.CubicTo(f.Cx + f.HalfWidth * 1.3f, f.BaseY - 10, f.Cx + f.HalfWidth * 1.2f, f.BaseY + 12, f.Cx + f.HalfWidth * 1.45f, f.BaseY - 34);
        p.CubicTo(f.Cx + f.HalfWidth * 1.2f, f.BaseY - 20, f.Cx + f.HalfWidth * 1.1f, f.BaseY - 50, f.Cx + f.HalfWidth * 0.5f, f.BaseY - 60);
        p.Close();
        using var fill = Fill(C("#D8D0FF").WithA(0.7f));
        c.DrawPath(p, fill);
        using var edge = Stroke(C("#7F70D4").WithA(0.8f), 3);
        c.DrawPath(p, edge);
    }

    /// <summary>
    /// The anchor follows the eye line and moves sideways with f.S, but the mask and its eye hole
    /// have fixed sizes.
    /// </summary>
    private static void Mask(SKCanvas c, SlimeFrame f)
    {
        // A half mask over the right eye, the phantom's calling card.
        var x = f.Cx + 34 * f.S;
        var y = f.EyeY;
        using var p = new SKPath();
        p.MoveTo(x - 22, y - 22);
        p.QuadTo(x + 10, y - 34, x + 30, y - 14);
        p.QuadTo(x + 34, y + 10, x + 18, y + 26);
        p.QuadTo(x - 4, y + 20, x - 20, y + 10);
        p.QuadTo(x - 28, y - 8, x - 22, y - 22);
        p.Close();
        using var hole = new SKPath();
        hole.AddOval(new SKRect(x - 13, y - 11, x + 13, y + 11));
        // Subtracting the oval makes a real opening, so whatever is already painted there shows
        // through, and the stroke below outlines the hole as well. Op returns null when it fails;
        // the fallback is a copy of the uncut mask, so that the two using variables never own the
        // same path.
        using var masked = p.Op(hole, SKPathOp.Difference) ?? new SKPath(p);
        using var fill = Vertical(y - 30, y + 26, C("#FFFFFF"), C("#D8D8F0"));
        c.DrawPath(masked, fill);
        using var edge = Stroke(C("#6A5FB0"), 3);
        c.DrawPath(masked, edge);
    }

    /// <summary>
    /// Builds the helmet from back to front: horns, dome, band, rivets, ridge. The horns come first
    /// so that dome and band cover their roots.
    /// </summary>
    private static void Helmet(SKCanvas c, SlimeFrame f)
    {
        var top = f.Top;
        BullHorn(c, f.Cx - 62, top + 26, 52, false);
        BullHorn(c, f.Cx + 62, top + 26, 52, true);
        using var dome = new SKPath();
        // Only the upper half of this box is traced, so the dome ends at its middle, top + 32, not
        // at top + 86. Close then adds the flat lower edge, which the band from top + 26 to top +
        // 40 hides.
        dome.AddArc(new SKRect(f.Cx - 72, top - 22, f.Cx + 72, top + 86), 180, 180);
        dome.Close();
        using var fill = Vertical(top - 22, top + 32, C("#E4EAF2"), C("#7C8696"));
        c.DrawPath(dome, fill);
        using var edge = Stroke(C("#3C4350"), 3.5f);
        c.DrawPath(dome, edge);
        using var band = Fill(C("#B88A3A"));
        var bandRect = new SKRect(f.Cx - 76, top + 26, f.Cx + 76, top + 40);
        c.DrawRoundRect(bandRect, 6, 6, band);
        using var bandEdge = Stroke(C("#6A4A16"), 3);
        c.DrawRoundRect(bandRect, 6, 6, bandEdge);
        using var rivet = Fill(C("#FFE6A0"));
        // Seven rivets, 20 units apart from Cx - 60 to Cx + 60, sit on the band's centre line at
        // top + 33. Shift that number if the band moves.
        for (var i = -3; i <= 3; i++) c.DrawCircle(f.Cx + i * 20, top + 33, 3, rivet);
        using var ridge = Stroke(C("#F4F6FA").WithA(0.8f), 4);
        c.DrawLine(f.Cx, top - 18, f.Cx, top + 24, ridge);
    }

    /// <summary>
    /// Draws a horn whose root is centred near (x, y) and whose size is proportional to s. With s =
    /// 52 the root is 26 tall and the tip lies about 44 units outward and 68 up.
    /// </summary>
    private static void BullHorn(SKCanvas c, float x, float y, float s, bool right)
    {
        // Every horizontal offset is multiplied by this sign, so one set of numbers draws both
        // sides.
        var d = right ? 1 : -1;
        using var p = new SKPath();
        p.MoveTo(x, y - 0.32f * s);
        p.CubicTo(x + d * 0.7f * s, y - 0.42f * s, x + d * 1.05f * s, y - 0.8f * s, x + d * 0.85f * s, y - 1.3f * s);
        p.CubicTo(x + d * 0.72f * s, y - 0.85f * s, x + d * 0.45f * s, y - 0.12f * s, x, y + 0.18f * s);
        p.Close();
        using var fill = Vertical(y - 1.3f * s, y + 0.2f * s, C("#FFF8E6"), C("#CDB88E"));
        c.DrawPath(p, fill);
        c.Save();
        // The growth bands are straight lines longer than the horn is thick; the clip trims them
        // to its outline. It must be lifted before the edge is stroked, or the outer half of that
        // stroke would be cut away.
        c.ClipPath(p, antialias: true);
        using var band = Stroke(C("#A8916A").WithA(0.7f), 3);
        // Each band starts further out and higher than the last and leans outward. For i = 1 and s
        // = 52 it runs from 10.4 out and 31.2 up to 16.6 out and level with y.
        for (var i = 1; i <= 3; i++) c.DrawLine(x + d * (0.2f * i) * s, y - 0.55f * s - i * 0.05f * s, x + d * (0.2f * i + 0.12f) * s, y + 0.1f * s - i * 0.1f * s, band);
        c.Restore();
        using var edge = Stroke(C("#6A5434"), 3.5f);
        c.DrawPath(p, edge);
    }

    /// <summary>
    /// The optional ring is a complete oval stroked after the disc, so both its near and far sides
    /// cross in front of the planet. For r = 20 it reaches 34 units either side and 9 above and
    /// below.
    /// </summary>
    private static void Planet(SKCanvas c, float x, float y, float r, SKColor color, bool ringed = false)
    {
        using var fill = Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.5f, [color.Lighter(0.5f), color, color.Darker(0.5f)], [0, 0.5f, 1]);
        c.DrawCircle(x, y, r, fill);
        if (ringed)
        {
            using var ring = Stroke(C("#FFE6A0"), 3.5f);
            c.DrawOval(x, y, r * 1.7f, r * 0.45f, ring);
        }
    }

    /// <summary>
    /// Plots two spiral arms as 60-segment lines that both begin at the centre, then covers their
    /// shared start with a bright blurred core, which is why the core goes last.
    /// </summary>
    private static void Galaxy(SKCanvas c, float x, float y, float r)
    {
        for (var arm = 0; arm < 2; arm++)
        {
            using var p = new SKPath();
            for (var i = 0; i <= 60; i++)
            {
                var t = i / 60f;
                // The second arm starts half a turn after the first, and each winds through 2.2
                // pi, or 1.1 turns.
                var a = arm * MathF.PI + t * MathF.PI * 2.2f;
                // The radius grows with t from zero to r, and the 0.6 on y flattens the spiral so
                // it looks tilted. With r = 62 an arm could reach 62 units sideways but only about
                // 37 vertically.
                var pt = new SKPoint(x + MathF.Cos(a) * r * t, y + MathF.Sin(a) * r * t * 0.6f);
                if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
            }
            using var stroke = Stroke(C("#C9A8FF").WithA(0.55f), 9);
            stroke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(p, stroke);
        }
        using var core = Blurred(C("#FFF0C0").WithA(0.85f), 6);
        c.DrawOval(x, y, 14, 9, core);
    }

    /// <summary>
    /// Lays a soft glow of 0.55 r under twelve triangular rays; r is the rays' length, so 190 gives
    /// a glow about 105 in radius.
    /// </summary>
    private static void Rays(SKCanvas c, float x, float y, float r)
    {
        using var glow = Blurred(C("#FFE9A8").WithA(0.55f), 24);
        c.DrawCircle(x, y, r * 0.55f, glow);
        for (var i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart. The 0.09 radians either side of this angle makes each
            // about 10 degrees wide, leaving gaps of about 20; raising it to roughly 0.26 would
            // close them.
            var a = Rad(i * 30);
            using var ray = Polygon(new SKPoint(x, y),
                new SKPoint(x + MathF.Cos(a - 0.09f) * r, y + MathF.Sin(a - 0.09f) * r),
                new SKPoint(x + MathF.Cos(a + 0.09f) * r, y + MathF.Sin(a + 0.09f) * r));
            using var fill = Fill(SKColors.White);
            // The gradient is centred on the rays' shared point and reaches full transparency at
            // r, so the straight outer edge of each triangle fades out of sight. Even and odd rays
            // alternate between two colours, and an even number of rays keeps that pattern
            // unbroken around the circle.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
                [C(i % 2 == 0 ? "#FFE45C" : "#FF9ED2").WithA(0.8f), C("#FFFFFF").WithA(0f)], null, SKShaderTileMode.Clamp);
            c.DrawPath(ray, fill);
        }
    }
}
