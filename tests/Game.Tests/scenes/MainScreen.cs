namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The game started as a player starts it (loading scene, notice already accepted) and left on the main screen, with
/// short ways to the player's data and to the screen's widgets. Every test that starts at the main screen starts
/// here: what it needs beforehand (a folder, a language, a save, a clock, preferences) it says in the arguments.
/// </summary>
internal sealed class MainScreen : IDisposable
{
    /// <summary>A point of the play field clear of the drawers and the gem gift button.</summary>
    public static readonly Vector2 FieldPoint = new(600, 1350);
    /// <summary>Frames the loading scene may take to open the main screen (ten seconds of play).</summary>
    public const int StartFrames = 400;

    /// <param name="dataFolder">The player's folder, for a restart; a fresh one by default (removed with the host).</param>
    /// <param name="firstRunDone">Whether the first-run panel was closed before; the screens' tests start without it.</param>
    /// <param name="language">The language kept from an earlier start; the default language when null.</param>
    /// <param name="save">The plain JSON of a save the player has, enciphered into the folder before the start.</param>
    /// <param name="prepare">Anything else the folder or the preferences hold before the start.</param>
    /// <param name="autoSend">Whether the battle may send slimes on its own from the start. It sends from the stock
    /// every second, and the screens' tests count the stock, so it is off unless asked for.</param>
    public MainScreen(string? dataFolder = null, bool firstRunDone = true, string? language = null, string? save = null,
        Action<World>? prepare = null, ManualClock? clock = null, bool developerMode = false, bool autoSend = false)
    {
        Host = new HeadlessHost(dataFolder, clock: clock, developerMode: developerMode, setup: world =>
        {
            world.Prefs.SetInt(Strings.key_privacy_policy, 1);
            if (firstRunDone) world.Prefs.SetInt(Strings.key_tutorial_main, 1);
            if (language is not null) world.Prefs.SetString(LanguageSetting.Key, language);
            if (save is not null)
                world.DataFolder.WriteAllTextAtomic(DataSettings.Default.SaveFileName, Encrytion.Encrypt(save, DataSettings.Default.SaveKey));
            prepare?.Invoke(world);
            GameScenes.Install(world);
        });
        if (!Host.Until(() => Host.World.Scenes.ActiveScene.Name == MainScene.Name, StartFrames))
        {
            Host.Dispose();
            throw new InvalidOperationException($"The main scene did not open in {StartFrames} frames.");
        }
        Host.Frames(2);
        if (!autoSend && BattlePage.instance is { } page) page.auto.Value = false;
        Host.World.Audio.ClearPlayed();
    }

    public HeadlessHost Host { get; }
    public PlayerDataManager Data => PlayerDataManager.instance!;
    public GameManager Game => GameManager.instance!;
    public Clicker Clicker => Clicker.instance!;
    public Slime Kind(int id) => Data.slimes[id];
    public long Stock(int id) => Data.slimeInventory.GetAmount(Kind(id));
    public IReadOnlyList<string> Sounds => Host.SoundsPlayed;

    /// <summary>The text of the short notice, as the player reads it.</summary>
    public string Notice => Find("Notice").GetComponentInChildren<Label>()!.Text;

    public GameObject Find(string name) =>
        Host.World.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name)
        ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public IEnumerable<ClickerItem> Items(string name) =>
        Host.World.FindObjectsOfType<ClickerItem>().Where(i => i.Name == name);

    /// <summary>Unlocks kinds up to <paramref name="id"/> as clearing stages would, and closes the announcement.</summary>
    public void Unlock(int id)
    {
        Data.maxStage.Value = Kind(id).unlockStage + 1;
        NewSlimePanel.instance?._Close();
        Host.Frames(1);
    }

    public void Give(int id, long amount) => Data.slimeInventory.Add(new ItemStock<Slime>(Kind(id), amount));

    public void Choose(int id) => Game.SetCurrentSlime(Kind(id));

    public void TapField() => Host.Tap(FieldPoint);

    public void Dispose() => Host.Dispose();
}
