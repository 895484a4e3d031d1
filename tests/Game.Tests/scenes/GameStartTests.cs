/*
 * Plays the start of the game on a headless host, from the loading scene to the main scene. The
 * main scene opens only when the loading work is done and the privacy notice is accepted, and the
 * acceptance is kept in the preferences, so tests either click through the notice or write that
 * preference before the scenes are installed. Other tests follow the ways off this path:
 * declining, opening the main scene first, and a data file that cannot be read. Time moves only
 * when a test advances the host, by frames, by seconds or until a condition holds.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>The game as it starts: the loading scene, the privacy notice, then the main scene with the balances.</summary>
public class GameStartTests
{
    /// <summary>
    /// With no folder given the player starts afresh; passing the same folder to two hosts in turn
    /// plays a restart.
    /// </summary>
    private static HeadlessHost Start(string? dataFolder = null, bool developerMode = false) =>
        new(dataFolder, setup: GameScenes.Install, developerMode: developerMode);

    /// <summary>
    /// Inactive objects are passed over, so a button on a hidden layer counts as missing and the
    /// test stops here with its name.
    /// </summary>
    private static GameObject Find(HeadlessHost host, string name) =>
        host.World.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name)
        ?? throw new InvalidOperationException($"No active object named '{name}'.");

    private static string ActiveScene(HeadlessHost host) => host.World.Scenes.ActiveScene.Name;

    /// <summary>
    /// False also when the loading scene's manager is gone, because comparing with true turns a
    /// null into false.
    /// </summary>
    private static bool NoticeShown(HeadlessHost host) =>
        host.World.FindObjectOfType<LoadingSceneManager>()?.privacyPolicyLayer?.Visible == true;

    [Fact]
    public void On_a_first_start_the_bar_fills_and_the_main_scene_waits_for_the_privacy_notice()
    {
        using var host = Start();
        var manager = host.World.FindObjectOfType<LoadingSceneManager>()!;
        Assert.Equal("load", ActiveScene(host));

        Assert.True(host.Until(() => manager.progressBar!.FillAmount == 1, 200));
        host.Seconds(3);
        Assert.True(NoticeShown(host));
        // The bar is full and three seconds have passed, so the missing consent alone holds the
        // main scene back.
        Assert.Equal("load", ActiveScene(host));

        host.Seconds(0.5f); // the notice fades in
        host.Click(Find(host, "Accept"));
        Assert.True(host.Until(() => ActiveScene(host) == "main", 3));
        Assert.Equal(1, host.World.Prefs.GetInt(Strings.key_privacy_policy));
    }

    [Fact]
    public void With_the_notice_accepted_the_main_scene_opens_as_soon_as_the_loading_work_is_done()
    {
        using var host = new HeadlessHost(setup: world =>
        {
            // Written before Install, so that the loading scene finds the consent in its very
            // first frame.
            world.Prefs.SetInt(Strings.key_privacy_policy, 1);
            GameScenes.Install(world);
        });

        // The first frame builds the main scene, loads the data and changes scenes at its end: no waiting for the
        // bar, nor a frame more than the work needs. The loading scene has shown that frame.
        Assert.True(host.Until(() => ActiveScene(host) == "main", 1));
        Assert.Equal(1, host.World.Time.FrameCount);
    }

    [Fact]
    public void Once_accepted_the_notice_never_returns_and_the_main_scene_opens_when_the_bar_is_full()
    {
        var folder = Directory.CreateTempSubdirectory("slimeworks-start-").FullName;
        try
        {
            // The inner block disposes the first host before the second opens the same folder, so
            // only what was stored there carries over.
            using (var first = Start(folder))
            {
                first.Seconds(2);
                first.World.FindObjectOfType<LoadingSceneManager>()!._Confirm();
            }
            using var again = Start(folder);
            // Fetched before the scene changes, as the last check still needs this manager once
            // the main scene is active.
            var manager = again.World.FindObjectOfType<LoadingSceneManager>()!;
            Assert.True(again.Until(() => ActiveScene(again) == "main", 200));
            Assert.False(manager.privacyPolicyLayer!.Visible);
        }
        finally
        {
            // A folder handed to the host is the test's to remove; the second host is already
            // disposed when this runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Declining_the_notice_asks_once_and_going_back_keeps_the_notice_and_declining_again_quits()
    {
        using var host = Start();
        host.Seconds(3);
        var manager = host.World.FindObjectOfType<LoadingSceneManager>()!;
        var question = manager.quitQuestionLayer!;

        host.Click(Find(host, "Decline"));
        // Each state is captured between clicks, because the next click changes it; the checks
        // come together at the end.
        var asked = (question.Visible, host.World.App.QuitRequested);
        host.Click(Find(host, "Back"));
        var back = (question.Visible, manager.privacyPolicyLayer!.Visible, host.World.App.QuitRequested);
        host.Click(Find(host, "Decline"));

        Assert.Equal((true, false), asked);
        Assert.Equal((false, true, false), back);
        // The second Decline quits without asking again: going back closes the question but does
        // not reset that it was asked.
        Assert.True(host.World.App.QuitRequested);
        Assert.Equal("load", ActiveScene(host));
    }

    [Fact]
    public void The_question_s_quit_quits()
    {
        using var host = Start();
        host.Seconds(3);

        host.Click(Find(host, "Decline"));
        host.Click(Find(host, "Quit"));

        Assert.True(host.World.App.QuitRequested);
    }

    [Fact]
    public void The_data_services_are_prepared_once_and_survive_into_the_main_scene()
    {
        using var host = Start();
        var data = PlayerDataManager.instance!;
        var resources = ResourceManager.instance!;
        host.Seconds(3);
        var kinds = data.slimes;
        var pictures = resources.slimeSprites;
        host.Seconds(2); // the ready state lasts: nothing is loaded again

        // Same compares references, so reloading equal data into new objects would fail too.
        Assert.Same(kinds, data.slimes);
        Assert.Same(pictures, resources.slimeSprites);
        Assert.True(data.loadComplete);

        host.World.FindObjectOfType<LoadingSceneManager>()!._Confirm();
        Assert.True(host.Until(() => ActiveScene(host) == "main", 200));
        Assert.Same(data, PlayerDataManager.instance);
        Assert.Same(resources, ResourceManager.instance);
        Assert.Equal(24, data.slimes.Count);
        Assert.Equal("1_drop", data.slimes[1].sprite!.Name);
        // The underscore matters: without it kind 2 would also accept the picture "24_primordial".
        Assert.All(data.slimes.Values, kind => Assert.StartsWith($"{kind.id}_", kind.sprite!.Name)); // each its own picture
        Assert.Equal("24_primordial", resources.GetSlimeSprite(24)!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_scene_shows_the_balances_and_follows_them_and_the_developer_keys_work_only_with_dev(bool developerMode)
    {
        // Only the host is kept, which is enough because disposing a MainScreen does nothing but
        // dispose its host.
        using var host = new MainScreen(developerMode: developerMode, autoSend: true).Host;
        var gold = Find(host, "Gold").Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).OfType<Label>().Single(l => l.Name == "Value");
        var data = PlayerDataManager.instance!;
        Assert.Equal("0", gold.Text);
        // Read before the keys are pressed, since the developer keys raise the stage and a plain
        // start must leave it alone.
        var stage = data.maxStage.Value;

        host.PressKey(Key.F9);
        host.PressKey(Key.F10);

        Assert.Equal(developerMode ? "999.99t" : "0", gold.Text);
        Assert.Equal(new System.Numerics.BigInteger(developerMode ? 999_999 : 0), data.gem.Value);
        if (developerMode) Assert.True(data.maxStage.Value > stage);
        else Assert.Equal(stage, data.maxStage.Value);
    }

    [Fact]
    public void The_main_scene_opened_alone_sends_the_player_to_the_loading_scene()
    {
        using var host = new HeadlessHost();
        // The scenes are registered by hand, without Install, so that the main scene can be opened
        // with no loading scene before it.
        host.World.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        host.World.Scenes.Register(MainScene.Name, MainScene.Build);

        host.World.Scenes.LoadScene(MainScene.Name);
        host.Frames(2);

        Assert.Equal("load", ActiveScene(host));
        // Holds when there is no sender as well as when the senders have no subjects left.
        Assert.Empty(host.World.FindObjectsOfType<Orvane.Messenger.TuloSender>().SelectMany(s => s.subjects));
    }

    [Fact]
    public void An_override_table_that_cannot_be_read_is_set_aside_and_the_game_opens_on_the_packaged_table_saying_so()
    {
        // The host comes first because its data folder must exist to take the bad file; Install
        // follows, so loading meets that file.
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataPath, "Slime.csv"), "not an enciphered table");
        host.World.Prefs.SetInt(Strings.key_privacy_policy, 1);
        GameScenes.Install(host.World);
        // Any exception the game does not handle itself now fails the test, so the bad table has
        // to be dealt with inside the loading.
        host.ThrowOnUnhandled = true;

        Assert.True(host.Until(() => ActiveScene(host) == MainScene.Name, 300));
        host.Frames(2);

        Assert.NotEmpty(PlayerDataManager.instance!.slimes);
        // The player's file is renamed and not deleted: exactly one copy with the suffix remains.
        Assert.Single(Directory.GetFiles(host.DataPath, "Slime.csv.unreadable-*"));
        Assert.Contains(host.Log.Errors, e => e.Contains("'Slime.csv' in the data folder") && e.Contains("packaged table is used"));
        var warning = Warning.instance!;
        Assert.True(warning.Visible);
        Assert.Contains("Slime.csv", warning.text.Text);
        Assert.Contains("set aside", warning.text.Text);
    }
}
