/// <summary>
/// The data object of the whole run: the table loader, the player data, the pictures and sounds, and the preference
/// handles. It is made in the loading scene and survives into the main scene (the player data manager marks it so).
/// </summary>
public static class DataServices
{
    public const string SlimeAtlas = "sprites/slimes";
    public const string SoundFolder = "sounds";
    /// <summary>Music tracks live beside the effects; they are not effects.</summary>
    private const string MusicPrefix = "music_";

    public static GameObject Build(World world)
    {
        var skin = UiSkin.Of(world);
        var go = new GameObject("Data");
        go.AddComponent<StringHash>();
        go.AddComponent<CSVLoader>(loader => loader.files = CSVLoader.PackagedFiles(world.Assets, DataSettings.Default));
        var resources = go.AddComponent<ResourceManager>(r =>
        {
            r.noSprite = skin.Icon("no_sprite");
            // Each currency keeps its place even when its picture is missing, so gold never shows the gem.
            r.currencySprites = [.. new[] { "currency_mucus", "currency_gold", "currency_gem" }.Select(skin.Icon)];
            r.slimeAtlas = SpriteAtlas.LoadFolder(world, SlimeAtlas);
            r.sounds = EffectNames(world);
        });
        go.AddComponent<PlayerDataManager>(data =>
        {
            data.findSlimeSprite = id => resources.slimeSprites.GetValueOrDefault(id);
            data.missingSprite = resources.noSprite;
        });
        go.AddComponent<PlayerStatistics>();
        return go;
    }

    private static List<string> EffectNames(World world) =>
        world.Assets.List(SoundFolder, "*.wav")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => !name.StartsWith(MusicPrefix, StringComparison.Ordinal))
            .ToList();
}
