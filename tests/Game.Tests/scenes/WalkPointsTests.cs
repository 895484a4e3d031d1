using Orvane.UI;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The canvas points the window walk of the desktop additions (tests/e2e/beyond-walk.sh) clicks and watches, checked
/// in the headless game: each lands on the button it presses, the sheet whose colour it waits for, or the amount whose
/// pixels it sees change with the notation.
/// </summary>
public class WalkPointsTests
{
    private static readonly Dictionary<string, Vector2> Points = PlaythroughPointsTests.ReadPoints();

    private static string? Hit(HeadlessHost host, string point) => host.World.Events.Raycast(Points[point])?.Name;

    // Whether the point lies on the sheet of a box (the picture the box's colour comes from).
    private static bool Under(HeadlessHost host, string point, string box, string sheetName = "Sheet")
    {
        var sheet = host.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.Name == sheetName && o.Transform.Parent?.GameObject.Name == box);
        return sheet.RectTransform.WorldRect.Contains(Points[point]);
    }

    // The texts of the labels whose middle lies in the canvas rectangle between two points (the hidden tabs' among them).
    private static string[] AmountsIn(HeadlessHost host, string low, string high)
    {
        var area = Rect.FromMinMax(Points[low], Points[high]);
        return host.World.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<Label>() is { Text.Length: > 0 })
            .Where(o => area.Contains(o.RectTransform.WorldRect.Center)).Select(o => o.GetComponent<Label>()!.Text).ToArray();
    }

    [Fact]
    public void The_walk_reaches_the_keys_the_amounts_the_options_and_the_save_code_at_its_points()
    {
        using var screen = new MainScreen(developerMode: true);
        var host = screen.Host;
        host.PressKey(Key.F9);
        host.Frames(2);
        Assert.Equal(["999.99t"], AmountsIn(host, "gold_value_low", "gold_value_high"));

        host.PressKey(Key.Digit2);
        host.Seconds(1);
        Assert.Equal(UIPanels.Research, screen.Game.currentView.Value);
        Assert.Contains("1.00k", AmountsIn(host, "research_price_low", "research_price_high"));
        Assert.NotNull(Hit(host, "tab_panel"));
        host.PressKey(Key.Digit2);
        host.Seconds(1);

        host.PressKey(Key.F1);
        host.Frames(2);
        Assert.True(Hotkeys.instance!.OverlayVisible);
        Assert.True(Under(host, "keys_card", HotkeysPiece.OverlayName), "keys_card is not on the card of keys");
        host.PressKey(Key.F1);
        host.PressKey(Key.G);
        host.Frames(2);
        Assert.True(Under(host, "gift_box", "Gem gift box", "Panel"), "gift_box is not on the gem gift's box");
        host.PressBack();
        host.Frames(2);

        host.Tap(Points["settings"]);
        Assert.True(OptionPanel.instance!.Visible, "the settings point missed the settings button");
        Assert.True(Under(host, "options_sheet", OptionsPiece.PanelName));
        Assert.Equal("Sheet", Hit(host, "options_sheet"));
        host.Tap(Points["notation_scientific"]);
        host.Frames(2);
        Assert.Equal(NumberNotation.Scientific, MoneyFormatter.Notation);
        var gold = AmountsIn(host, "gold_value_low", "gold_value_high");
        Assert.Contains("9.99e14", gold);
        Assert.DoesNotContain("999.99t", gold);
        host.Tap(Points["options_close"]);
        Assert.False(OptionPanel.instance.Visible, "the options_close point missed the close button");
        host.PressKey(Key.Digit2);
        host.Seconds(1);
        var prices = AmountsIn(host, "research_price_low", "research_price_high");
        Assert.Contains("1.00e3", prices);
        Assert.DoesNotContain("1.00k", prices);
        host.PressKey(Key.Digit2);
        host.Seconds(1);

        host.Tap(Points["settings"]);

        host.Tap(Points["copy_code"]);
        Assert.StartsWith("SW1.", host.Clipboard.Text);
        Assert.True(Warning.instance!.Visible);
        host.Tap(Points["message_ok"]);
        Assert.False(Warning.instance.Visible, "the message_ok point missed the OK button");
        host.Tap(Points["load_code"]);
        Assert.True(YesNoBox.instance!.Visible, "the load_code point missed the load button");
        host.Tap(Points["question_yes"]);
        host.Frames(2);
        Assert.False(YesNoBox.instance.Visible, "the question_yes point missed the yes button");
        Assert.Equal(host.World.Localization.Text(Strings.phrase_saveCodeTaken), Warning.instance.text.Text);
        host.Tap(Points["message_ok"]);
        Assert.False(OptionPanel.instance.Visible); // a taken code closes the options
    }
}
