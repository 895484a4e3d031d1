using Orvane.Messenger;

/// <summary>
/// The mucus collector strip over the ground: its bar, the mucus one collection brings, the Collect button (hold it
/// to keep pulsing) and the split-mucus skill.
/// </summary>
public static class CollectorPiece
{
    /// <summary>The strip, over the ground line of the field.</summary>
    public static readonly Place StripPlace = Place.At(Anchor.Bottom, 0, 605, 1040, 170);
    // On the strip, from its edges: the icon and the bar at the left, the button and the skill at the right.
    private static readonly Place TitlePlace = Place.At(Anchor.TopLeft, 110, -14, 440, 40);
    // What a fill brings and how often, under the bar.
    private static readonly Place PeriodPlace = Place.At(Anchor.BottomLeft, 110, 8, 440, 38);
    private static readonly Place IconPlace = Place.At(Anchor.Left, 18, -5, 96).Centred(); // it pops on a collection
    private static readonly Place BarPlace = Place.At(Anchor.Left, 110, -13, 440, 52);
    private static readonly Place FillPlace = Place.Inset(6);
    private static readonly Place AmountPlace = Place.At(Anchor.Left, 120, -13, 420, 48);
    private static readonly Place CollectPlace = Place.At(Anchor.Right, -220, -5, 200, 110);
    private static readonly Place SkillPlace = Place.At(Anchor.Right, -45, 7, 120);
    private static readonly Place ActivePlace = Place.At(Anchor.Top, 0, 50, 150, 46);

    private static readonly TextStyle TitleText = TextStyle.Title(30, Palette.Leaf).Left();
    private static readonly TextStyle PeriodText = TextStyle.Title(30, Palette.SoftInk).Right();
    private static readonly TextStyle AmountText = TextStyle.Title(36, Color.White).Outlined(Palette.GreenOutline);
    private const float ActiveText = 30;

    public static MucusCreator Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var strip = SceneKit.Picture(layout.Collector, "Mucus collector", StripPlace, skin.Get("panel"), standIn: Palette.Cream, touchable: true);
        strip.GameObject.AddComponent<Occluder>();
        var s = strip.Transform;
        SceneKit.Label(s, "Title", TitlePlace, TitleText).Say("ui_mucus_collector");
        var period = SceneKit.Label(s, "Period", PeriodPlace, PeriodText).Say("ui_collector_period");
        SceneKit.Picture(s, "Icon", IconPlace, skin.Icon("currency_mucus"));
        var bar = SceneKit.Picture(s, "Bar", BarPlace, skin.Get("bar_track"), standIn: Palette.FaintShade);
        var fill = SceneKit.Gauge(bar.Transform, "Fill", FillPlace, skin.Get("bar_fill_green"), Color.White, FillMethod.Horizontal, standIn: Palette.Grass);
        var amount = SceneKit.Label(s, "Amount", AmountPlace, AmountText, "x 0");

        // The button presses through its hold detector: a press collects once, holding it keeps collecting.
        var collect = SceneKit.Button(s, "Collect", CollectPlace, skin, "green", "ui_collect", null);
        var hold = collect.GameObject.AddComponent<HoldDetector>(h => h.isButton = true);

        var pop = new AnimationClip("collect", 0.3f).Scale("Icon", (0f, Vector3.One), (0.1f, new Vector3(1.3f, 1.3f, 1)), (0.3f, Vector3.One));
        var anim = strip.GameObject.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(pop);
            a.DefaultClip = pop;
            a.PlayAutomatically = false;
        });

        var skill = SkillButtonBuilder.Build(s, skin, "Split mucus", SkillPlace, "skill_split_mucus", null, rateCountsUp: false, "", null);
        var applied = SkillButtonBuilder.ActiveMark(skill.Transform, skin, ActivePlace, ActiveText);
        var timer = skill.GameObject.AddComponent<AdSkillTimer>(t => (t.appliedText, t.appliedBadge) = (applied, applied.Transform.Parent!.GameObject));

        var creator = strip.GameObject.AddComponent<MucusCreator>(m => (m.skillTimer, m.multiple_text, m.period_text, m.anim) = (timer, amount, period, anim));
        skill.AddListener(creator._SplitMucusAdRequest);
        fill.GameObject.AddComponent<FloatImageReceiver>(r => (r.senderGameObj, r.key, r.image) = (strip.GameObject, MessengerKeys.CollectProgress, fill));
        hold.input.Subscribe(creator, static (_, c) => c._Pulse()).AddTo(creator);
        return creator;
    }
}
