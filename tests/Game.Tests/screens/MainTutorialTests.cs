/*
 * Starts the game as a new player and follows the first-run panel and the one-time hints after it.
 * The panel pauses the game and must be closed before the hints can be played through. A hint that
 * has ended is remembered as 0 under its own preference key, and the tests both read these values
 * and set them beforehand to start a game with the hints done. Restarting on the same data folder
 * shows what was really stored.
 */
using Slimeworks.Game.Tests.scenes;
using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>A new player's first start: the first-run panel, then the one-time hints in the order they are met.</summary>
public class MainTutorialTests
{
    /// <summary>
    /// Without a folder the game starts new; passing the `DataPath` of an earlier host continues
    /// from what that one stored.
    /// </summary>
    private static HeadlessHost StartGame(string? dataFolder = null) => new scenes.MainScreen(dataFolder, firstRunDone: false).Host;

    /// <summary>
    /// Does not ask whether the button is active or can be pressed, so it can also be looked up
    /// while it is still locked.
    /// </summary>
    private static GameObject StartButton(HeadlessHost host) =>
        host.World.Objects.Single(o => o.IsAlive && o.Name == TutorialPiece.StartName);

    [Fact]
    public void The_panel_comes_a_second_after_the_main_screen_with_the_game_paused()
    {
        using var host = StartGame();
        var tutorial = MainTutorial.instance!;

        // The two waits bracket the delay: nothing at 0.9 seconds, the panel at 1.1.
        host.Seconds(0.9f);
        Assert.False(tutorial.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);

        host.Seconds(0.2f);
        Assert.True(tutorial.Visible);
        Assert.Equal(0, host.World.Time.TimeScale);
    }

    [Fact]
    public void It_cannot_be_closed_in_its_first_moment_then_closes_and_never_comes_back()
    {
        using var host = StartGame();
        var tutorial = MainTutorial.instance!;
        Assert.True(host.Until(() => tutorial.Visible, 60));

        // Closing is tried at once and again after half a second; both calls must be ignored while
        // `ready` is false.
        tutorial._Close();
        host.Seconds(0.5f);
        tutorial._Close();
        Assert.True(tutorial.Visible);
        Assert.False(tutorial.ready);
        Assert.False(StartButton(host).GetComponent<Button>()!.Interactable);

        // The panel becomes ready although the time scale is 0, so its lock must run on unscaled
        // time; with scaled time it would never open.
        host.Seconds(0.4f);
        Assert.True(tutorial.ready);
        host.Click(StartButton(host));
        Assert.False(tutorial.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.True(tutorial.tutorial!.Value);

        // Stored at once: a crash now does not bring it back either.
        using var restarted = StartGame(host.DataPath);
        // The first host has not been disposed yet, so the value cannot owe its storage to a clean
        // shutdown. Three seconds is well past the one-second delay. `instance` is read again
        // because `tutorial` still belongs to the first game.
        restarted.Seconds(3);
        Assert.False(MainTutorial.instance!.Visible);
        Assert.Equal(1, restarted.World.Time.TimeScale);
    }

    [Fact]
    public void The_panel_shows_the_first_kind_becoming_the_second()
    {
        using var host = StartGame();
        var data = PlayerDataManager.instance!;
        host.Frames(2);

        Assert.Equal([data.slimes[1].sprite, data.slimes[2].sprite], MainTutorial.instance!.slimePictures.Select(p => p.Sprite));
    }

    [Fact]
    public void A_fresh_game_shows_the_hints_in_the_order_a_player_meets_them_and_each_ends_for_good()
    {
        using var host = StartGame();
        var prefs = host.World.Prefs;
        var tutorial = MainTutorial.instance!;
        Assert.True(host.Until(() => tutorial.Visible, 60));
        // Waits out the moment in which the panel refuses to close; without it the next call would
        // do nothing and the game would stay paused.
        host.Seconds(1);
        tutorial._Close();

        // The hand on the tap field goes within a pulse of the first tap.
        var fieldHand = host.World.FindObjectsOfType<TutorialObject>().Single(h => h.Transform.Parent == Clicker.instance!.Transform);
        host.Tap(scenes.MainScreen.FieldPoint);
        // The fallback of 1 matters: a key that was never written reads as 1, so 0 proves that the
        // hint's end was stored.
        Assert.Equal(0, prefs.GetInt(Strings.key_tutorial_slime_upgrade, 1));
        host.Seconds(1.05f);
        Assert.False(fieldHand.IsAlive);

        // The highlight on the first kind's info button, until a kind's upgrades are opened.
        host.Click(host.World.Objects.Single(o => o.IsAlive && o.Name == "Tab Create"));
        host.Seconds(1);
        var firstCell = host.World.FindObjectsOfType<CreateSlimeCellView>().Single(c => c.Slime?.id == 1);
        Assert.True(firstCell.tutorial!.Visible);
        firstCell._ShowPanel();
        Assert.False(firstCell.tutorial.Visible);
        Assert.Equal(0, prefs.GetInt(Strings.key_tutorial_slime_info, 1));

        // A hand on the enemy until the first one dies.
        var battle = BattleManager.instance!;
        Assert.True(host.Until(() => battle.LiveEnemy is not null, 400));
        var enemyHand = battle.LiveEnemy!.GetComponentInChildren<TutorialObject>()!;
        Assert.Equal(new Vector3(0.34f, 0, 0), enemyHand.Transform.LocalPosition);
        // Damage equal to the full remaining health kills the enemy in one hit, which ends this
        // hint.
        battle.LiveEnemy.OnDamage(battle.LiveEnemy.health.Value, critical: false);
        Assert.Equal(0, prefs.GetInt(Strings.key_tutorial_hit_enemy, 1));
        // The next enemy comes only after the stage delay, so the limit grows with
        // `NextStageDelay`.
        Assert.True(host.Until(() => battle.LiveEnemy is not null, (int)(BattleManager.NextStageDelay * 40) + 200));
        Assert.Null(battle.LiveEnemy!.GetComponentInChildren<TutorialObject>());

        // One warning at the first failed stage, never at the next.
        battle.OnStageFail();
        Assert.True(Warning.instance!.Visible);
        Assert.Equal(0, prefs.GetInt(Strings.key_tutorial_warning_stage_fail, 1));
        // Closed by hand, so a visible warning after the second failure could only be a new one.
        Warning.instance._Close();
        battle.OnStageFail();
        Assert.False(Warning.instance.Visible);
    }

    [Fact]
    public void A_game_started_after_the_hints_shows_none_of_them()
    {
        using var host = new MainScreen(autoSend: true, prepare: world =>
        {
            // Stores the same 0 that a finished hint leaves behind, before the game reads it.
            foreach (var key in new[] { Strings.key_tutorial_slime_upgrade, Strings.key_tutorial_slime_info, Strings.key_tutorial_hit_enemy,
                         Strings.key_tutorial_warning_stage_fail })
                world.Prefs.SetInt(key, 0);
            foreach (var step in NextStepHints.Steps) world.Prefs.SetInt(step.Key, 0);
        }).Host;
        // Goes to the places where the hints would show: the Create tab, a kind's upgrades and a
        // live enemy.
        host.Click(host.World.Objects.Single(o => o.IsAlive && o.Name == "Tab Create"));
        SlimePowerUpPanel.Show(PlayerDataManager.instance!.slimes[1]);
        Assert.True(host.Until(() => BattleManager.instance!.LiveEnemy is not null, 400));
        host.Seconds(1);

        Assert.False(MainTutorial.instance!.Visible);
        // The two kinds of hint end differently: the hands must not exist at all, while the
        // highlights exist but stay hidden. `Assert.All` passes on an empty list, so the check
        // that there are highlights has to come before it.
        Assert.Empty(host.World.FindObjectsOfType<TutorialObject>());
        Assert.NotEmpty(host.World.FindObjectsOfType<TutorialPanel>());
        Assert.All(host.World.FindObjectsOfType<TutorialPanel>(), h => Assert.False(h.Visible));
    }
}
