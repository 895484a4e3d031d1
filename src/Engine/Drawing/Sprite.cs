using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A picture: a region of a texture with a pivot and a scale to world units. At the default 180 pixels per unit a
/// sprite pixel is a canvas pixel when the camera shows 6 units across the 1080-pixel canvas.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 180f;

    public Sprite(string name, TextureHandle texture, Rect? source = null, Vector2? pivot = null,
        float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default, IReadOnlyList<OpaqueBand>? opaqueBands = null)
    {
        Name = name;
        Texture = texture;
        Source = source ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        OpaqueBands = opaqueBands ?? [];
    }

    public string Name { get; }
    public TextureHandle Texture { get; }
    /// <summary>The region of the texture, in texture pixels (y down).</summary>
    public Rect Source { get; }
    /// <summary>0..1 of the sprite, y up.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero for a plain picture.</summary>
    public Vector4 Border { get; }
    /// <summary>The texture's rows that are opaque across its whole width (none unless its folder says so).</summary>
    public IReadOnlyList<OpaqueBand> OpaqueBands { get; }

    public Vector2 PixelSize => new(Source.Width, Source.Height);
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => $"Sprite '{Name}'";
}
