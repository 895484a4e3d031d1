using Orvane.Messenger;

/// <summary>
/// A round skill button: its icon, a dark sweep over it for the cool-down left and the time left under it (both
/// following the skill's <see cref="MessengerKeys.CooldownRate"/> and <see cref="MessengerKeys.Cooldown"/>), and its name
/// over it when it has one.
/// </summary>
public static class SkillButtonBuilder
{
    // Shares of the button's size, so a bigger button keeps its proportions.
    private const float IconMargin = 0.14f;
    private const float SweepMargin = 0.06f;
    // The texts over and under the button reach this much beyond its sides, and stand off it by these heights.
    private const float TextOverhang = 80;
    private const float TimeHeight = 44, TimeBelow = -46;
    private const float NameHeight = 40, NameAbove = 42;

    private static readonly TextStyle TimeText = TextStyle.Title(32, Color.White).Outlined(Palette.FieldOutline);
    public static readonly TextStyle CaptionText = TextStyle.Title(32, Color.White).Outlined(Palette.FieldOutline);

    /// <summary>The button at <paramref name="place"/> (a square); <paramref name="skill"/> publishes its cool-down (the button
    /// itself when null), under the skill timer's keys unless others are given. The sweep shrinks as the cool-down runs
    /// out, or grows when <paramref name="rateCountsUp"/>. The texts are white over the field, or <paramref name="textStyle"/>.</summary>
    public static Button Build(Transform parent, UiSkin skin, string name, Place place, string icon, GameObject? skill, bool rateCountsUp,
        string captionPhrase, Action? onClick, string cooldownKey = MessengerKeys.Cooldown, string rateKey = MessengerKeys.CooldownRate,
        TextStyle? textStyle = null)
    {
        var size = place.Size.Y;
        var button = SceneKit.RoundButton(parent, name, place, skin, icon, size * IconMargin, Palette.Grass, onClick, sound: "");
        var go = button.GameObject;
        skill ??= go;
        // Swept over the skin's disc, so the shade keeps to the round face instead of filling a square.
        var sweep = SceneKit.Gauge(go.Transform, "Cool-down", Place.Inset(size * SweepMargin), skin.Get("disc"), Palette.CoolDown, FillMethod.Radial360);
        sweep.GameObject.AddComponent<FloatImageReceiver>(r =>
        {
            (r.senderGameObj, r.key, r.image) = (skill, rateKey, sweep);
            r.reverse = rateCountsUp;
        });
        var time = SceneKit.Label(go.Transform, "Time", Place.At(Anchor.Bottom, 0, TimeBelow, size + TextOverhang, TimeHeight), textStyle ?? TimeText);
        time.GameObject.AddComponent<IntToSkillTimeReceiver>(r => (r.senderGameObj, r.key, r.text) = (skill, cooldownKey, time));
        if (captionPhrase.Length > 0) Caption(go.Transform, "Name", size + TextOverhang, textStyle ?? CaptionText).Say(captionPhrase);
        return button;
    }

    /// <summary>The "Active" mark of a timed skill: white words on a green pill at <paramref name="place"/> (over the
    /// button), both shown by the skill's timer only while its effect runs, so a running skill reads as switched on.</summary>
    public static Label ActiveMark(Transform button, UiSkin skin, Place place, float textSize)
    {
        var pill = SceneKit.Picture(button, "Active", place, skin.Get("bar_fill_green"), standIn: Palette.Grass);
        var label = SceneKit.Label(pill.Transform, "Text", Place.Fill(), TextStyle.Title(textSize, Color.White).Outlined(Palette.DeepGreenOutline));
        label.BestFit = true;
        label.Say("ui_skill_active");
        pill.GameObject.SetActive(false);
        return label;
    }

    /// <summary>A line of text over the button.</summary>
    public static Label Caption(Transform button, string name, float width, TextStyle style) =>
        SceneKit.Label(button, name, Place.At(Anchor.Top, 0, NameAbove, width, NameHeight), style);
}
