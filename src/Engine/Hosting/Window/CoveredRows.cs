namespace Slimeworks.Engine;

/// <summary>
/// The rows of a canvas that a few opaque rectangles cover across its whole width (a forest layer's bands, two tiles
/// side by side), and the full-width bands between them that they leave. Its lists are kept between frames.
/// </summary>
internal sealed class CoveredRows
{
    // Gaps and slivers thinner than a thousandth of a pixel are rounding, as where pictures are cut into parts.
    private const float Rounding = 1e-3f;
    private static readonly Comparison<(float Start, float End)> byStart = static (a, b) => a.Start.CompareTo(b.Start);

    private readonly List<float> edges = new();
    private readonly List<(float Start, float End)> spans = new();

    /// <summary>Fills <paramref name="shown"/> with the full-width bands of <paramref name="canvas"/>, top to bottom, that
    /// the areas do not cover across the whole width.</summary>
    public void Uncovered(Rect canvas, IReadOnlyList<Rect> areas, List<Rect> shown)
    {
        shown.Clear();
        edges.Clear();
        for (var i = 0; i < areas.Count; i++)
        {
            edges.Add(Math.Clamp(areas[i].Y, canvas.Y, canvas.YMax));
            edges.Add(Math.Clamp(areas[i].YMax, canvas.Y, canvas.YMax));
        }
        edges.Sort();
        // Between two neighbouring edges every area spans all the rows or none.
        var top = canvas.Y;
        for (var k = 0; k + 1 < edges.Count; k++)
        {
            var (y0, y1) = (edges[k], edges[k + 1]);
            if (y1 - y0 < Rounding || !SpansWidth(canvas, areas, y0, y1)) continue;
            if (y0 - top >= Rounding) shown.Add(new Rect(canvas.X, top, canvas.Width, y0 - top));
            top = y1;
        }
        if (canvas.YMax - top >= Rounding) shown.Add(new Rect(canvas.X, top, canvas.Width, canvas.YMax - top));
    }

    private bool SpansWidth(Rect canvas, IReadOnlyList<Rect> areas, float y0, float y1)
    {
        spans.Clear();
        for (var i = 0; i < areas.Count; i++)
            if (areas[i].Y <= y0 && areas[i].YMax >= y1) spans.Add((areas[i].X, areas[i].XMax));
        spans.Sort(byStart);
        var reach = canvas.X;
        foreach (var (start, end) in spans)
        {
            if (start > reach + Rounding) return false;
            reach = MathF.Max(reach, end);
        }
        return reach >= canvas.XMax - Rounding;
    }
}
