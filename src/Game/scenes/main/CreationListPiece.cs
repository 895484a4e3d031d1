using Orvane.UI;

/// <summary>
/// The creation list under the collector: every unlocked kind with its picture, name, stock and material need, a
/// button to make it the current kind and one to open its upgrades, and the next kind still locked at the end.
/// </summary>
public static class CreationListPiece
{
    /// <summary>The list's panel fills the field below the collector strip.</summary>
    public const float Top = 600;
    private static readonly Place PanelPlace = Place.At(Anchor.Bottom, 0, 0, 1060, Top);
    private const float HeaderHeight = 76;
    private static readonly Place TitlePlace = Place.At(Anchor.Top, 0, -18, 700, 56);
    private static readonly Place ListPlace = Place.Fill(20, 20, 20, HeaderHeight + 10);
    private const float CellWidth = 1000;
    // The list stretches its cells over its width.
    private static readonly Place CellPlace = Place.Inset(6);
    // On a cell, from its edges: the picture and the texts from the left, the two buttons from the right.
    private static readonly Place PicturePlace = Place.At(Anchor.Left, 20, 0, 160);
    private static readonly Place NamePlace = Place.At(Anchor.TopLeft, 210, -20, 420, 56);
    private static readonly Place OwnedPlace = Place.At(Anchor.Left, 210, -10, 100, 40);
    private static readonly Place AmountPlace = Place.At(Anchor.Left, 315, -10, 230, 48);
    private static readonly Place MaterialPlace = Place.At(Anchor.BottomLeft, 220, 6, 60);
    private static readonly Place RequirePlace = Place.At(Anchor.BottomLeft, 70, 8, 200, 44);
    private static readonly Place InfoPlace = Place.At(Anchor.Right, -268, 0, 100);
    private const float InfoIconMargin = 22;
    // The first-run highlight, centred on the info button.
    private const float HintSize = 130;
    private static readonly Place HintPlace = Place.At(Anchor.Centre, 0, 0, HintSize);
    private static readonly Place SelectPlace = Place.At(Anchor.Right, -33, 0, 220, 110);
    private static readonly Place LockIconPlace = Place.At(Anchor.Left, 60, 0, 80);
    private static readonly Place LockedPlace = Place.At(Anchor.Top, -4, -30, 560, 56);
    private static readonly Place StagePlace = Place.At(Anchor.Bottom, -4, 41, 620, 50);

    private static readonly TextStyle TitleText = TextStyle.Title(42, Palette.Leaf);
    private static readonly TextStyle NameText = TextStyle.Title(44, Palette.Ink).Left();
    private static readonly TextStyle OwnedText = TextStyle.Body(32, Palette.FaintInk).Left();
    private static readonly TextStyle AmountText = TextStyle.Title(38, Palette.Leaf).Left();
    private static readonly TextStyle RequireText = TextStyle.Title(34, Palette.FaintInk).Left();
    private static readonly TextStyle LockedText = TextStyle.Title(44, Palette.LockedInk);
    private static readonly TextStyle StageText = TextStyle.Body(36, Palette.LockedSoftInk);

    public static CreateSlimeScrollController Build(MainSceneLayout layout, Transform? parent = null)
    {
        var skin = layout.Skin;
        var panel = SceneKit.Picture(parent ?? layout.Field, "Creation list", PanelPlace, skin.Get("panel"), standIn: Palette.Cream, touchable: true);
        panel.GameObject.AddComponent<Occluder>();
        SceneKit.Label(panel.Transform, "Title", TitlePlace, TitleText).Say("ui_panel_create");
        var view = SceneKit.Widget(panel.Transform, "List", ListPlace).AddComponent<RecyclingListView>();
        return panel.GameObject.AddComponent<CreateSlimeScrollController>(c =>
        {
            c.scroller = view;
            c.cellTemplate = Cell(skin);
        });
    }

    private static Prefab<CreateSlimeCellView> Cell(UiSkin skin) => new("Creation cell", parent =>
    {
        var go = GameObject.CreateUI("Creation cell", parent);
        go.RectTransform.SizeDelta = new Vector2(CellWidth, CreateSlimeScrollController.cellSize);
        // Only the select button chooses the kind; the face takes touches so that they do not reach the field.
        var body = SceneKit.Picture(go.Transform, "Body", CellPlace, skin.Get("cell"), standIn: Color.White, touchable: true);
        var cell = body.Transform;
        body.GameObject.AddComponent<Occluder>();

        var picture = SceneKit.Picture(cell, "Picture", PicturePlace, null);
        var name = SceneKit.Label(cell, "Name", NamePlace, NameText);
        SceneKit.Label(cell, "Owned", OwnedPlace, OwnedText).Say("ui_slime_amount");
        var amount = SceneKit.Label(cell, "Amount", AmountPlace, AmountText, "0");
        var material = SceneKit.Widget(cell, "Material", MaterialPlace);
        var materialLayer = SceneKit.Layer(material, true);
        var materialPicture = SceneKit.Picture(material.Transform, "Picture", Place.Fill(), null);
        // The need sits in the material's layer: the first kind needs no material, so it shows neither.
        var require = SceneKit.Label(material.Transform, "Require", RequirePlace, RequireText);

        var info = SceneKit.RoundButton(cell, "Info", InfoPlace, skin, "arrow_up", InfoIconMargin, Palette.Water, null);
        var hint = TutorialHighlightBuilder.Build(info.Transform, HintPlace, HintSize, skin);
        var select = SceneKit.Button(cell, "Select", SelectPlace, skin, "green", "ui_slime_select", null);

        // The locked entry covers everything, so it can be neither chosen nor opened.
        var lockCover = SceneKit.Picture(go.Transform, "Lock", CellPlace, skin.Get("cell_locked"), standIn: Palette.Locked, touchable: true);
        var lockLayer = SceneKit.Layer(lockCover.GameObject, false);
        var lockButton = SceneKit.Pressable(lockCover.GameObject, null);
        lockButton.PressedScale = 1f;
        var silhouette = SceneKit.Picture(lockCover.Transform, "Silhouette", PicturePlace, null, tint: Palette.Silhouette);
        SceneKit.Picture(lockCover.Transform, "Lock icon", LockIconPlace, skin.Icon("lock"));
        SceneKit.Label(lockCover.Transform, "Locked", LockedPlace, LockedText).Say("ui_locked");
        var stage = SceneKit.Label(lockCover.Transform, "Unlock stage", StagePlace, StageText).Say("ui_unlock_at_stage");

        var view = go.AddComponent<CreateSlimeCellView>(v =>
        {
            v.image = [picture, silhouette];
            (v.slimeName, v.slimeAmount, v.slimeRequire) = (name, amount, require);
            (v.materialLayer, v.materialImage, v.lockLayer, v.lockStage_text, v.tutorial) = (materialLayer, materialPicture, lockLayer, stage, hint);
            (v.body, v.selectFace, v.selectCaption) = (body, select.GetComponent<Image>(), select.GetComponentInChildren<LocalizedLabel>());
            v.chosenLook = new CellLook(skin.Get("cell_selected"), skin.Get("button_grey"), "ui_slime_selected", Palette.Leaf);
            v.otherLook = new CellLook(skin.Get("cell"), skin.Get("button_green"), "ui_slime_select", Color.White);
        });
        select.AddListener(view._SelectThis);
        info.AddListener(view._ShowPanel);
        lockButton.AddListener(view._Locked);
        return view;
    });
}
