using Orvane.UI;

/// <summary>
/// The notices over everything: the short notice the game shows for refusals, the warning box and the yes/no
/// question. The modal boxes show at once: the game is paused while they are open, so a fade would stand still.
/// </summary>
public static class NoticesPiece
{
    // The short notice hangs right of the drawers, under the round buttons of the field and over the top of an open
    // panel's title, so it covers nothing the player would press while it shows; the boxes are placed from their
    // sheet's edges.
    public static readonly Place NoticePlace = Place.At(Anchor.Top, 150, -480, 740, 190);
    private static readonly Place NoticeTextPlace = Place.Fill(32, 14, 32, 14);
    public static readonly Place BoxPlace = Place.At(Anchor.Centre, 0, 0, 880, 620);
    private static readonly Place TextPlace = Place.At(Anchor.Centre, 0, 20, 760, 360);
    private static readonly Place OkPlace = Place.At(Anchor.Bottom, 0, 35, 360, 130);
    private static readonly Place NoPlace = Place.At(Anchor.BottomLeft, 60, 35, 340, 130);
    private static readonly Place YesPlace = Place.At(Anchor.BottomRight, -60, 35, 340, 130);

    private static readonly TextStyle NoticeText = TextStyle.Title(40, Color.White);
    private static readonly TextStyle BoxText = TextStyle.Body(46, Palette.Ink);

    public static void Build(MainSceneLayout layout)
    {
        var root = layout.NoticeCanvas.Transform;
        ShortNotice(root, layout.Skin);
        WarningBox(root, layout.Skin);
        Question(root, layout.Skin);
    }

    private static void ShortNotice(Transform root, UiSkin skin)
    {
        var go = SceneKit.Picture(root, "Notice", NoticePlace, skin.Get("toast"), standIn: Palette.Toast).GameObject;
        go.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var text = SceneKit.Paragraph(go.Transform, "Text", NoticeTextPlace, NoticeText);
        var clip = new AnimationClip("notice", 2.2f)
            .Float<CanvasGroup>("", static (g, a) => g.Alpha = a, (0f, 0f), (0.15f, 1f), (1.8f, 1f), (2.2f, 0f))
            .Scale("", (0f, new Vector3(0.85f)), (0.15f, new Vector3(1.05f)), (0.25f, Vector3.One));
        var anim = go.AddComponent<SimpleAnimation>(a =>
        {
            a.Clips.Add(clip);
            a.PlayAutomatically = false;
            a.UnscaledTime = true; // a refusal in a paused game still shows
        });
        go.AddComponent<Alert>(a =>
        {
            a.main = true;
            a.text = text;
            a.anim = anim;
        });
    }

    private static void WarningBox(Transform root, UiSkin skin)
    {
        var (box, layer, sheet) = ModalBox(root, skin, "Warning", "warning");
        var text = SceneKit.Paragraph(sheet, "Text", TextPlace, BoxText);
        var warning = box.AddComponent<Warning>(w =>
        {
            w.layer = layer;
            w.text = text;
        });
        SceneKit.Button(sheet, "Close", OkPlace, skin, "orange", "ui_ok", warning._Close);
    }

    private static void Question(Transform root, UiSkin skin)
    {
        var (box, layer, sheet) = ModalBox(root, skin, "Question", "panel");
        var text = SceneKit.Paragraph(sheet, "Text", TextPlace, BoxText).Say("");
        var question = box.AddComponent<YesNoBox>(q =>
        {
            q.layer = layer;
            q.text = text;
        });
        SceneKit.Button(sheet, "No", NoPlace, skin, "grey", "ui_no", question._No);
        SceneKit.Button(sheet, "Yes", YesPlace, skin, "green", "ui_yes", question._Yes);
    }

    /// <summary>A dimmed, touch-taking backdrop with a sheet of the skin's <paramref name="sprite"/> in the middle, hidden at first.</summary>
    internal static (GameObject box, CanvasGroupLayer layer, Transform sheet) ModalBox(Transform root, UiSkin skin, string name, string sprite)
    {
        var box = SceneKit.Backdrop(root, name, Palette.Dim, touchable: true).GameObject;
        var layer = SceneKit.Layer(box, false);
        var sheet = SceneKit.Picture(box.Transform, "Panel", BoxPlace, skin.Get(sprite), standIn: Palette.Cream, touchable: true);
        return (box, layer, sheet.Transform);
    }
}
