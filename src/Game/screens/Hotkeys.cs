using Orvane.UI;

/// <summary>
/// The keys of a mouse-and-keyboard player on the main screen: 1 to 4 open the four tabs (the open one's key closes
/// it), C pushes the mucus collector on (as its Collect button), R starts the rush, A auto touch, G opens the gem gift, and F1 or ? shows and hides the
/// list of keys. Each does what its button does, refusals and all. While a box holds the game (it pauses it) the
/// keys do nothing: only Escape, which closes the box, is heard.
/// </summary>
public sealed class Hotkeys : SingletonBehaviour<Hotkeys>
{
    /// <summary>The tab bar (a scene setting).</summary>
    public ContextToggler? toggler;
    /// <summary>The list of keys.</summary>
    public CanvasGroupLayer? overlay;

    private static readonly (Key Key, UIPanels Tab)[] Tabs =
        [(Key.Digit1, UIPanels.Create), (Key.Digit2, UIPanels.Research), (Key.Digit3, UIPanels.Automize), (Key.Digit4, UIPanels.Battle)];

    public bool OverlayVisible => overlay?.Visible ?? false;

    protected override void Update()
    {
        if (Time.TimeScale == 0) return;
        if (Input.GetKeyDown(Key.F1) || Input.GetKeyDown(Key.Slash)) _ToggleOverlay();
        foreach (var (key, tab) in Tabs)
            if (Input.GetKeyDown(key)) toggler?._Toggle((int)tab);
        if (Input.GetKeyDown(Key.C)) MucusCreator.instance?._Pulse();
        if (Input.GetKeyDown(Key.R)) BattlePage.instance?._FireSlime();
        if (Input.GetKeyDown(Key.A)) BattlePage.instance?._AutoTouchAdRequest();
        if (Input.GetKeyDown(Key.G)) CitrinePanel.instance?._Show();
    }

    public void _ToggleOverlay() => overlay?.SetVisible(!OverlayVisible);

    public void _CloseOverlay() => overlay?.SetVisible(false);
}
