using Orvane.UI;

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

    private const float HeaderWidth = 560, HeaderHeight = 110, HeaderTop = -24;
    // The box's text under its title; the review's is shorter, to leave room for its two buttons one above the other.
    private const float TextTop = -150, TextHeight = 250, ReviewTextHeight = 160, TextSide = 60;
    private const float WideButtonWidth = 560, ButtonHeight = 120, ReviewGoBottom = 170, LaterWidth = 440, LaterHeight = 110;
    private const float AnswerWidth = 340, AnswerHeight = 130, AnswerSide = 60, AnswerBottom = 35;

    public static ReviewPanel BuildReview(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var (box, layer, sheet) = Box(layout, ReviewName, "ui_review_title");
        var review = box.AddComponent<ReviewPanel>(p =>
        {
            p.layer = layer;
            p.storeUrl = StoreUrl;
        });
        SceneKit.Paragraph(sheet, "Text", Place.Across(Anchor.Top, TextTop, ReviewTextHeight, TextSide, TextSide), TextStyle.Body(44, Palette.Ink))
            .Say(Strings.phrase_review_reward);
        review.reviewButton = SceneKit.Button(sheet, ReviewGoName, Place.At(Anchor.Bottom, 0, ReviewGoBottom, WideButtonWidth, ButtonHeight), skin, "green",
            "ui_review_go", review._GoReview).GameObject;
        SceneKit.Button(sheet, ReviewLaterName, Place.At(Anchor.Bottom, 0, AnswerBottom, LaterWidth, LaterHeight), skin, "grey",
            "ui_review_later", review._Close);
        return review;
    }

    public static QuitPanel BuildQuit(MainSceneLayout layout, ContextToggler tabs)
    {
        var skin = layout.Skin;
        var (box, layer, sheet) = Box(layout, QuitName, "ui_quit_title");
        var quit = box.AddComponent<QuitPanel>(p => p.layer = layer);
        SceneKit.Paragraph(sheet, "Text", Place.Across(Anchor.Top, TextTop, TextHeight, TextSide, TextSide), TextStyle.Body(46, Palette.Ink))
            .Say("ui_quit_question");
        SceneKit.Button(sheet, QuitNoName, Place.At(Anchor.BottomLeft, AnswerSide, AnswerBottom, AnswerWidth, AnswerHeight), skin, "grey", "ui_no",
            quit._No);
        SceneKit.Button(sheet, QuitYesName, Place.At(Anchor.BottomRight, -AnswerSide, AnswerBottom, AnswerWidth, AnswerHeight), skin, "green",
            "ui_yes", quit._Yes);
        layout.Systems.AddComponent<EsacapeCommander>(e => e.toggler = tabs);
        return quit;
    }

    // The notices' modal box, hidden at first and shown at once, with a title across the top of its sheet.
    private static (GameObject box, CanvasGroupLayer layer, Transform sheet) Box(MainSceneLayout layout, string name, string title)
    {
        var (box, layer, sheet) = NoticesPiece.ModalBox(layout.NoticeCanvas.Transform, layout.Skin, name, "panel");
        Header(sheet, layout.Skin, title, HeaderWidth, HeaderHeight, HeaderTop, 50);
        return (box, layer, sheet);
    }

    /// <summary>The green title bar across the top of a sheet, <paramref name="top"/> down from its top edge.</summary>
    internal static void Header(Transform sheet, UiSkin skin, string phrase, float width, float height, float top, float textSize)
    {
        var header = SceneKit.Picture(sheet, "Header", Place.At(Anchor.Top, 0, top, width, height), skin.Get("panel_header"), standIn: Palette.Leaf);
        SceneKit.Label(header.Transform, "Title", Place.Fill(30, 14, 30, 14), TextStyle.Title(textSize, Color.White).Outlined(Palette.CaptionEdge))
            .Say(phrase);
    }
}
