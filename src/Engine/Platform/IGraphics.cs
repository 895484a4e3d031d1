using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The drawing backend. Coordinates are canvas pixels of the 1080 × 1920 reference canvas with the origin at the
/// top-left and y pointing down (the engine's renderer flips from its y-up space). Only the window host's backend
/// talks to a graphics library; the headless one draws nothing.
/// </summary>
public interface IGraphics
{
    TextureHandle LoadTexture(string path);
    FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints);
    /// <summary>Width and height of a single line of text.</summary>
    Vector2 MeasureText(FontHandle? font, string text, float size, float spacing);

    void BeginCanvas(Color clear);
    void EndCanvas();

    /// <summary>Draws a part of a texture into <paramref name="dest"/>; <paramref name="origin"/> (in dest pixels) is the
    /// point of dest placed at (dest.X, dest.Y) and the centre of rotation (degrees, clockwise on screen). A negative
    /// source width or height mirrors the picture (the renderer flips sprites that way).</summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint);
    void DrawRect(Rect dest, Vector2 origin, float rotation, Color color);
    void DrawRoundedRect(Rect dest, float radius, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    /// <summary>A ring or pie from <paramref name="startAngle"/> to <paramref name="endAngle"/> (degrees, 0 = right, clockwise on screen).</summary>
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    /// <summary>A textured triangle fan: the first point is the hub. UVs are 0..1 of the texture. The fan may wind
    /// either way, so the backend must not cull back faces here.</summary>
    void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint);
    void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color);

    /// <summary>Text turned by <paramref name="rotation"/> degrees (clockwise on screen) about its top-left corner at
    /// <paramref name="position"/>. A backend that cannot turn text draws it upright (the default).</summary>
    void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color) =>
        DrawText(font, text, position, size, spacing, color);

    /// <summary>Whether the backend gains from leaving out what opaque pictures hide (see <see cref="Occluder"/>): one that
    /// shades pixels does; the headless one, which draws nothing, is spared the work of finding them.</summary>
    bool LeavesOutHidden => false;

    /// <summary>True when the backend keeps the backdrop painted for <paramref name="version"/> and the view has not
    /// changed since. Otherwise false: the caller then paints the backdrop and calls <see cref="EndBackdrop"/>; a backend
    /// that keeps backdrops stores what was painted in between, one without draws it as usual, every frame.</summary>
    bool BeginBackdrop(int version) => false;

    /// <summary>Whether what is painted between <see cref="BeginBackdrop"/> and <see cref="EndBackdrop"/> is kept for later
    /// frames: it is then painted whole, since later frames may not hide what this one does.</summary>
    bool KeepsBackdrop => false;

    /// <summary>Ends the painting begun by a <see cref="BeginBackdrop"/> that returned false.</summary>
    void EndBackdrop() { }

    /// <summary>Shows the kept backdrop's parts inside <paramref name="areas"/> (canvas pixels, y down), each as it was
    /// painted there. Nothing for a backend that keeps no backdrop: the backdrop was drawn as it was painted.</summary>
    void DrawBackdrop(ReadOnlySpan<Rect> areas) { }

    /// <summary>Says that the next <see cref="DrawTexture"/> paints <paramref name="area"/> (canvas pixels, y down, inside
    /// the picture) opaque, whatever was there: a backend that shows a kept picture need not show it there.</summary>
    void PaintsOpaque(Rect area) { }

    /// <summary>Limits drawing to <paramref name="rect"/> until the matching <see cref="PopClip"/>. The renderer already cuts
    /// each clip to the one below it, so the backend only keeps a stack and applies its top.</summary>
    void PushClip(Rect rect);
    void PopClip();
}
