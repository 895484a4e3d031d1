/*
 * Works the battle page through its buttons and its own methods, and checks the notices, sounds,
 * cool-downs, fighters and stock that follow. The tests share a Lane with the battle tab already
 * open and the list of played sounds emptied, so a test can compare the exact sounds it caused.
 * Skills keep their remaining seconds in the player data, which is why many tests write a
 * cool-down, stage or gem count there first and then act. Press goes through the visible button,
 * locks included, while calls on Page start the action directly.
 */
using Orvane.Messenger;
using Slimeworks.Game.Tests.messenger;
using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.battle;

/// <summary>The battle page as the player uses it: the rush, auto touch, the stage jump, and the ready count-down.</summary>
public sealed class BattlePageTests : IDisposable
{
    private readonly Lane lane = new();
    private HeadlessHost Host => lane.Host;
    private PlayerDataManager Data => lane.Data;
    private BattleManager Battle => lane.Battle;
    private BattlePage Page => lane.Page;
    private string Words(string key) => Host.World.Localization.Text(key);

    public BattlePageTests()
    {
        // The collector and the factories stay out of the counts.
        MucusCreator.instance!.Enabled = false;
        lane.Screen.OpenTab(UIPanels.Battle);
        // Opening the tab may have played sounds, which would upset the tests that compare the
        // whole list.
        Host.World.Audio.ClearPlayed();
    }

    public void Dispose() => lane.Dispose();

    /// <summary>
    /// The frame after the click gives the page time to react before the caller checks anything.
    /// </summary>
    private void Press(string name)
    {
        Host.Click(lane.Screen.Find(name));
        Host.Frames(1);
    }

    // ---- the rush ----

    public static TheoryData<string, string, string> RushRefusals() => new()
    {
        { "cooling down", Strings.phrase_skillCooldown, Strings.sound_cancel },
        { "ready period", Strings.phrase_no_rush, Strings.sound_cancel },
        { "full lane", Strings.phrase_no_rush2, Strings.sound_cancel },
        { "empty stock", Strings.phrase_noBattleSlime, Strings.sound_cancel },
    };

    /// <summary>
    /// Each row sets up one obstacle. The empty stock has no case in the switch because its setup
    /// is the gift that is left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(RushRefusals))]
    public void A_refused_rush_says_why_sends_nothing_and_starts_no_cool_down(string situation, string phrase, string sound)
    {
        if (situation != "empty stock") lane.Give(1, 5);
        switch (situation)
        {
            case "cooling down": Data.rushSkillCooldown.Value = 12; break;
            case "ready period":
                // Starts stage 1 again with twenty seconds of ready period, so there is no enemy
                // to rush.
                Battle.BattleStart(1, 20);
                Host.Frames(1);
                break;
            case "full lane":
                // Fighters are added straight to the lane, which fills it without using the stock
                // given above.
                for (var i = 0; i < BattlePage.rushFullLane; i++) Battle.AddSlime(lane.Screen.Kind(1));
                break;
        }
        var cooldown = Data.rushSkillCooldown.Value;
        var fighters = Battle.slimeCount.Value;
        Host.World.Audio.ClearPlayed();

        Press(BattlePanelBuilder.RushName);
        Assert.Equal(situation == "empty stock", Page.notEnoughSlimeAim!.IsPlaying);
        Host.Seconds(0.5f);

        Assert.Equal(Words(phrase), lane.Screen.Notice);
        Assert.Equal([sound], lane.Screen.Sounds);
        Assert.Equal(fighters, Battle.slimeCount.Value);
        // The cool-down may tick down during the half second but must not rise. Where it began at
        // 0 the range is 0 to 0, so any start of a cool-down fails.
        Assert.InRange(Data.rushSkillCooldown.Value, 0, cooldown);
    }

    [Fact]
    public void A_rush_without_a_kind_selected_does_nothing_and_says_nothing()
    {
        // With stock at hand, the missing selection is the one thing that can stop the rush.
        lane.Give(1, 5);
        Page.selectedAutoSlime.Value = null;

        Page._FireSlime();
        Host.Seconds(0.5f);

        Assert.Equal(0, Battle.slimeCount.Value);
        Assert.Equal(0, Data.rushSkillCooldown.Value);
        Assert.Empty(lane.Screen.Sounds);
    }

    [Fact]
    public void A_rush_sends_the_whole_stock_one_slime_every_tenth_of_a_second_and_cools_down_at_once()
    {
        lane.Give(1, 5);
        // The limit of 12 is above the 5 in stock, so here the stock decides the size of the rush.
        Data.maxBattleSlimeLevel.Value = 2; // a rush may send 12

        Press(BattlePanelBuilder.RushName);

        Assert.Equal(BattlePage.rushCooldown, Data.rushSkillCooldown.Value);
        Assert.InRange(Battle.slimeCount.Value, 1, 3); // on their way one by one, not all at once
        Host.Seconds(0.6f);
        // Five slimes at a tenth of a second apart are out within about half a second, so 0.6 is
        // enough.
        Assert.Equal(5, Battle.slimeCount.Value);
        Assert.Equal(0, lane.Screen.Stock(1));
        Assert.False(Page.notEnoughSlimeAim!.IsPlaying);
    }

    [Fact]
    public void A_rush_never_sends_more_than_the_troop_size()
    {
        lane.Give(1, 50);

        Page._FireSlime();
        // Two seconds would let about twenty slimes out at that pace, so a count of 10 comes from
        // the troop size and not from lack of time.
        Host.Seconds(2);

        Assert.Equal(BattlePage.RushSize(0), Battle.slimeCount.Value);
        Assert.Equal(10, BattlePage.RushSize(0));
        Assert.Equal(40, lane.Screen.Stock(1));
    }

    /// <summary>
    /// The size of the rush comes from both stocks, 2 + 3 = 5 steps, but each step takes from the
    /// chosen kind. Two succeed and three find nothing, and the other stock stays at 3.
    /// </summary>
    [Fact]
    public void A_rush_of_the_chosen_kind_counts_every_stock_but_sends_only_that_kind_and_shows_the_rest_missing()
    {
        lane.Screen.Unlock(2);
        lane.Give(1, 2);
        lane.Give(2, 3);
        Page.selectedAutoSlime.Value = lane.Screen.Kind(1);
        // With this method the page does not switch to another kind when the chosen one runs out,
        // which the last assertion confirms.
        Page.method.Value = AutoSlimeMethod.None;

        Page._FireSlime();
        // The fifth step falls at about 0.4 seconds, so the hint for a missing slime is still
        // playing at this point.
        Host.Seconds(0.45f);

        Assert.Equal(2, Battle.slimeCount.Value);
        Assert.Equal(0, lane.Screen.Stock(1));
        Assert.Equal(3, lane.Screen.Stock(2));
        Assert.True(Page.notEnoughSlimeAim!.IsPlaying); // the three steps that found none
        Assert.Same(lane.Screen.Kind(1), Page.selectedAutoSlime.Value);
    }

    [Fact]
    public void The_rush_cool_down_runs_a_second_at_a_time_and_shows_on_its_button()
    {
        lane.Give(1, 5);
        var rate = FloatCollector.On(Page.GameObject, MessengerKeys.RushCooldownRate);
        var time = lane.Screen.Find(lane.Screen.Find(BattlePanelBuilder.RushName), "Time").GetComponent<Label>()!;
        Assert.Equal(Words(Strings.phrase_word_ready), time.Text);

        Page._FireSlime();
        Host.Frames(1);
        Assert.Equal(0f, rate.values[^1]);
        Assert.Equal("30 sec ", time.Text);

        // The extra hundredth makes sure the tenth whole second has been counted.
        Host.Seconds(10.01f);
        Assert.Equal(20, Data.rushSkillCooldown.Value);
        // The rate is the part already recovered: with 20 of 30 seconds left it is 1 - 20 / 30,
        // about 0.33.
        Assert.Equal(1 - 20 / 30f, rate.values[^1], 4);
        Host.Seconds(20.01f);
        Assert.Equal(0, Data.rushSkillCooldown.Value);
        Assert.Equal(1f, rate.values[^1]);
        Assert.Equal(Words(Strings.phrase_word_ready), time.Text);
    }

    [Fact]
    public void Time_away_takes_the_rush_cool_down_off_and_never_below_zero()
    {
        Data.rushSkillCooldown.Value = 30;

        Host.SetFocus(false);
        // Only the clock moves while the game is out of focus, and no frames run, so the 12
        // seconds can come off only by comparing times on return: 30 - 12 = 18.
        Host.Clock.Advance(TimeSpan.FromSeconds(12));
        Host.SetFocus(true);
        Host.Frames(1);
        Assert.Equal(18, Data.rushSkillCooldown.Value);

        Host.SetFocus(false);
        // 100 seconds against the 18 left would give -82 without the floor at zero.
        Host.Clock.Advance(TimeSpan.FromSeconds(100));
        Host.SetFocus(true);
        Host.Frames(1);
        Assert.Equal(0, Data.rushSkillCooldown.Value);
    }

    // ---- auto touch ----

    [Fact]
    public void Auto_touch_waits_for_its_stage_then_is_offered_and_taps_the_enemy_about_five_times_a_second()
    {
        Press(BattlePanelBuilder.AutoTouchName);
        Assert.False(AdSkillPanel.instance!.Visible); // still under its lock
        Assert.Equal(Words(Strings.phrase_needStageClear), lane.Screen.Notice);

        // One past the required stage means that stage has been cleared.
        Data.maxStage.Value = BattlePanelBuilder.AutoTouchStage + 1;
        NewSlimePanel.instance?._Close();
        Host.Seconds(0.5f);
        Press(BattlePanelBuilder.AutoTouchName);
        Assert.True(AdSkillPanel.instance!.Visible);

        var health = lane.Enemy!.health.Value;
        AdSkillPanel.instance._No(); // the plain choice: a minute
        Assert.Equal(BattlePage.touchNoAdTime, Data.autoTouchLeftTime.Value);
        Assert.Equal(BattlePage.touchCooldown, Data.autoTouchCooldown.Value);
        Host.Seconds(2);

        var dealt = health - lane.Enemy!.health.Value;
        // 2 / 0.1785 is about 11.2, so eleven taps follow the first and make 12. That is fewer
        // than the enemy's 20 health, so it lives to be measured.
        Assert.InRange((int)dealt, 11, 13); // one at once, then one every 0.1785 s
        Assert.Equal(dealt, Data.gold.Value);
    }

    [Fact]
    public void Asking_for_auto_touch_while_it_runs_or_cools_down_is_refused()
    {
        // Both times are set, and the running effect is reported first. Once it is 0 the cool-down
        // alone is left to refuse.
        Data.autoTouchLeftTime.Value = 40;
        Data.autoTouchCooldown.Value = 280;
        Host.World.Audio.ClearPlayed();

        Page._AutoTouchAdRequest();
        Host.Frames(1);
        Assert.Equal(Words(Strings.phrase_skillUsed), lane.Screen.Notice);
        Assert.Equal([Strings.sound_alert], lane.Screen.Sounds);

        Data.autoTouchLeftTime.Value = 0;
        Page._AutoTouchAdRequest();
        Host.Frames(1);
        Assert.Equal(Words(Strings.phrase_skillCooldown), lane.Screen.Notice);
        Assert.False(AdSkillPanel.instance!.Visible);
    }

    /// <summary>
    /// A tapping loop left over from the first grant would run beside the new one and deal about 24
    /// in two seconds instead of 12. The upper limit of 13 catches that.
    /// </summary>
    [Fact]
    public void A_new_grant_in_the_second_the_last_one_ended_taps_no_faster()
    {
        lane.Enemy!.health.Value = 10_000; // it outlasts every tap
        Page._AutoTouchAdRequest();
        AdSkillPanel.instance!._No();
        Host.Seconds(0.3f);
        // The effect and the cool-down run out in the same second; the player asks again at once.
        Data.autoTouchLeftTime.Value = 1;
        Data.autoTouchCooldown.Value = 1;
        // Stops as soon as the effect reaches 0, so the new request comes right at the end of the
        // old grant.
        Assert.True(Host.Until(() => Data.autoTouchLeftTime.Value == 0, 60));
        Page._AutoTouchAdRequest();
        Assert.True(AdSkillPanel.instance!.Visible);
        var health = lane.Enemy!.health.Value;
        AdSkillPanel.instance._No();
        Host.Seconds(2);

        Assert.InRange((int)(health - lane.Enemy!.health.Value), 10, 13);
    }

    // ---- the stage jump ----

    private void ReachStage(int max, int stage)
    {
        Data.maxStage.Value = max;
        NewSlimePanel.instance?._Close();
        Battle.level.Value = stage;
        Host.Frames(1);
    }

    /// <summary>
    /// Stage 15 would land on -5 and is held at 1, 21 lands on 1 exactly, and 25 lands on 5. The 75
    /// gems less 60 leave 15.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(21, 1)]
    [InlineData(25, 5)]
    public void The_stage_jump_costs_sixty_gems_and_goes_twenty_stages_back_but_never_below_the_first(int stage, int expected)
    {
        ReachStage(30, stage);
        Data.gem.Value = 75;
        var enemy = lane.Enemy;
        var saved = Data.currentStage.Value;

        Page._BackToTheFuture();
        Host.Frames(1);

        Assert.Equal(expected, Battle.level.Value);
        Assert.Equal(new BigInteger(15), Data.gem.Value);
        Assert.NotSame(enemy, lane.Enemy); // the new stage is fought at once
        Assert.Equal(Upgrader.EnemyHealth(expected), lane.Enemy!.health.Value);
        Assert.Equal(saved, Data.currentStage.Value); // the saved stage moves only on a clear
    }

    [Fact]
    public void The_stage_jump_with_too_few_gems_is_refused()
    {
        ReachStage(30, 15);
        // One gem short of the price, so this tests the limit itself.
        Data.gem.Value = 59;

        Page._BackToTheFuture();
        Host.Frames(1);

        Assert.Equal(15, Battle.level.Value);
        Assert.Equal(new BigInteger(59), Data.gem.Value);
        Assert.Equal(Words(Strings.phrase_noGem) + "\nCosts 60, you have 59", lane.Screen.Notice);
        Assert.Contains(Strings.sound_alert, lane.Screen.Sounds);
    }

    [Fact]
    public void The_stage_jump_is_locked_until_stage_twenty_is_cleared()
    {
        // A highest stage equal to the required one means it is reached but not yet cleared, so
        // the button stays locked. One more opens it.
        ReachStage(BattlePanelBuilder.JumpStage, 18);
        Data.gem.Value = 100;
        Host.Seconds(0.5f);

        Press(BattlePanelBuilder.JumpName);
        Assert.Equal(18, Battle.level.Value);
        Assert.Equal(new BigInteger(100), Data.gem.Value);
        Assert.Equal(Words(Strings.phrase_needStageClear), lane.Screen.Notice);

        ReachStage(BattlePanelBuilder.JumpStage + 1, 21);
        Host.Seconds(0.5f);
        Press(BattlePanelBuilder.JumpName);
        Assert.Equal(1, Battle.level.Value);
        // Only the second press is paid for: 100 - 60 = 40.
        Assert.Equal(new BigInteger(40), Data.gem.Value);
    }

    // ---- the ready count-down ----

    [Fact]
    public void During_a_ready_period_the_page_counts_down_to_the_next_enemy_and_fight_now_brings_it_at_once()
    {
        var inBattle = lane.Screen.Find(BattlePanelBuilder.InBattleName).GetComponent<Label>()!;
        Assert.Equal("0 / 10 in battle", inBattle.Text);

        Battle.BattleStart(2, 20);
        Host.Seconds(5.1f);
        var ready = lane.Screen.Find(BattlePanelBuilder.ReadyName);
        Assert.True(ready.GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible);
        Assert.False(inBattle.GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible);
        // 14.9 seconds are left after 5.1 of 20, and the label rounds up to 15.
        Assert.Equal("Next enemy in 15 s", lane.Screen.Find(ready, "Next enemy").GetComponent<Label>()!.Text);
        Assert.Null(lane.Enemy);

        Press(BattlePanelBuilder.FightNowName);
        Host.Frames(2);

        Assert.NotNull(lane.Enemy);
        // 31 is the health of stage 2, so the enemy is the one the ready period was leading to.
        Assert.Equal(new BigInteger(31), lane.Enemy!.health.Value);
        Assert.False(ready.GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible);
    }

    [Fact]
    public void The_page_shows_the_stage_and_the_stock_of_the_kind_it_sends()
    {
        var stage = lane.Screen.Find(BattlePanelBuilder.StageName).GetComponent<Label>()!;
        var amount = lane.Screen.Find(lane.Screen.Find(BattlePanelBuilder.FighterName), "Amount").GetComponent<Label>()!;
        var level = StringCollector.On(Page.GameObject, BattlePage.stream_level);
        Assert.Equal("Stage 1", stage.Text);
        Assert.Equal("0", amount.Text);

        lane.Give(1, 1234);
        // The highest stage and the stage fought differ on purpose, so the label must show 4 and
        // not 5.
        ReachStage(5, 4);

        Assert.Equal("Stage 4", stage.Text);
        Assert.Equal("4", level.values[^1]);
        Assert.Equal("1.23k", amount.Text);
    }
}
