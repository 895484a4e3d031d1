using System.Numerics;

namespace Slimeworks.Engine.Tests.Drawing;

/// <summary>A backend that keeps every draw call of the last frame, measuring text as the headless backend does.</summary>
public sealed class RecordingGraphics : IGraphics
{
    private readonly NullGraphics measure = new();

    public sealed record Call(string Kind, Rect Dest, Color Color, string? Text = null, Vector2 Origin = default,
        float Rotation = 0, Rect Source = default, Rect? Clip = null, Vector2[]? Points = null);

    public List<Call> Calls { get; } = new();
    private readonly Stack<Rect> clips = new();

    public TextureHandle LoadTexture(string path) => measure.LoadTexture(path);
    public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints) => new(Path.GetFileNameWithoutExtension(path), baseSize, null);
    public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing) => measure.MeasureText(font, text, size, spacing);

    public void BeginCanvas(Color clear) => Calls.Clear();
    public void EndCanvas() { }

    private Rect? Clip => clips.Count > 0 ? clips.Peek() : null;

    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) =>
        Calls.Add(new Call("texture:" + texture.Name, dest, tint, Origin: origin, Rotation: rotation, Source: source, Clip: Clip));
    public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) =>
        Calls.Add(new Call("rect", dest, color, Origin: origin, Rotation: rotation, Clip: Clip));
    public void DrawRoundedRect(Rect dest, float radius, Color color) => Calls.Add(new Call("rounded", dest, color, Clip: Clip));
    public void DrawCircle(Vector2 center, float radius, Color color) => Calls.Add(new Call("circle", new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color, Clip: Clip));
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Calls.Add(new Call("ring", new Rect(center.X, center.Y, startAngle, endAngle), color, Clip: Clip));
    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(new Call("fan:" + texture.Name, default, tint, Clip: Clip, Points: points.ToArray()));
    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) =>
        DrawText(font, text, position, size, spacing, 0, color);
    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color) =>
        Calls.Add(new Call("text", new Rect(position.X, position.Y, 0, size), color, text, Rotation: rotation, Clip: Clip));
    /// <summary>Leaves out what occluders hide, as the window does (the default here, so tests see it).</summary>
    public bool LeavesOutHidden { get; init; } = true;

    /// <summary>Keeps the backdrop as the window does: painted ("backdrop:paint" and its pictures) only when its version
    /// changes, shown ("backdrop", one call an area) every frame.</summary>
    public bool KeepsBackdrop { get; init; }
    private int? keptBackdrop, paintingBackdrop;

    public bool BeginBackdrop(int version)
    {
        if (!KeepsBackdrop) return false;
        if (keptBackdrop == version) return true;
        Calls.Add(new Call("backdrop:paint", default, Color.White));
        paintingBackdrop = version;
        return false;
    }

    public void EndBackdrop() => keptBackdrop = paintingBackdrop;

    public void DrawBackdrop(ReadOnlySpan<Rect> areas)
    {
        if (!KeepsBackdrop) return;
        foreach (var area in areas) Calls.Add(new Call("backdrop", area, Color.White, Clip: Clip));
    }

    /// <summary>Each area a picture says it paints opaque, as an "opaque" call just before the picture's own.</summary>
    public void PaintsOpaque(Rect area) => Calls.Add(new Call("opaque", area, Color.White, Clip: Clip));

    public void PushClip(Rect rect) => clips.Push(rect);
    public void PopClip() => clips.Pop();

    /// <summary>Draws one frame of the world into this recorder.</summary>
    public static RecordingGraphics Frame(World world)
    {
        var g = new RecordingGraphics();
        new WorldRenderer(world).Draw(g);
        return g;
    }
}
