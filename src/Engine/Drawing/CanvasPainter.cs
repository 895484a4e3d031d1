using System.Numerics;
using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// Draws shapes given in a widget's (or sprite's) local space, y up, through the current local-to-canvas matrix, and
/// hands them to the backend in canvas pixels, y down. Rotation and scale come from the matrix; a mirrored matrix flips
/// the picture. Clip rectangles nest: each one pushed is cut to the one below it.
/// </summary>
public sealed class CanvasPainter
{
    private readonly List<Rect> clips = new();
    // Opaque areas still to be drawn this frame, with the occluders or sprites that draw them: what lies under them is
    // left out.
    private readonly List<Rect> covers = new();
    private readonly List<object> coverOwners = new();
    private IGraphics graphics = null!;
    private Matrix3x2 matrix;
    private float scaleX, scaleY, rotation;

    public IGraphics Graphics => graphics;
    /// <summary>Opacity multiplied into every colour (canvas groups).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Height scale of the current matrix: how many canvas pixels one local pixel of text takes.</summary>
    public float TextScale => MathF.Abs(scaleY);

    internal void Begin(IGraphics target)
    {
        graphics = target;
        clips.Clear();
        covers.Clear();
        coverOwners.Clear();
        IgnoresCovers = false;
        Alpha = 1f;
        SetTransform(Matrix3x2.Identity);
    }

    internal void SetTransform(Matrix3x2 localToCanvas)
    {
        matrix = localToCanvas;
        if (localToCanvas.M12 == 0 && localToCanvas.M21 == 0 && localToCanvas.M11 >= 0)
        {
            // Upright, as nearly every widget is: no square roots or arc tangent needed.
            scaleX = localToCanvas.M11;
            scaleY = localToCanvas.M11 * localToCanvas.M22 < 0 ? -MathF.Abs(localToCanvas.M22) : MathF.Abs(localToCanvas.M22);
            rotation = 0;
            return;
        }
        scaleX = MathF.Sqrt(localToCanvas.M11 * localToCanvas.M11 + localToCanvas.M12 * localToCanvas.M12);
        var yLength = MathF.Sqrt(localToCanvas.M21 * localToCanvas.M21 + localToCanvas.M22 * localToCanvas.M22);
        var det = localToCanvas.M11 * localToCanvas.M22 - localToCanvas.M12 * localToCanvas.M21;
        // Any mirror ends up on the y axis; a mirror in x is the same as a half turn plus a mirror in y.
        scaleY = det < 0 ? -yLength : yLength;
        rotation = MathF.Atan2(localToCanvas.M12, localToCanvas.M11) * 180f / MathF.PI;
    }

    /// <summary>The colour with the current opacity applied.</summary>
    public Color Fade(Color color) => color with { A = color.A * Alpha };

    /// <summary>A local point in canvas pixels, y down.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector2.Transform(local, matrix);
        return new Vector2(p.X, ScreenInfo.ReferenceHeight - p.Y);
    }

    /// <summary>The axis-aligned canvas rectangle (y down) that covers a local rectangle.</summary>
    public Rect ScreenBounds(Rect local)
    {
        var a = ToScreen(new Vector2(local.X, local.Y));
        var b = ToScreen(new Vector2(local.XMax, local.Y));
        var c = ToScreen(new Vector2(local.X, local.YMax));
        var d = ToScreen(new Vector2(local.XMax, local.YMax));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>A picture (or, without a texture, a plain rectangle) over a local rectangle. <paramref name="source"/> is in
    /// texture pixels, y down.</summary>
    public void DrawQuad(TextureHandle? texture, Rect source, Rect local, Color color) => DrawQuad(texture, source, local, color, []);

    /// <summary>A picture as <see cref="DrawQuad(TextureHandle?, Rect, Rect, Color)"/> that paints the canvas rectangles
    /// (y down) <paramref name="opaque"/> opaque, which the backend is told of for each part of it drawn.</summary>
    internal void DrawQuad(TextureHandle? texture, Rect source, Rect local, Color color, ReadOnlySpan<Rect> opaque)
    {
        if (scaleX == 0 || scaleY == 0 || local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        if (scaleY < 0)
        {
            local = new Rect(local.X, -local.YMax, local.Width, local.Height);
            source = source with { Height = -source.Height }; // a negative source height mirrors the picture
        }
        var sy = MathF.Abs(scaleY);
        var pivot = ToScreen(Vector2.Zero);
        var dest = new Rect(pivot.X, pivot.Y, local.Width * scaleX, local.Height * sy);
        var origin = new Vector2(-local.X * scaleX, local.YMax * sy);
        if (Covering && MathF.Abs(rotation) < 0.01f)
        {
            var placed = new Rect(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
            if (Overlaps(placed))
            {
                DrawUncovered(texture, source, placed, color, opaque);
                return;
            }
        }
        if (texture is null) graphics.DrawRect(dest, origin, -rotation, color);
        else
        {
            if (rotation == 0) TellOpaque(new Rect(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height), opaque);
            graphics.DrawTexture(texture, source, dest, origin, -rotation, color);
        }
    }

    // Only the parts of an upright picture that no cover hides, each with its piece of the texture.
    private void DrawUncovered(TextureHandle? texture, Rect source, Rect placed, Color color, ReadOnlySpan<Rect> opaque)
    {
        Span<Rect> parts = stackalloc Rect[QuadParts.MaxParts];
        var count = Uncovered(placed, parts);
        if (count < 0) (count, parts[0]) = (1, placed);
        for (var i = 0; i < count; i++)
        {
            var part = parts[i];
            if (texture is null) graphics.DrawRect(part, Vector2.Zero, 0, color);
            else
            {
                TellOpaque(part, opaque);
                graphics.DrawTexture(texture, QuadParts.SourceOf(source, placed, part), part, Vector2.Zero, 0, color);
            }
        }
    }

    // The opaque areas inside the part of a picture about to be drawn.
    private void TellOpaque(Rect part, ReadOnlySpan<Rect> opaque)
    {
        foreach (var area in opaque)
        {
            var painted = area.Intersect(part);
            if (painted.Width > 0 && painted.Height > 0) graphics.PaintsOpaque(painted);
        }
    }

    // ---- covers -----------------------------------------------------------------------------------

    /// <summary>Leaves out, from here on, whatever is drawn under <paramref name="screen"/> until <paramref name="owner"/>
    /// (an occluder, or a sprite renderer) is reached (see <see cref="Uncover"/>).</summary>
    internal void AddCover(object owner, Rect screen)
    {
        covers.Add(screen);
        coverOwners.Add(owner);
    }

    /// <summary>The owner's own picture is next: what follows is drawn over it, so its areas hide nothing more.</summary>
    internal void Uncover(object owner)
    {
        for (var i = coverOwners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(coverOwners[i], owner)) continue;
            covers.RemoveAt(i);
            coverOwners.RemoveAt(i);
        }
    }

    /// <summary>While set, every picture is drawn whole whatever covers it: a picture kept for later frames (the
    /// backdrop) must not keep the holes of this frame's covers.</summary>
    internal bool IgnoresCovers { get; set; }

    private bool Covering => covers.Count > 0 && !IgnoresCovers;

    /// <summary>The parts of a canvas rectangle (y down) that no cover hides, as <see cref="QuadParts.Uncovered"/>.</summary>
    internal int Uncovered(Rect screen, Span<Rect> parts) => QuadParts.Uncovered(screen, CollectionsMarshal.AsSpan(covers), parts);

    private bool Overlaps(Rect screen)
    {
        for (var i = 0; i < covers.Count; i++) if (covers[i].Overlaps(screen)) return true;
        return false;
    }

    // Whether a cover hides all of a canvas rectangle (y down).
    private bool IsCovered(Rect screen)
    {
        for (var i = 0; i < covers.Count; i++)
        {
            var c = covers[i];
            if (screen.X >= c.X && screen.Y >= c.Y && screen.XMax <= c.XMax && screen.YMax <= c.YMax) return true;
        }
        return false;
    }

    /// <summary>A rounded panel over a local rectangle (drawn upright).</summary>
    public void DrawRoundedRect(Rect local, float radius, Color color)
    {
        if (color.A <= 0) return;
        var bounds = ScreenBounds(local);
        if (Covering && IsCovered(bounds)) return;
        graphics.DrawRoundedRect(bounds, radius * scaleX, color);
    }

    /// <summary>A textured fan from local points (the first is the hub) and texture coordinates 0..1.</summary>
    public void DrawFan(TextureHandle texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (color.A <= 0 || localPoints.Length < 3) return;
        Span<Vector2> screen = stackalloc Vector2[localPoints.Length];
        for (var i = 0; i < localPoints.Length; i++) screen[i] = ToScreen(localPoints[i]);
        if (Covering)
        {
            var (min, max) = (screen[0], screen[0]);
            foreach (var p in screen) (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            if (IsCovered(Rect.FromMinMax(min, max))) return;
        }
        graphics.DrawTexturedFan(texture, screen, uvs, color);
    }

    /// <summary>A pie of a plain colour cut to a local rectangle: angles in degrees on screen (0 = right, clockwise).</summary>
    public void DrawPie(Rect local, float startAngle, float endAngle, Color color)
    {
        if (color.A <= 0 || endAngle <= startAngle) return;
        var bounds = ScreenBounds(local);
        if (Covering && IsCovered(bounds)) return;
        PushScreenClip(bounds);
        graphics.DrawRing(bounds.Center, 0, bounds.Size.Length() / 2f, startAngle, endAngle, color);
        PopClip();
    }

    /// <summary>One line of text whose top-left corner is at a local point.</summary>
    public void DrawText(FontHandle? font, string text, Vector2 localTopLeft, float size, float spacing, Color color)
    {
        if (color.A <= 0 || text.Length == 0) return;
        var s = TextScale;
        if (MathF.Abs(rotation) < 0.01f) graphics.DrawText(font, text, ToScreen(localTopLeft), size * s, spacing * s, color);
        else graphics.DrawText(font, text, ToScreen(localTopLeft), size * s, spacing * s, -rotation, color);
    }

    /// <summary>Limits drawing to a local rectangle (within any clip already pushed) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect local) => PushScreenClip(ScreenBounds(local));

    private void PushScreenClip(Rect screen)
    {
        if (clips.Count > 0) screen = screen.Intersect(clips[^1]);
        clips.Add(screen);
        graphics.PushClip(screen);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        graphics.PopClip();
    }

    /// <summary>True while a clip is pushed.</summary>
    internal bool IsClipping => clips.Count > 0;

    /// <summary>Whether a canvas rectangle (y down) can show anything inside the current clip.</summary>
    internal bool IsVisible(Rect screen)
    {
        var area = clips.Count > 0 ? clips[^1] : new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        return screen.Overlaps(area);
    }
}
