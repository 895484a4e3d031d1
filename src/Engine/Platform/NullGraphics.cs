using System.Buffers.Binary;
using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>The headless backend: knows the sizes of textures (from the PNG header) and estimates text widths; draws nothing.</summary>
public sealed class NullGraphics : IGraphics
{
    /// <summary>Average glyph width as a share of the font size, for layout without a real font.</summary>
    public const float GlyphWidth = 0.55f;
    /// <summary>Width of a Hangul syllable or a CJK character, which are about square, as a share of the font size.</summary>
    public const float WideGlyphWidth = 0.95f;

    public int DrawCalls { get; private set; }

    public TextureHandle LoadTexture(string path)
    {
        var (w, h) = ReadPngSize(path);
        return new TextureHandle(Path.GetFileNameWithoutExtension(path), w, h, null);
    }

    public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints) =>
        new(Path.GetFileNameWithoutExtension(path), baseSize, null);

    public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        var glyphs = 0f;
        foreach (var c in text) glyphs += IsWide(c) ? WideGlyphWidth : GlyphWidth;
        return new Vector2(glyphs * size + (text.Length - 1) * spacing, size);
    }

    private static bool IsWide(char c) =>
        c is >= '\uAC00' and <= '\uD7A3' // Hangul syllables
            or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' // Hangul letters
            or >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF'; // kana, CJK ideographs

    public void BeginCanvas(Color clear) => DrawCalls = 0;
    public void EndCanvas() { }
    public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) => DrawCalls++;
    public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) => DrawCalls++;
    public void DrawRoundedRect(Rect dest, float radius, Color color) => DrawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) => DrawCalls++;
    public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) => DrawCalls++;
    public void PushClip(Rect rect) { }
    public void PopClip() { }

    /// <summary>Width and height from a PNG's header; (1, 1) for anything else.</summary>
    /// <remarks>Read straight from the file's handle: a stream would fill a buffer of its own for these 24 bytes, and
    /// a scene's pictures are a hundred such reads while it is built.</remarks>
    internal static (int Width, int Height) ReadPngSize(string path)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var file = File.OpenHandle(path);
            if (RandomAccess.Read(file, header, 0) == 24 && header[0] == 0x89 && header[1] == (byte)'P')
                return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        }
        catch (IOException) { }
        return (1, 1);
    }
}
