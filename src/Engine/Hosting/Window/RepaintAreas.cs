namespace Slimeworks.Engine;

/// <summary>
/// The parts of the kept picture to paint again this frame: a few rectangles (canvas pixels) that together cover every
/// area added. Rectangles that overlap become one; past <see cref="Most"/>, the two whose common bounding rectangle
/// adds the least area become that rectangle, so a scatter of changes costs a few scissored passes, not one per change.
/// </summary>
internal sealed class RepaintAreas
{
    /// <summary>The most rectangles kept apart: each is one pass over the kept calls.</summary>
    public const int Most = 4;

    private readonly List<Rect> rects = new();

    public ReadOnlySpan<Rect> Rects => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rects);

    public int Count => rects.Count;

    /// <summary>The area the rectangles cover (they do not overlap).</summary>
    public float Area
    {
        get
        {
            var area = 0f;
            foreach (var r in rects) area += r.Width * r.Height;
            return area;
        }
    }

    public void Clear() => rects.Clear();

    public void Add(Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        // Grown by whatever it overlaps, until it overlaps nothing left.
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var other = rects[i];
            if (!area.Overlaps(other)) continue;
            if (Contains(other, area)) return;
            area = Bounding(area, other);
            rects.RemoveAt(i);
            i = rects.Count;
        }
        rects.Add(area);
        if (rects.Count > Most) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        var (best, a, b) = (float.MaxValue, 0, 1);
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
        {
            var added = AreaOf(Bounding(rects[i], rects[j])) - AreaOf(rects[i]) - AreaOf(rects[j]);
            if (added < best) (best, a, b) = (added, i, j);
        }
        var merged = Bounding(rects[a], rects[b]);
        rects.RemoveAt(b);
        rects.RemoveAt(a);
        Add(merged);
    }

    private static float AreaOf(Rect r) => r.Width * r.Height;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    private static Rect Bounding(Rect a, Rect b) =>
        Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));
}
