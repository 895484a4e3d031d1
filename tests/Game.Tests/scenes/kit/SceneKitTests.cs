/*
 * Builds widgets through SceneKit under one parent of known place and size, then compares their
 * rectangles, texts and touch settings with hand-worked values. Each test hangs its widgets on
 * that parent, so expected positions are canvas units counted from its corner at (100, 200). xUnit
 * makes a new instance for each test, so one may resize the parent or switch the language without
 * upsetting another. Rectangles are read straight after building, while the line-fitting and press
 * tests run a frame first.
 */
namespace Slimeworks.Game.Tests.scenes.kit;

public sealed class SceneKitTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// canvas, which is handed no host, is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Transform parent;

    public SceneKitTests()
    {
        // A 600 × 400 parent with its bottom-left corner at (100, 200) of the canvas.
        var canvas = Canvas.Create("ui");
        parent = SceneKit.Widget(canvas.Transform, "Parent", Place.At(Anchor.BottomLeft, 100, 200, 600, 400)).Transform;
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The parent spans 100 to 700 across and 200 to 600 up, and the widget is 80 × 50. At TopRight
    /// the widget's top-right corner lands on (710, 620), so its bottom-left is (630, 570). An axis
    /// the anchor centres takes off half the size instead: 40 across or 25 up.
    /// </summary>
    public static TheoryData<string, float, float> Anchors() => new()
    {
        // The widget's point of the anchor's name sits 10 right and 20 up from the parent's: (x, y) of its bottom-left.
        { "TopLeft", 100 + 10, 600 + 20 - 50 },
        { "Top", 400 + 10 - 40, 600 + 20 - 50 },
        { "TopRight", 700 + 10 - 80, 600 + 20 - 50 },
        { "Left", 100 + 10, 400 + 20 - 25 },
        { "Centre", 400 + 10 - 40, 400 + 20 - 25 },
        { "Right", 700 + 10 - 80, 400 + 20 - 25 },
        { "BottomLeft", 100 + 10, 200 + 20 },
        { "Bottom", 400 + 10 - 40, 200 + 20 },
        { "BottomRight", 700 + 10 - 80, 200 + 20 },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_widget_at_an_anchor_puts_its_own_point_of_that_name_the_offset_away(string anchor, float x, float y)
    {
        // The rows carry the anchor as text, so it is looked up as a static field of that name; a
        // misspelt name finds no field and the row fails.
        var named = (Anchor)typeof(Anchor).GetField(anchor)!.GetValue(null)!;

        var rect = SceneKit.Widget(parent, "Widget", Place.At(named, 10, 20, 80, 50)).RectTransform.WorldRect;

        Assert.Equal(new Rect(x, y, 80, 50), rect);
    }

    [Fact]
    public void Stretched_places_keep_their_margins_from_the_parents_edges()
    {
        // The margins go left, bottom, right, top: the corner moves to (110, 220), the width loses
        // 10 + 30 and the height 20 + 40, leaving 560 × 340.
        Assert.Equal(new Rect(110, 220, 600 - 10 - 30, 400 - 20 - 40),
            SceneKit.Widget(parent, "Fill", Place.Fill(10, 20, 30, 40)).RectTransform.WorldRect);
        // The margin comes off both ends of each axis, so 5 takes 10 from the width and from the
        // height.
        Assert.Equal(new Rect(105, 205, 590, 390), SceneKit.Widget(parent, "Inset", Place.Inset(5)).RectTransform.WorldRect);
        // A band 100 high whose top is 30 below the parent's top, 10 in from the left and 20 from the right.
        Assert.Equal(new Rect(110, 600 - 30 - 100, 570, 100),
            SceneKit.Widget(parent, "Band", Place.Across(Anchor.Top, -30, 100, left: 10, right: 20)).RectTransform.WorldRect);
        // A column 50 wide whose right side is 40 in from the parent's right, 10 off the bottom and 20 off the top.
        Assert.Equal(new Rect(700 - 40 - 50, 210, 50, 370),
            SceneKit.Widget(parent, "Column", Place.Down(Anchor.Right, -40, 50, bottom: 10, top: 20)).RectTransform.WorldRect);
    }

    [Fact]
    public void A_place_keeps_its_distance_from_its_corner_when_the_parent_grows()
    {
        var close = SceneKit.Widget(parent, "Close", Place.At(Anchor.TopRight, -20, -20, 120, 128)).RectTransform;
        // The parent is held by its bottom-left corner, so growing it moves its right edge from
        // 700 to 1000 and its top from 600 to 900; the widget's edges must follow to 980 and 880.
        parent.GameObject.RectTransform.SizeDelta = new Vector2(900, 700);

        var rect = close.WorldRect;
        Assert.Equal(100 + 900 - 20, rect.XMax);
        Assert.Equal(200 + 700 - 20, rect.YMax);
    }

    [Fact]
    public void A_label_shrinks_to_fit_on_one_line_and_a_paragraph_wraps()
    {
        const string words = "a rather long line of words that cannot fit";
        var style = TextStyle.Body(40, Palette.Ink);
        // Both texts get the same words, style and width of 300: the label has to give up font
        // size, the paragraph its single line.
        var label = SceneKit.Label(parent, "Label", Place.At(Anchor.Centre, 0, 0, 300, 120), style, words);
        var paragraph = SceneKit.Paragraph(parent, "Paragraph", Place.At(Anchor.Centre, 0, 0, 300, 300), style, words);
        host.Frames(1);

        Assert.Single(label.Lines);
        Assert.True(label.ShownFontSize < 40);
        Assert.True(paragraph.Lines.Count > 1);
        Assert.Equal(40, paragraph.ShownFontSize);
    }

    [Fact]
    public void A_said_label_shows_the_current_languages_words()
    {
        host.World.Localization.LoadTable("key,en,ko\nui_ok,OK,확인\n", "words.csv");
        host.World.Localization.Language.Value = "en";
        var label = SceneKit.Label(parent, "Label", Place.Fill(), TextStyle.Title(40, Color.White));

        label.Say("ui_ok");
        Assert.Equal("OK", label.Text);
        // Say ran once, under English, so the label has to follow the language by itself, with no
        // second call and no frame in between.
        host.World.Localization.Language.Value = "ko";
        Assert.Equal("확인", label.Text);
    }

    [Fact]
    public void A_missing_picture_draws_as_its_stand_in_and_takes_no_touch_unless_asked()
    {
        var sheet = SceneKit.Picture(parent, "Sheet", Place.Fill(), null, standIn: Palette.Cream, touchable: true);
        var icon = SceneKit.Picture(parent, "Icon", Place.At(Anchor.Centre, 0, 0, 50), null);

        Assert.Equal((Palette.Cream, true), (sheet.Color, sheet.RaycastTarget));
        Assert.Equal((Color.White, false), (icon.Color, icon.RaycastTarget));
    }

    [Fact]
    public void A_pressable_widget_plays_its_sound_before_it_calls_the_view()
    {
        new GameObject("Data").AddComponent<ResourceManager>(r => r.sounds = [Strings.sound_cancel]);
        var heard = new List<string>();
        // The callback copies the sounds played up to the moment it runs, so the list would stay
        // empty if the sound came after the call.
        var button = SceneKit.Pressable(SceneKit.Widget(parent, "Press", Place.Fill()), () => heard.AddRange(host.SoundsPlayed), Strings.sound_cancel);
        host.Frames(1);

        host.Click(button.GameObject);

        Assert.Equal([Strings.sound_cancel], heard);
    }
}
