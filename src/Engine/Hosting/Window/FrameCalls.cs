using System.Numerics;
using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// A frame's draw calls in the order the canvas makes them, each with the clip it was made under and the canvas
/// pixels it may touch, so the window can draw them later, some into its kept picture and the rest over it. The lists
/// are kept between frames: a steady frame allocates nothing.
/// </summary>
internal sealed class FrameCalls(Func<FontHandle?, string, float, float, Vector2> measureText)
{
    private readonly List<DrawCall> calls = new();
    private readonly List<int> hashes = new();
    private readonly List<Vector2> points = new();
    private readonly List<Rect> clips = new();
    private readonly List<OpaqueArea> opaque = new();
    private readonly List<Rect> pendingOpaque = new();
    private (FontHandle? Font, string? Text, float Size, float Spacing, Vector2 Box) measured;

    /// <summary>The canvas, in canvas pixels: the clip when none is pushed.</summary>
    public Rect Canvas { get; set; } = new(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);

    /// <summary>A window pixel in canvas pixels, and one more: how far a clip may reach past its rectangle (the scissor
    /// is rounded outwards to whole window pixels) and upright text past its place (it is moved onto a whole pixel).
    /// A shape itself touches only the pixels whose centres it covers.</summary>
    public float Margin { get; set; } = 2f;

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    /// <summary>A hash of each call (equal calls hash alike), to tell most different calls apart at a glance.</summary>
    public ReadOnlySpan<int> Hashes => CollectionsMarshal.AsSpan(hashes);

    /// <summary>The fans' points, each followed by its texture coordinate.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public int Count => calls.Count;

    /// <summary>Canvas rectangles that calls paint opaque, each with the calls that paint it.</summary>
    public readonly record struct OpaqueArea(Rect Area, int FirstCall, int EndCall);

    /// <summary>The areas this frame's pictures said they paint opaque (see <see cref="PaintsOpaque"/>).</summary>
    public ReadOnlySpan<OpaqueArea> Opaque => CollectionsMarshal.AsSpan(opaque);

    /// <summary>The clip calls are made under now.</summary>
    public Rect Clip => clips.Count > 0 ? clips[^1] : Canvas;

    public int ClipDepth => clips.Count;

    public void Clear()
    {
        calls.Clear();
        hashes.Clear();
        points.Clear();
        clips.Clear();
        opaque.Clear();
        pendingOpaque.Clear();
    }

    /// <summary>The next texture call paints <paramref name="area"/> (canvas pixels, inside its picture) opaque.</summary>
    public void PaintsOpaque(Rect area) => pendingOpaque.Add(area);

    /// <summary>The points of a fan recorded here, each followed by its texture coordinate.</summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCall fan) => Points.Slice(fan.PointsStart, fan.PointsCount * 2);

    public void PushClip(Rect rect) => clips.Add(clips.Count > 0 ? clips[^1].Intersect(rect) : rect);

    /// <summary>False when no clip is pushed.</summary>
    public bool PopClip()
    {
        if (clips.Count == 0) return false;
        clips.RemoveAt(clips.Count - 1);
        return true;
    }

    /// <summary>Canvas rows at every multiple of which a tall upright picture is cut into bands (see <see cref="AddTexture"/>).</summary>
    public const float Band = 240f;

    /// <summary>A picture. An upright one taller than a band is recorded as its bands, each with its piece of the texture:
    /// the same pixels, but a side border running down past something live (the forest behind a panel's edge) is live
    /// only where that is, and what lies on its other bands can be kept.</summary>
    public void AddTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
    {
        var first = calls.Count;
        AddPicture(texture, source, dest, origin, rotation, tint);
        // What was said to be opaque is painted, inside the clip, by the calls just made: none when it was all clipped.
        foreach (var area in pendingOpaque)
        {
            var painted = area.Intersect(Clip);
            if (calls.Count > first && painted.Width > 0 && painted.Height > 0) opaque.Add(new OpaqueArea(painted, first, calls.Count));
        }
        pendingOpaque.Clear();
    }

    private void AddPicture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
    {
        var placed = Placed(dest, origin, rotation);
        var first = MathF.Floor(placed.Y / Band) + 1;
        if (rotation != 0 || dest.Width < 0 || dest.Height < 0 || first * Band >= placed.YMax)
        {
            Add(new DrawCall
            {
                Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation,
                Color = tint, Bounds = placed,
            });
            return;
        }
        for (var top = placed.Y; top < placed.YMax; first++)
        {
            var bottom = MathF.Min(first * Band, placed.YMax);
            var piece = new Rect(placed.X, top, placed.Width, bottom - top);
            Add(new DrawCall
            {
                Kind = DrawKind.Texture, Texture = texture, Source = QuadParts.SourceOf(source, placed, piece), Dest = piece,
                Color = tint, Bounds = piece,
            });
            top = bottom;
        }
    }

    public void AddRect(Rect dest, Vector2 origin, float rotation, Color color) =>
        Add(new DrawCall
        {
            Kind = DrawKind.Rect, Dest = dest, Origin = origin, Rotation = rotation, Color = color,
            Bounds = Placed(dest, origin, rotation),
        });

    public void AddRoundedRect(Rect dest, float radius, Color color) =>
        Add(new DrawCall { Kind = DrawKind.RoundedRect, Dest = dest, A = radius, Color = color, Bounds = dest });

    public void AddCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCall { Kind = DrawKind.Circle, Origin = center, A = radius, Color = color, Bounds = Around(center, radius) });

    public void AddRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCall
        {
            Kind = DrawKind.Ring, Origin = center, A = innerRadius, B = outerRadius, C = startAngle, D = endAngle, Color = color,
            Bounds = Around(center, MathF.Max(MathF.Abs(innerRadius), MathF.Abs(outerRadius))),
        });

    public void AddFan(TextureHandle texture, ReadOnlySpan<Vector2> fanPoints, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (fanPoints.Length < 3 || uvs.Length < fanPoints.Length) return;
        var start = points.Count;
        var (min, max) = (fanPoints[0], fanPoints[0]);
        for (var i = 0; i < fanPoints.Length; i++)
        {
            points.Add(fanPoints[i]);
            points.Add(uvs[i]);
            (min, max) = (Vector2.Min(min, fanPoints[i]), Vector2.Max(max, fanPoints[i]));
        }
        Add(new DrawCall
        {
            Kind = DrawKind.Fan, Texture = texture, Color = tint, PointsStart = start, PointsCount = fanPoints.Length,
            Bounds = Rect.FromMinMax(min, max),
        });
    }

    public void AddText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color)
    {
        if (text.Length == 0) return;
        // An outlined label draws the same line several times over, a pixel apart.
        if (!ReferenceEquals(text, measured.Text) || font != measured.Font || size != measured.Size || spacing != measured.Spacing)
            measured = (font, text, size, spacing, measureText(font, text, size, spacing));
        var box = measured.Box;
        // Glyphs may lean or hang a little past the measured box, and upright text is moved onto a whole pixel.
        var lean = size * 0.25f + Margin;
        var bounds = rotation == 0
            ? new Rect(position.X - lean, position.Y - lean, box.X + 2 * lean, box.Y + 2 * lean)
            : Around(position, box.Length() + lean);
        Add(new DrawCall
        {
            Kind = DrawKind.Text, Font = font, Text = text, Origin = position, A = size, B = spacing, Rotation = rotation,
            Color = color, Bounds = bounds,
        });
    }

    // The shape's bounds cut to the clip, grown by the margin. A call that changes no pixel (too faint for 8 bits, or
    // wholly outside its clip) is left out.
    private void Add(DrawCall call)
    {
        if (call.Color.A8 == 0) return;
        var clip = Clip;
        var m = Margin;
        var touched = call.Bounds.Intersect(new Rect(clip.X - m, clip.Y - m, clip.Width + 2 * m, clip.Height + 2 * m));
        if (touched.Width <= 0 || touched.Height <= 0) return;
        call = call with { Clip = clip, Bounds = touched };
        calls.Add(call);
        hashes.Add(HashCode.Combine(call.Kind, call.Bounds, call.Color, call.Texture, call.Text, call.Source));
    }

    // An upright rectangle placed by its origin; a turned one is bounded by the circle its corners turn on.
    private static Rect Placed(Rect dest, Vector2 origin, float rotation)
    {
        var placed = Rect.FromMinMax(
            new Vector2(dest.X - origin.X + MathF.Min(0, dest.Width), dest.Y - origin.Y + MathF.Min(0, dest.Height)),
            new Vector2(dest.X - origin.X + MathF.Max(0, dest.Width), dest.Y - origin.Y + MathF.Max(0, dest.Height)));
        if (rotation == 0) return placed;
        var reach = MathF.Max(
            MathF.Max(new Vector2(placed.X - dest.X, placed.Y - dest.Y).Length(), new Vector2(placed.XMax - dest.X, placed.Y - dest.Y).Length()),
            MathF.Max(new Vector2(placed.X - dest.X, placed.YMax - dest.Y).Length(), new Vector2(placed.XMax - dest.X, placed.YMax - dest.Y).Length()));
        return Around(new Vector2(dest.X, dest.Y), reach);
    }

    private static Rect Around(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
}
