using Orvane.UI;

/// <summary>
/// The bottom tab bar: a tab opens its panel in the sliding container, the open panel's tab closes it again, and the
/// panel on screen is published as <see cref="GameManager.currentView"/>.
/// </summary>
public sealed class ContextToggler : Component
{
    /// <summary>The panels, layer i for <see cref="UIPanels"/> value i.</summary>
    public CanvasGroupSwicher? swicher;
    /// <summary>The container the panels slide in with.</summary>
    public CanvasToggle2? toggler;

    private int currentLayer = -1;

    public int CurrentLayer => currentLayer;

    public bool IsToggled => toggler?.Toggled ?? false;

    public void _Toggle(int index)
    {
        if (toggler is null) return;
        if (!toggler.Toggled) toggler.Toggled = true;
        if (index == currentLayer)
        {
            toggler.Toggled = !toggler.Toggled;
            currentLayer = -1;
        }
        else
        {
            currentLayer = index;
        }
        swicher?.SetLayer(index);
        SetView(GetPanelName(currentLayer));
    }

    public void _Close()
    {
        toggler?.Toggled = false;
        currentLayer = -1;
        SetView(UIPanels.None);
    }

    public static UIPanels GetPanelName(int index) => index is >= 1 and <= 4 ? (UIPanels)index : UIPanels.None;

    private static void SetView(UIPanels view)
    {
        if (GameManager.instance is { } game) game.currentView.Value = view;
    }
}
