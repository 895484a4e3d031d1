using System.Runtime.CompilerServices;

/// <summary>
/// The interface pictures of the packaged art: the skin (panels, buttons, bars, nine-sliced) and the icons. Loaded
/// once per world and shared by the scene builders.
/// </summary>
public sealed class UiSkin
{
    public const string SkinFolder = "sprites/ui";
    public const string IconFolder = "sprites/icons";
    /// <summary>The rounded, friendly font of titles and buttons; body text uses <see cref="BodyFont"/>.</summary>
    public const string TitleFont = "NanumSquareRoundB";
    public const string BodyFont = "NanumSquareRoundR";

    private static readonly ConditionalWeakTable<World, UiSkin> skins = new();

    private readonly SpriteAtlas skin;
    private readonly SpriteAtlas icons;

    private UiSkin(World world)
    {
        skin = SpriteAtlas.LoadFolder(world, SkinFolder);
        icons = SpriteAtlas.LoadFolder(world, IconFolder);
    }

    public static UiSkin Of(World world) => skins.GetValue(world, static w => new UiSkin(w));

    /// <summary>A skin picture ("panel", "button_green" …), or null when the art is missing (plain colours are drawn then).</summary>
    public Sprite? Get(string name) => skin.GetSprite(name);

    public Sprite? Icon(string name) => icons.GetSprite(name);
}
