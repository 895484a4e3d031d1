/*
 * Fonts are looked up by name through world.Fonts, and these tests check when the backend is
 * really asked to load one and what comes back when it cannot. Each test gets a temporary folder
 * with two empty font files and a World whose graphics is a FontRecorder. Get reaches the
 * recorder's LoadFont, which notes the name and characters or throws for the broken font. The
 * tests then compare the returned handle, the recorded loads and the warnings in the log.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Drawing;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// Only font loading is recorded; texture loading and text measuring pass to a NullGraphics,
    /// and drawing does nothing.
    /// </summary>
    private sealed class FontRecorder : IGraphics
    {
        private readonly NullGraphics inner = new();
        public List<(string Name, int[] Codepoints)> Loaded { get; } = new();

        public FontHandle LoadFont(string path, int baseSize, IReadOnlyCollection<int> codepoints)
        {
            // Throws before recording, so Loaded holds only loads that got past this point.
            if (path.EndsWith("broken.ttf", StringComparison.Ordinal)) throw new InvalidDataException("not a font");
            // The characters are copied, so the record stays as it was at the time of the call.
            Loaded.Add((Path.GetFileNameWithoutExtension(path), codepoints.ToArray()));
            return inner.LoadFont(path, baseSize, codepoints);
        }

        public TextureHandle LoadTexture(string path) => inner.LoadTexture(path);
        public Vector2 MeasureText(FontHandle? font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
        public void BeginCanvas(Color clear) { }
        public void EndCanvas() { }
        public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint) { }
        public void DrawRect(Rect dest, Vector2 origin, float rotation, Color color) { }
        public void DrawRoundedRect(Rect dest, float radius, Color color) { }
        public void DrawCircle(Vector2 center, float radius, Color color) { }
        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) { }
        public void DrawText(FontHandle? font, string text, Vector2 position, float size, float spacing, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private readonly string root = Directory.CreateTempSubdirectory("slimeworks-fonts-").FullName;
    private readonly FontRecorder graphics = new();
    private readonly DevLog log = new(echo: false);
    private readonly World world;

    public FontLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "assets", "fonts"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // The files can be empty because the recorder decides by file name which one is
        // unreadable.
        foreach (var name in new[] { "round", "broken" }) File.WriteAllText(Path.Combine(root, "assets", "fonts", name + ".ttf"), "");
        world = new World(new Platform
        {
            DataFolder = new DataFolder(Path.Combine(root, "data")),
            Assets = new PackagedAssets(Path.Combine(root, "assets")),
            Graphics = graphics,
            Log = log,
        });
    }

    public void Dispose()
    {
        // The world goes first, while the folder that its data and assets point to still exists.
        world.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_font_loads_once_with_ascii_and_every_character_of_the_word_tables()
    {
        world.Localization.LoadTable("key,en,ko\nhello,Hi,안녕\n");

        var first = world.Fonts.Get("round");
        var again = world.Fonts.Get("round");

        Assert.NotNull(first);
        Assert.Same(first, again);
        // A single recorded load for two Get calls shows that the second was answered without the
        // backend.
        var (name, codepoints) = Assert.Single(graphics.Loaded);
        Assert.Equal("round", name);
        Assert.Contains('A', codepoints);
        Assert.Contains('안', codepoints);
        Assert.Contains('녕', codepoints);
    }

    [Fact]
    public void New_word_tables_load_the_fonts_again_with_their_characters()
    {
        world.Fonts.Get("round");
        // The table arrives after the first Get, so the font already loaded lacks these characters
        // and the next Get has to load it again.
        world.Localization.LoadTable("key,ja\nhello,こんにちは\n");

        world.Fonts.Get("round");

        Assert.Equal(2, graphics.Loaded.Count);
        Assert.Contains('こ', graphics.Loaded[1].Codepoints);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    [InlineData("../../secret")]
    public void A_font_that_cannot_be_loaded_falls_back_to_the_default_with_one_warning(string name)
    {
        // The third name leads out of the fonts folder and ends in the same fallback as a missing
        // font.
        var font = world.Fonts.Get(name);
        world.Fonts.Get(name);

        Assert.Equal("round", font?.Name); // the first readable font of the folder
        // Counts only warnings that contain the requested name; the second Get must not add
        // another.
        Assert.Single(log.Warnings, w => w.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_font_files_the_backend_draws_its_own_font()
    {
        // The constructor made these files, so they are removed before the first Get looks for a
        // font.
        foreach (var f in Directory.GetFiles(Path.Combine(root, "assets", "fonts"))) File.Delete(f);

        Assert.Null(world.Fonts.Get(null));
        Assert.Null(world.Fonts.Get("round"));
    }
}
