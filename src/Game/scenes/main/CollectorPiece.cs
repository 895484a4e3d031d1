/// <summary>
/// The mucus collector strip over the ground: its bar, the mucus one collection brings, the Collect button (hold it
/// to keep pulsing) and the split-mucus skill.
/// </summary>
public static class CollectorPiece
{
    /// <summary>Centre and size of the strip, from the field's bottom-left corner.</summary>
    public static readonly Vector2 Centre = new(540, 690);
    public static readonly Vector2 Size = new(1040, 170);

    public static MucusCreator Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var strip = UiKit.Widget(layout.Collector, "Mucus collector", Centre, Size);
        UiKit.Panel(strip, skin, "panel", UiKit.Cream, touchable: true);

        UiKit.Words(UiKit.Widget(strip.Transform, "Title", new Vector2(330, 136), new Vector2(440, 40)), "ui_mucus_collector", 30,
            UiKit.Leaf, UiSkin.TitleFont, TextAnchor.MiddleLeft);
        FieldUi.Picture(UiKit.Widget(strip.Transform, "Icon", new Vector2(66, 80), new Vector2(96, 96)), skin.Icon("currency_mucus"));

        var track = UiKit.Widget(strip.Transform, "Bar", new Vector2(330, 72), new Vector2(440, 52));
        UiKit.Panel(track, skin, "bar_track", Color.Hex("#00000040"));
        var fill = UiKit.Stretched(track.Transform, "Fill", 6, 6, 6, 6).AddComponent<Image>(i =>
        {
            i.Sprite = skin.Get("bar_fill_green");
            i.Color = i.Sprite is null ? Color.Hex("#6CC04A") : Color.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = 0;
            i.FillAmount = 0;
            i.RaycastTarget = false;
        });
        var amount = UiKit.Text(UiKit.Widget(strip.Transform, "Amount", new Vector2(330, 72), new Vector2(420, 48)), "x 0", 36,
            Color.White, UiSkin.TitleFont);
        amount.Outline = Color.Hex("#2E5E2ACC");

        var collect = UiKit.Button(strip.Transform, skin, "Collect", new Vector2(720, 80), new Vector2(200, 110), "green", "ui_collect",
            static () => { });
        var hold = collect.GameObject.AddComponent<HoldDetector>(h => h.isButton = true);

        var pop = new AnimationClip("collect", 0.3f).Scale("Icon", (0f, Vector3.One), (0.1f, new Vector3(1.3f, 1.3f, 1)), (0.3f, Vector3.One));
        var anim = strip.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(pop);
            a.DefaultClip = pop;
            a.PlayAutomatically = false;
        });

        MucusCreator? creator = null;
        var skill = FieldUi.SkillButton(layout, strip.Transform, "Split mucus", new Vector2(935, 92), 120, "skill_split_mucus", null,
            "cooldownRate", rateCountsUp: false, "", () => creator?._SplitMucusAdRequest());
        var applied = UiKit.Widget(skill.Transform, "Active", new Vector2(60, 142), new Vector2(180, 40));
        var appliedLabel = UiKit.Words(applied, "ui_skill_active", 30, Color.Hex("#FFD45C"), UiSkin.TitleFont).Label;
        appliedLabel.Outline = Color.Hex("#2E3B2ACC");
        var timer = skill.GameObject.AddComponent<AdSkillTimer>(t => t.appliedText = appliedLabel);

        creator = strip.AddComponent<MucusCreator>(m => (m.skillTimer, m.multiple_text, m.anim) = (timer, amount, anim));
        fill.GameObject.AddComponent<FloatImageReceiver>(r => (r.senderGameObj, r.key, r.image) = (strip, "progress", fill));
        hold.input.Subscribe(creator, static (_, c) => c._Pulse()).AddTo(creator);
        return creator;
    }
}
