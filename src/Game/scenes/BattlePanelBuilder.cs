/*
 * Assembles the battle page and connects its controls to the components that do the work. Build
 * puts the BattlePage on the panel's own object first, because the later steps fill its fields and
 * hand its methods to buttons. What changes during play arrives through receivers, which pair a
 * sender object with a message key: the lane, which is the BattleManager's object, sends the stage
 * and its timer, while the page object sends readiness, counts, the amount in stock and the
 * auto-send state. A receiver tied to the wrong one of the two would not hear its message.
 * Vertical positions are counted from the top of the body, except for the skills, which stand on
 * its bottom edge.
 */
using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The Battle panel, the battle page: the stage with its picker, the ready count-down with "fight now", the kind sent
/// into battle (pressed, it opens the battle-slime list) with the auto-send switch and the three ways of choosing
/// the kind, and along the bottom the rush, auto touch and the stage jump. Over the panel, the battle-slime list; over
/// the field, the stage announcement.
/// </summary>
public static class BattlePanelBuilder
{
    public const string StageRowName = "Stage picker";
    public const string FirstName = "First stage";
    public const string DownName = "Stage down";
    public const string StageName = "Stage";
    public const string UpName = "Stage up";
    public const string HighestName = "Highest stage";
    public const string ReadyName = "Ready";
    public const string InBattleName = "In battle";
    public const string FightNowName = "Fight now";
    public const string FighterName = "Fighter";
    public const string AutoName = "Auto send";
    public const string RushName = "Rush";
    public const string AutoTouchName = "Auto tap";
    public const string JumpName = "Stage jump";
    public const string ListPanelName = "Battle slime list";
    public const string AnnouncementName = "Stage announcement";
    public const string CoverName = "Cover";

    /// <summary>What waits for a cleared stage: auto touch for the first few stages, and the jump back until going 20
    /// stages back can land anywhere but stage 1.</summary>
    public const int AutoTouchStage = 3;
    /// <summary>
    /// Tied to the page's own constant, so the lock over the jump and the jump itself cannot drift
    /// apart.
    /// </summary>
    public const int JumpStage = BattlePage.jumpStages;

    /// <summary>The three ways of choosing the kind, in the order they are listed.</summary>
    public static readonly (AutoSlimeMethod Method, string Phrase)[] Methods =
    [
        (AutoSlimeMethod.Strongest, "ui_battle_method_strongest"),
        (AutoSlimeMethod.Cheapest, "ui_battle_method_cheapest"),
        (AutoSlimeMethod.HighestNumber, "ui_battle_method_most"),
    ];

    /// <summary>
    /// Built from the method's value and not from its phrase, so the object keeps its name whatever
    /// the wording or language on screen.
    /// </summary>
    public static string MethodName(AutoSlimeMethod method) => $"Method {method}";

    // Rows of the page, from its top.
    private const float RowHeight = 120;
    /// <summary>
    /// The rows are stacked by hand: the stage picker ends at 120 and this one starts 16 below it.
    /// It ends at 136 + 120 = 256, and the fighter area follows 20 further down at 276. Changing
    /// RowHeight means moving both offsets.
    /// </summary>
    private const float ReadyTop = 136;
    private const float FighterTop = 276;
    private const float FighterHeight = 420;
    private const float ChoiceRowHeight = 104;
    private const float SkillsHeight = 250;
    private const float SkillSize = 150;
    private const float ArrowSize = 120;
    private const float ArrowMargin = 26;
    /// <summary>
    /// Also sets where the arrows of the stage picker stand, so a wider end button pushes them
    /// inward.
    /// </summary>
    private const float EndButtonWidth = 180;
    private static readonly TextStyle SkillText = TextStyle.Title(34, Palette.Ink);
    // The sunny word needs the dark edge over the button's face.
    private const float ActiveText = 34;

    public static BattlePage Build(MainSceneLayout layout, CanvasGroupLayer panel, BattleManager battle)
    {
        var skin = layout.Skin;
        var body = ContextPanels.BodyOf(panel);
        var lane = battle.GameObject;
        // Has to come before Fighter and Skills, which store pictures, an animation and a timer in
        // the page and bind its methods to presses.
        var page = panel.GameObject.AddComponent<BattlePage>();
        var pageObject = panel.GameObject;

        StageRow(body, skin, lane);
        ReadyStrip(body, skin, lane, pageObject);
        Fighter(body, skin, page);
        Skills(body, skin, page);
        // Parented to the panel and not to its body, so the list also covers what lies outside the
        // body.
        ListPanel(panel.Transform, skin);
        Announcement(layout, lane);
        return page;
    }

    private static void StageRow(Transform body, UiSkin skin, GameObject lane)
    {
        var row = SceneKit.Widget(body, StageRowName, Place.Across(Anchor.Top, 0, RowHeight));
        // The picker sits on the row itself, and the four buttons call it directly. The number
        // between them does not come from the picker but from the lane's stage message, so it
        // shows the stage the lane reports and not the one asked for.
        var picker = row.AddComponent<BattleLevelSelector>();
        // The picker plays its own click.
        EndButton(row.Transform, skin, FirstName, Anchor.Left, "ui_battle_first", picker._SetLevelMin);
        // The arrow starts at 180 + 20 = 200, leaving 20 beside the end button. With the mirrored
        // pair on the right and the 300 wide number in the middle the row takes 2 × 320 + 300 =
        // 940; a narrower body would make the arrows overlap the number's box.
        SceneKit.RoundButton(row.Transform, DownName, Place.At(Anchor.Left, EndButtonWidth + 20, 0, ArrowSize), skin, "arrow_left",
            ArrowMargin, Palette.Water, () => picker._DecreaseLevel(1), sound: "");
        var stage = SceneKit.Label(row.Transform, StageName, Place.At(Anchor.Centre, 0, 0, 300, RowHeight), TextStyle.Title(60, Palette.Leaf));
        // Say returns the localized text, and the receiver needs that rather than the label: it
        // puts the number into the phrase, so the words around it stay translated.
        var words = stage.Say(Strings.phrase_stage);
        stage.GameObject.AddComponent<Int2LocalizedReceiver>(r => (r.senderGameObj, r.key, r.phrase) = (lane, MessengerKeys.Stage, words));
        SceneKit.RoundButton(row.Transform, UpName, Place.At(Anchor.Right, -EndButtonWidth - 20, 0, ArrowSize), skin, "arrow_right",
            ArrowMargin, Palette.Water, () => picker._IncreaseLevel(1), sound: "");
        EndButton(row.Transform, skin, HighestName, Anchor.Right, "ui_battle_max", picker._SetLevelMax);
    }

    private static void EndButton(Transform row, UiSkin skin, string name, Anchor end, string phrase, Action onClick)
    {
        var face = SceneKit.Picture(row, name, Place.At(end, 0, 0, EndButtonWidth, RowHeight), skin.Get("button_blue"), standIn: Palette.Water,
            touchable: true);
        SceneKit.Label(face.Transform, "Caption", Place.Fill(18, 18, 18, 12), TextStyle.Title(44, Color.White).Outlined(Palette.CaptionEdge)).Say(phrase);
        SceneKit.Pressable(face.GameObject, onClick);
    }

    // Shown while the next enemy is on its way: how long yet, and a button to bring it at once. While a stage is
    // fought the same place counts the slimes in the lane.
    private static void ReadyStrip(Transform body, UiSkin skin, GameObject lane, GameObject pageObject)
    {
        var fighters = SceneKit.Label(body, InBattleName, Place.Across(Anchor.Top, -ReadyTop, RowHeight, 30, 30), TextStyle.Title(42, Palette.SoftInk));
        var count = fighters.Say("ui_slimes_in_battle");
        // The start states of the two layers are opposite, shown here and hidden for the strip,
        // and match a page that is not ready. Both then follow the same Ready message, this one
        // reversed, so that one gives way to the other in the shared place. Change one start state
        // and both or neither would show until the first message.
        SceneKit.Layer(fighters.GameObject, true);
        fighters.GameObject.AddComponent<Bool2CanvasLayerReceiver>(r => (r.senderGameObj, r.key, r.reverse) = (pageObject, MessengerKeys.Ready, true));
        // Two receivers share one phrase and differ by index: SlimeCount goes into place 0 and
        // BattleSlimeAmount into place 1. Each updates its own number without touching the other,
        // so the translated phrase must keep this order of places.
        fighters.GameObject.AddComponent<Int2LocalizedReceiver>(r => (r.senderGameObj, r.key, r.phrase, r.index) = (pageObject, MessengerKeys.SlimeCount, count, 0));
        fighters.GameObject.AddComponent<Int2LocalizedReceiver>(r => (r.senderGameObj, r.key, r.phrase, r.index) = (pageObject, MessengerKeys.BattleSlimeAmount, count, 1));

        var strip = SceneKit.Picture(body, ReadyName, Place.Across(Anchor.Top, -ReadyTop, RowHeight), skin.Get("panel_inner"),
            standIn: Palette.Cream);
        SceneKit.Layer(strip.GameObject, false);
        strip.GameObject.AddComponent<Bool2CanvasLayerReceiver>(r => (r.senderGameObj, r.key) = (pageObject, MessengerKeys.Ready));

        var caption = SceneKit.Label(strip.Transform, "Next enemy", Place.At(Anchor.TopLeft, 30, -12, 560, 50),
            TextStyle.Title(38, Palette.Ink).Left());
        var words = caption.Say("ui_battle_next_enemy");
        // The time in words is a whole number sent by the page, while the bar below is driven by a
        // fraction sent by the lane. They are separate messages from separate objects.
        caption.GameObject.AddComponent<Int2LocalizedReceiver>(r => (r.senderGameObj, r.key, r.phrase) = (pageObject, MessengerKeys.ReadyTime, words));
        SceneKit.Picture(strip.Transform, "Track", Place.At(Anchor.BottomLeft, 30, 16, 560, 36), skin.Get("bar_track"), standIn: Palette.Locked);
        // Lies 4 inside the track on every side: 34 − 30 on the left, 20 − 16 at the bottom, and
        // 552 × 28 against 560 × 36. Resize the two together.
        var fill = SceneKit.Gauge(strip.Transform, "Fill", Place.At(Anchor.BottomLeft, 34, 20, 552, 28), skin.Get("bar_fill_yellow"),
            Color.White, FillMethod.Horizontal);
        fill.GameObject.AddComponent<FloatImageReceiver>(r => (r.senderGameObj, r.key, r.image) = (lane, MessengerKeys.StageTimer, fill));

        // Cannot be null here, because lane is the object of the BattleManager that was passed to
        // Build. Any other caller must pass an object that carries one.
        var manager = lane.GetComponent<BattleManager>()!;
        SceneKit.Button(strip.Transform, FightNowName, Place.At(Anchor.Right, -12, 0, 320, 100), skin, "orange", "ui_battle_fight_now",
            manager._BattleReady);
    }

    private static void Fighter(Transform body, UiSkin skin, BattlePage page)
    {
        var area = SceneKit.Widget(body, "Fighter area", Place.Across(Anchor.Top, -FighterTop, FighterHeight));
        SceneKit.Label(area.Transform, "Caption", Place.At(Anchor.TopLeft, 0, 0, 320, 56), TextStyle.Title(38, Palette.SoftInk))
            .Say("ui_battle_slime_select");

        var cell = SceneKit.Picture(area.Transform, FighterName, Place.At(Anchor.TopLeft, 10, -64, 300, 340), skin.Get("cell"),
            standIn: Palette.Cream, touchable: true);
        SceneKit.Pressable(cell.GameObject, page._SelectAutoSlime, Strings.sound_click);
        // Made without a sprite and given to the page, which holds it as the picture of the kind
        // being sent.
        page.autoSlime_img = SceneKit.Picture(cell.Transform, "Picture", Place.At(Anchor.Top, 0, -24, 200), null);
        SceneKit.Label(cell.Transform, "Owned", Place.At(Anchor.Bottom, 0, 70, 260, 44), TextStyle.Body(32, Palette.SoftInk))
            .Say("ui_slime_amount");
        var amount = SceneKit.Label(cell.Transform, "Amount", Place.At(Anchor.Bottom, 0, 20, 260, 56), TextStyle.Title(46, Palette.Ink));
        amount.GameObject.AddComponent<LongMoneyLabelReceiver>(r => (r.senderGameObj, r.key, r.text) = (page.GameObject, MessengerKeys.AutoAmount, amount));
        page.notEnoughSlimeAim = cell.GameObject.AddComponent<SimpleAnimation>(a =>
        {
            // The clip is given the cell's colour as it stands after creation and ends on it, so
            // the cell returns to its normal look after the red. It does not play by itself; the
            // page holds the animation and has to start it.
            a.Clips.Add(OutOfStock(cell.Color));
            a.PlayAutomatically = false;
        });

        var choices = SceneKit.Widget(area.Transform, "Choices", Place.At(Anchor.TopRight, 0, 0, 620, FighterHeight));
        var auto = SceneKit.Widget(choices.Transform, AutoName, Place.Across(Anchor.Top, 0, ChoiceRowHeight));
        // The whole row takes the press, label included, and the switch is just a picture. It
        // changes on the page's AutoSend message and not on the press, so it shows the state the
        // page reports.
        SceneKit.Pressable(auto, page._ToggleAuto, Strings.sound_click);
        var toggle = SceneKit.Picture(auto.Transform, "Switch", Place.At(Anchor.Left, 10, 0, 150, 80), skin.Get("toggle_off"),
            standIn: Palette.Locked);
        toggle.GameObject.AddComponent<BoolImageSwapReceiver>(r =>
            (r.senderGameObj, r.key, r.image, r.swapSprite) = (page.GameObject, MessengerKeys.AutoSend, toggle, skin.Get("toggle_on")));
        SceneKit.Label(auto.Transform, "Label", Place.At(Anchor.Left, 180, 0, 430, 80), TextStyle.Title(44, Palette.Ink).Left())
            .Say("ui_battle_auto_send");

        for (var i = 0; i < Methods.Length; i++)
        {
            var (method, phrase) = Methods[i];
            // Row 0 of the column is the auto-send switch, hence i + 1. With a step of 104 + 2 the
            // three methods start at 106, 212 and 318 below the top of the area, so a fourth would
            // fall outside its height of 420.
            var row = SceneKit.Widget(choices.Transform, MethodName(method), Place.Across(Anchor.Top, -(i + 1) * (ChoiceRowHeight + 2), ChoiceRowHeight));
            var box = SceneKit.Picture(row.Transform, "Box", Place.At(Anchor.Left, 40, 0, 76), skin.Get("cell"), standIn: Palette.Cream);
            var check = SceneKit.Picture(box.Transform, "Check", Place.Inset(10), skin.Icon("check"), standIn: Palette.Grass);
            // Each row has its own selector, which knows its method and its check mark; the order
            // of Methods decides the position and nothing else.
            var selector = row.AddComponent<AutoSlimeMethodSelector>(s => (s.check_img, s.method) = (check, method));
            SceneKit.Pressable(row, selector._Toggle, Strings.sound_click);
            SceneKit.Label(row.Transform, "Label", Place.At(Anchor.Left, 180, 0, 430, 72), TextStyle.Body(40, Palette.Ink).Left()).Say(phrase);
        }
    }

    // The kind's cell shakes and reddens when there is none of it to send.
    private static AnimationClip OutOfStock(Color normal) => new AnimationClip("out of stock", 0.5f)
        .Rotation("", (0f, 0f), (0.08f, -6f), (0.16f, 6f), (0.24f, -4f), (0.32f, 4f), (0.4f, 0f))
        .Color<Image>("", static (i, c) => i.Color = c, (0f, normal), (0.1f, Palette.OutOfStock), (0.5f, normal));

    private static void Skills(Transform body, UiSkin skin, BattlePage page)
    {
        var row = SceneKit.Widget(body, "Skills", Place.Across(Anchor.Bottom, 0, SkillsHeight));

        // The cooldown reaches the button through messages from the page object, under the two
        // keys passed here: one for the time left and one for the rate.
        var rush = SkillButtonBuilder.Build(row.Transform, skin, RushName, Place.At(Anchor.Left, 60, 0, SkillSize), "skill_slime_rush",
            page.GameObject, rateCountsUp: true, "ui_skill_slime_rush", page._FireSlime, MessengerKeys.RushCooldown,
            MessengerKeys.RushCooldownRate, SkillText);

        // Has no sender and no cooldown keys, unlike the rush: its running state is shown by the
        // AdSkillTimer added below, which the page holds.
        var touch = SkillButtonBuilder.Build(row.Transform, skin, AutoTouchName, Place.At(Anchor.Left, 340, 0, SkillSize), "skill_auto_tap",
            null, rateCountsUp: false, "ui_skill_auto_tap", page._AutoTouchAdRequest, textStyle: SkillText);
        // Across the button's face while the skill runs: over it stands the skill's name.
        var active = SkillButtonBuilder.ActiveMark(touch.Transform, skin, Place.At(Anchor.Centre, 0, 0, SkillSize + 10, 52), ActiveText);
        // The badge is taken as the parent of the returned text, so ActiveMark must keep the text
        // directly inside the badge. Were it placed on the button itself, the timer would treat
        // the whole button as the badge.
        page.skillTImer = touch.GameObject.AddComponent<AdSkillTimer>(t => (t.appliedText, t.appliedBadge) = (active, active.Transform.Parent!.GameObject));
        // Covers come after the control they lock, so that they lie over it. This one runs from
        // 280 to 550 around a button at 340 to 490, leaving 60 on both sides for the name, and
        // stays clear of the rush button, which ends at 210.
        Cover(row.Transform, skin, "Auto tap cover", Place.At(Anchor.Left, 280, 0, 270, SkillsHeight), AutoTouchStage);

        var jump = SceneKit.Picture(row.Transform, JumpName, Place.At(Anchor.Right, 0, -10, 380, 200), skin.Get("button_purple"),
            standIn: Palette.Berry, touchable: true);
        SceneKit.Pressable(jump.GameObject, page._BackToTheFuture, Strings.sound_click);
        SceneKit.Paragraph(jump.Transform, "Caption", Place.Across(Anchor.Top, -16, 96, 24, 24), TextStyle.Title(40, Color.White).Outlined(Palette.CaptionEdge))
            .Say("ui_battle_jump");
        SceneKit.Picture(jump.Transform, "Gem", Place.At(Anchor.Bottom, -50, 26, 56), skin.Icon("currency_gem"));
        // The price is read from the page's constant once, while building, and written with the
        // invariant culture so that the digits do not depend on the system's settings.
        SceneKit.Label(jump.Transform, "Price", Place.At(Anchor.Bottom, 30, 24, 110, 60), TextStyle.Title(44, Color.White).Outlined(Palette.CaptionEdge).Left(),
            BattlePage.jumpPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Cover(row.Transform, skin, "Stage jump cover", Place.At(Anchor.Right, 0, 0, 400, SkillsHeight), JumpStage);
    }

    // The lock over a control until a stage has been cleared; a press on it says which.
    private static void Cover(Transform parent, UiSkin skin, string name, Place place, int stage)
    {
        // Touchable so that it takes the press itself and keeps it from the button underneath.
        var sheet = SceneKit.Picture(parent, name, place, skin.Get("cell_locked"), standIn: Palette.Locked, touchable: true);
        // Starts shown, so the control is locked from the start and opens when StageCover hides
        // the layer.
        var layer = SceneKit.Layer(sheet.GameObject, true);
        SceneKit.Picture(sheet.Transform, "Lock", Place.At(Anchor.Centre, 0, 30, 90), skin.Icon("lock"));
        // The caption's width comes from the place, less 15 on each side: 270 gives 240 and 400
        // gives 370. The place must therefore carry a real width, as both callers do with
        // Place.At.
        var caption = SceneKit.Label(sheet.Transform, "Caption", Place.At(Anchor.Centre, 0, -56, place.Size.X - 30, 56),
            TextStyle.Title(38, Palette.LockedInk)).Say(Strings.phrase_stage);
        var cover = sheet.GameObject.AddComponent<StageCover>(c => (c.level, c.text, c.layer) = (stage, caption, layer));
        SceneKit.Pressable(sheet.GameObject, cover._Click);
    }

    // The list of kinds to send, over the whole battle panel.
    private static void ListPanel(Transform sheet, UiSkin skin)
    {
        // Touchable, so presses that miss a kind do not fall through to the stage picker or the
        // skills while the list is open.
        var root = SceneKit.Picture(sheet, ListPanelName, Place.Inset(6), skin.Get("panel_green"), standIn: Palette.Cream, touchable: true);
        var layer = SceneKit.Layer(root.GameObject, false, fadeSpeed: 8);
        SceneKit.Label(root.Transform, "Title", Place.At(Anchor.TopLeft, 40, -40, 700, 80), TextStyle.Title(54, Palette.Leaf).Left())
            .Say("ui_battle_slime_select");
        // The 170 kept free at the top holds the title, which ends at 40 + 80 = 120, and 50 of
        // space below it.
        var list = SceneKit.Widget(root.Transform, "List", Place.Fill(24, 24, 24, 170));
        var view = list.AddComponent<RecyclingListView>(v => v.Spacing = 0);
        var selector = list.AddComponent<SelectBattleSlimeScrollController>(c =>
        {
            c.scroller = view;
            c.cellTemplate = KindCell(skin);
        });
        var panel = root.GameObject.AddComponent<SelectBattleSlimePanel>(p => (p.layer, p.selector) = (layer, selector));
        SceneKit.CloseButton(root.Transform, skin, panel._Close);
    }

    /// <summary>
    /// Builds one cell with its picture and numbers unset, then hands them to the view. The name
    /// goes over as localized text and not as a label, so the view can set a phrase that follows
    /// the language.
    /// </summary>
    private static Prefab<SelectBattleSlimeCellView> KindCell(UiSkin skin) => new("Battle slime cell", parent =>
    {
        var go = GameObject.CreateUI("Battle slime cell", parent);
        var face = SceneKit.Picture(go.Transform, "Face", Place.Inset(8), skin.Get("cell"), standIn: Palette.Cream, touchable: true);
        var picture = SceneKit.Picture(face.Transform, "Picture", Place.At(Anchor.Left, 24, 0, 150), null);
        var name = SceneKit.Label(face.Transform, "Name", Place.At(Anchor.TopLeft, 200, -22, 520, 64), TextStyle.Title(46, Palette.Leaf).Left());
        var words = name.Say("");
        SceneKit.Label(face.Transform, "Owned", Place.At(Anchor.BottomLeft, 200, 30, 150, 52), TextStyle.Body(34, Palette.SoftInk).Left())
            .Say("ui_slime_amount");
        var amount = SceneKit.Label(face.Transform, "Amount", Place.At(Anchor.BottomLeft, 350, 30, 180, 52), TextStyle.Title(40, Palette.Ink).Left());
        // The icon and the number are both placed from the right edge: the icon covers 386 to 330
        // and the number 324 to 24, which leaves 6 between them. Move one and the other has to
        // follow.
        SceneKit.Picture(face.Transform, "Sword", Place.At(Anchor.BottomRight, -330, 30, 56), skin.Icon("sword"));
        var power = SceneKit.Label(face.Transform, "Power", Place.At(Anchor.BottomRight, -24, 30, 300, 52), TextStyle.Title(38, Palette.SoftInk).Left());
        var view = go.AddComponent<SelectBattleSlimeCellView>(c => (c.img, c.name_text, c.amount_text, c.value) = (picture, words, amount, power));
        SceneKit.Pressable(face.GameObject, view._SelectThis, Strings.sound_click);
        return view;
    });

    // The stage number, announced over the field whenever the stage changes.
    private static void Announcement(MainSceneLayout layout, GameObject lane)
    {
        // Parented to the layout's field and not to the battle panel, so it appears where the
        // fight is.
        var go = SceneKit.Picture(layout.Field, AnnouncementName, Place.At(Anchor.Top, 0, -170, 440, 170), layout.Skin.Get("toast"),
            standIn: Palette.Toast);
        // Invisible until the clip raises the alpha, and it never catches a press, so the field
        // below can still be touched while the number shows. The group has to be on the same
        // object as the animation, because the clip addresses it with an empty path.
        go.GameObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts, g.Interactable) = (0, false, false));
        SceneKit.Label(go.Transform, "Title", Place.Across(Anchor.Top, -14, 50, 20, 20), TextStyle.Title(36, Palette.Sun)).Say("ui_stage_title");
        var number = SceneKit.Label(go.Transform, "Number", Place.Across(Anchor.Bottom, 12, 96, 20, 20), TextStyle.Title(84, Color.White));
        // Fades in over 0.2 s while growing from 0.7 to 1.08, settles at full size by 0.3 s, holds
        // until 1.4 s and is gone at 1.8 s. The last alpha key must stay 0, since nothing else
        // here hides the announcement afterwards.
        var clip = new AnimationClip("stage", 1.8f)
            .Float<CanvasGroup>("", static (g, a) => g.Alpha = a, (0f, 0f), (0.2f, 1f), (1.4f, 1f), (1.8f, 0f))
            .Scale("", (0f, new Vector3(0.7f)), (0.2f, new Vector3(1.08f)), (0.3f, Vector3.One));
        var anim = go.GameObject.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(clip);
            a.PlayAutomatically = false;
        });
        var alert = go.GameObject.AddComponent<Alert>(a => (a.text, a.anim) = (number, anim));
        // Listens to the same stage message of the lane as the number in the stage picker, so one
        // message updates that number and sets off the announcement.
        go.GameObject.AddComponent<StageAlertReceiver>(r => (r.senderGameObj, r.key, r.alert) = (lane, MessengerKeys.Stage, alert));
    }
}
