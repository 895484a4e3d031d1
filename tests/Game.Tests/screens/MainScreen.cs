using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The game started as a returning player starts it (privacy notice accepted), played through the main screen's widgets.</summary>
internal sealed class MainScreen : IDisposable
{
    public MainScreen()
    {
        Host = new HeadlessHost(setup: GameScenes.Install);
        Host.World.Prefs.SetInt("PrvacyPolicy", 1);
        if (!Host.Until(() => Host.World.Scenes.ActiveScene.Name == MainScene.Name, 300))
            throw new InvalidOperationException("The main scene did not open.");
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }
    public PlayerDataManager Data => PlayerDataManager.instance!;
    public GameManager Game => GameManager.instance!;
    public IReadOnlyList<string> Sounds => Host.SoundsPlayed;
    public string Notice => global::Alert.mainInstance?.text?.Text ?? "";

    public Slime Kind(int id) => Data.slimes[id];

    /// <summary>Unlocks the kinds up to <paramref name="id"/> as a cleared stage would.</summary>
    public void Unlock(int id)
    {
        Data.maxStage.Value = Kind(id).unlockStage + 1;
        NewSlimePanel.instance?._Close();
        Host.Frames();
    }

    public GameObject Find(string name) => Find(null, name);

    /// <summary>The first active object named <paramref name="name"/>, below <paramref name="under"/> when given.</summary>
    public GameObject Find(GameObject? under, string name) =>
        Host.World.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name && (under is null || IsBelow(o, under)))
        ?? throw new InvalidOperationException($"No active object named '{name}'{(under is null ? "" : $" under '{under.Name}'")}.");

    public void Click(string name) => Click(Find(name));

    public void Click(GameObject widget)
    {
        Host.Click(widget);
        Host.Frames();
    }

    /// <summary>Presses a tab and lets its panel slide into place.</summary>
    public void OpenTab(UIPanels panel)
    {
        Host.Click(Find(ContextPanelsBuilder.TabName(panel)));
        Host.Seconds(1);
    }

    /// <summary>The row of an upgrade on the open panels.</summary>
    public GameObject Row(UpgradeItem item) => Find(item.ToString());

    public string ValueOf(GameObject row) => Find(row, "Value").GetComponent<Label>()!.Text;

    public string PriceOf(GameObject row) => Find(row, "Amount").GetComponent<Label>()!.Text;

    public void Buy(GameObject row)
    {
        Reveal(row);
        Click(Find(row, "Buy"));
    }

    /// <summary>Scrolls a list row to the top of its list, as a player's drag would.</summary>
    public void Reveal(GameObject row)
    {
        var content = row.Transform.Parent as RectTransform;
        if (content?.Parent?.GameObject.GetComponent<ScrollRect>() is null) return;
        content.AnchoredPosition = new Vector2(0, -row.RectTransform.AnchoredPosition.Y);
        Host.Frames();
    }

    public void Dispose() => Host.Dispose();

    private static bool IsBelow(GameObject o, GameObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
