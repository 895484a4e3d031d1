/// <summary>The developer's shortcuts: F9 fills the gold and gem balances; F10 unlocks the next kind, as clearing its
/// stage would; F3 shows and hides the frame-rate line. They are there only in a game started for development (--dev):
/// one key would wreck a player's save.</summary>
public sealed class DeveloperKeys : Component
{
    public GameObject? frameCount;

    public static void Build(MainSceneLayout layout)
    {
        if (layout.World.Platform.DeveloperMode) layout.Systems.AddComponent<DeveloperKeys>(k => k.frameCount = FrameCountOverlay());
    }

    // A line across the top of the screen, 2 % of its height, over everything else.
    private static GameObject FrameCountOverlay()
    {
        var canvas = Canvas.Create("Frame count canvas", sortingOrder: 1000);
        var line = SceneKit.Widget(canvas.Transform, "Frame count", Place.Across(Anchor.Top, 0, ScreenInfo.ReferenceHeight * 0.02f));
        var label = line.AddComponent<Label>();
        line.AddComponent<FrameCount>(f => f.label = label);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) GameManager.instance?.ShowMeTheMoney();
        if (Input.GetKeyDown(Key.F10)) UnlockNextKind();
        if (Input.GetKeyDown(Key.F3) && frameCount is not null) frameCount.SetActive(!frameCount.ActiveSelf);
    }

    /// <summary>Unlocks the next kind, as clearing its stage would (F10).</summary>
    public static void UnlockNextKind()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var next = data.slimes.Values.Where(k => !data.slimeStats.ContainsKey(k)).MinBy(k => k.id);
        if (next is not null) data.maxStage.Value = Math.Max(data.maxStage.Value, next.unlockStage + 1);
    }
}
