using Orvane.Messenger;

/// <summary>The balances along the top of the screen: mucus, gold and gems, and the slimes held in all.</summary>
public static class StatusBarPiece
{
    private static readonly Place BackgroundPlace = Place.Fill(16, 8, 16, 16);
    // Three chips side by side under the bar's top edge, the middle one centred.
    private const float ChipWidth = 330, ChipHeight = 110, ChipGap = 20, ChipTop = -35;
    private static readonly Place IconPlace = Place.At(Anchor.Left, 14, 0, 88);
    private static readonly Place ValuePlace = Place.At(Anchor.Right, -25, 0, 210, 80);
    // The slime total along the bottom, its caption left of the middle and its number right of it.
    private static readonly Place CaptionPlace = Place.At(Anchor.Bottom, -140, 24, 300, 56);
    private static readonly Place TotalPlace = Place.At(Anchor.Bottom, 140, 24, 240, 56);

    private static readonly TextStyle ValueText = TextStyle.Title(52, Palette.Ink).Right();
    private static readonly TextStyle CaptionText = TextStyle.Title(38, Palette.Leaf).Right();
    private static readonly TextStyle TotalText = TextStyle.Title(40, Palette.Ink).Left();

    public static void Build(MainSceneLayout layout)
    {
        var bar = layout.StatusBar;
        var skin = layout.Skin;
        SceneKit.Picture(bar, "Background", BackgroundPlace, skin.Get("panel_green"), standIn: Palette.Leaf);

        Chip(layout, "Mucus", "currency_mucus", MessengerKeys.Mucus, -1);
        Chip(layout, "Gold", "currency_gold", MessengerKeys.Gold, 0);
        Chip(layout, "Gems", "currency_gem", MessengerKeys.Gems, 1);

        SceneKit.Label(bar, "Slime total caption", CaptionPlace, CaptionText).Say("ui_slime_amount");
        var total = SceneKit.Label(bar, "Slime total", TotalPlace, TotalText, "0");
        total.GameObject.AddComponent<LongMoneyLabelReceiver>(r =>
        {
            r.senderGameObj = layout.PlayerData;
            r.key = MessengerKeys.SlimeAmount;
            r.text = total;
        });
    }

    /// <summary>A balance's chip, <paramref name="column"/> chips right of the middle one (left when below 0).</summary>
    private static void Chip(MainSceneLayout layout, string name, string icon, string key, int column)
    {
        var place = Place.At(Anchor.Top, column * (ChipWidth + ChipGap), ChipTop, ChipWidth, ChipHeight);
        var chip = SceneKit.Picture(layout.StatusBar, name, place, layout.Skin.Get("panel_inner"), standIn: Palette.FaintShade).Transform;
        SceneKit.Picture(chip, "Icon", IconPlace, layout.Skin.Icon(icon));
        var value = SceneKit.Label(chip, "Value", ValuePlace, ValueText, "0");
        value.GameObject.AddComponent<BigIntMoneyLabelReceiver>(r =>
        {
            r.senderGameObj = layout.PlayerData;
            r.key = key;
            r.text = value;
        });
    }
}
