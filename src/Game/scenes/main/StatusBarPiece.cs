using Orvane.Upgrade;
using Orvane.Messenger;

/// <summary>
/// The balances along the top of the screen: mucus, gold and gems, and the slimes held in all. Pressing a balance
/// says what it is in a bubble under the bar, and a "+N" rises from it whenever it grows.
/// </summary>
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
    // The gain rises from just under its chip; the bubble hangs under the bar.
    private static readonly Place GainPlace = Place.At(Anchor.BottomRight, -20, -44, 260, 48);
    private static readonly Place TipPlace = Place.At(Anchor.Bottom, 0, -190, 1000, 180);
    private static readonly Place TipTextPlace = Place.Fill(36, 18, 36, 18);

    private static readonly TextStyle ValueText = TextStyle.Title(52, Palette.Ink).Right();
    private static readonly TextStyle CaptionText = TextStyle.Title(38, Palette.Leaf).Right();
    private static readonly TextStyle TotalText = TextStyle.Title(40, Palette.Ink).Left();
    private static readonly TextStyle GainText = TextStyle.Title(40, Palette.Leaf).Right().Outlined(Palette.Halo);
    private static readonly TextStyle TipText = TextStyle.Body(38, Color.White);

    public static void Build(MainSceneLayout layout)
    {
        var bar = layout.StatusBar;
        var skin = layout.Skin;
        SceneKit.Picture(bar, "Background", BackgroundPlace, skin.Get("panel_green"), standIn: Palette.Leaf).GameObject.AddComponent<Occluder>();

        var tip = Tip(bar, skin);
        Chip(layout, tip, Currency.Point, "Mucus", "currency_mucus", MessengerKeys.Mucus, -1);
        Chip(layout, tip, Currency.Gold, "Gold", "currency_gold", MessengerKeys.Gold, 0);
        Chip(layout, tip, Currency.Gem, "Gems", "currency_gem", MessengerKeys.Gems, 1);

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
    private static void Chip(MainSceneLayout layout, BalanceTip tip, Currency currency, string name, string icon, string key, int column)
    {
        var place = Place.At(Anchor.Top, column * (ChipWidth + ChipGap), ChipTop, ChipWidth, ChipHeight);
        var chip = SceneKit.Picture(layout.StatusBar, name, place, layout.Skin.Get("panel_inner"), standIn: Palette.FaintShade, touchable: true).Transform;
        SceneKit.Picture(chip, "Icon", IconPlace, layout.Skin.Icon(icon));
        var value = SceneKit.Label(chip, "Value", ValuePlace, ValueText, "0");
        value.GameObject.AddComponent<BigIntMoneyLabelReceiver>(r =>
        {
            r.senderGameObj = layout.PlayerData;
            r.key = key;
            r.text = value;
        });
        // The words show as soon as the finger is down, and stay while it is held.
        var press = SceneKit.Pressable(chip.GameObject, null);
        press.PressedScale = 1f;
        var hold = chip.GameObject.AddComponent<HoldDetector>();
        var phrase = TipPhrase + name.ToLowerInvariant();
        hold.hold.Subscribe(tip, (held, t) => { if (held > 0) t.Show(phrase); }).AddTo(hold);
        hold.start.Subscribe(tip, (_, t) => t.Show(phrase)).AddTo(hold);

        var gain = SceneKit.Label(chip, "Gain", GainPlace, GainText);
        gain.GameObject.AddComponent<GainPopup>(g => (g.currency, g.label) = (currency, gain));
    }

    /// <summary>The phrases of the bubble: this and the balance's name ("ui_tip_mucus", "ui_tip_gold", "ui_tip_gems").</summary>
    public const string TipPhrase = "ui_tip_";

    private static BalanceTip Tip(RectTransform bar, UiSkin skin)
    {
        var bubble = SceneKit.Picture(bar, "Balance tip", TipPlace, skin.Get("toast"), standIn: Palette.Toast);
        var layer = SceneKit.Layer(bubble.GameObject, false);
        var text = SceneKit.Paragraph(bubble.Transform, "Text", TipTextPlace, TipText).Say("");
        return bubble.GameObject.AddComponent<BalanceTip>(t => (t.layer, t.text) = (layer, text));
    }
}
