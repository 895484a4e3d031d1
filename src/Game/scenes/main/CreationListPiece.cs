using Orvane.UI;

/// <summary>
/// The creation list under the collector: every unlocked kind with its picture, name, stock and material need, a
/// button to make it the current kind and one to open its upgrades, and the next kind still locked at the end.
/// </summary>
public static class CreationListPiece
{
    /// <summary>The list's panel fills the field below the collector strip.</summary>
    public const float Top = 600;
    private const float HeaderHeight = 76;
    private const float CellWidth = 1000;

    public static CreateSlimeScrollController Build(MainSceneLayout layout, Transform? parent = null)
    {
        var skin = layout.Skin;
        var panel = UiKit.Widget(parent ?? layout.Field, "Creation list", new Vector2(540, Top / 2), new Vector2(1060, Top));
        UiKit.Panel(panel, skin, "panel", UiKit.Cream, touchable: true);
        UiKit.Words(UiKit.Widget(panel.Transform, "Title", new Vector2(530, Top - HeaderHeight / 2 - 8), new Vector2(700, 56)),
            "ui_panel_create", 42, UiKit.Leaf, UiSkin.TitleFont);
        var view = UiKit.Stretched(panel.Transform, "List", 20, 20, 20, HeaderHeight + 10).AddComponent<RecyclingListView>();
        return panel.AddComponent<CreateSlimeScrollController>(c =>
        {
            c.scroller = view;
            c.cellTemplate = Cell(layout);
        });
    }

    private static Prefab<CreateSlimeCellView> Cell(MainSceneLayout layout) => new("Creation cell", parent =>
    {
        var skin = layout.Skin;
        var go = GameObject.CreateUI("Creation cell", parent);
        go.RectTransform.SizeDelta = new Vector2(CellWidth, CreateSlimeScrollController.cellSize);
        var body = UiKit.Stretched(go.Transform, "Body", 6, 6, 6, 6);
        UiKit.Panel(body, skin, "cell", Color.White, touchable: true);
        var bodyButton = body.AddComponent<Button>(b => b.PressedScale = 0.98f);
        var cell = body.Transform;

        var picture = FieldUi.Picture(UiKit.Widget(cell, "Picture", new Vector2(100, 94), new Vector2(160, 160)));
        var name = UiKit.Text(UiKit.Widget(cell, "Name", new Vector2(420, 140), new Vector2(420, 56)), "", 44, UiKit.Ink, UiSkin.TitleFont,
            TextAnchor.MiddleLeft);
        UiKit.Words(UiKit.Widget(cell, "Owned", new Vector2(260, 84), new Vector2(100, 40)), "ui_slime_amount", 32, Color.Hex("#8A7A6A"),
            alignment: TextAnchor.MiddleLeft);
        var amount = UiKit.Text(UiKit.Widget(cell, "Amount", new Vector2(430, 84), new Vector2(230, 48)), "0", 38, UiKit.Leaf,
            UiSkin.TitleFont, TextAnchor.MiddleLeft);
        var material = UiKit.Widget(cell, "Material", new Vector2(250, 36), new Vector2(60, 60));
        var materialLayer = material.AddComponent<CanvasGroupLayer>(l => l.startVisible = true);
        var materialPicture = FieldUi.Picture(UiKit.Stretched(material.Transform, "Picture"));
        // The need sits in the material's layer: the first kind needs no material, so it shows neither.
        var require = UiKit.Text(UiKit.Widget(material.Transform, "Require", new Vector2(170, 30), new Vector2(200, 44)), "", 34,
            Color.Hex("#8A7A6A"), UiSkin.TitleFont, TextAnchor.MiddleLeft);

        var info = UiKit.Widget(cell, "Info", new Vector2(690, 94), new Vector2(100, 100));
        var infoFace = FieldUi.RoundFace(info, skin, 100, Color.Hex("#4A9BE0"));
        var infoButton = info.AddComponent<Button>(b => b.TargetGraphic = infoFace);
        FieldUi.Picture(UiKit.Stretched(info.Transform, "Icon", 22, 22, 22, 22), skin.Icon("arrow_up"));
        var hint = UiKit.Widget(info.Transform, "Hint", new Vector2(10, 90), new Vector2(90, 90));
        var hintLayer = hint.AddComponent<CanvasGroupLayer>();
        FieldUi.Picture(UiKit.Stretched(hint.Transform, "Hand"), skin.Icon("tutorial_hand"));

        CreateSlimeCellView? view = null;
        var select = UiKit.Button(cell, skin, "Select", new Vector2(865, 94), new Vector2(220, 110), "green", "ui_slime_select",
            () => view?._SelectThis());

        // The locked entry covers everything, so it can be neither chosen nor opened.
        var lockCover = UiKit.Stretched(go.Transform, "Lock", 6, 6, 6, 6);
        UiKit.Panel(lockCover, skin, "cell_locked", Color.Hex("#B8B0A8"), touchable: true);
        var lockLayer = lockCover.AddComponent<CanvasGroupLayer>();
        lockCover.AddComponent<Button>(b => b.PressedScale = 1f).AddListener(static () =>
        {
            GameManager.instance?.ToastMessage(Strings.phrase_noSlimeRecipe);
            ResourceManager.Play(Strings.sound_cancel);
        });
        var silhouette = FieldUi.Picture(UiKit.Widget(lockCover.Transform, "Silhouette", new Vector2(100, 94), new Vector2(160, 160)));
        silhouette.Color = Color.Hex("#2A2430B0");
        FieldUi.Picture(UiKit.Widget(lockCover.Transform, "Lock icon", new Vector2(100, 94), new Vector2(80, 80)), skin.Icon("lock"));
        UiKit.Words(UiKit.Widget(lockCover.Transform, "Locked", new Vector2(500, 130), new Vector2(560, 56)), "ui_locked", 44,
            Color.Hex("#5A5060"), UiSkin.TitleFont);
        var stage = UiKit.Words(UiKit.Widget(lockCover.Transform, "Unlock stage", new Vector2(500, 66), new Vector2(620, 50)),
            "ui_unlock_at_stage", 36, Color.Hex("#6A6070"));

        view = go.AddComponent<CreateSlimeCellView>(v =>
        {
            v.image = [picture, silhouette];
            (v.slimeName, v.slimeAmount, v.slimeRequire) = (name, amount, require);
            (v.materialLayer, v.materialImage, v.lockLayer, v.lockStage_text, v.tutorial) = (materialLayer, materialPicture, lockLayer, stage, hintLayer);
        });
        bodyButton.AddListener(view._SelectThis);
        infoButton.AddListener(() =>
        {
            ResourceManager.Play(Strings.sound_click);
            view._ShowPanel();
        });
        return view;
    });
}
