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

    /// <summary>Loads every PNG of an assets folder ("sprites/slimes") as one atlas.</summary>
    public static SpriteAtlas LoadFolder(World world, string folder, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var atlas = new SpriteAtlas(folder);
        foreach (var file in world.Assets.List(folder, "*.png"))
        {
            var texture = world.Platform.Graphics.LoadTexture(world.Assets.PathOf(file));
            atlas.Add(new Sprite(Path.GetFileNameWithoutExtension(file), texture, pixelsPerUnit: pixelsPerUnit));
        }
        return atlas;
    }
}
