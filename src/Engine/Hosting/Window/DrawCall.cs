using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// One draw call of the canvas as the window records it, to be drawn at the end of the frame: everything that decides
/// its pixels (so two equal calls paint the same pixels), the clip it was made under, and the canvas pixels it may
/// touch. The shape's own numbers sit in the fields its kind uses: a texture's or plain rectangle's source, dest,
/// origin and rotation; a rounded rectangle's dest and radius (A); a circle's centre (Origin) and radius (A); a ring's
/// centre, radii (A, B) and angles (C, D); text's position (Origin), size (A), spacing (B) and rotation; a fan's points
/// and texture coordinates, stored with the frame (<see cref="PointsStart"/>, <see cref="PointsCount"/> pairs).
/// </summary>
internal readonly record struct DrawCall
{
    public DrawKind Kind { get; init; }
    /// <summary>The clip in force, canvas pixels, y down (the whole canvas when none).</summary>
    public Rect Clip { get; init; }
    /// <summary>The canvas pixels the call may change: its shape (text with room for its glyphs' edges), inside the clip.</summary>
    public Rect Bounds { get; init; }
    public TextureHandle? Texture { get; init; }
    public FontHandle? Font { get; init; }
    public string? Text { get; init; }
    public Rect Source { get; init; }
    public Rect Dest { get; init; }
    public Vector2 Origin { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; }
    public float A { get; init; }
    public float B { get; init; }
    public float C { get; init; }
    public float D { get; init; }
    public int PointsStart { get; init; }
    public int PointsCount { get; init; }
}
