/*
 * Checks how a label breaks, sizes, places, colours and draws its text, using glyph widths that
 * can be worked out by hand. The constructor makes one label on a fresh canvas, and a test then
 * sizes it through a helper, sets its text and options, and reads either the laid-out lines and
 * sizes or the recorded draw calls. Layout results are read without running a frame, so the label
 * has to work them out when asked. The last tests use a text source that counts how often it is
 * asked for its string.
 */
using System.Numerics;
using Slimeworks.Engine.Tests.Drawing;

namespace Slimeworks.Engine.Tests.UI;

/// <summary>The headless backend measures a glyph as 0.55 of the font size: at size 40 with no spacing, 22 pixels.</summary>
public sealed class LabelTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the host exists by the time the canvas
    /// is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Label label;

    public LabelTests()
    {
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUI("label", canvas.Transform);
        label = go.AddComponent<Label>();
        label.CharacterSpacing = 0;
        label.FontSize = 40;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The box is centred on the canvas, so 200 × 100 covers x 440 to 640 and, with y down, 910 to
    /// 1010. The placement tests rest on these numbers.
    /// </summary>
    private void Box(float w, float h) => label.RectTransform!.SizeDelta = new Vector2(w, h);

    /// <summary>
    /// At 22 pixels a glyph, "aaa bbb" takes 154 of 160 and a further word would not fit. A word
    /// too long for the line is cut between glyphs: four take 88 of 100, five would take 110. An
    /// empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 160, true, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 160, false, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 100, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 1000, true, new[] { "one", "two three" })]
    [InlineData("", 100, true, new[] { "" })]
    public void Text_wraps_at_word_ends_to_the_width(string text, float width, bool wrap, string[] lines)
    {
        Box(width, 500);
        label.Text = text;
        label.Wrap = wrap;

        Assert.Equal(lines, label.Lines);
    }

    /// <summary>
    /// In the last row, size 27 needs 2.15 × 27 = 58.05 of the 60 pixels of height, while 28 would
    /// need 60.2. The row at width 50 would need a size of about 9, so the minimum of 16 holds even
    /// though the text overflows.
    /// </summary>
    [Theory]
    [InlineData(200, 100, false, 36)]   // 10 glyphs of 0.55 × size must fit 200 pixels
    [InlineData(50, 100, false, 16)]    // never below the minimum
    [InlineData(1000, 100, false, 40)]  // never above the asked size
    [InlineData(130, 60, true, 27)]     // two lines of 5 glyphs: the height allows size × (1 + 1.15) ≤ 60
    public void Best_fit_shrinks_the_text_until_it_fits(float width, float height, bool wrap, float size)
    {
        Box(width, height);
        label.Text = wrap ? "abcde fghij" : "abcdefghij";
        label.Wrap = wrap;
        label.BestFit = true;

        Assert.Equal(size, label.ShownFontSize);
    }

    [Theory]
    [InlineData("abcd", 88)]            // Latin glyphs: 0.55 × 40
    [InlineData("슬라임", 114)]          // Hangul syllables are about square: 0.95 × 40
    [InlineData("슬라임 x 2", 114 + 88)]
    public void The_headless_backend_measures_hangul_wider_than_latin(string text, float width)
    {
        Box(1000, 100);
        label.Text = text;

        Assert.Equal(width, label.PreferredSize.X, 0.01f);
    }

    /// <summary>
    /// The free space is 200 − 88 = 112 across and 100 − 40 = 60 down. Middle centre adds half of
    /// it to the corner (440, 910), giving (496, 940), and lower right adds the whole, giving (552,
    /// 970).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 440, 910)]
    [InlineData(TextAnchor.MiddleCenter, 496, 940)]
    [InlineData(TextAnchor.LowerRight, 552, 970)]
    public void A_line_is_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        Box(200, 100);
        label.Text = "abcd"; // 88 pixels wide, 40 high
        label.Alignment = alignment;
        host.Frames(1);

        var text = RecordingGraphics.Frame(host.World).Calls.Single();

        Assert.Equal(new Vector2(x, y), new Vector2(text.Dest.X, text.Dest.Y));
    }

    [Fact]
    public void Shadow_and_outline_draw_under_the_text()
    {
        Box(200, 100);
        label.Text = "hi";
        label.Color = Color.White;
        label.Shadow = Color.Black;
        label.Outline = Color.Gray;
        host.Frames(1);

        var colours = RecordingGraphics.Frame(host.World).Calls.Select(c => c.Color).ToList();

        // One shadow call, eight outline calls and the text itself. Later calls cover earlier
        // ones, so the text has to be last.
        Assert.Equal(10, colours.Count);
        Assert.Equal(Color.Black, colours[0]);
        Assert.All(colours.Skip(1).Take(8), c => Assert.Equal(Color.Gray, c));
        Assert.Equal(Color.White, colours[^1]);
    }

    [Fact]
    public void A_turned_label_turns_its_lines_about_the_label()
    {
        Box(200, 100);
        label.Text = "abcd";
        label.Alignment = TextAnchor.UpperLeft;
        label.Transform.LocalRotation = 90;
        host.Frames(1);

        var text = RecordingGraphics.Frame(host.World).Calls.Single();

        // The top-left corner (−100, 50) from the centre turns to (−50, −100): 50 left of and 100 below it on screen.
        Assert.Equal(new Vector2(490, 1060), new Vector2(MathF.Round(text.Dest.X, 3), MathF.Round(text.Dest.Y, 3)));
        // The sign flips because the label turns with y up and the drawing has y down.
        Assert.Equal(-90, text.Rotation, 3);
    }

    /// <summary>
    /// A line is drawn as one call for each stretch of one colour. The space after the closing tag
    /// belongs to the second stretch, and the bold tag is dropped without starting a new one.
    /// </summary>
    [Fact]
    public void Colour_tags_colour_their_span_and_are_not_shown()
    {
        Box(1000, 100);
        label.Text = "<color=#FF0000>12</color> <b>gold</b>";
        label.Alignment = TextAnchor.UpperLeft;
        host.Frames(1);

        var calls = RecordingGraphics.Frame(host.World).Calls;

        Assert.Equal(["12 gold"], label.Lines);
        Assert.Equal(["12", " gold"], calls.Select(c => c.Text));
        Assert.Equal([new Color(1, 0, 0), Color.White], calls.Select(c => c.Color));
        // The second stretch starts where the two glyphs of the first end, 44 pixels along, so the
        // removed tags take up no width.
        Assert.Equal(2 * 22, calls[1].Dest.X - calls[0].Dest.X, 3);
    }

    /// <summary>
    /// In the first row the unreadable opening tag is kept as text while its closing tag is still
    /// removed. The size tag is recognised and taken out as well.
    /// </summary>
    [Theory]
    [InlineData("<color=#zz>x</color>", "<color=#zz>x")]   // a colour that cannot be read stays as written
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=50>big</size>", "big")]
    public void Text_that_is_not_a_known_tag_stays_as_written(string text, string shown)
    {
        Box(1000, 100);
        label.Text = text;

        Assert.Equal([shown], label.Lines);
    }

    [Fact]
    public void Colours_follow_the_words_onto_wrapped_lines()
    {
        Box(160, 500);
        label.Wrap = true;
        label.Text = "aaa <color=red>bbb ccc</color>";
        host.Frames(1);

        var calls = RecordingGraphics.Frame(host.World).Calls;

        Assert.Equal(["aaa bbb", "ccc"], label.Lines);
        // Zero green tells red from the label's white. The colour carries over the line break, and
        // the space at the break is not drawn.
        Assert.Equal([("aaa ", false), ("bbb", true), ("ccc", true)], calls.Select(c => (c.Text, c.Color.G == 0)));
    }

    /// <summary>
    /// Counts calls to Make, so a test can tell when the text was built and that it was not built
    /// twice.
    /// </summary>
    private sealed class CountingText(string text) : IDeferredText
    {
        public int Made { get; private set; }
        public string Make()
        {
            Made++;
            return text;
        }
    }

    [Fact]
    public void A_deferred_text_is_made_once_when_first_needed_and_a_plain_text_set_after_it_wins()
    {
        var source = new CountingText("aaa bbb");
        label.SetText(source);
        label.SetText(source); // set again before anyone looked: still made once
        Assert.Equal(0, source.Made);

        Box(160, 500);
        Assert.Equal(["aaa bbb"], label.Lines); // laid out from the made text
        Assert.Equal("aaa bbb", label.Text);
        Assert.Equal(1, source.Made);
        Assert.Same(source, label.TextSource);

        // Replacing the source with a plain text must not ask the source again, so the count stays
        // at 1.
        label.SetText(source);
        label.Text = "plain";
        Assert.Equal("plain", label.Text);
        Assert.Equal(1, source.Made);
    }

    [Fact]
    public void A_deferred_text_is_made_when_the_label_is_drawn()
    {
        var source = new CountingText("drawn");
        label.SetText(source);

        // No frame is run first and no text is read, so drawing alone has to trigger the making.
        var frame = RecordingGraphics.Frame(host.World);

        Assert.Equal(1, source.Made);
        Assert.Contains(frame.Calls, c => c.Text == "drawn");
    }
}
