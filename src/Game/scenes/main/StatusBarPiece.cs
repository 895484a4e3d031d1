/// <summary>The balances along the top of the screen: mucus, gold and gems, and the slimes held in all.</summary>
public static class StatusBarPiece
{
    private const float ChipWidth = 330;

    public static void Build(MainSceneLayout layout)
    {
        var bar = layout.StatusBar;
        var skin = layout.Skin;
        var background = UiKit.Stretched(bar, "Background", 16, 8, 16, 16);
        UiKit.Panel(background, skin, "panel_green", UiKit.Leaf);

        Chip(layout, "Mucus", "currency_mucus", "point", 1);
        Chip(layout, "Gold", "currency_gold", "gold", 2);
        Chip(layout, "Gems", "currency_gem", "gem", 3);

        var caption = UiKit.Widget(bar, "Slime total caption", new Vector2(400, 52), new Vector2(300, 56));
        UiKit.Words(caption, "ui_slime_amount", 38, UiKit.Leaf, UiSkin.TitleFont, TextAnchor.MiddleRight);
        var total = UiKit.Widget(bar, "Slime total", new Vector2(680, 52), new Vector2(240, 56));
        var label = UiKit.Text(total, "0", 40, UiKit.Ink, UiSkin.TitleFont, TextAnchor.MiddleLeft);
        total.AddComponent<LongMoneyLabelReceiver>(r =>
        {
            r.senderGameObj = layout.PlayerData;
            r.key = "slimeAmount";
            r.text = label;
        });
    }

    private static void Chip(MainSceneLayout layout, string name, string icon, string key, int place)
    {
        var x = 540 + (place - 2) * (ChipWidth + 20);
        var chip = UiKit.Widget(layout.StatusBar, name, new Vector2(x, 150), new Vector2(ChipWidth, 110));
        UiKit.Panel(chip, layout.Skin, "panel_inner", Color.Hex("#00000040"));
        UiKit.Picture(UiKit.Widget(chip.Transform, "Icon", new Vector2(58, 55), new Vector2(88, 88)), layout.Skin.Icon(icon));
        var value = UiKit.Widget(chip.Transform, "Value", new Vector2(200, 55), new Vector2(210, 80));
        var label = UiKit.Text(value, "0", 52, UiKit.Ink, UiSkin.TitleFont, TextAnchor.MiddleRight);
        value.AddComponent<BigIntMoneyLabelReceiver>(r =>
        {
            r.senderGameObj = layout.PlayerData;
            r.key = key;
            r.text = label;
        });
    }
}
