namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The game started as a player starts it (loading scene, notice already accepted) and left on the main screen, with
/// short ways to the player's data and to the screen's widgets.
/// </summary>
internal sealed class MainScreen : IDisposable
{
    /// <summary>A point of the play field clear of the drawers and the gem gift button.</summary>
    public static readonly Vector2 FieldPoint = new(600, 1350);

    /// <param name="dataFolder">The player's folder, for a restart; a fresh one by default (removed with the host).</param>
    /// <param name="firstRunDone">Whether the first-run panel was closed before; the screens' tests start without it.</param>
    public MainScreen(string? dataFolder = null, bool firstRunDone = true)
    {
        Host = new HeadlessHost(dataFolder, setup: world =>
        {
            world.Prefs.SetInt("PrvacyPolicy", 1);
            if (firstRunDone) world.Prefs.SetInt(Strings.key_tutorial_main, 1);
            GameScenes.Install(world);
        });
        if (!Host.Until(() => Host.World.Scenes.ActiveScene.Name == MainScene.Name, 300))
            throw new InvalidOperationException("The main scene did not open.");
        Host.Frames(2);
        // The battle sends slimes from the stock every second on its own; the screens' tests count the stock, so the
        // sending is off until a test switches it on.
        if (BattlePage.instance is { } page) page.auto.Value = false;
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
