using Orvane.UI;
using Orvane.Upgrade;

/// <summary>The Research panel: a scrolling list of the player-wide upgrades.</summary>
public static class ResearchPanelBuilder
{
    public const float RowGap = 14;

    public static readonly UpgradeItem[] Items =
    [
        UpgradeItem.TouchPower, UpgradeItem.TouchCriPercent, UpgradeItem.TouchCriPower, UpgradeItem.BattleSlimeAmount,
        UpgradeItem.RecoveryOfDamage, UpgradeItem.MucusSpeed, UpgradeItem.MucusPower, UpgradeItem.SlimesCriPercent,
        UpgradeItem.SlimesCriPower,
    ];

    public const string BuyAmountName = "Buy amount";
    // The ×1 / ×10 / Max switch, in the sheet's top-left corner beside the title (clear of the refusals' notice).
    private static readonly Place BuyAmountPlace = Place.At(Anchor.TopLeft, 30, -22, 170, 104);
    private static readonly Place BuyAmountCaptionPlace = Place.Fill(16, 18, 16, 12);
    private static readonly TextStyle BuyAmountText = TextStyle.Title(44, Color.White).Outlined(Palette.CaptionEdge);

    /// <summary>Fills the panel's body; returns the upgrade controls in list order.</summary>
    public static ItemUpgrader[] Build(CanvasGroupLayer panel, UiSkin skin)
    {
        var body = ContextPanels.BodyOf(panel);
        if (body.Parent is { } sheet)
        {
            var choice = SceneKit.Button(sheet, BuyAmountName, BuyAmountPlace, skin, "blue", "", null);
            var caption = SceneKit.Label(choice.Transform, "Caption", BuyAmountCaptionPlace, BuyAmountText);
            var chooser = choice.GameObject.AddComponent<BuyAmountChooser>(c => c.caption = caption);
            choice.AddListener(chooser._Next);
        }
        var content = SceneKit.ScrollList(body, "Upgrades", Place.Fill(), Items.Length * (UpgradeRowBuilder.Height + RowGap));
        var controls = new ItemUpgrader[Items.Length];
        for (var i = 0; i < Items.Length; i++)
            controls[i] = UpgradeRowBuilder.Build<ItemUpgrader>(content, skin, Items[i], i * (UpgradeRowBuilder.Height + RowGap));
        return controls;
    }
}
