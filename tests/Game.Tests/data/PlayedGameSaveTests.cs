using Slimeworks.Game.Tests.scenes;
using System.Text.RegularExpressions;

namespace Slimeworks.Game.Tests.data;

/// <summary>A player presses whatever is on screen for a while; the game never fails, and what they have survives a restart.</summary>
public partial class PlayedGameSaveTests
{
    // The skill cool-downs run on while the restarted game loads, so they are left out of the comparison.
    [GeneratedRegex("\"\\w+(Cooldown|LeftTime)\":-?\\d+,?")]
    private static partial Regex RunningTimes();

    // The first-run panel shows too: pressing at random closes it sooner or later.
    private static MainScreen StartGame() => new(firstRunDone: false, developerMode: true, autoSend: true);

    /// <summary>The game started again on the same folder, left as soon as the save is loaded.</summary>
    private static HeadlessHost Restart(string dataFolder) => new(dataFolder: dataFolder, developerMode: true, setup: world =>
    {
        world.Prefs.SetInt(Strings.key_privacy_policy, 1);
        GameScenes.Install(world);
    });

    private static string Held(PlayerDataManager data) => RunningTimes().Replace(PlayerDataModel.CreateModel(data).ToJson(), "");

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Pressing_everything_at_random_fails_nothing_and_all_that_was_made_survives_a_restart(int seed, bool rich)
    {
        using var screen = StartGame();
        var host = screen.Host;
        if (rich)
        {
            for (var i = 0; i < 30; i++)
            {
                host.PressKey(Key.F10);
                host.Frames(1);
            }
            host.PressKey(Key.F9);
            host.Frames(1);
        }
        var random = new Random(seed);
        for (var step = 0; step < 800; step++)
        {
            var buttons = host.World.FindObjectsOfType<Button>()
                .Where(b => b.IsAlive && b.GameObject.ActiveInHierarchy && b.Interactable && !IsQuit(b)).ToList();
            if (buttons.Count > 0 && random.Next(4) > 0) host.Click(buttons[random.Next(buttons.Count)].GameObject);
            else host.Tap(new Vector2(random.Next(1080), random.Next(1920)));
            if (random.Next(10) == 0) host.PressBack();
            if (random.Next(40) == 0)
            {
                host.SetFocus(false);
                host.Clock.Advance(TimeSpan.FromSeconds(random.Next(1, 5000)));
                host.SetFocus(true);
            }
            host.Frames(random.Next(1, 6));
        }
        host.Quit();
        var held = Held(PlayerDataManager.instance!);

        using var restarted = Restart(host.DataPath);
        // Compared as loaded: once the main scene runs, the battle goes on (a running auto touch taps again, slimes
        // are sent) and moves the numbers on by itself.
        Assert.True(restarted.Until(() => PlayerDataManager.instance is { loadComplete: true }, 300));
        Assert.Equal(held, Held(PlayerDataManager.instance!));
        Assert.True(restarted.Until(() => restarted.World.Scenes.ActiveScene.Name == MainScene.Name, MainScreen.StartFrames));
    }

    // A yes would quit the game in the middle of the test; the quit question is answered by the back key instead.
    private static bool IsQuit(Button button) => button.GameObject.Name.Contains("Yes", StringComparison.OrdinalIgnoreCase);
}
