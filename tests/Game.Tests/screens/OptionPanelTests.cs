/*
 * Opens the options screen through the settings button and checks that its switches, language
 * buttons and version text agree with the state behind them. A switch is followed through several
 * places at once: the reactive property, the stored preference, the flag published to the panel
 * and the audio or window state. Find and Open do the pressing, Published reads what a switch
 * widget would receive, and Words picks a localized label below a panel. The restart test runs two
 * games on one folder, where the stored values must be enough to restore the choices.
 */
using Orvane.Messenger;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The options screen, opened from the main screen's settings button.</summary>
public class OptionPanelTests
{
    /// <summary>
    /// Hands out only the host, which the tests dispose. A null folder leaves the choice of data
    /// folder to MainScreen; a given one lets a second game continue from the first.
    /// </summary>
    private static HeadlessHost StartGame(string? dataFolder = null) => new scenes.MainScreen(dataFolder).Host;

    /// <summary>
    /// Fails on a missing name as well as on one that two active objects share.
    /// </summary>
    private static GameObject Find(HeadlessHost host, string name) =>
        host.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name);

    /// <summary>
    /// Asserts that the panel is visible before returning it, so a later failure is not caused by a
    /// panel that never opened.
    /// </summary>
    private static OptionPanel Open(HeadlessHost host)
    {
        host.Click(Find(host, OptionsPiece.SettingsName));
        Assert.True(OptionPanel.instance!.Visible);
        return OptionPanel.instance;
    }

    /// <summary>Reads a flag the options panel publishes, as a switch widget would.</summary>
    private static bool Published(OptionPanel panel, string key) => messenger.BoolCollector.On(panel.GameObject, key).values[^1];

    [Fact]
    public void The_settings_button_opens_the_panel_which_pauses_until_closed()
    {
        using var host = StartGame();
        var panel = Open(host);
        // A time scale of 0 stops game time while the panel is open; closing must set it back to
        // 1.
        Assert.Equal(0, host.World.Time.TimeScale);

        host.Click(panel.GameObject.Find("Close")!);

        Assert.False(panel.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);
    }

    /// <summary>
    /// One press checks that the four places switch together, and the second that they all return.
    /// A place that was only ever set, never cleared, would pass the first half and fail the
    /// second.
    /// </summary>
    [Fact]
    public void Switching_the_music_twice_leaves_the_switch_and_the_preference_as_they_were()
    {
        using var host = StartGame();
        var panel = Open(host);
        var bgm = BGMSource.instance!;

        host.Click(Find(host, OptionsPiece.MusicName));
        Assert.True(bgm.mute.Value);
        Assert.Equal(1, host.World.Prefs.GetInt(Strings.key_mute));
        Assert.True(Published(panel, MessengerKeys.Mute));
        Assert.True(host.World.Audio.MusicMuted);

        host.Click(Find(host, OptionsPiece.MusicName));
        Assert.False(bgm.mute.Value);
        Assert.Equal(0, host.World.Prefs.GetInt(Strings.key_mute));
        Assert.False(Published(panel, MessengerKeys.Mute));
        Assert.False(host.World.Audio.MusicMuted);
    }

    [Fact]
    public void The_switches_and_the_language_survive_a_restart_even_without_a_clean_exit()
    {
        // The folder outlives the first game, so the second can only know the choices from what
        // was written there.
        var folder = Directory.CreateTempSubdirectory("slimeworks-options-").FullName;
        try
        {
            using (var host = StartGame(folder))
            {
                Open(host);
                // Effects are pressed once and music twice, so the flags end up different: effects
                // muted, music not. Stored values that were swapped or lost would show after the
                // restart.
                host.Click(Find(host, OptionsPiece.EffectsName));
                host.Click(Find(host, OptionsPiece.MusicName));
                host.Click(Find(host, OptionsPiece.MusicName));
                host.Click(Find(host, OptionsPiece.LanguageName("ko")));
                // No quit: the game is simply gone.
            }

            using var again = StartGame(folder);
            var bgm = BGMSource.instance!;
            Assert.True(bgm.effect_mute.Value);
            Assert.False(bgm.mute.Value);
            Assert.True(again.World.Audio.EffectsMuted);
            Assert.False(again.World.Audio.MusicMuted);
            Assert.Equal("ko", again.World.Localization.Language.Value);
            // The switch shows sound rather than mute, so a muted flag of true goes with the
            // "toggle_off" picture.
            var switchFace = Find(again, OptionsPiece.EffectsName).GetComponent<Image>()!;
            Assert.Equal("toggle_off", switchFace.Sprite?.Name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_language_button_changes_every_text_on_screen_at_once_and_marks_itself()
    {
        using var host = StartGame();
        Open(host);
        // Both labels are fetched before the language changes and read again afterwards, so the
        // same objects must take the new text without the panel being rebuilt.
        var title = Words(host, OptionsPiece.PanelName, "Title");
        var tab = host.World.Objects.Single(o => o.IsAlive && o.Name == "Tab Create").GetComponentInChildren<LocalizedLabel>()!;
        Assert.Equal("Options", title.Text);

        host.Click(Find(host, OptionsPiece.LanguageName("ko")));

        Assert.Equal("설정", title.Text);
        Assert.Equal("생성", tab.Text);
        // The chosen language has the green button and the other the grey one, so the mark must
        // also leave English.
        Assert.Equal("button_green", Find(host, OptionsPiece.LanguageName("ko")).GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("button_grey", Find(host, OptionsPiece.LanguageName("en")).GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void The_full_screen_switch_flips_the_window_as_F11_does()
    {
        using var host = StartGame();
        var panel = Open(host);
        // The image sits on the switch object itself, so its game object serves as the click
        // target and its sprite as the result.
        var face = Find(host, OptionsPiece.FullScreenName).GetComponent<Image>()!;
        Assert.Equal("toggle_off", face.Sprite?.Name);

        host.Click(face.GameObject);
        Assert.True(host.World.Screen.WindowFullScreen.Value);
        Assert.Equal("toggle_on", face.Sprite?.Name);

        // F11 in the window flips the same flag; the switch follows.
        host.World.Screen.WindowFullScreen.Value = false;
        // The flag was set directly and not through the switch, so this shows that the panel
        // listens to the window state and does not only write to it.
        Assert.False(Published(panel, MessengerKeys.FullScreen));
        Assert.Equal("toggle_off", face.Sprite?.Name);
    }

    /// <summary>
    /// The expected text is built from the platform's own version, so the test holds when the
    /// version changes.
    /// </summary>
    [Fact]
    public void The_panel_shows_the_version_the_platform_reports()
    {
        using var host = StartGame();
        Open(host);

        Assert.Equal($"Version {host.World.App.Version}", Find(host, "Version").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// First is enough here because the search is limited to one active panel, where only the
    /// child's name has to match.
    /// </summary>
    private static LocalizedLabel Words(HeadlessHost host, string panel, string child) =>
        Find(host, panel).GetComponentsInChildren<LocalizedLabel>().First(l => l.Name == child);
}
