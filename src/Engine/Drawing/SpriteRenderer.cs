using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>Draws a sprite at its object's place in the world. Higher sorting orders draw on top; ties keep creation order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Part of the still backdrop under the rest of the world (a sky, the ground): the renderer may paint the
    /// backdrop pictures at the bottom of the drawing order once, keep them as one picture and show that each frame,
    /// painting them again only when one of them (or the view) changes.</summary>
    public bool Backdrop { get; set; }

    /// <summary>The axis-aligned world rectangle the picture covers; empty without a sprite.</summary>
    public Rect WorldBounds
    {
        get
        {
            if (Sprite is null) return default;
            var size = Sprite.WorldSize;
            var min = -Sprite.Pivot * size;
            var m = Transform.LocalToRoot;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(min + new Vector2(size.X, 0), m);
            var c = Vector2.Transform(min + size, m);
            var d = Vector2.Transform(min + new Vector2(0, size.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Whether the picture shows in the camera's view: drawn at all (enabled, active, with a sprite) and overlapping it.</summary>
    public bool IsVisibleTo(Camera camera) => Sprite is not null && IsActiveAndEnabled && WorldBounds.Overlaps(camera.ViewRect);
}
