namespace Orvane.UI;

/// <summary>What a <see cref="ScrollPanelItem"/> reports to, whatever the panel's item type.</summary>
public abstract class ScrollPanel : Component
{
    /// <summary>Asks for the content to be sized to the visible items at the next fixed step (once, however often asked).</summary>
    public abstract void ReserveUpdateFrame();
}
