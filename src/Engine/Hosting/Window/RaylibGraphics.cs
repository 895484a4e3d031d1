using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Slimeworks.Engine;

/// <summary>
/// Draws the canvas with raylib into an off-screen 1080 × 1920 render texture, which the window host then scales
/// into the window. Needs an open window (a GL context) for its whole life, and runs on the window's thread.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    private readonly ILog log;
    private readonly List<Texture2D> textures = new();
    private readonly List<Font> fonts = new();
    private readonly Stack<Rect> clips = new();
    // Text goes to raylib as NUL-terminated UTF-8; one reused buffer keeps drawing free of garbage.
    private byte[] utf8 = new byte[256];

    public RaylibGraphics(ILog log)
    {
        this.log = log;
        Target = Raylib.LoadRenderTexture(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The canvas as drawn last. Like every render texture it is stored upside down.</summary>
    public RenderTexture2D Target { get; }

    public TextureHandle LoadTexture(string path)
    {
        var texture = Raylib.LoadTexture(path);
        var name = Path.GetFileNameWithoutExtension(path);
        if (texture.Id == 0)
        {
            log.Warning($"Could not load the picture '{path}'; it is not drawn.");
            return new TextureHandle(name, 1, 1, null);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return new TextureHandle(name, texture.Width, texture.Height, texture);
    }

    public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, baseSize, codepoints.ToArray(), codepoints.Count) : default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"Could not load the font '{path}'; text uses the built-in font.");
            return new FontHandle(name, baseSize, null);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts.Add(font);
        return new FontHandle(name, baseSize, font);
    }

    public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* p = Utf8(text)) return Raylib.MeasureTextEx(FontOf(font), (sbyte*)p, size, spacing);
    }

    public void BeginCanvas(Color clear)
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndCanvas()
    {
        if (clips.Count > 0)
        {
            log.Warning($"{clips.Count} clip rectangle(s) were pushed and never popped this frame.");
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
    {
        if (texture.Native is not Texture2D native) return;
        Raylib.DrawTexturePro(native, ToRaylib(source), ToRaylib(dest), origin, rotation, ToRaylib(tint));
    }

    public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) =>
        Raylib.DrawRectanglePro(ToRaylib(dest), origin, rotation, ToRaylib(color));

    public void DrawRoundedRect(Rect dest, float radius, Color color)
    {
        var shortSide = MathF.Min(dest.Width, dest.Height);
        if (shortSide <= 0) return;
        // raylib measures the corner as a share of half the short side; 0 segments lets it pick a smooth count.
        var roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(ToRaylib(dest), roundness, 0, ToRaylib(color));
    }

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleSector(center, radius, 0, 360, Segments(radius, 360), ToRaylib(color));

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Raylib.DrawRing(center, innerRadius, outerRadius, startAngle, endAngle, Segments(outerRadius, endAngle - startAngle), ToRaylib(color));

    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (texture.Native is not Texture2D native || points.Length < 3 || uvs.Length < points.Length) return;
        var triangles = points.Length - 2;
        Rlgl.CheckRenderBatchLimit(triangles * 4);
        // Each triangle goes as a quad with its last corner doubled, as raylib's own shapes do: a textured quad
        // batch keeps its texture, where switching the batch to triangles would drop it.
        Rlgl.SetTexture(native.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        for (var i = 1; i <= triangles; i++)
        {
            // raylib culls clockwise faces, so each one is sent counter-clockwise whichever way the fan turns.
            var (a, b) = (i, i + 1);
            if (Cross(points[0], points[a], points[b]) > 0) (a, b) = (b, a);
            Vertex(points[0], uvs[0]);
            Vertex(points[a], uvs[a]);
            Vertex(points[b], uvs[b]);
            Vertex(points[b], uvs[b]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color)
    {
        if (text.Length == 0) return;
        fixed (byte* p = Utf8(text)) Raylib.DrawTextEx(FontOf(font), (sbyte*)p, position, size, spacing, ToRaylib(color));
    }

    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, float rotation, Color color)
    {
        if (text.Length == 0) return;
        if (rotation == 0) { DrawText(font, text, position, size, spacing, color); return; }
        fixed (byte* p = Utf8(text))
            Raylib.DrawTextPro(FontOf(font), (sbyte*)p, position, Vector2.Zero, rotation, size, spacing, ToRaylib(color));
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var font in fonts) Raylib.UnloadFont(font);
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        fonts.Clear();
        textures.Clear();
        Raylib.UnloadRenderTexture(Target);
    }

    // raylib turns the top-left rectangle into GL's bottom-up one against the bound target's height, which in
    // texture mode is the canvas itself; so canvas rectangles go in as they are, just widened to whole pixels.
    private static void Scissor(Rect r)
    {
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Font FontOf(FontHandle? font) => font?.Native is Font f ? f : Raylib.GetFontDefault();

    private byte[] Utf8(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    /// <summary>Enough segments for a smooth edge at canvas scale: about one every 6 pixels of arc, at least 8.</summary>
    private static int Segments(float radius, float sweepDegrees)
    {
        var arc = MathF.Abs(sweepDegrees) / 360f * MathF.Tau * radius;
        return Math.Clamp((int)(arc / 6f), 8, 256);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    internal static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    internal static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
