/*
 * Shows a long refusal notice on the main screen and compares its rectangle with the buttons and
 * drawers around it, then checks that its text fits. Every case runs on a fresh screen, once per
 * tab and language.
 */
namespace Slimeworks.Game.Tests.scenes;

/// <summary>A refusal's notice, with the numbers that explain it, shows whole and covers nothing the player would press.</summary>
public class NoticePlacementTests
{
    public static TheoryData<string, string> Screens()
    {
        // Five screens in two languages make ten cases; the empty tab name stands for the play
        // field with no tab opened.
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "ko" })
            foreach (var tab in new[] { "", "Tab Create", "Tab Research", "Tab Automize", "Tab Battle" }) data.Add(tab, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_two_line_refusal_covers_no_button_and_no_drawer_and_fits(string tab, string language)
    {
        using var screen = new MainScreen(language: language, developerMode: true);
        var host = screen.Host;
        host.Seconds(1);
        if (tab.Length > 0)
        {
            host.Click(screen.Find(tab));
            host.Seconds(1);
        }
        else
        {
            for (var i = 0; i < 4; i++)
            {
                screen.TapField();
                host.Seconds(0.2f);
            }
        }

        screen.Game.ToastMessage(Strings.phrase_storageFull, Strings.phrase_detail_material, "1.23m", "Bubble Slime", "999.9k");
        host.Frames(10);

        // Measured ten frames after the message, once the notice has been laid out.
        var notice = screen.Find("Notice").RectTransform!.WorldRect;
        var covered = new ScreenInspector(host).LiveButtons().Where(b => Overlaps(notice, b.Seen)).Select(b => ScreenInspector.PathOf(b.Button));
        Assert.Empty(covered);
        var drawers = host.World.FindObjectsOfType<SlimeDrawer>().Where(d => Overlaps(notice, d.RectTransform!.WorldRect)).Select(d => d.Name);
        Assert.Empty(drawers);
        var label = screen.Find("Notice").GetComponentInChildren<Label>()!;
        var text = ScreenInspector.TextBlock(label);
        // Guards the test itself: a one-line text would fit too easily.
        Assert.Contains("\n", label.Text);
        // The font size is checked too, so text shrunk below the readable minimum does not pass as
        // fitting.
        Assert.True(text.Height <= label.RectTransform!.WorldRect.Height + 1 && label.ShownFontSize >= ScreenInspector.MinFontSize,
            $"the notice's text needs {text.Height:0} px at {label.ShownFontSize:0} px");
    }

    /// <summary>
    /// Rectangles must share more than 2 pixels on both axes: an overlap of 2 is ignored, 3 counts.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 2 && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 2;
}
