/*
 * Plays the enemy lane from outside: taps, direct blows, enemies let through and stages chosen by
 * hand, then checks gold, gems, stages, sounds and what is on screen. Each test gets its own Lane,
 * which supplies the host, the player data and the battle manager that the properties below pass
 * on. A fight goes from a live enemy to a clear or a failure, then through a ready period of
 * twenty seconds to the next enemy. Tests that cross that gap run the host for a little over
 * twenty seconds.
 */
using Orvane.Messenger;
using Slimeworks.Game.Tests.messenger;

namespace Slimeworks.Game.Tests.battle;

public sealed class BattleManagerTests : IDisposable
{
    private readonly Lane lane = new();
    private HeadlessHost Host => lane.Host;
    private PlayerDataManager Data => lane.Data;
    private BattleManager Battle => lane.Battle;

    public void Dispose() => lane.Dispose();

    [Fact]
    public void A_new_game_fights_stage_one_from_the_start_with_no_ready_period()
    {
        // The collectors are attached before the first frame so that they catch the opening
        // messages. One stage message and a last timer value of 0 together show that no ready
        // period ran.
        var timer = FloatCollector.On(Battle.GameObject, MessengerKeys.StageTimer);
        var stage = IntCollector.On(Battle.GameObject, MessengerKeys.Stage);
        Host.Frames(1);

        Assert.True(Battle.IsBattling);
        Assert.Equal(1, Battle.level.Value);
        Assert.Equal([1], stage.values);
        Assert.Equal(0f, timer.values[^1]);
        var enemy = Assert.IsType<EnemyBehaviour>(lane.Enemy);
        Assert.Equal(new BigInteger(20), enemy.health.Value);
        Assert.False(enemy.IsMutation);
        Assert.Equal(1f, enemy.healthRate.Value);
        // The first look, and a hand on the enemy until the player first kills one.
        Assert.Same(Battle.enemyAssets[0], enemy.enemy);
        Assert.NotNull(enemy.GetComponentInChildren<TutorialObject>());
    }

    [Fact]
    public void After_a_restart_the_battle_resumes_at_once_at_the_stage_after_the_last_clear()
    {
        var folder = Directory.CreateTempSubdirectory("slimeworks-battle-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder, so
            // the second can know only what was saved.
            using (var first = new Lane(folder))
            {
                first.TapUntilCleared();
                first.Battle.level.Value = 1; // a stage chosen by hand is not where the game resumes
                first.Host.Quit();
                first.Host.Frames(1);
            }
            // Its scope is the try block, so it is disposed before the finally clause deletes the
            // folder it uses.
            using var again = new Lane(folder);

            Assert.Equal(2, again.Battle.level.Value);
            Assert.True(again.Battle.IsBattling);
            Assert.Equal(new BigInteger(31), again.Enemy!.health.Value);
            Assert.Equal(new BigInteger(20), again.Data.gold.Value);
            Assert.Equal(new BigInteger(3), again.Data.gem.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_stage_won_by_taps_pays_its_health_in_gold_and_three_gems_and_the_next_enemy_comes_twenty_seconds_later()
    {
        var first = lane.Enemy!;
        var timer = FloatCollector.On(Battle.GameObject, MessengerKeys.StageTimer);
        // Taken before the taps, because tapping elsewhere in the game can make slimes and the
        // stock must come out unchanged.
        var stock = Data.slimeInventory.GetAmountAll();

        var taps = lane.TapUntilCleared();

        Assert.Equal(20, taps); // a tap does 1 at the first touch power level
        Assert.Equal(new BigInteger(20), Data.gold.Value);
        Assert.Equal(new BigInteger(3), Data.gem.Value);
        Assert.Equal(stock, Data.slimeInventory.GetAmountAll()); // taps on the enemy make no slimes
        Assert.Equal(2, Battle.level.Value);
        Assert.Equal(2, Data.currentStage.Value);
        Assert.Equal(2, Data.maxStage.Value);
        Assert.Contains(Strings.sound_money_1, lane.Screen.Sounds);
        // The fallback is 1, so reading 0 proves that the key was written.
        Assert.Equal(0, Host.World.Prefs.GetInt(Strings.key_tutorial_hit_enemy, 1));
        Assert.True(first.IsDead);
        Assert.Null(lane.Enemy);
        Assert.False(Battle.IsBattling);

        Host.Seconds(19.8f);
        Assert.Null(lane.Enemy);
        // The timer is the share of the ready period still left: after 19.8 of 20 seconds it is
        // 0.2 / 20 = 0.01.
        Assert.InRange(timer.values[^1], 0.001f, 0.02f);
        Assert.Equal(1f, timer.values.First(v => v > 0)); // the ready period counted from 1 down
        Host.Seconds(0.3f);

        var next = Assert.IsType<EnemyBehaviour>(lane.Enemy);
        Assert.Equal(new BigInteger(31), next.health.Value);
        // Looks go round the list by stage minus one, so stage 2 takes index 1, wrapped by the
        // count.
        Assert.Same(Battle.enemyAssets[1 % Battle.enemyAssets.Count], next.enemy);
        Assert.Null(next.GetComponentInChildren<TutorialObject>()); // the hint is done
        Assert.False(first.IsAlive); // its death played out and it went
    }

    [Fact]
    public void Clearing_the_stage_a_kind_waits_for_unlocks_it_and_announces_it()
    {
        var bubble = Data.slimes[2]; // unlocked once stage 3 is cleared
        // The highest stage is one past the last one cleared, so 3 means stage 3 is still to be
        // won and the kind is still locked.
        Data.maxStage.Value = 3;
        Battle.level.Value = 3;
        Assert.False(Data.slimeStats.ContainsKey(bubble));

        // One blow for the full health clears the stage without tapping it down.
        lane.Enemy!.OnDamage(lane.Enemy.health.Value, critical: false);

        Assert.Equal(4, Data.maxStage.Value);
        Assert.True(Data.slimeStats.ContainsKey(bubble));
        Assert.True(NewSlimePanel.instance!.Visible);
    }

    [Fact]
    public void Each_tap_shows_its_damage_over_the_enemy_and_sounds_a_hit()
    {
        lane.TapEnemy();
        lane.TapEnemy();

        var numbers = lane.DamageNumbers.ToArray();
        Assert.Equal(2, numbers.Length);
        // The first two taps do 1 each, which takes the health from 20 to 18.
        Assert.All(numbers, n => Assert.Equal("1", n.text.Text));
        Assert.All(numbers, n => Assert.Equal(Color.White, n.text.Color));
        Assert.Equal(2, lane.Screen.Sounds.Count(s => s == Strings.sound_hit2));
        Assert.Equal(new BigInteger(18), lane.Enemy!.health.Value);

        Host.Seconds(BattleTemplates.DamageNumberTime + 0.1f);
        Assert.Empty(lane.DamageNumbers); // back in the pool
    }

    /// <summary>
    /// Gold follows the health actually removed while the number shows the blow: 46 against 20 pays
    /// 20 and displays 46. Paying the whole blow would make a strong tap worth more than the enemy.
    /// </summary>
    [Fact]
    public void A_blow_larger_than_the_health_left_pays_only_what_was_left_but_shows_the_whole_blow()
    {
        Data.touchPowerLevel.Value = 9; // a tap does 46
        var damage = Battle.TouchPower;
        Assert.True(damage > 20);

        lane.TapEnemy();

        Assert.Equal(new BigInteger(20), Data.gold.Value);
        Assert.Equal(MoneyFormatter.ToString(damage), lane.DamageNumbers.Single().text.Text);
        Assert.Equal(2, Battle.level.Value);
    }

    [Fact]
    public void A_critical_tap_multiplies_the_damage_and_shows_red()
    {
        Data.touchCriPercentLevel.Value = 100; // every tap is critical
        Data.touchCriPowerLevel.Value = 3; // times 5

        lane.TapEnemy();

        // A base damage of 1 times 5 leaves 20 - 5 = 15.
        Assert.Equal(new BigInteger(15), lane.Enemy!.health.Value);
        var number = lane.DamageNumbers.Single();
        Assert.Equal("5", number.text.Text);
        Assert.Equal(EnemyBehaviour.criticalColor, number.text.Color);
        Assert.Contains(Strings.sound_hit1, lane.Screen.Sounds);
    }

    [Fact]
    public void The_tenth_stage_brings_a_mutated_enemy_twice_as_large_strong_and_far_reaching_at_half_the_speed()
    {
        Battle.level.Value = 10;
        // Setting the level replaces the enemy at once, so it must be fetched after the
        // assignment.
        var enemy = lane.Enemy!;

        Assert.True(enemy.IsMutation);
        Assert.Equal(new BigInteger(966), enemy.health.Value);
        Assert.Equal(new Vector3(2, 2, 2), enemy.Transform.LocalScale);
        Assert.Equal(0.96f, enemy.Transform.LocalPosition.Y, 4);
        Assert.Equal(BattleTemplates.EnemyRadius * 2, enemy.size, 4);
        Assert.Same(Battle.enemyAssets[9 % Battle.enemyAssets.Count], enemy.enemy);

        Host.Seconds(2);
        // The mutated enemy covers 0.2 in two seconds, and the plain one below covers 0.4 in the
        // same time, which is the half speed in the test's name.
        Assert.Equal(EnemyBehaviour.start_x - 0.2f, enemy.Transform.LocalPosition.X, 2);

        Battle.level.Value = 11;
        var plain = lane.Enemy!;
        Assert.False(enemy.IsAlive); // a stage chosen ends the one fought
        Assert.False(plain.IsMutation);
        Host.Seconds(2);
        Assert.Equal(EnemyBehaviour.start_x - 0.4f, plain.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Clearing_stage_999_keeps_the_stage_pays_the_gems_and_fights_it_again()
    {
        Data.maxStage.Value = 999;
        // Raising the highest stage can bring up the panel for new kinds, so it is closed before
        // the fight.
        NewSlimePanel.instance?._Close();
        Battle.level.Value = 999;
        var enemy = lane.Enemy!;
        var health = enemy.health.Value;

        enemy.OnDamage(health, critical: false);

        Assert.Equal(999, Battle.level.Value);
        Assert.Equal(999, Data.currentStage.Value);
        Assert.Equal(999, Data.maxStage.Value);
        Assert.Equal(new BigInteger(3), Data.gem.Value);
        Assert.Equal(health, Data.gold.Value);
        Host.Seconds(20.1f);
        // The same health after the ready period shows that stage 999 came round again.
        Assert.Equal(health, lane.Enemy!.health.Value);
    }

    [Fact]
    public void An_enemy_let_through_takes_its_health_left_in_gold_never_below_zero_and_warns_only_the_first_time()
    {
        lane.TapEnemy(); // 1 paid, 19 left
        var enemy = lane.Enemy!;
        // The enemy has 19 health left, more than the 5 gold owned, so a plain subtraction would
        // give -14. The gold has to stop at 0.
        Data.gold.Value = 5;

        lane.LetEnemyThrough();

        Assert.False(enemy.IsAlive);
        var warning = Warning.instance!;
        Assert.True(warning.Visible);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_warning_stageFail), warning.text.Text);
        Assert.Equal(0, Host.World.Prefs.GetInt(Strings.key_tutorial_warning_stage_fail, 1));
        warning._Close();
        Host.Frames(2);

        // Checked only once the warning is closed and two frames have run. The second failure
        // below shows no warning, and its loss of 20 from 100 is read after two frames as well.
        Assert.Equal(BigInteger.Zero, Data.gold.Value);
        Assert.Equal(1, Battle.level.Value); // the same stage again
        Assert.Equal(1, Data.currentStage.Value);
        Assert.Null(lane.Enemy);
        Host.Seconds(20.1f);
        Assert.Equal(new BigInteger(20), lane.Enemy!.health.Value);

        Data.gold.Value = 100;
        lane.LetEnemyThrough();
        Assert.False(warning.Visible);
        Host.Frames(2);
        Assert.Equal(new BigInteger(80), Data.gold.Value);
    }

    /// <summary>
    /// Each level keeps about a tenth more of the gold, from a full loss at level 0 to a tenth at
    /// level 9. The expected losses are exact to the unit, 89999 and not 90000 at level 1, so a
    /// change in how the share is computed or rounded fails here.
    /// </summary>
    [Theory]
    [InlineData(0, 100000)]
    [InlineData(1, 89999)]
    [InlineData(2, 80000)]
    [InlineData(3, 69999)]
    [InlineData(4, 60000)]
    [InlineData(5, 50000)]
    [InlineData(6, 39999)]
    [InlineData(7, 30000)]
    [InlineData(8, 19999)]
    [InlineData(9, 10000)]
    public void The_recovery_upgrade_keeps_part_of_the_gold_a_failure_takes(int recoveryLevel, int lossOf100000)
    {
        // Marks the warning as already seen, so the failure takes the gold without a panel in the
        // way.
        Host.World.Prefs.SetInt(Strings.key_tutorial_warning_stage_fail, 0);
        Data.recoveryOfDamageLevel.Value = recoveryLevel;
        // Ten times the largest loss, so the floor at zero cannot hide a wrong amount.
        Data.gold.Value = 1_000_000;
        lane.Enemy!.health.Value = 100_000;

        lane.LetEnemyThrough();
        Host.Frames(1);

        Assert.Equal(new BigInteger(1_000_000 - lossOf100000), Data.gold.Value);
    }

    [Fact]
    public void The_ready_period_can_be_cut_short_and_stands_still_while_time_does()
    {
        lane.TapUntilCleared();
        Host.Seconds(5);
        Host.World.Time.TimeScale = 0;
        // Fifteen seconds of the ready period remain, so thirty more would bring the enemy if the
        // wait ignored the time scale.
        Host.Seconds(30);
        Assert.Null(lane.Enemy);
        Host.World.Time.TimeScale = 1;

        Battle._BattleReady();
        Host.Frames(2);

        Assert.Equal(new BigInteger(31), lane.Enemy!.health.Value);
    }

    [Fact]
    public void The_lane_stands_in_the_earth_with_the_panels_down_and_over_them_when_one_is_open()
    {
        Assert.Equal(BattlePiece.LaneDownY, Battle.Transform.Position.Y, 3);

        Host.Click(lane.Screen.Find(ContextPanelsBuilder.TabName(UIPanels.Battle)));
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Frames(1);
            heights.Add(Battle.Transform.Position.Y);
        }

        Assert.Equal(BattlePiece.LaneUpY, heights[^1], 2);
        Assert.True(heights.Count(h => h > BattlePiece.LaneDownY + 0.1f && h < BattlePiece.LaneUpY - 0.1f) >= 3); // it slides
        // Sorted heights equal to the recorded ones mean that the lane never moves back down on
        // its way up.
        Assert.Equal(heights.Order(), heights);
    }

    [Fact]
    public void The_health_bar_shows_the_enemy_full_follows_its_hits_and_hides_between_stages()
    {
        var bar = Host.World.FindObjectOfType<EnemyHealthBar>()!;
        Host.Frames(1);
        Assert.True(bar.layer!.Visible);
        Assert.Equal(1f, bar.fillrate!.FillAmount);
        Assert.Equal("20", bar.text!.Text);

        lane.TapEnemy();
        // One tap of 1 leaves 19 of 20, a fill of 0.95.
        Assert.Equal(0.95f, bar.fillrate.FillAmount, 3);
        Assert.Equal("19", bar.text.Text);

        lane.TapUntilCleared();
        Assert.False(bar.layer.Visible);
        Host.Seconds(20.1f);
        Assert.True(bar.layer.Visible);
        Assert.Equal(1f, bar.fillrate.FillAmount);
        Assert.Equal("31", bar.text.Text);
    }
}
