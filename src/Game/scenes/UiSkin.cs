using System.Runtime.CompilerServices;
using System.Text.Json;

/// <summary>
/// The interface pictures of the packaged art: the skin (panels, buttons, bars, nine-sliced) and the icons. Loaded
/// once per world and shared by the scene builders.
/// </summary>
public sealed class UiSkin
{
    public const string SkinFolder = "sprites/ui";
    public const string IconFolder = "sprites/icons";
    /// <summary>The nine-slice borders of the skin pictures, [left, bottom, right, top] by picture name.</summary>
    public const string SlicesFile = "sprites/ui/slices.json";
    /// <summary>The rounded, friendly font of titles and buttons; body text uses <see cref="BodyFont"/>.</summary>
    public const string TitleFont = "NanumSquareRoundB";
    public const string BodyFont = "NanumSquareRoundR";

    private static readonly ConditionalWeakTable<World, UiSkin> skins = new();

    private readonly SpriteAtlas skin;
    private readonly SpriteAtlas icons;

    private UiSkin(World world)
    {
        skin = WithBorders(world, SpriteAtlas.LoadFolder(world, SkinFolder));
        icons = SpriteAtlas.LoadFolder(world, IconFolder);
    }

    // The atlas loads plain pictures; without their borders a sliced panel would stretch its rounded corners.
    private static SpriteAtlas WithBorders(World world, SpriteAtlas plain)
    {
        var borders = ReadBorders(world);
        if (borders.Count == 0) return plain;
        var sliced = new SpriteAtlas(plain.Name);
        foreach (var sprite in plain.GetSprites())
        {
            var border = borders.TryGetValue(sprite.Name, out var b) && b.Length == 4 ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
            sliced.Add(new Sprite(sprite.Name, sprite.Texture, sprite.Source, sprite.Pivot, sprite.PixelsPerUnit, border, sprite.OpaqueBands));
        }
        return sliced;
    }

    private static Dictionary<string, int[]> ReadBorders(World world)
    {
        if (!world.Assets.Exists(SlicesFile)) return new();
        try
        {
            return JsonSerializer.Deserialize(world.Assets.ReadAllText(SlicesFile), AssetTableJson.Default.DictionaryStringInt32Array) ?? new();
        }
        catch (JsonException e)
        {
            world.Log.Warning($"assets/{SlicesFile} is not a map of borders ({e.Message}); the skin draws without nine-slicing.");
            return new();
        }
    }

    public static UiSkin Of(World world) => skins.GetValue(world, static w => new UiSkin(w));

    /// <summary>A skin picture ("panel", "button_green" …), or null when the art is missing (plain colours are drawn then).</summary>
    public Sprite? Get(string name) => skin.GetSprite(name);

    public Sprite? Icon(string name) => icons.GetSprite(name);
}
