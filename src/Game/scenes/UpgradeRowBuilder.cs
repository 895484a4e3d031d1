using Orvane.Upgrade;

/// <summary>
/// One upgrade row as every upgrade screen shows it: the item's icon, name and value change on a cell, and a green
/// buy button carrying the price, which keeps buying while it is held. The control behind it is an <see cref="ItemUpgrader"/>, a
/// <see cref="SlimeItemUpgrader"/> or a <see cref="FactoryItemUpgrader"/>.
/// </summary>
public static class UpgradeRowBuilder
{
    public const float Height = 170;
    public const string NameKeyPrefix = "upgrade_";

    /// <summary>A row across <paramref name="parent"/>'s width, its top <paramref name="top"/> pixels below the parent's top.</summary>
    public static T Build<T>(Transform parent, UiSkin skin, UpgradeItem item, float top) where T : UpgradeControl, new()
    {
        var row = PanelKit.At(parent, item.ToString(), new Vector2(0, 1), new Vector2(0, -top), new Vector2(0, Height));
        var rect = row.RectTransform;
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        PanelKit.Picture(row, skin.Get("cell"));

        var icon = PanelKit.At(row.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(110, 110));
        PanelKit.Picture(icon, skin.Icon(IconOf(item)));

        var name = PanelKit.At(row.Transform, "Name", new Vector2(0, 1), new Vector2(160, -22), new Vector2(0, 60));
        name.RectTransform.AnchorMax = new Vector2(1, 1);
        name.RectTransform.SizeDelta = new Vector2(-160 - 350, 60);
        PanelKit.Words(name, NameKeyPrefix + item, 44, alignment: TextAnchor.MiddleLeft);

        var value = PanelKit.At(row.Transform, "Value", new Vector2(0, 0), new Vector2(160, 24), new Vector2(0, 62));
        value.RectTransform.AnchorMax = new Vector2(1, 0);
        value.RectTransform.SizeDelta = new Vector2(-160 - 350, 62);
        var valueText = PanelKit.Text(value, "", 40, PanelKit.SoftInk, TextAnchor.MiddleLeft);

        T control = null!;
        // The button only looks pressed; the hold detector buys, once per tap and again and again while held.
        var button = PanelKit.SkinButton(row.Transform, "Buy", new Vector2(1, 0.5f), new Vector2(-22, 4), new Vector2(320, 136), skin,
            "button_green", static () => { });
        var hold = button.GameObject.AddComponent<HoldDetector>(h => h.isButton = true);
        hold.input.Subscribe(_ => control._Upgrade()).AddTo(hold);
        var price = PricePanelBuilder.Build(button.GameObject);
        control = row.AddComponent<T>(c =>
        {
            c.item = item;
            c.price = price;
            c.value = valueText;
            (c.formatString, c.format) = FormatOf(item);
        });
        return control;
    }

    /// <summary>How an item's values read: its own format, or the short money form.</summary>
    public static (bool FormatString, string Format) FormatOf(UpgradeItem item) => item switch
    {
        UpgradeItem.TouchCriPercent or UpgradeItem.SlimesCriPercent or UpgradeItem.SlimeFree or UpgradeItem.RecoveryOfDamage => (true, "{0}%"),
        UpgradeItem.TouchCriPower or UpgradeItem.SlimesCriPower or UpgradeItem.MucusSpeed or UpgradeItem.AutoSpeed => (true, "x{0}"),
        UpgradeItem.BattleSlimeAmount or UpgradeItem.SlimeOutput or UpgradeItem.SlimeRequire or UpgradeItem.AutoSlotOutput => (true, "{0}"),
        _ => (false, "{0}"),
    };

    public static string IconOf(UpgradeItem item) => item switch
    {
        UpgradeItem.TouchPower => "tutorial_hand",
        UpgradeItem.TouchCriPercent or UpgradeItem.SlimesCriPercent or UpgradeItem.SlimeFree => "star",
        UpgradeItem.TouchCriPower or UpgradeItem.SlimesCriPower => "item_heavy",
        UpgradeItem.BattleSlimeAmount or UpgradeItem.SlimePower => "sword",
        UpgradeItem.RecoveryOfDamage => "heart",
        UpgradeItem.MucusSpeed or UpgradeItem.AutoSpeed => "clock",
        UpgradeItem.MucusPower => "currency_mucus",
        UpgradeItem.SlimeOutput or UpgradeItem.AutoSlotOutput => "plus",
        UpgradeItem.SlimeStorage => "check",
        UpgradeItem.SlimeRequire => "item_light",
        _ => "arrow_up",
    };
}
