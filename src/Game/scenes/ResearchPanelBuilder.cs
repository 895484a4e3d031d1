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

    /// <summary>Fills the panel's body; returns the upgrade controls in list order.</summary>
    public static ItemUpgrader[] Build(CanvasGroupLayer panel, UiSkin skin)
    {
        var body = ContextPanels.BodyOf(panel);
        var content = SceneKit.ScrollList(body, "Upgrades", Place.Fill(), Items.Length * (UpgradeRowBuilder.Height + RowGap));
        var controls = new ItemUpgrader[Items.Length];
        for (var i = 0; i < Items.Length; i++)
            controls[i] = UpgradeRowBuilder.Build<ItemUpgrader>(content, skin, Items[i], i * (UpgradeRowBuilder.Height + RowGap));
        return controls;
    }
}
