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

    // The power-up panel over the Create panel; on it, from its edges.
    private static readonly Place SheetPlace = Place.Inset(6);
    private static readonly Place PortraitPlace = Place.At(Anchor.TopLeft, 30, -24, 170);
    private static readonly Place PicturePlace = Place.Inset(18);
    private static readonly Place NamePlace = Place.At(Anchor.TopLeft, 220, -40, 600, 80);
    private static readonly Place CaptionPlace = Place.At(Anchor.TopLeft, 220, -124, 600, 56);
    private static readonly Place RowsPlace = Place.Fill(24, 16, 24, 214);

    private static readonly TextStyle NameText = TextStyle.Title(56, Palette.Leaf).Left();
    private static readonly TextStyle CaptionText = TextStyle.Title(38, Palette.SoftInk).Left();

    public static SlimePowerUpPanel Build(MainSceneLayout layout, CanvasGroupLayer panel)
    {
        var list = CreationListPiece.Build(layout, ContextPanels.BodyOf(panel));
        list.showPowerUpPanel = SlimePowerUpPanel.Show;
        return BuildPowerUpPanel(panel.Transform, layout.Skin);
    }

    public static SlimePowerUpPanel BuildPowerUpPanel(Transform panel, UiSkin skin)
    {
        var sheet = SceneKit.Picture(panel, PowerUpPanelName, SheetPlace, skin.Get("panel_green"), touchable: true);
        var root = sheet.Transform;
        var layer = SceneKit.Layer(sheet.GameObject, false, fadeSpeed: 8);

        var portrait = SceneKit.Picture(root, "Portrait", PortraitPlace, skin.Get("disc"));
        var picture = SceneKit.Picture(portrait.Transform, "Picture", PicturePlace, null);
        var name = SceneKit.Label(root, "Name", NamePlace, NameText);
        SceneKit.Label(root, "Caption", CaptionPlace, CaptionText).Say("ui_slime_upgrades");

        var rows = SceneKit.Widget(root, "Upgrades", RowsPlace).Transform;
        var upgraders = new SlimeItemUpgrader[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var upgrader = UpgradeRowBuilder.Build<SlimeItemUpgrader>(rows, skin, Items[i], i * (UpgradeRowBuilder.Height + RowGap));
            upgrader.layer = SceneKit.Layer(upgrader.GameObject, true);
            upgrader.tutorial = Highlight(upgrader.GameObject, skin);
            upgraders[i] = upgrader;
        }

        var powerUp = sheet.GameObject.AddComponent<SlimePowerUpPanel>(p =>
        {
            p.layer = layer;
            p.slime_img = [picture];
            p.slime_name = name;
            p.upgraders = upgraders;
        });
        SceneKit.CloseButton(root, skin, powerUp._Close, CloseName);
        return powerUp;
    }

    /// <summary>The first-run highlight on a row's buy button, shown until the player presses it.</summary>
    private static TutorialPanel Highlight(GameObject row, UiSkin skin) =>
        TutorialHighlightBuilder.Build(row.Transform, Place.At(Anchor.Right, HintFromRight, 0, HintSize), HintSize, skin);
}
