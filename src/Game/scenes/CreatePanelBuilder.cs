using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// The Create panel: the creation list along its bottom, and the power-up panel of a kind, opened from the list, over
/// the whole panel.
/// </summary>
public static class CreatePanelBuilder
{
    public const string PowerUpPanelName = "Slime power-up panel";
    public const string CloseName = "Close";
    public const float RowGap = 10;

    public static readonly UpgradeItem[] Items =
        [UpgradeItem.SlimePower, UpgradeItem.SlimeOutput, UpgradeItem.SlimeStorage, UpgradeItem.SlimeRequire, UpgradeItem.SlimeFree];

    public static SlimePowerUpPanel Build(MainSceneLayout layout, CanvasGroupLayer panel)
    {
        var list = CreationListPiece.Build(layout, ContextPanels.BodyOf(panel));
        list.showPowerUpPanel = SlimePowerUpPanel.Show;
        return BuildPowerUpPanel(panel.Transform, layout.Skin);
    }

    public static SlimePowerUpPanel BuildPowerUpPanel(Transform sheet, UiSkin skin)
    {
        var root = UiKit.Stretched(sheet, PowerUpPanelName, 6, 6, 6, 6);
        PanelKit.Picture(root, skin.Get("panel_green"), touchable: true);
        var layer = PanelKit.Layer(root, false, fadeSpeed: 8);

        var portrait = PanelKit.At(root.Transform, "Portrait", new Vector2(0, 1), new Vector2(30, -24), new Vector2(170, 170));
        PanelKit.Picture(portrait, skin.Get("disc"));
        var picture = PanelKit.Picture(UiKit.Stretched(portrait.Transform, "Picture", 18, 18, 18, 18), null);
        var name = PanelKit.Text(PanelKit.At(root.Transform, "Name", new Vector2(0, 1), new Vector2(220, -40), new Vector2(600, 80)),
            "", 56, UiKit.Leaf, TextAnchor.MiddleLeft);
        PanelKit.Words(PanelKit.At(root.Transform, "Caption", new Vector2(0, 1), new Vector2(220, -124), new Vector2(600, 56)),
            "ui_slime_upgrades", 38, PanelKit.SoftInk, TextAnchor.MiddleLeft);


        var rows = UiKit.Stretched(root.Transform, "Upgrades", 24, 16, 24, 214);
        var upgraders = new SlimeItemUpgrader[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var upgrader = UpgradeRowBuilder.Build<SlimeItemUpgrader>(rows.Transform, skin, Items[i], i * (UpgradeRowBuilder.Height + RowGap));
            upgrader.layer = PanelKit.Layer(upgrader.GameObject, true);
            if (Items[i] == UpgradeItem.SlimePower) upgrader.tutorial = Highlight(upgrader.GameObject, skin);
            upgraders[i] = upgrader;
        }

        var powerUp = root.AddComponent<SlimePowerUpPanel>(p =>
        {
            p.layer = layer;
            p.slime_img = [picture];
            p.slime_name = name;
            p.upgraders = upgraders;
        });
        PanelKit.CloseButton(root.Transform, CloseName, skin, powerUp._Close);
        return powerUp;
    }

    /// <summary>The first-run hint on a row: a hand pointing at its buy button, shown until the player presses it.</summary>
    private static CanvasGroupLayer Highlight(GameObject row, UiSkin skin)
    {
        var hand = PanelKit.At(row.Transform, "Hint", new Vector2(1, 0.5f), new Vector2(-250, -30), new Vector2(110, 110));
        PanelKit.Picture(hand, skin.Icon("tutorial_hand"));
        var bob = new AnimationClip("point", 1f, loop: true)
            .AnchoredPosition("", (0f, new Vector2(-250, -30)), (0.5f, new Vector2(-230, -50)), (1f, new Vector2(-250, -30)));
        hand.AddComponent<SimpleAnimation>(a => a.Clips.Add(bob));
        return PanelKit.Layer(hand, true);
    }
}
