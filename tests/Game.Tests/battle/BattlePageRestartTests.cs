using Slimeworks.Game.Tests.scenes;
namespace Slimeworks.Game.Tests.battle;

/// <summary>The battle page's skills across a restart: what was running goes on, and time away counts.</summary>
public sealed class BattlePageRestartTests
{
    private static HeadlessHost StartGame(string? dataFolder = null, ManualClock? clock = null)
    {
        // The first-run panel would pause the game; the battle sends on its own as it was left.
        return new MainScreen(dataFolder, clock: clock, autoSend: true).Host;
    }

    [Fact]
    public void Auto_touch_left_running_taps_on_after_a_restart_until_its_time_is_up()
    {
        using var first = StartGame();
        var data = PlayerDataManager.instance!;
        data.autoTouchLeftTime.Value = 3;
        data.autoTouchCooldown.Value = 250;
        first.Quit();
        first.Frames(1);

        using var second = StartGame(first.DataPath);
        var enemy = BattleManager.instance!.LiveEnemy!;
        var restarted = PlayerDataManager.instance!;
        Assert.NotSame(data, restarted);
        second.Seconds(1);
        var afterOne = enemy.health.Value;

        Assert.True(afterOne < 20, "auto touch did not tap after the restart");
        Assert.Equal(20 - afterOne, restarted.gold.Value);
        second.Seconds(4);
        var afterEnd = enemy.health.Value;
        Assert.Equal(0, restarted.autoTouchLeftTime.Value);
        second.Seconds(2);
        Assert.Equal(afterEnd, enemy.health.Value); // its time is up: no more taps
        Assert.InRange(restarted.autoTouchCooldown.Value, 240, 248);
    }

    [Fact]
    public void A_rush_cool_down_is_shortened_by_the_time_the_game_was_closed()
    {
        using var first = StartGame();
        PlayerDataManager.instance!.rushSkillCooldown.Value = 30;
        first.Quit();
        first.Frames(1);

        var clock = new ManualClock(first.Clock.NowTicks + TimeSpan.FromSeconds(12).Ticks);
        using var second = StartGame(first.DataPath, clock);

        // Twelve seconds away, and a second or so of the start counted as it ran.
        Assert.InRange(PlayerDataManager.instance!.rushSkillCooldown.Value, 16, 18);

        using var third = Reopen(second, TimeSpan.FromSeconds(100));
        Assert.Equal(0, PlayerDataManager.instance!.rushSkillCooldown.Value);
    }

    private static HeadlessHost Reopen(HeadlessHost running, TimeSpan away)
    {
        running.Quit();
        running.Frames(1);
        return StartGame(running.DataPath, new ManualClock(running.Clock.NowTicks + away.Ticks));
    }
}
