namespace Slimeworks.Engine;

/// <summary>
/// The fonts of the game: TrueType files under assets/fonts, named by file name without extension. Each is loaded once,
/// on first use, with the glyphs of printable ASCII and of every word the loaded tables hold (and again when new tables
/// arrive). A missing or unreadable file is warned about once and falls back to the default font; with no font at all
/// the handle is null and the backend draws with its built-in font.
/// </summary>
public sealed class FontLibrary
{
    public const string Folder = "fonts";
    public const int DefaultBaseSize = 64;

    private readonly World world;
    private readonly Dictionary<string, FontHandle?> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private FontHandle? defaultFont;
    private bool defaultLoaded;
    private int revision = -1;

    internal FontLibrary(World world) => this.world = world;

    /// <summary>The font used when a label names none: this name when set, else the first font file of the folder that loads.</summary>
    public string? DefaultFontName { get; set; }

    /// <summary>Pixel size the glyphs are rasterised at; larger text is scaled up from it.</summary>
    public int BaseSize { get; set; } = DefaultBaseSize;

    /// <summary>The font of that name (null or empty: the default font); null means the backend's built-in font.</summary>
    public FontHandle? Get(string? name)
    {
        if (revision != world.Localization.Revision) Forget();
        if (string.IsNullOrEmpty(name)) return Default();
        if (loaded.TryGetValue(name, out var font)) return font;
        font = Load(name) ?? Default();
        loaded[name] = font;
        return font;
    }

    /// <summary>Drops the loaded fonts, so the next use loads them again (with the glyphs of the current tables).</summary>
    public void Forget()
    {
        loaded.Clear();
        defaultFont = null;
        defaultLoaded = false;
        revision = world.Localization.Revision;
    }

    private FontHandle? Default()
    {
        if (defaultLoaded) return defaultFont;
        defaultLoaded = true;
        if (DefaultFontName is { } named) return defaultFont = Load(named);
        foreach (var file in world.Assets.List(Folder, "*.ttf"))
        {
            defaultFont = Load(Path.GetFileNameWithoutExtension(file));
            if (defaultFont is not null) break;
        }
        return defaultFont;
    }

    private FontHandle? Load(string name)
    {
        string path;
        try
        {
            path = world.Assets.PathOf($"{Folder}/{name}.ttf");
        }
        catch (ArgumentException)
        {
            WarnOnce(name, $"The font name '{name}' is not a file name; the default font is used instead.");
            return null;
        }
        if (!File.Exists(path))
        {
            WarnOnce(name, $"No font file '{Folder}/{name}.ttf' in the assets; the default font is used instead.");
            return null;
        }
        try
        {
            return world.Platform.Graphics.LoadFont(path, BaseSize, Codepoints());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            WarnOnce(name, $"The font '{Folder}/{name}.ttf' could not be loaded ({e.Message}); the default font is used instead.");
            return null;
        }
    }

    private List<int> Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        foreach (var c in world.Localization.Codepoints()) set.Add(c);
        return [.. set];
    }

    private void WarnOnce(string name, string message)
    {
        if (warned.Add(name)) world.Log.Warning(message);
    }
}
