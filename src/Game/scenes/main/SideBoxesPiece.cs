/// <summary>
/// The two boxes outside the game's loop: the invitation to review the game (under the notices, so a refusal shows
/// over it) and the quit question (over everything), and the back key that closes what is open or asks to quit.
/// </summary>
public static class SideBoxesPiece
{
    public const string ReviewName = "Review";
    public const string ReviewGoName = "Write a review";
    public const string ReviewLaterName = "Review later";
    public const string QuitName = "Quit question";
    public const string QuitYesName = "Quit yes";
    public const string QuitNoName = "Quit no";

    /// <summary>The game's store page, opened by the review button; empty (no store page) hides that button.</summary>
    public static string StoreUrl { get; set; } = "";

    private const float BoxWidth = 880, BoxHeight = 660;
    private const float HeaderWidth = 560, HeaderHeight = 110, HeaderTop = -24;
    private const float TextTop = -150, TextHeight = 250, TextSide = 60;
    private const float WideButtonWidth = 560, ButtonHeight = 120;
    private const float AnswerWidth = 340, AnswerHeight = 130, AnswerSide = 60, AnswerBottom = 35;

    public static ReviewPanel BuildReview(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var (box, sheet) = Box(layout, ReviewName, "ui_review_title");
        var review = box.AddComponent<ReviewPanel>(p =>
        {
            p.layer = box.GetComponent<Orvane.UI.CanvasGroupLayer>();
            p.storeUrl = StoreUrl;
        });
        SceneKit.Paragraph(sheet, "Text", Place.Across(Anchor.Top, TextTop, TextHeight - 40, TextSide, TextSide), TextStyle.Body(44, Palette.Ink))
            .Say(Strings.phrase_review_reward);
        review.reviewButton = SceneKit.Button(sheet, ReviewGoName, Place.At(Anchor.Bottom, 0, 170, WideButtonWidth, ButtonHeight), skin, "green",
            "ui_review_go", review._GoReview).GameObject;
        SceneKit.Button(sheet, ReviewLaterName, Place.At(Anchor.Bottom, 0, 35, WideButtonWidth - 120, ButtonHeight - 10), skin, "grey",
            "ui_review_later", review._Close);
        return review;
    }

    public static QuitPanel BuildQuit(MainSceneLayout layout, ContextToggler tabs)
    {
        var skin = layout.Skin;
        var (box, sheet) = Box(layout, QuitName, "ui_quit_title");
        var quit = box.AddComponent<QuitPanel>(p => p.layer = box.GetComponent<Orvane.UI.CanvasGroupLayer>());
        SceneKit.Paragraph(sheet, "Text", Place.Across(Anchor.Top, TextTop, TextHeight, TextSide, TextSide), TextStyle.Body(46, Palette.Ink))
            .Say("ui_quit_question");
        SceneKit.Button(sheet, QuitNoName, Place.At(Anchor.BottomLeft, AnswerSide, AnswerBottom, AnswerWidth, AnswerHeight), skin, "grey", "ui_no",
            quit._No);
        SceneKit.Button(sheet, QuitYesName, Place.At(Anchor.BottomRight, -AnswerSide, AnswerBottom, AnswerWidth, AnswerHeight), skin, "green",
            "ui_yes", quit._Yes);
        layout.Systems.AddComponent<EsacapeCommander>(e => e.toggler = tabs);
        return quit;
    }

    // A dimmed, touch-taking backdrop with a titled sheet in the middle, hidden at first and shown at once.
    private static (GameObject box, Transform sheet) Box(MainSceneLayout layout, string name, string title)
    {
        var skin = layout.Skin;
        var box = SceneKit.Widget(layout.NoticeCanvas.Transform, name, Place.Fill());
        box.AddComponent<Image>(i => i.Color = Palette.Dim);
        SceneKit.Layer(box, false);
        var sheet = SceneKit.Picture(box.Transform, "Sheet", Place.At(Anchor.Centre, 0, 0, BoxWidth, BoxHeight), skin.Get("panel"),
            standIn: Palette.Cream, touchable: true).Transform;
        var header = SceneKit.Picture(sheet, "Header", Place.At(Anchor.Top, 0, HeaderTop, HeaderWidth, HeaderHeight), skin.Get("panel_header"),
            standIn: Palette.Leaf).Transform;
        SceneKit.Label(header, "Title", Place.Fill(30, 14, 30, 14), TextStyle.Title(50, Color.White).Outlined(Palette.FaintShade)).Say(title);
        return (box, sheet);
    }
}
