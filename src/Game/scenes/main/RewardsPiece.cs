using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The rewards of the main screen: the gem gift button on the field, and the boxes over everything — the skill reward,
/// the gem gift, and the announcement of a newly found kind. Both rewards are free, so each box offers one button, the
/// larger grant; the smaller one stays an operation of the box for whatever may offer it later.
/// </summary>
public static class RewardsPiece
{
    /// <summary>The gem gift button, in the top-right corner of the play area.</summary>
    public const string GemGiftName = "Gem gift";
    public static readonly Place GemButtonPlace = Place.At(Anchor.TopRight, -40, -45, 130);
    // In the boxes, from their sheet's edges; the header straddles the sheet's top.
    private static readonly Place HeaderPlace = Place.At(Anchor.Top, 0, 55, 560, 110);
    private static readonly Place HeaderTitlePlace = Place.Fill(30, 14, 30, 14);
    private static readonly Place SkillIconPlace = Place.At(Anchor.Centre, 0, 140, 150);
    private static readonly Place SkillTextPlace = Place.At(Anchor.Centre, 0, -20, 760, 150);
    private static readonly Place TakePlace = Place.At(Anchor.Bottom, 0, 45, 600, 130);
    private static readonly Place GemsPlace = Place.At(Anchor.Centre, 0, 140, 150);
    private static readonly Place GemTextPlace = Place.At(Anchor.Centre, 0, -10, 760, 130);
    private static readonly Place KindPicturePlace = Place.At(Anchor.Centre, 0, 30, 300);
    private static readonly Place KindNamePlace = Place.At(Anchor.Bottom, 0, 125, 760, 70);
    private static readonly Place OkPlace = Place.At(Anchor.Bottom, 0, 10, 300, 100);

    private static readonly TextStyle HeaderText = TextStyle.Title(50, Color.White).Outlined(Palette.CaptionEdge);
    private static readonly TextStyle SkillText = TextStyle.Body(44, Palette.Ink);
    private static readonly TextStyle GemText = TextStyle.Body(40, Palette.Ink);
    // Dark on the light green sheet: white lettering would fade into it.
    private static readonly TextStyle KindNameText = TextStyle.Title(54, Palette.Leaf).Outlined(Palette.Halo);

    public static void Build(MainSceneLayout layout)
    {
        var root = layout.NoticeCanvas.Transform;
        var skin = layout.Skin;
        SkillBox(root, skin);
        var citrine = GemBox(root, skin);
        NewKindBox(root, skin);
        SkillButtonBuilder.Build(layout.Field, skin, GemGiftName, GemButtonPlace, "skill_gem_reward", citrine.GameObject, rateCountsUp: true,
            "ui_skill_gem_reward", citrine._Show);
    }

    private static void SkillBox(Transform root, UiSkin skin)
    {
        var (box, layer, sheet) = NoticesPiece.ModalBox(root, skin, "Skill reward", "panel");
        Header(sheet, skin, "ui_reward_title");
        var icon = SceneKit.Picture(sheet, "Skill", SkillIconPlace, null);
        var text = SceneKit.Paragraph(sheet, "Text", SkillTextPlace, SkillText).Say("");
        var ad = box.AddComponent<AdsPlacement>();
        var take = SceneKit.Button(sheet, "Longer", TakePlace, skin, "green", "ui_reward_big", null);
        var skill = box.AddComponent<AdSkillPanel>(p =>
        {
            (p.layer, p.text, p.ad, p.icon) = (layer, text, ad, icon);
            p.ad_text = take.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
            p.icons[Strings.phrase_splitMucus] = skin.Icon("skill_split_mucus");
            p.icons[Strings.phrase_autoTouchInfo] = skin.Icon("skill_auto_tap");
        });
        take.AddListener(skill._Yes);
        SceneKit.CloseButton(sheet, skin, skill._Close);
    }

    private static CitrinePanel GemBox(Transform root, UiSkin skin)
    {
        var (box, layer, sheet) = NoticesPiece.ModalBox(root, skin, "Gem gift box", "panel");
        Header(sheet, skin, "ui_gem_reward_title");
        SceneKit.Picture(sheet, "Gems", GemsPlace, skin.Icon("skill_gem_reward"));
        SceneKit.Paragraph(sheet, "Text", GemTextPlace, GemText).Say("ui_gem_reward_text");
        var ad = box.AddComponent<AdsPlacement>();
        var citrine = box.AddComponent<CitrinePanel>(c => (c.layer, c.ad) = (layer, ad));
        SceneKit.Button(sheet, "More gems", TakePlace, skin, "green", "ui_gem_reward_big", citrine._AdRequest);
        SceneKit.CloseButton(sheet, skin, citrine._Close);
        return citrine;
    }

    private static void NewKindBox(Transform root, UiSkin skin)
    {
        var (box, layer, sheet) = NoticesPiece.ModalBox(root, skin, "New kind", "panel_green");
        layer.fadeSpeed = 4;
        Header(sheet, skin, "ui_new_slime");
        var picture = SceneKit.Picture(sheet, "Picture", KindPicturePlace, null);
        var name = SceneKit.Label(sheet, "Name", KindNamePlace, KindNameText);
        var announcement = box.AddComponent<NewSlimePanel>(p => (p.layer, p.image, p.slimeName) = (layer, picture, name));
        SceneKit.Button(sheet, "OK", OkPlace, skin, "orange", "ui_ok", announcement._Close);
    }

    private static void Header(Transform sheet, UiSkin skin, string phrase)
    {
        var header = SceneKit.Picture(sheet, "Header", HeaderPlace, skin.Get("panel_header"), standIn: Palette.Leaf);
        SceneKit.Label(header.Transform, "Title", HeaderTitlePlace, HeaderText).Say(phrase);
    }
}
