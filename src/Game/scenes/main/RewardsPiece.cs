using Orvane.UI;

/// <summary>
/// The rewards of the main screen: the gem gift button on the field, and the boxes over everything — the skill reward
/// (two grants to choose from), the gem gift, and the announcement of a newly found kind.
/// </summary>
public static class RewardsPiece
{
    /// <summary>Where the gem gift button sits, from the field's bottom-left corner: the top-right of the play area.</summary>
    public static readonly Vector2 GemButtonCentre = new(975, 1350);

    public static void Build(MainSceneLayout layout)
    {
        var root = layout.NoticeCanvas.Transform;
        SkillBox(root, layout);
        var citrine = GemBox(root, layout);
        NewKindBox(root, layout);
        FieldUi.SkillButton(layout, layout.Field, "Gem gift", GemButtonCentre, 130, "skill_gem_reward", citrine.GameObject, "cooldownRate",
            rateCountsUp: true, "ui_skill_gem_reward", citrine._Show);
    }

    private static void SkillBox(Transform root, MainSceneLayout layout)
    {
        var (box, layer, panel) = NoticesPiece.ModalBox(root, layout, "Skill reward", "panel");
        Header(panel, layout, "ui_reward_title");
        var text = UiKit.Words(UiKit.Widget(panel, "Text", new Vector2(440, 370), new Vector2(760, 200)), "", 44, UiKit.Ink);
        var ad = box.AddComponent<AdsPlacement>();
        AdSkillPanel? skill = null;
        var big = UiKit.Button(panel, layout.Skin, "Longer", new Vector2(440, 210), new Vector2(600, 120), "green", "ui_reward_big",
            () => skill?._Yes());
        var small = UiKit.Button(panel, layout.Skin, "Shorter", new Vector2(440, 80), new Vector2(460, 100), "blue", "ui_reward_small",
            () => skill?._No());
        skill = box.AddComponent<AdSkillPanel>(p =>
        {
            (p.layer, p.text, p.ad) = (layer, text, ad);
            p.ad_text = big.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
            p.no_ad_text = small.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
        });
        CloseButton(panel, layout, skill._Close);
    }

    private static CitrinePanel GemBox(Transform root, MainSceneLayout layout)
    {
        var (box, layer, panel) = NoticesPiece.ModalBox(root, layout, "Gem gift box", "panel");
        Header(panel, layout, "ui_gem_reward_title");
        FieldUi.Picture(UiKit.Widget(panel, "Gems", new Vector2(440, 420), new Vector2(150, 150)), layout.Skin.Icon("currency_gem"));
        UiKit.Words(UiKit.Widget(panel, "Text", new Vector2(440, 290), new Vector2(760, 110)), "ui_gem_reward_text", 40, UiKit.Ink);
        var ad = box.AddComponent<AdsPlacement>();
        var citrine = box.AddComponent<CitrinePanel>(c => (c.layer, c.ad) = (layer, ad));
        UiKit.Button(panel, layout.Skin, "More gems", new Vector2(440, 175), new Vector2(560, 110), "green", "ui_gem_reward_big", citrine._AdRequest);
        UiKit.Button(panel, layout.Skin, "Fewer gems", new Vector2(440, 62), new Vector2(420, 100), "blue", "ui_gem_reward_small", citrine._NoAd);
        CloseButton(panel, layout, citrine._Close);
        return citrine;
    }

    private static void NewKindBox(Transform root, MainSceneLayout layout)
    {
        var (box, layer, panel) = NoticesPiece.ModalBox(root, layout, "New kind", "panel_green");
        layer.fadeSpeed = 4;
        Header(panel, layout, "ui_new_slime");
        var picture = FieldUi.Picture(UiKit.Widget(panel, "Picture", new Vector2(440, 340), new Vector2(300, 300)));
        // Dark on the light green sheet: white lettering would fade into it.
        var name = UiKit.Text(UiKit.Widget(panel, "Name", new Vector2(440, 160), new Vector2(760, 70)), "", 54, UiKit.Leaf, UiSkin.TitleFont);
        name.Outline = Color.Hex("#FFFFFFB0");
        var announcement = box.AddComponent<NewSlimePanel>(p => (p.layer, p.image, p.slimeName) = (layer, picture, name));
        UiKit.Button(panel, layout.Skin, "OK", new Vector2(440, 60), new Vector2(300, 100), "orange", "ui_ok", announcement._Close);
    }

    private static void Header(Transform panel, MainSceneLayout layout, string phrase)
    {
        var header = UiKit.Widget(panel, "Header", new Vector2(440, 620), new Vector2(560, 110));
        UiKit.Panel(header, layout.Skin, "panel_header", UiKit.Leaf);
        UiKit.Words(UiKit.Stretched(header.Transform, "Title", 30, 14, 30, 14), phrase, 50, Color.White, UiSkin.TitleFont)
            .Label.Outline = Color.Hex("#00000040");
    }

    private static void CloseButton(Transform panel, MainSceneLayout layout, Action close)
    {
        var go = UiKit.Widget(panel, "Close", new Vector2(834, 584), new Vector2(108, 108));
        var face = FieldUi.RoundFace(go, layout.Skin, 108, Color.Hex("#E0604A"));
        FieldUi.Picture(UiKit.Stretched(go.Transform, "Icon", 24, 24, 24, 24), layout.Skin.Icon("close"));
        go.AddComponent<Button>(b => b.TargetGraphic = face).AddListener(() =>
        {
            ResourceManager.Play(Strings.sound_cancel);
            close();
        });
    }
}
