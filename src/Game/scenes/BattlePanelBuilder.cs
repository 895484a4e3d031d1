using Orvane.UI;

/// <summary>The Battle panel's stand-in until the battle page takes its place: a sword and a line of text.</summary>
public static class BattlePanelBuilder
{
    public static void Build(CanvasGroupLayer panel, UiSkin skin)
    {
        panel.GameObject.AddComponent<BattlePage>();
        var body = ContextPanels.BodyOf(panel);
        PanelKit.Picture(PanelKit.At(body, "Sword", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(220, 220)), skin.Icon("sword"));
        var text = PanelKit.Words(PanelKit.At(body, "Note", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(860, 160)),
            "ui_battle_placeholder", 44);
        text.Wrap = true;
    }
}
