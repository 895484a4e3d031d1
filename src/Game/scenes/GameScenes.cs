/// <summary>The game on a world: its word table, its scenes, and the loading scene to start with.</summary>
public static class GameScenes
{
    public const string WordTable = "lang/words.csv";

    public static void Install(World world)
    {
        if (world.Assets.Exists(WordTable)) world.Localization.LoadTable(world.Assets.ReadAllText(WordTable), "assets/" + WordTable);
        else world.Log.Warning($"The word table assets/{WordTable} is missing; the screens show their phrase keys.");
        LanguageSetting.Apply(world);
        world.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        world.Scenes.LoadScene(LoadingScene.Name);
    }
}
