using Orvane.UI;

/// <summary>
/// The settings of one factory: its slot on top (pressed, it takes the product out), the unlocked kinds to choose
/// the product from, and its output and speed upgrades.
/// </summary>
public sealed class FactoryPanel : SingletonBehaviour<FactoryPanel>
{
    /// <summary>Shows the selected factory.</summary>
    public FactoryCellViewSub? cell;
    public SelectSlimeScrollController? selector;
    public CanvasGroupLayer? layer;
    public FactoryItemUpgrader[] upgraders = [];

    // The last factory opened stays until another is opened.
    private readonly ObservableValue<Factory?> factory = new(null);

    public Factory? Factory => factory.Value;

    public bool Visible => layer?.Visible ?? false;

    public static void Show(Factory factory) => instance?.SetFactory(factory);

    public void SetFactory(Factory factory)
    {
        this.factory.Value = factory;
        layer?.SetVisible(true);
        if (PlayerDataManager.instance is { } data) selector?.SetScroll(data.slimeStats.Keys.ToArray());
        cell?.SetFactory(factory);
        foreach (var upgrader in upgraders) upgrader.SetFactory(factory);
    }

    /// <summary>A kind picked from the list becomes the factory's product.</summary>
    public void SelectThis(Slime? slime)
    {
        if (factory.Value is not { } f || slime is null) return;
        f.slime.Value = slime;
        PlayerDataManager.instance?.SaveProgressSoon();
    }

    public void _Close() => layer?.SetVisible(false);

    protected override void OnDestroy() => factory.Dispose();
}
