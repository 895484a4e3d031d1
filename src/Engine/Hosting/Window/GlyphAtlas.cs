using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Slimeworks.Engine;

/// <summary>
/// Makes a raylib font at one size: its glyphs rasterised from the font file and packed tightly into one texture.
/// raylib's own atlas gives every glyph a row as tall as the font, four pixels of padding on each side and rounds the
/// texture up to a power of two, which for the sizes a large window shows makes textures of megabytes, mostly empty.
/// Here glyphs are packed by their own height with one texel of empty border, which is all bilinear filtering reads
/// past a glyph's edge (its neighbour's border is empty too), and the per-glyph copies raylib keeps in memory besides
/// the texture are let go: drawing and measuring read only the texture, the rectangles and the metrics.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>The empty border around each glyph in the texture, which drawing includes in each glyph's quad.</summary>
    public const int Padding = 1;

    /// <summary>The font with those glyphs at that size (unloaded with raylib's UnloadFont), or null when the file
    /// holds no font or the driver cannot take its texture.</summary>
    public static Font? Load(ReadOnlySpan<byte> file, int size, int[] codepoints)
    {
        if (file.IsEmpty) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var count = codepoints.Length;
        var cells = new (int Width, int Height)[count];
        // The space's image is an empty box as wide as its advance: it is never drawn and measures by its advance.
        for (var i = 0; i < count; i++) cells[i] = codepoints[i] == ' ' ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (places, width, height) = Layout(cells, Padding);

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)NativeMemory.Alloc((nuint)(width * height * 2));
        try
        {
            // Gray-alpha texels: white everywhere, the glyphs' coverage as alpha, as raylib's own atlases are.
            for (var i = 0; i < width * height; i++) (pixels[2 * i], pixels[2 * i + 1]) = (255, 0);
            for (var i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                var (x, y) = places[i];
                var (w, h) = cells[i];
                recs[i] = new Rectangle(x, y, w, h);
                if (image.Data != null && w > 0)
                {
                    var source = (byte*)image.Data;
                    for (var row = 0; row < h; row++)
                    for (var col = 0; col < w; col++)
                        pixels[2 * ((y + row) * width + x + col) + 1] = source[row * image.Width + col];
                }
                Raylib.UnloadImage(image);
                glyphs[i].Image = default;
            }
            var texture = Raylib.LoadTextureFromImage(new RlImage
            {
                Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            });
            var font = new Font
            {
                BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs,
            };
            if (texture.Id != 0) return font;
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>Where each glyph of the given size goes (its top-left, inside its border), and the texture's size:
    /// glyphs go tallest first on shelves of a width that makes the texture about square.</summary>
    public static ((int X, int Y)[] Places, int Width, int Height) Layout(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        var area = 0L;
        var widest = 1;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        width = (width + 7) / 8 * 8;
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenBy(i => i).ToArray();
        var shelves = new ShelfPacker(width, int.MaxValue);
        var places = new (int X, int Y)[glyphs.Count];
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            if (w <= 0 || h <= 0)
            {
                places[i] = (0, 0); // nothing to draw (the space, or a glyph the font lacks)
                continue;
            }
            shelves.TryPlace(w + 2 * padding, h + 2 * padding, out var x, out var y);
            places[i] = (x + padding, y + padding);
        }
        return (places, width, Math.Max(1, shelves.Bottom));
    }
}
