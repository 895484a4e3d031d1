using Orvane.UI;

/// <summary>
/// The loading scene: the surviving data object (table loader, player data, pictures and sounds), the bar, and the
/// privacy notice with its accept and decline buttons.
/// </summary>
public static class LoadingScene
{
    public const string Name = PlayerDataFinder.LoadingScene;
    /// <summary>The privacy page opened by "Read the policy"; empty leaves the button out (the notice says it all).</summary>
    public static string PrivacyPolicyUrl { get; set; } = "";

    public static void Build(World world)
    {
        DataServices.Build(world);

        var skin = UiSkin.Of(world);
        var canvas = Canvas.Create("Loading canvas");
        var root = canvas.Transform;
        var manager = canvas.GameObject.AddComponent<LoadingSceneManager>(m => m.privacyPolicyUrl = PrivacyPolicyUrl);

        var sky = UiKit.Stretched(root, "Sky");
        sky.AddComponent<Image>(i => { i.Color = Color.Hex("#CDEFD8"); i.RaycastTarget = false; });
        var trees = UiKit.Widget(root, "Trees", new Vector2(540, 260), new Vector2(1080, 520));
        UiKit.Picture(trees, SpriteAtlas.LoadFolder(world, "sprites/forest").GetSprite("forest_1_trees")).PreserveAspect = false;

        var title = UiKit.Widget(root, "Title", new Vector2(540, 1560), new Vector2(980, 220));
        UiKit.Words(title, "ui_game_title", 150, UiKit.Leaf, UiSkin.TitleFont).Label.Outline = Color.Hex("#FFFFFFC0");
        var slime = UiKit.Widget(root, "Slime", new Vector2(540, 1080), new Vector2(420, 420));
        UiKit.Picture(slime, SpriteAtlas.LoadFolder(world, "sprites/slimes").GetSprite("1_drop"));

        manager.progressBar = ProgressBar(root, skin);
        var problem = UiKit.Widget(root, "Problem", new Vector2(540, 300), new Vector2(960, 200));
        manager.problemText = UiKit.Text(problem, "", 40, Color.Hex("#B3261E"));

        manager.privacyPolicyLayer = PrivacyNotice(root, skin, manager);
        manager.loadingComplete = manager._Ready;
    }

    private static Image ProgressBar(Transform root, UiSkin skin)
    {
        var caption = UiKit.Widget(root, "Loading", new Vector2(540, 610), new Vector2(800, 80));
        UiKit.Words(caption, "ui_loading", 48, UiKit.Ink, UiSkin.TitleFont);
        var track = UiKit.Widget(root, "Bar", new Vector2(540, 520), new Vector2(820, 72));
        UiKit.Panel(track, skin, "bar_track", Color.Hex("#00000030"));
        var fill = UiKit.Stretched(track.Transform, "Fill", 12, 12, 12, 12);
        return fill.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = 0;
            i.FillAmount = 0;
            i.Color = Color.Hex("#6CC04A");
            i.CornerRadius = 24;
            i.RaycastTarget = false;
        });
    }

    private static CanvasGroupLayer PrivacyNotice(Transform root, UiSkin skin, LoadingSceneManager manager)
    {
        var overlay = UiKit.Stretched(root, "Privacy notice");
        overlay.AddComponent<Image>(i => i.Color = Color.Hex("#1B2A2299")); // dims the scene and takes every touch
        var layer = overlay.AddComponent<CanvasGroupLayer>(l => l.fadeSpeed = 4);

        var panel = UiKit.Widget(overlay.Transform, "Panel", new Vector2(540, 1000), new Vector2(920, 860)); // clear of the full bar below
        UiKit.Panel(panel, skin, "panel", UiKit.Cream, touchable: true);
        var header = UiKit.Widget(panel.Transform, "Header", new Vector2(460, 760), new Vector2(840, 130));
        UiKit.Panel(header, skin, "panel_header", UiKit.Leaf);
        UiKit.Words(UiKit.Stretched(header.Transform, "Title", 30, 20, 30, 20), "ui_privacy_title", 64, Color.White, UiSkin.TitleFont);
        var text = UiKit.Widget(panel.Transform, "Text", new Vector2(460, 480), new Vector2(780, 360));
        UiKit.Words(text, "ui_privacy_text", 52, UiKit.Ink);

        var p = panel.Transform;
        if (manager.privacyPolicyUrl.Length > 0)
            UiKit.Button(p, skin, "Read", new Vector2(460, 230), new Vector2(560, 100), "blue", "ui_privacy_read", manager.OpenURL);
        UiKit.Button(p, skin, "Decline", new Vector2(250, 100), new Vector2(360, 130), "grey", "ui_privacy_decline", manager._Cancel);
        UiKit.Button(p, skin, "Accept", new Vector2(670, 100), new Vector2(360, 130), "green", "ui_privacy_accept", () =>
        {
            manager._Confirm();
            layer.SetVisible(false);
        });
        return layer;
    }
}
