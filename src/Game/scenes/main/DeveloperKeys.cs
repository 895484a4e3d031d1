/// <summary>The developer's shortcuts in the window: F9 fills the gold and gem balances; F10 unlocks the next kind, as
/// clearing its stage would.</summary>
public sealed class DeveloperKeys : Component
{
    public static void Build(MainSceneLayout layout) => layout.Systems.AddComponent<DeveloperKeys>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) GameManager.instance?.ShowMeTheMoney();
        if (Input.GetKeyDown(Key.F10)) UnlockNextKind();
    }

    private static void UnlockNextKind()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var next = data.slimes.Values.Where(k => !data.slimeStats.ContainsKey(k)).MinBy(k => k.id);
        if (next is not null) data.maxStage.Value = Math.Max(data.maxStage.Value, next.unlockStage + 1);
    }
}
