using Orvane.UI;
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
    /// <summary>The description's phrase is the name's with this after it ("upgrade_RecoveryOfDamage_info").</summary>
    public const string InfoKeySuffix = "_info";
    // On the row, from its edges: the icon at the left, the name over the value beside it, the buy button at the right.
    private static readonly Place IconPlace = Place.At(Anchor.Left, 28, 0, 110);
    private const float TextLeft = 160, TextRight = 350;
    // The name, a one-line description of what the upgrade does, and the value change, top to bottom.
    private static readonly Place NamePlace = Place.Across(Anchor.Top, -12, 52, TextLeft, TextRight);
    private static readonly Place InfoPlace = Place.Across(Anchor.Centre, -1, 40, TextLeft, TextRight);
    private static readonly Place ValuePlace = Place.Across(Anchor.Bottom, 12, 50, TextLeft, TextRight);
    private static readonly Place BuyPlace = Place.At(Anchor.Right, -22, 4, 320, 136);

    private static readonly TextStyle NameText = TextStyle.Title(42, Palette.Ink).Left();
    private static readonly TextStyle InfoText = TextStyle.Body(30, Palette.SoftInk).Left();
    private static readonly TextStyle ValueText = TextStyle.Title(38, Palette.Leaf).Left();

    /// <summary>A row across <paramref name="parent"/>'s width, its top <paramref name="top"/> pixels below the parent's top.</summary>
    public static T Build<T>(Transform parent, UiSkin skin, UpgradeItem item, float top) where T : UpgradeControl, new()
    {
        var row = SceneKit.Picture(parent, item.ToString(), Place.Across(Anchor.Top, -top, Height), skin.Get("cell")).Transform;
        row.GameObject.AddComponent<Occluder>(); // the panel's sheet need not be drawn under the rows
        var light = SceneKit.Picture(row, "Bought", Place.Fill(), null, tint: Palette.BoughtFlash);
        var flash = light.GameObject.AddComponent<Flash>(f => { f.image = light; f.colour = Palette.BoughtFlash; });
        SceneKit.Picture(row, "Icon", IconPlace, skin.Icon(IconOf(item)));
        SceneKit.Label(row, "Name", NamePlace, NameText).Say(NameKeyPrefix + item);
        SceneKit.Label(row, "Info", InfoPlace, InfoText).Say(NameKeyPrefix + item + InfoKeySuffix);
        var valueText = SceneKit.Label(row, "Value", ValuePlace, ValueText);

        T control = null!;
        // The hold detector is the button: a press buys one level, holding it keeps buying.
        var button = SceneKit.Picture(row, "Buy", BuyPlace, skin.Get("button_green"), touchable: true);
        var press = SceneKit.Pressable(button.GameObject, null);
        var hold = button.GameObject.AddComponent<HoldDetector>(h => h.isButton = true);
        hold.input.Subscribe(_ => control._Upgrade()).AddTo(hold);
        var price = PricePanelBuilder.Build(press);
        control = row.GameObject.AddComponent<T>(c =>
        {
            c.item = item;
            c.price = price;
            c.value = valueText;
            c.flash = flash;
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
        UpgradeItem.SlimeStorage => "storage",
        UpgradeItem.SlimeRequire => "material_saver",
        _ => "arrow_up",
    };
}
