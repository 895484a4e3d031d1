using Orvane.UI;

/// <summary>
/// The list the player picks the kind to send into battle from: every unlocked kind with its stock and power. One
/// pick per opening goes to the callback given to <see cref="Show"/>; closing without a pick changes nothing.
/// </summary>
public sealed class SelectBattleSlimePanel : SingletonBehaviour<SelectBattleSlimePanel>
{
    public CanvasGroupLayer? layer;
    public SelectBattleSlimeScrollController? selector;

    private Action<Slime>? OnSelected;

    public bool Visible => layer?.Visible ?? false;

    public static void Show(Action<Slime> onSelected) => instance?.Open(onSelected);

    private void Open(Action<Slime> onSelected)
    {
        OnSelected = onSelected;
        layer?.SetVisible(true);
        if (PlayerDataManager.instance is { } data) selector?.SetScroll(data.slimeStats.Keys.ToArray());
    }

    /// <summary>Hands the pick to the waiting callback, once, and closes.</summary>
    public static void SelectThis(Slime slime) => instance?.Deliver(slime);

    private void Deliver(Slime slime)
    {
        var callback = OnSelected;
        OnSelected = null;
        callback?.Invoke(slime);
        layer?.SetVisible(false);
    }

    public void _Close() => layer?.SetVisible(false);
}
