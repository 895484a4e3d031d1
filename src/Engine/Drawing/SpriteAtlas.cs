using System.Numerics;
using System.Text.Json;

namespace Slimeworks.Engine;

/// <summary>A named set of pictures, enumerable by picture name (a folder of PNG files: the file name is the picture name).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> ordered = new();

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }
    public int Count => ordered.Count;

    /// <summary>Every picture, in name order.</summary>
    public IReadOnlyList<Sprite> GetSprites() => ordered;

    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public void Add(Sprite sprite)
    {
        if (!sprites.TryAdd(sprite.Name, sprite))
            throw new ArgumentException($"Atlas '{Name}' already has a picture named '{sprite.Name}'.");
        var at = ordered.FindIndex(s => string.CompareOrdinal(s.Name, sprite.Name) > 0);
        if (at < 0) ordered.Add(sprite); else ordered.Insert(at, sprite);
    }

    /// <summary>The file beside the pictures that gives nine-slice borders: name → [left, bottom, right, top] in pixels.</summary>
    public const string SlicesFile = "slices.json";

    /// <summary>The file beside the pictures that gives the rows opaque across each picture's whole width: name →
    /// [top, bottom, top, bottom, …], each band from its top row down to just above its bottom one (y down).</summary>
    public const string OpaqueFile = "opaque.json";

    /// <summary>Loads every PNG of an assets folder ("sprites/slimes") as one atlas, with the borders of its slices file
    /// and the opaque rows of its opaque file.</summary>
    public static SpriteAtlas LoadFolder(World world, string folder, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var atlas = new SpriteAtlas(folder);
        var borders = ReadSlices(world, $"{folder}/{SlicesFile}");
        var opaque = ReadOpaque(world, $"{folder}/{OpaqueFile}");
        foreach (var file in world.Assets.List(folder, "*.png"))
        {
            var texture = world.LoadTexture(world.Assets.PathOf(file));
            var name = Path.GetFileNameWithoutExtension(file);
            atlas.Add(new Sprite(name, texture, pixelsPerUnit: pixelsPerUnit, border: borders.GetValueOrDefault(name),
                opaqueBands: OpaqueBandsOf(world, folder, name, texture, opaque)));
        }
        return atlas;
    }

    /// <summary>The rows of an opaque file (empty, and a warning, when it cannot be read).</summary>
    private static Dictionary<string, int[]> ReadOpaque(World world, string path)
    {
        if (!world.Assets.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize(world.Assets.ReadAllText(path), AssetTableJson.Default.DictionaryStringInt32Array) ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            world.Log.Warning($"'{path}' could not be read ({e.Message}); its pictures hide nothing behind them.");
            return new(StringComparer.Ordinal);
        }
    }

    // A band said to be opaque where the picture is not would hide what shows through it, so a picture whose rows are
    // not pairs of rows inside it, in order, hides nothing.
    private static OpaqueBand[]? OpaqueBandsOf(World world, string folder, string name, TextureHandle texture, Dictionary<string, int[]> table)
    {
        if (!table.TryGetValue(name, out var rows)) return null;
        var bands = new OpaqueBand[rows.Length / 2];
        var sound = rows.Length % 2 == 0;
        for (var i = 0; sound && i < bands.Length; i++)
        {
            bands[i] = new OpaqueBand(rows[2 * i], rows[2 * i + 1]);
            sound = bands[i].Top >= (i == 0 ? 0 : bands[i - 1].Bottom) && bands[i].Bottom > bands[i].Top && bands[i].Bottom <= texture.Height;
        }
        if (sound) return bands;
        world.Log.Warning($"'{folder}/{OpaqueFile}': the rows of '{name}' are not pairs of top and bottom rows inside its {texture.Height} rows, in order; it hides nothing behind it.");
        return null;
    }

    /// <summary>The borders of a slices file; none (and a warning) when it cannot be read.</summary>
    private static Dictionary<string, Vector4> ReadSlices(World world, string path)
    {
        var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        if (!world.Assets.Exists(path)) return borders;
        try
        {
            var table = JsonSerializer.Deserialize(world.Assets.ReadAllText(path), AssetTableJson.Default.DictionaryStringSingleArray) ?? new();
            foreach (var (name, b) in table)
            {
                if (b is { Length: 4 } && b.All(v => v >= 0 && float.IsFinite(v))) borders[name] = new Vector4(b[0], b[1], b[2], b[3]);
                else world.Log.Warning($"'{path}': the borders of '{name}' are not four pixel counts (left, bottom, right, top); it is drawn unsliced.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            world.Log.Warning($"'{path}' could not be read ({e.Message}); its pictures are drawn unsliced.");
        }
        return borders;
    }
}
