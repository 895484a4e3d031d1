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
    /// <summary>The first-run highlight: its size, and its centre's place in from the row's right edge (over the buy button).</summary>
    private const float HintSize = 130, HintFromRight = -180;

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

    /// <summary>The first-run highlight on a row's buy button, shown until the player presses it.</summary>
    private static TutorialPanel Highlight(GameObject row, UiSkin skin) =>
        TutorialHighlightBuilder.Build(row.Transform, Place.At(Anchor.Right, HintFromRight, 0, HintSize), HintSize, skin);
}
