/// <summary>The developer's shortcuts in the window: F9 fills the gold and gem balances.</summary>
public sealed class DeveloperKeys : Component
{
    public static void Build(MainSceneLayout layout) => layout.Systems.AddComponent<DeveloperKeys>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) GameManager.instance?.ShowMeTheMoney();
    }
}
