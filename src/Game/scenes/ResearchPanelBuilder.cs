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
        var content = ScrollList(body, "Upgrades", skin, top: 0, length: Items.Length * (UpgradeRowBuilder.Height + RowGap));
        var controls = new ItemUpgrader[Items.Length];
        for (var i = 0; i < Items.Length; i++)
            controls[i] = UpgradeRowBuilder.Build<ItemUpgrader>(content, skin, Items[i], i * (UpgradeRowBuilder.Height + RowGap));
        return controls;
    }

    /// <summary>A vertical scroll view below <paramref name="top"/> whose content is <paramref name="length"/> pixels long.</summary>
    public static Transform ScrollList(Transform body, string name, UiSkin skin, float top, float length)
    {
        var view = UiKit.Stretched(body, name, 0, 0, 0, top);
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        view.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var content = PanelKit.Band(view.Transform, "Content", top: 0, height: length);
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.RectTransform;
            s.Horizontal = false;
        });
        return content.Transform;
    }
}
