using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>
/// A TrueType font rasterised for the sizes it is drawn at. Each size on screen is rounded up to the next step of a
/// ladder a tenth apart, so glyphs are never shrunk by more than that (and never stretched below the top step); each
/// step keeps an atlas of the glyphs its text has needed so far, remade with the newcomers when a text brings one.
/// Atlases therefore hold a few hundred small glyphs instead of every word of every table at one large size.
/// </summary>
internal sealed class SizedFont : IDisposable
{
    /// <summary>Pixel heights glyphs are made at: 8 to 256, each about a tenth above the last.</summary>
    private static readonly int[] Steps = MakeSteps();

    private readonly MappedFile file;
    private readonly Dictionary<int, Atlas> atlases = new();

    private SizedFont(MappedFile file, int baseSize)
    {
        this.file = file;
        BaseSize = baseSize;
    }

    /// <summary>The size text is measured at.</summary>
    public int BaseSize { get; }

    /// <summary>The font in the file, or null when raylib finds no glyphs in it.</summary>
    public static SizedFont? Open(string path, int baseSize)
    {
        var font = new SizedFont(new MappedFile(path), baseSize);
        if (font.AtlasAt(baseSize).Font.GlyphCount > 0) return font;
        font.Dispose();
        return null;
    }

    /// <summary>The ladder step glyphs of <paramref name="pixels"/> on screen are made at.</summary>
    public static int StepFor(float pixels)
    {
        var i = Array.BinarySearch(Steps, (int)MathF.Ceiling(pixels));
        if (i < 0) i = ~i;
        return Steps[Math.Min(i, Steps.Length - 1)];
    }

    /// <summary>Whether the atlas for that size already holds every glyph of the text.</summary>
    public bool Has(string text, float pixels) =>
        atlases.TryGetValue(Step(pixels), out var atlas) && atlas.Missing(text) is null;

    /// <summary>The raylib font for that size on screen, holding every glyph of the text.</summary>
    public Font For(string text, float pixels)
    {
        var atlas = AtlasAt(Step(pixels));
        if (atlas.Missing(text) is { } missing) atlas.Add(missing, file);
        return atlas.Font;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
        file.Dispose();
    }

    private int Step(float pixels) => pixels == BaseSize ? BaseSize : StepFor(pixels);

    private Atlas AtlasAt(int size)
    {
        if (!atlases.TryGetValue(size, out var atlas))
            atlases[size] = atlas = new Atlas(size, file, withAscii: size <= Atlas.AsciiUpTo || size == BaseSize);
        return atlas;
    }

    private static int[] MakeSteps()
    {
        const int top = 256;
        var steps = new List<int>();
        for (var s = 8f; s < top; s *= 1.1f)
        {
            var step = (int)MathF.Round(s);
            if (steps.Count == 0 || steps[^1] != step) steps.Add(step);
        }
        if (steps[^1] < top) steps.Add(top);
        return [.. steps];
    }

    /// <summary>The glyphs made so far at one size. Up to <see cref="AsciiUpTo"/> pixels it starts with printable
    /// ASCII, which nearly every text uses; larger sizes show a few headings and numbers, so they start empty and take
    /// only the glyphs their texts bring (all of ASCII at 150 px is more than a megabyte of texture).</summary>
    private sealed class Atlas : IDisposable
    {
        public const int AsciiUpTo = 48;

        private readonly int size;
        private readonly ulong[] basic = new ulong[0x10000 / 64]; // a bit for each glyph of the basic plane held
        private readonly HashSet<int> astral = new();
        private readonly List<int> codepoints = new();
        private readonly List<int> found = new();

        public Atlas(int size, MappedFile file, bool withAscii)
        {
            this.size = size;
            if (!withAscii) return;
            for (var c = 32; c < 127; c++) Mark(c);
            Load(file);
        }

        public Font Font { get; private set; }

        /// <summary>The glyphs of the text this atlas lacks, or null when it has them all (the steady case, which allocates nothing).</summary>
        public List<int>? Missing(string text)
        {
            List<int>? missing = null;
            found.Clear();
            for (var i = 0; i < text.Length; i++)
            {
                int c = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    c = char.ConvertToUtf32(text[i], text[++i]);
                if (c < 32 || Holds(c)) continue;
                (missing ??= found).Add(c);
            }
            return missing;
        }

        public void Add(List<int> missing, MappedFile file)
        {
            foreach (var c in missing) if (!Holds(c)) Mark(c);
            missing.Clear();
            Unload();
            Load(file);
        }

        public void Dispose() => Unload();

        private void Unload()
        {
            if (Font.GlyphCount > 0) Raylib.UnloadFont(Font);
            Font = default;
        }

        private bool Holds(int c) => c < 0x10000 ? (basic[c >> 6] & (1UL << (c & 63))) != 0 : astral.Contains(c);

        private void Mark(int c)
        {
            if (c < 0x10000) basic[c >> 6] |= 1UL << (c & 63);
            else astral.Add(c);
            codepoints.Add(c);
        }

        private void Load(MappedFile file)
        {
            Font = GlyphAtlas.Load(file.Bytes, size, codepoints.ToArray()) ?? default;
            if (Font.Texture.Id != 0) Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
    }
}
