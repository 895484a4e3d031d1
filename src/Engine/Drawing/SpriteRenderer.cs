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

    /// <summary>The picture's local space (its flips included) to the world's root.</summary>
    internal Matrix3x2 PictureToRoot
    {
        get
        {
            var m = Transform.LocalToRoot;
            return FlipX || FlipY ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m : m;
        }
    }

    /// <summary>The canvas rectangle (y down) that one of the sprite's opaque bands covers this frame; false when it
    /// hides nothing now: the picture must be drawn at full opacity and upright (any scale or mirror keeps a band whole).
    /// The band is taken half a texel in from its top and bottom rows, which a smoothed picture blends with the rows
    /// beside them.</summary>
    internal bool TryGetHiddenArea(int band, Matrix3x2 worldToCanvas, out Rect screen)
    {
        screen = default;
        if (Sprite is not { } sprite || band >= sprite.OpaqueBands.Count || Color.A < 1f) return false;
        var m = PictureToRoot * worldToCanvas;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var source = sprite.Source;
        var rows = sprite.OpaqueBands[band];
        var top = MathF.Max(rows.Top, source.Y) + 0.5f;
        var bottom = MathF.Min(rows.Bottom, source.YMax) - 0.5f;
        if (bottom <= top) return false;
        // Texture rows run down from the source's top; the picture's local y runs up from its bottom edge.
        var size = sprite.WorldSize;
        var (left, upper) = (-sprite.Pivot.X * size.X, (1 - sprite.Pivot.Y) * size.Y);
        var a = Vector2.Transform(new Vector2(left, upper - (top - source.Y) / sprite.PixelsPerUnit), m);
        var b = Vector2.Transform(new Vector2(left + size.X, upper - (bottom - source.Y) / sprite.PixelsPerUnit), m);
        var area = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        screen = new Rect(area.X, ScreenInfo.ReferenceHeight - area.YMax, area.Width, area.Height);
        return screen.Width > 0 && screen.Height > 0;
    }
}
