/*
 * Builds the loading screen in one pass: the data object first, then a canvas carrying a
 * LoadingSceneManager, then the widgets, back to front. The manager is the hub: the builder hands
 * it the bar's fill, the problem text and the two layers, and the buttons call its methods. The
 * privacy notice covers the whole canvas and the quit question is built on top of it; the notice
 * starts hidden. Nothing here advances the bar or decides when a layer shows.
 */
using Orvane.UI;

/// <summary>
/// The loading scene: the surviving data object (table loader, player data, pictures and sounds), the bar, and the
/// privacy notice with its accept and decline buttons.
/// </summary>
public static class LoadingScene
{
    /// <summary>
    /// Shares the constant in PlayerDataFinder, so the scene's name is written in one place.
    /// </summary>
    public const string Name = PlayerDataFinder.LoadingScene;
    /// <summary>The privacy page opened by "Read the policy"; empty leaves the button out (the notice says it all).</summary>
    public static string PrivacyPolicyUrl { get; set; } = "";

    // On the screen, from its edges.
    // The trees are shown half as wide as their picture and 1.625 times as tall, standing on the bottom edge.
    private const float TreesWidth = 1080, TreesStretch = 1.625f;
    private static readonly Place TitlePlace = Place.At(Anchor.Top, 0, -250, 980, 220);
    private static readonly Place SlimePlace = Place.At(Anchor.Centre, 0, 120, 420);
    /// <summary>
    /// With the bottom anchor, y is the widget's lower edge: the caption spans 570 to 650, the bar
    /// 484 to 556 and the problem text 200 to 400, so none overlap.
    /// </summary>
    private static readonly Place CaptionPlace = Place.At(Anchor.Bottom, 0, 570, 800, 80);
    private static readonly Place BarPlace = Place.At(Anchor.Bottom, 0, 484, 820, 72);
    /// <summary>
    /// Leaves a 12 pixel rim of the track showing: in the 820 by 72 bar the fill measures 796 by
    /// 48.
    /// </summary>
    private static readonly Place FillPlace = Place.Inset(12);
    private static readonly Place ProblemPlace = Place.At(Anchor.Bottom, 0, 200, 960, 200);
    // The notice's sheet sits clear of the full bar below; its parts are placed from the sheet's edges.
    private static readonly Place NoticePlace = Place.At(Anchor.Centre, 0, 40, 920, 860);
    private static readonly Place HeaderPlace = Place.At(Anchor.Top, 0, -35, 840, 130);
    private static readonly Place HeaderTitlePlace = Place.Fill(30, 20, 30, 20);
    /// <summary>
    /// Measured from the bottom of the 860 high sheet, the text spans 300 to 660, between the
    /// header (from 695) and the read button (up to 280). Changing the sheet's height shifts these
    /// gaps.
    /// </summary>
    private static readonly Place TextPlace = Place.At(Anchor.Centre, 0, 50, 780, 360);
    private static readonly Place ReadPlace = Place.At(Anchor.Bottom, 0, 180, 560, 100);
    private static readonly Place DeclinePlace = Place.At(Anchor.BottomLeft, 70, 35, 360, 130);
    /// <summary>
    /// Mirrors the decline button: on the 920 wide sheet they span 70 to 430 and 490 to 850,
    /// leaving 60 between.
    /// </summary>
    private static readonly Place AcceptPlace = Place.At(Anchor.BottomRight, -70, 35, 360, 130);
    public const string QuitQuestionName = "Quit question";
    private static readonly Place QuestionTextPlace = Place.At(Anchor.Centre, 0, 60, 760, 320);
    private static readonly Place QuestionBackPlace = Place.At(Anchor.BottomLeft, 60, 35, 340, 130);
    private static readonly Place QuestionQuitPlace = Place.At(Anchor.BottomRight, -60, 35, 340, 130);
    private static readonly TextStyle QuestionText = TextStyle.Body(46, Palette.Ink);

    private static readonly TextStyle TitleText = TextStyle.Title(150, Palette.Leaf).Outlined(Palette.Halo);
    private static readonly TextStyle CaptionText = TextStyle.Title(48, Palette.Ink);
    private static readonly TextStyle ProblemText = TextStyle.Body(40, Palette.Problem);
    private static readonly TextStyle NoticeTitleText = TextStyle.Title(64, Color.White).Outlined(Palette.CaptionEdge);
    private static readonly TextStyle NoticeText = TextStyle.Body(52, Palette.Ink);

    public static void Build(World world)
    {
        DataServices.Build(world);

        var skin = UiSkin.Of(world);
        var canvas = Canvas.Create("Loading canvas");
        var root = canvas.Transform;
        // The address is copied here, so PrivacyPolicyUrl must be set before Build; the notice
        // reads the manager's copy.
        var manager = canvas.GameObject.AddComponent<LoadingSceneManager>(m => m.privacyPolicyUrl = PrivacyPolicyUrl);

        SceneKit.Backdrop(root, "Sky", Palette.Sky, touchable: false);
        var trees = SpriteAtlas.LoadFolder(world, FieldPiece.ForestFolder).GetSprite("forest_1_trees");
        var treesHeight = (trees?.Source.Height ?? 0) * TreesStretch;
        // Picture keeps the proportions of a sheet without borders, which would undo the stretch,
        // so that is switched off afterwards.
        SceneKit.Picture(root, "Trees", Place.At(Anchor.Bottom, 0, 0, TreesWidth, treesHeight), trees).PreserveAspect = false;
        SceneKit.Label(root, "Title", TitlePlace, TitleText).Say("ui_game_title");
        SceneKit.Picture(root, "Slime", SlimePlace, SpriteAtlas.LoadFolder(world, DataServices.SlimeAtlas).GetSprite("1_drop"));

        SceneKit.Label(root, "Loading", CaptionPlace, CaptionText).Say("ui_loading");
        var bar = SceneKit.Picture(root, "Bar", BarPlace, skin.Get("bar_track"), standIn: Palette.FaintShade);
        // No sprite is passed, so the fill draws as a plain Grass shape, starting empty and
        // growing from the left.
        manager.progressBar = SceneKit.Gauge(bar.Transform, "Fill", FillPlace, null, Palette.Grass, FillMethod.Horizontal);
        // Starts with no text and, unlike the other texts, is bound to no phrase; the manager
        // holds the label.
        manager.problemText = SceneKit.Paragraph(root, "Problem", ProblemPlace, ProblemText);

        manager.privacyPolicyLayer = PrivacyNotice(root, skin, manager);
        manager.loadingComplete = manager._Ready;
    }

    /// <summary>
    /// Returns the notice's layer for the caller to store, but sets the manager's quitQuestionLayer
    /// itself.
    /// </summary>
    private static CanvasGroupLayer PrivacyNotice(Transform root, UiSkin skin, LoadingSceneManager manager)
    {
        var overlay = SceneKit.Backdrop(root, "Privacy notice", Palette.DeepDim, touchable: true); // dims the scene and takes every touch
        var layer = SceneKit.Layer(overlay.GameObject, false, fadeSpeed: 4);

        var sheet = SceneKit.Picture(overlay.Transform, "Panel", NoticePlace, skin.Get("panel"), standIn: Palette.Cream, touchable: true).Transform;
        var header = SceneKit.Picture(sheet, "Header", HeaderPlace, skin.Get("panel_header"), standIn: Palette.Leaf);
        SceneKit.Label(header.Transform, "Title", HeaderTitlePlace, NoticeTitleText).Say("ui_privacy_title");
        SceneKit.Paragraph(sheet, "Text", TextPlace, NoticeText).Say("ui_privacy_text");

        // Without an address the button is left out and its strip of the sheet stays blank; the
        // other parts do not move.
        if (manager.privacyPolicyUrl.Length > 0)
            SceneKit.Button(sheet, "Read", ReadPlace, skin, "blue", "ui_privacy_read", manager.OpenURL);
        SceneKit.Button(sheet, "Decline", DeclinePlace, skin, "grey", "ui_privacy_decline", manager._Cancel);
        SceneKit.Button(sheet, "Accept", AcceptPlace, skin, "green", "ui_privacy_accept", manager._Confirm);
        // Parented to the overlay, not the sheet, so it covers the whole notice and hides along
        // with it.
        manager.quitQuestionLayer = QuitQuestion(overlay.Transform, skin, manager);
        return layer;
    }

    // Over the notice: a first decline asks whether to quit or to go back and read again.
    private static CanvasGroupLayer QuitQuestion(Transform notice, UiSkin skin, LoadingSceneManager manager)
    {
        var (_, layer, sheet) = NoticesPiece.ModalBox(notice, skin, QuitQuestionName, "panel");
        SceneKit.Paragraph(sheet, "Text", QuestionTextPlace, QuestionText).Say("ui_privacy_quit_question");
        SceneKit.Button(sheet, "Back", QuestionBackPlace, skin, "grey", "ui_privacy_back", manager._BackToNotice);
        SceneKit.Button(sheet, "Quit", QuestionQuitPlace, skin, "green", "ui_quit_title", manager._QuitNow);
        return layer;
    }
}
