/*
 * Builds small canvases in a headless host and compares the strings that ScreenInspector.Faults
 * returns for them. Each test passes a build action to FaultsOf, which owns the host and hands
 * back the fault lines. One test expects none; the theory picks a layout by its fault name and
 * looks for the matching message.
 */
namespace Slimeworks.Game.Tests.scenes;

/// <summary>The layout check itself: on a screen built with one fault of each kind, it names each one.</summary>
public class ScreenInspectorTests
{
    /// <summary>A widget whose centre is at (<paramref name="x"/>, <paramref name="y"/>) of the screen.</summary>
    private static GameObject Widget(Transform parent, string name, float x, float y, float w, float h) =>
        SceneKit.Widget(parent, name, Place.At(Anchor.BottomLeft, x - w / 2, y - h / 2, w, h));

    private static Button ButtonAt(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = Widget(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size = 40) =>
        Widget(parent, name, x, y, w, h).AddComponent<Label>(l => (l.Text, l.FontSize) = (text, size));

    /// <summary>
    /// The host must exist before the build, since Canvas.Create is given no world, and two frames
    /// run before the widgets are measured. The result is plain strings, so it outlives the host
    /// disposed here.
    /// </summary>
    private static List<string> FaultsOf(Action<Transform> build)
    {
        using var host = new HeadlessHost();
        build(Canvas.Create("Screen").Transform);
        host.Frames(2);
        return new ScreenInspector(host).Faults();
    }

    [Fact]
    public void A_tidy_screen_has_no_faults()
    {
        Assert.Empty(FaultsOf(root =>
        {
            // Without this backdrop the title would be reported as bare text over pictures, as in
            // the last case below.
            SceneKit.Backdrop(root, "Sky", Palette.Sky, touchable: false);
            ButtonAt(root, "Play", 540, 300, 400, 140);
            Text(root, "Title", "Slimes", 540, 1500, 600, 120, 80).Color = Palette.Ink;
        }));
    }

    [Theory]
    [InlineData("small button", "touch target 'Screen/Tiny' is 90 × 120")]
    [InlineData("overlapping buttons", "touch targets 'Screen/Left' and 'Screen/Right' overlap")]
    [InlineData("text too long", "text of 'Screen/Long' (\"A text far too long for its…\") needs")]
    [InlineData("tiny text", "text of 'Screen/Fine print' (\"fine print\") shows at 20 px")]
    [InlineData("text off screen", "text of 'Screen/Edge' (\"Edge\") is cut off")]
    [InlineData("texts overlap", "texts of 'Screen/One' and 'Screen/Two' overlap")]
    [InlineData("text over a button", "text of 'Screen/Caption' (\"Caption\") runs into the button 'Screen/Go'")]
    [InlineData("faint text", "text of 'Screen/Faint' (\"Faint\") stands at 1.9:1 against what is behind it")]
    [InlineData("bare text over pictures", "text of 'Screen/Bare' (\"Bare\") lies over pictures without an outline or shadow")]
    public void Each_kind_of_fault_is_named(string fault, string message)
    {
        var faults = FaultsOf(root =>
        {
            switch (fault)
            {
                case "small button": ButtonAt(root, "Tiny", 540, 960, 90, 120); break;
                // Left spans x 400 to 600 and Right 540 to 740, so they share 60 pixels. Both
                // centres stay uncovered: a button covered there would not count as live, and no
                // pair would be reported.
                case "overlapping buttons": ButtonAt(root, "Left", 500, 960, 200, 200); ButtonAt(root, "Right", 640, 960, 200, 200); break;
                // At 31 characters this is one over the limit for quoting in full, so the message
                // keeps 27 and an ellipsis.
                case "text too long": Text(root, "Long", "A text far too long for its box", 540, 960, 300, 60); break;
                case "tiny text": Text(root, "Fine print", "fine print", 540, 960, 600, 60, 20); break;
                case "text off screen": Text(root, "Edge", "Edge", 20, 960, 200, 60); break;
                case "texts overlap": Text(root, "One", "One", 540, 960, 400, 60); Text(root, "Two", "Two", 540, 980, 400, 60); break;
                // The caption's box starts at y 1010, below the button's top edge at 1030, but
                // leaves its centre at 960 free.
                case "text over a button": ButtonAt(root, "Go", 540, 960, 300, 140); Text(root, "Caption", "Caption", 540, 1040, 400, 60); break;
                case "faint text":
                    SceneKit.Backdrop(root, "Paper", Color.White, touchable: false);
                    // This grey has a relative luminance near 0.497; against white that gives 1.05
                    // / 0.547, about 1.9:1.
                    Text(root, "Faint", "Faint", 540, 960, 400, 60).Color = Color.Hex("#BBBBBB");
                    break;
                case "bare text over pictures": Text(root, "Bare", "Bare", 540, 960, 400, 60); break;
            }
        });

        // Cases without a backdrop can raise the outline fault as well, so one line with the right
        // beginning is enough.
        Assert.Contains(faults, f => f.StartsWith(message, StringComparison.Ordinal));
    }
}
