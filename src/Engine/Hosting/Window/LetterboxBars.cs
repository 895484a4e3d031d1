namespace Slimeworks.Engine;

/// <summary>
/// The bars beside a letterboxed canvas as a few gradient quads: each side bar carries the scene's edge colours down
/// its height (sky, forest, earth...) and darkens towards the window's edge, so a wide window reads as the scene
/// going on into the dark. Bars above and below take the top or bottom edge colour. Without edge colours the bars
/// are one plain colour. A handful of quads, whatever the window's size.
/// </summary>
public static class LetterboxBars
{
    /// <summary>How much of an edge colour is left at the window's outer edge.</summary>
    public const float OuterShade = 0.3f;

    public static IReadOnlyList<BarQuad> Layout(Letterbox box, float windowWidth, float windowHeight,
        IReadOnlyList<EdgeColor> edges, Color plain)
    {
        var quads = new List<BarQuad>();
        if (box.IsEmpty) return quads;
        var v = box.View;
        var (left, top) = (MathF.Floor(v.X), MathF.Floor(v.Y));
        var (right, bottom) = (MathF.Ceiling(v.XMax), MathF.Ceiling(v.YMax));
        var stops = Stops(edges, plain);
        var shaded = edges.Count > 0;

        if (left > 0) Side(quads, stops, 0, left, top, bottom, windowHeight, outerOnLeft: true, shaded);
        if (right < windowWidth) Side(quads, stops, right, windowWidth, top, bottom, windowHeight, outerOnLeft: false, shaded);
        if (top > 0)
        {
            var (inner, outer) = Shades(stops[0].Color, shaded);
            quads.Add(new BarQuad(new Rect(left, 0, right - left, top), outer, outer, inner, inner));
        }
        if (bottom < windowHeight)
        {
            var (inner, outer) = Shades(stops[^1].Color, shaded);
            quads.Add(new BarQuad(new Rect(left, bottom, right - left, windowHeight - bottom), inner, inner, outer, outer));
        }
        return quads;
    }

    // A bar from x0 to x1, cut into one quad per pair of neighbouring edge colours, the canvas's depths mapped onto
    // the view's height; above the first colour and below the last, that colour carries on to the window's edge.
    private static void Side(List<BarQuad> quads, List<EdgeColor> stops, float x0, float x1, float top, float bottom,
        float windowHeight, bool outerOnLeft, bool shaded)
    {
        float YAt(float depth) => top + depth * (bottom - top);
        var first = YAt(stops[0].Depth);
        if (first > 0) Add(quads, x0, x1, 0, first, stops[0].Color, stops[0].Color, outerOnLeft, shaded);
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            var (from, to) = (YAt(stops[i].Depth), YAt(stops[i + 1].Depth));
            if (to > from) Add(quads, x0, x1, from, to, stops[i].Color, stops[i + 1].Color, outerOnLeft, shaded);
        }
        var last = YAt(stops[^1].Depth);
        if (last < windowHeight) Add(quads, x0, x1, last, windowHeight, stops[^1].Color, stops[^1].Color, outerOnLeft, shaded);
    }

    private static void Add(List<BarQuad> quads, float x0, float x1, float y0, float y1, Color upper, Color lower,
        bool outerOnLeft, bool shaded)
    {
        var (upperInner, upperOuter) = Shades(upper, shaded);
        var (lowerInner, lowerOuter) = Shades(lower, shaded);
        var area = new Rect(x0, y0, x1 - x0, y1 - y0);
        quads.Add(outerOnLeft
            ? new BarQuad(area, upperOuter, upperInner, lowerInner, lowerOuter)
            : new BarQuad(area, upperInner, upperOuter, lowerOuter, lowerInner));
    }

    private static (Color Inner, Color Outer) Shades(Color color, bool shaded) =>
        shaded ? (color, new Color(color.R * OuterShade, color.G * OuterShade, color.B * OuterShade, color.A)) : (color, color);

    // The edge colours in order of depth, kept inside the canvas; none means one plain stop.
    private static List<EdgeColor> Stops(IReadOnlyList<EdgeColor> edges, Color plain)
    {
        if (edges.Count == 0) return [new EdgeColor(0, plain)];
        return edges.Select(e => e with { Depth = Math.Clamp(e.Depth, 0, 1) }).OrderBy(e => e.Depth).ToList();
    }
}
