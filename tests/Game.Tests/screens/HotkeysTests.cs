/*
 * Presses keys in a running headless game and checks that they do what the matching buttons and
 * tabs do, including refusing with the same notice. Effects are read from the panels' static
 * instances, the player data and the notice text. The tests also cover when keys are ignored,
 * namely while a box holds the game, and how the card that lists the keys is opened and closed. A
 * fresh screen is started for each test case, so cooldowns and open panels do not carry over.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The keys of a mouse-and-keyboard player on the main screen, pressed in the headless game.</summary>
public class HotkeysTests
{
    /// <summary>
    /// `Single` throws unless exactly one toggler exists, so a second set of tabs would fail here.
    /// </summary>
    private static ContextToggler Tabs(HeadlessHost host) => host.World.FindObjectsOfType<ContextToggler>().Single();

    [Theory]
    [InlineData(Key.Digit1, UIPanels.Create)]
    [InlineData(Key.Digit2, UIPanels.Research)]
    [InlineData(Key.Digit3, UIPanels.Automize)]
    [InlineData(Key.Digit4, UIPanels.Battle)]
    public void A_number_opens_its_tab_and_closes_it_again(Key key, UIPanels tab)
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        var tabs = Tabs(host);

        host.PressKey(key);
        Assert.True(tabs.IsToggled);
        // The enum values double as layer indexes, so reordering `UIPanels` without the layers
        // breaks this check.
        Assert.Equal((int)tab, tabs.CurrentLayer);

        host.PressKey(key);
        Assert.False(tabs.IsToggled);
    }

    [Fact]
    public void C_pushes_the_collector_as_the_collect_button_does_until_it_collects()
    {
        using var screen = new scenes.MainScreen();
        var collector = MucusCreator.instance!;
        // Starts from a known zero so that the push of a single press can be measured.
        collector.progress.Value = 0;
        var before = screen.Data.point.Value;

        screen.Host.PressKey(Key.C);
        // One press adds about a third of the collecting period; the margins allow for small
        // differences around that value.
        Assert.InRange(collector.progress.Value, 0.33f * MucusCreator.defaultPeriod - 0.05f, 0.33f * MucusCreator.defaultPeriod + 0.1f);

        // Sixteen presses at 0.33 each come to about 5.3 periods, well past the one needed to
        // collect. The check asks only that the points grew, not by how much.
        for (var i = 0; i < 15; i++) screen.Host.PressKey(Key.C);
        Assert.True(screen.Data.point.Value > before);
    }

    [Fact]
    public void R_starts_the_rush_and_a_second_press_is_refused_with_its_reason()
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        screen.Give(1, 50);
        host.Seconds(1);

        host.PressKey(Key.R);
        // The running cooldown is what the second press meets and is refused for.
        Assert.True(screen.Data.rushSkillCooldown.Value > 0);

        host.PressKey(Key.R);
        // Gives the notice two frames to appear before its text is read.
        host.Frames(2);
        Assert.Equal(host.World.Localization.Text(Strings.phrase_skillCooldown), screen.Notice);
    }

    [Fact]
    public void A_offers_auto_touch_and_G_opens_the_gem_gift_when_it_is_ready()
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;

        host.PressKey(Key.A);
        Assert.True(AdSkillPanel.instance!.Visible);
        // The offer is closed before the next key, since an open box can keep keys from being
        // heard.
        host.PressBack();
        Assert.False(AdSkillPanel.instance.Visible);

        host.PressKey(Key.G);
        Assert.True(CitrinePanel.instance!.Visible);
        // Takes the gift without an ad, which starts the wait that the second press of G runs
        // into.
        CitrinePanel.instance._NoAd();
        host.Frames(2);

        // Not ready again yet: the key says so, as the button does.
        host.PressKey(Key.G);
        host.Frames(2);
        Assert.False(CitrinePanel.instance.Visible);
        Assert.Equal(host.World.Localization.Text(Strings.phrase_skillCooldown), screen.Notice);
    }

    [Fact]
    public void While_a_box_holds_the_game_only_escape_is_heard()
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        host.Click(screen.Find(OptionsPiece.SettingsName));
        Assert.True(OptionPanel.instance!.Visible);
        // Read with the options already open, so the later comparison covers only the time in
        // which the game is held.
        var mucus = screen.Data.point.Value;

        foreach (var key in new[] { Key.Digit1, Key.C, Key.R, Key.A, Key.G, Key.F1, Key.Slash }) host.PressKey(key);

        Assert.False(Tabs(host).IsToggled);
        Assert.Equal(mucus, screen.Data.point.Value);
        Assert.Equal(0, screen.Data.rushSkillCooldown.Value);
        Assert.False(AdSkillPanel.instance!.Visible);
        Assert.False(CitrinePanel.instance!.Visible);
        Assert.False(Hotkeys.instance!.OverlayVisible);
        host.PressBack();
        Assert.False(OptionPanel.instance.Visible);
    }

    /// <summary>
    /// The card is opened anew before each way of closing it: the same key, the back key and a tap
    /// on the field.
    /// </summary>
    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Slash)]
    public void F1_or_the_question_mark_shows_the_keys_and_escape_a_tap_or_the_key_puts_them_away(Key key)
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        var keys = Hotkeys.instance!;

        host.PressKey(key);
        Assert.True(keys.OverlayVisible);
        Assert.Equal(1, host.World.Time.TimeScale); // the card does not stop the game
        host.PressKey(key);
        Assert.False(keys.OverlayVisible);

        host.PressKey(key);
        host.PressBack();
        Assert.False(keys.OverlayVisible);
        Assert.False(QuitPanel.instance!.Visible); // the back key closed the card, it did not ask to quit

        host.PressKey(key);
        host.Tap(scenes.MainScreen.FieldPoint);
        Assert.False(keys.OverlayVisible);
    }

    [Fact]
    public void The_card_lists_every_key_in_the_current_language()
    {
        // A language other than English shows that the phrases come from the localization and are
        // not fixed text.
        using var screen = new scenes.MainScreen(language: "ko");
        var host = screen.Host;
        host.PressKey(Key.F1);

        var card = screen.Find(HotkeysPiece.OverlayName);
        // Only labels below the card are gathered, so the same words elsewhere on the screen
        // cannot satisfy the check.
        var texts = card.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        foreach (var (keys, phrase) in HotkeysPiece.Lines)
        {
            Assert.Contains(keys, texts);
            Assert.Contains(host.World.Localization.Text(phrase), texts);
        }
    }
}
