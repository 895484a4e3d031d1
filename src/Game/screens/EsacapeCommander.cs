using Orvane.UI;

/// <summary>
/// The back key on the main screen (Escape on the desktop): each press closes the top-most open box or panel, in a
/// fixed order from the quit question down to the tab panels, and with nothing open asks whether to quit. Holding the
/// key closes one; only a new press closes the next.
/// </summary>
/// <remarks>
/// A panel counts as open only while the player can see it: a power-up or factory panel left open in a tab that has
/// since been closed, or switched for another tab, is passed over, so no press is spent on something invisible.
/// </remarks>
public sealed class EsacapeCommander : Component
{
    /// <summary>The tab bar (a scene setting).</summary>
    public ContextToggler? toggler;

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        if (CloseTopmost()) return;
        QuitPanel.instance?.Show();
    }

    private bool CloseTopmost()
    {
        if (Close(QuitPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(Hotkeys.instance, static p => p.OverlayVisible, static p => p._CloseOverlay())) return true;
        if (Close(YesNoBox.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(Warning.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(AdSkillPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(ReviewPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(CitrinePanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(NewSlimePanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(StatisticsPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(OptionPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(SlimePowerUpPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(SelectBattleSlimePanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (Close(FactoryPanel.instance, static p => p.Visible, static p => p._Close())) return true;
        if (toggler is { IsToggled: true })
        {
            toggler._Close();
            return true;
        }
        return false;
    }

    private static bool Close<T>(T? panel, Func<T, bool> visible, Action<T> close) where T : Component
    {
        if (panel is null || !visible(panel) || !OnScreen(panel)) return false;
        close(panel);
        return true;
    }

    // Hidden with what holds it: a layer above it that is hidden, or the tab container slid away.
    private static bool OnScreen(Component panel)
    {
        for (var t = panel.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GetComponent<CanvasGroupLayer>() is { Visible: false }) return false;
            if (t.GetComponent<CanvasToggle2>() is { Toggled: false }) return false;
        }
        return true;
    }
}
