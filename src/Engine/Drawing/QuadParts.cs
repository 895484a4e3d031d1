namespace Slimeworks.Engine;

/// <summary>
/// Cutting an upright picture into parts: the parts of its rectangle that no cover reaches, and the piece of the
/// texture each part shows. Rectangles are canvas pixels, y down; a negative source size mirrors the picture.
/// </summary>
internal static class QuadParts
{
    /// <summary>The most parts a picture is cut into; one that would need more is drawn whole.</summary>
    public const int MaxParts = 32;

    /// <summary>Writes the parts of <paramref name="placed"/> outside every cover into <paramref name="parts"/> and returns
    /// how many there are (0: all of it is covered); -1 when it would take more than the span holds.</summary>
    public static int Uncovered(Rect placed, ReadOnlySpan<Rect> covers, Span<Rect> parts)
    {
        if (parts.Length == 0) return -1;
        parts[0] = placed;
        var count = 1;
        Span<Rect> next = stackalloc Rect[parts.Length];
        Span<Rect> pieces = stackalloc Rect[4];
        foreach (var cover in covers)
        {
            // Each cover cuts the parts left by the ones before it, once: what it leaves is not looked at again.
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var part = parts[i];
                var n = part.Overlaps(cover) ? Subtract(part, cover, pieces) : -1;
                if (n < 0) (pieces[0], n) = (part, 1);
                if (kept + n > next.Length) return -1;
                pieces[..n].CopyTo(next[kept..]);
                kept += n;
            }
            next[..kept].CopyTo(parts);
            count = kept;
        }
        return count;
    }

    // The up to four bands of a rectangle outside another that overlaps it: above, below, then left and right between.
    private static int Subtract(Rect r, Rect cover, Span<Rect> pieces)
    {
        var n = 0;
        var top = MathF.Max(r.Y, cover.Y);
        var bottom = MathF.Min(r.YMax, cover.YMax);
        n = Add(pieces, n, new Rect(r.X, r.Y, r.Width, cover.Y - r.Y));
        n = Add(pieces, n, new Rect(r.X, cover.YMax, r.Width, r.YMax - cover.YMax));
        n = Add(pieces, n, new Rect(r.X, top, cover.X - r.X, bottom - top));
        n = Add(pieces, n, new Rect(cover.XMax, top, r.XMax - cover.XMax, bottom - top));
        return n;
    }

    // Slivers thinner than a thousandth of a pixel are rounding, not picture.
    private static int Add(Span<Rect> pieces, int n, Rect piece)
    {
        if (piece.Width < 1e-3f || piece.Height < 1e-3f) return n;
        pieces[n] = piece;
        return n + 1;
    }

    /// <summary>The piece of <paramref name="source"/> that <paramref name="part"/>, inside <paramref name="placed"/>, shows.</summary>
    public static Rect SourceOf(Rect source, Rect placed, Rect part)
    {
        var (x0, x1) = ((part.X - placed.X) / placed.Width, (part.XMax - placed.X) / placed.Width);
        var (y0, y1) = ((part.Y - placed.Y) / placed.Height, (part.YMax - placed.Y) / placed.Height);
        return new Rect(Cut(source.X, source.Width, x0, x1), Cut(source.Y, source.Height, y0, y1),
            source.Width * (x1 - x0), source.Height * (y1 - y0));
    }

    // The start of the part from share a to share b of a source span; a mirrored span is read from its far end.
    private static float Cut(float start, float length, float a, float b) =>
        length >= 0 ? start + a * length : start + (1 - b) * -length;
}
