using Orvane.UI;

/// <summary>
/// The notices over everything: the short notice the game shows for refusals, the warning box and the yes/no
/// question. The modal boxes show at once: the game is paused while they are open, so a fade would stand still.
/// </summary>
public static class NoticesPiece
{
    public static void Build(MainSceneLayout layout)
    {
        var root = layout.NoticeCanvas.Transform;
        ShortNotice(root, layout);
        WarningBox(root, layout);
        Question(root, layout);
    }

    private static void ShortNotice(Transform root, MainSceneLayout layout)
    {
        var go = UiKit.Widget(root, "Notice", new Vector2(540, 1540), new Vector2(900, 130));
        UiKit.Panel(go, layout.Skin, "toast", Color.Hex("#2B2118E0"));
        go.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var text = UiKit.Text(UiKit.Stretched(go.Transform, "Text", 40, 16, 40, 16), "", 44, Color.White, UiSkin.TitleFont);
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

    private static void WarningBox(Transform root, MainSceneLayout layout)
    {
        var (box, layer, panel) = ModalBox(root, layout, "Warning", "warning");
        var text = UiKit.Text(UiKit.Widget(panel, "Text", new Vector2(440, 330), new Vector2(760, 360)), "", 46, UiKit.Ink);
        var warning = box.AddComponent<Warning>(w =>
        {
            w.layer = layer;
            w.text = text;
        });
        UiKit.Button(panel, layout.Skin, "Close", new Vector2(440, 100), new Vector2(360, 130), "orange", "ui_ok", warning._Close);
    }

    private static void Question(Transform root, MainSceneLayout layout)
    {
        var (box, layer, panel) = ModalBox(root, layout, "Question", "panel");
        var text = UiKit.Words(UiKit.Widget(panel, "Text", new Vector2(440, 330), new Vector2(760, 360)), "", 46, UiKit.Ink);
        var question = box.AddComponent<YesNoBox>(q =>
        {
            q.layer = layer;
            q.text = text;
        });
        UiKit.Button(panel, layout.Skin, "No", new Vector2(230, 100), new Vector2(340, 130), "grey", "ui_no", question._No);
        UiKit.Button(panel, layout.Skin, "Yes", new Vector2(650, 100), new Vector2(340, 130), "green", "ui_yes", question._Yes);
    }

    /// <summary>A dimmed, touch-taking backdrop with a centred panel, hidden at first.</summary>
    internal static (GameObject box, CanvasGroupLayer layer, Transform panel) ModalBox(Transform root, MainSceneLayout layout, string name, string sprite)
    {
        var box = UiKit.Stretched(root, name);
        box.AddComponent<Image>(i => i.Color = Color.Hex("#1B2A2288"));
        var layer = box.AddComponent<CanvasGroupLayer>();
        var panel = UiKit.Widget(box.Transform, "Panel", new Vector2(540, 960), new Vector2(880, 620));
        UiKit.Panel(panel, layout.Skin, sprite, UiKit.Cream, touchable: true);
        return (box, layer, panel.Transform);
    }
}
