/*
 * Writes hand-made JSON saves with extreme values, loads them through the host or a whole main
 * screen, and compares the running data and the logged warnings with what is expected. Counters,
 * stages and negative balances are clamped, surplus factories are dropped, and repeated kinds are
 * merged or skipped. A balance with too many digits instead makes the whole file unreadable. The
 * last test loads one save under two slime tables in turn, to show that entries of an unknown kind
 * survive a save in between.
 */
using Slimeworks.Game.Tests.scenes;
namespace Slimeworks.Game.Tests.data;

/// <summary>
/// Saves holding values the game cannot make: each is brought into what the game can make, with a warning, or the
/// file is unreadable and set aside; and entries the running table does not know are kept for a table that does.
/// </summary>
public class SavedValueRangeTests
{
    /// <summary>
    /// Each row is the field, the saved value and the value read. Anything below zero becomes 0,
    /// and anything above the skill's cooldown becomes that cooldown, so 100,000 in citrineCooldown
    /// is read as CitrinePanel.cooldown.
    /// </summary>
    public static TheoryData<string, int, int> Counters => new()
    {
        { "autoTouchCooldown", int.MinValue, 0 },
        { "autoTouchLeftTime", -1, 0 },
        { "rushSkillCooldown", -100, 0 },
        { "rushSkillCooldown", int.MaxValue, BattlePage.rushCooldown },
        { "citrineCooldown", int.MinValue, 0 },
        { "citrineCooldown", 100_000, CitrinePanel.cooldown },
        { "citrineLeftTime", -7, 0 },
        { "splitMucusCooldown", int.MinValue, 0 },
        { "splitMucusLeftTime", int.MaxValue, MucusCreator.cooldown },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void A_skill_counter_outside_its_range_is_brought_into_it_with_a_warning(string field, int saved, int read)
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson($$"""{"{{field}}":{{saved}}}""");

        var data = host.LoadData();

        // The JSON name is also the name of a public field, so one test serves all counters.
        // Renaming a field without changing the rows makes this lookup fail.
        var cell = (ObservableValue<int>)typeof(PlayerDataManager).GetField(field)!.GetValue(data)!;
        Assert.Equal(read, cell.Value);
        Assert.Contains(host.Log.Warnings, w => w.Contains($"{saved} seconds in '{field}'") && w.Contains($"read as {read}"));
    }

    /// <summary>
    /// The highest stage is limited to MAX_LEVEL first and the current stage then to that result:
    /// 12 and 40 become 12 and 12, while 5000 and 3 become MAX_LEVEL and 3, the lower current stage
    /// being kept.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 2147483647, BattleManager.MAX_LEVEL, BattleManager.MAX_LEVEL)]
    [InlineData(12, 40, 12, 12)]
    [InlineData(5000, 3, BattleManager.MAX_LEVEL, 3)]
    public void Stages_past_the_last_or_past_the_highest_reached_are_brought_back_and_the_battle_runs(int maxStage, int currentStage, int readMax, int readCurrent)
    {
        var saved = $$"""{"maxStage":{{maxStage}},"currentStage":{{currentStage}}}""";
        using var screen = new MainScreen(save: saved, firstRunDone: false, autoSend: true);
        var host = screen.Host;

        // The battle runs on the corrected stages for a while, so a stage it could not handle
        // would surface here and not just in the numbers.
        host.Seconds(2);

        var data = PlayerDataManager.instance!;
        Assert.Equal((readMax, readCurrent), (data.maxStage.Value, data.currentStage.Value));
        Assert.Contains(host.Log.Warnings, w => w.Contains("past stage"));
    }

    [Fact]
    public void No_count_down_wraps_even_from_the_lowest_number()
    {
        // Plain subtraction of 1 from int.MinValue would wrap to 2,147,483,647, a cooldown of some
        // 68 years; the count-down has to end at 0 instead.
        var cell = new ObservableValue<int>(int.MinValue);

        AdSkillTimer.Reduce(cell, 1);

        Assert.Equal(0, cell.Value);
    }

    [Fact]
    public void A_save_with_the_lowest_cool_downs_plays_with_every_skill_ready()
    {
        var saved = """{"autoTouchCooldown":-2147483648,"splitMucusCooldown":-2147483648,"splitMucusLeftTime":-1,"citrineCooldown":-2147483648}""";
        using var screen = new MainScreen(save: saved, firstRunDone: false, autoSend: true);
        var host = screen.Host;

        // Long enough for the running count-downs to tick on the loaded values, so this covers
        // loading and counting together.
        host.Seconds(3);

        var data = PlayerDataManager.instance!;
        Assert.Equal([0, 0, 0, 0], [data.autoTouchCooldown.Value, data.splitMucusCooldown.Value, data.splitMucusLeftTime.Value, data.citrineCooldown.Value]);
    }

    /// <summary>
    /// The limit is inclusive: 4000 digits are still read as a number, and 4001 already reject the
    /// file.
    /// </summary>
    [Theory]
    [InlineData(4000, true)]
    [InlineData(4001, false)]
    [InlineData(1_000_000, false)]
    public void A_balance_past_four_thousand_digits_makes_the_save_unreadable(int digits, bool readable)
    {
        using var host = new HeadlessHost();
        var balance = new string('9', digits);
        host.WriteSaveJson($$"""{"point":"{{balance}}","gem":"5"}""");

        var data = host.LoadData();

        Assert.Equal(readable ? BigInteger.Parse(balance) : BigInteger.Zero, data.point.Value);
        // The gem balance is valid in every row. It reads 0 past the limit because the whole file
        // is set aside, not just the bad balance.
        Assert.Equal(readable ? 5 : 0, (int)data.gem.Value);
        Assert.Equal(readable ? 0 : 1, host.SetAsideFiles().Length);
    }

    [Fact]
    public void Negative_balances_are_read_as_zero_with_a_warning()
    {
        using var host = new HeadlessHost();
        // The gold value is below the range of a long, so the sign has to be judged on the big
        // number itself. The valid gem balance must come through, as a negative one does not spoil
        // the file.
        host.WriteSaveJson("""{"point":"-1","gold":"-99999999999999999999","gem":"7"}""");

        var data = host.LoadData();

        Assert.Equal([0, 0, 7], new[] { data.point.Value, data.gold.Value, data.gem.Value }.Select(v => (int)v));
        Assert.Contains(host.Log.Warnings, w => w.Contains("negative balance 'point'"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("negative balance 'gold'"));
    }

    [Fact]
    public void Factories_past_the_slots_the_game_has_are_dropped_in_one_warning()
    {
        using var host = new HeadlessHost();
        var factories = string.Join(",", Enumerable.Repeat("""{"outputLv":1,"speedLv":1,"slimeId":1}""", 100_000));
        host.WriteSaveJson($$"""{"factories":[{{factories}}]}""");

        var data = host.LoadData();

        // The number of slots is the highest level of the AutoSlot upgrade, 30 according to the
        // message below. Raising that level means changing the text too.
        Assert.Equal(Upgrader.GetMaxLevel(UpgradeItem.AutoSlot), data.factory.Count);
        Assert.Equal("The save file holds 100,000 factories, more than the 30 slots the game has; the first 30 are kept.", Assert.Single(host.Log.Warnings));
    }

    /// <summary>
    /// Repeats are counted and told once, so a damaged file cannot flood the log with a line per
    /// entry.
    /// </summary>
    [Fact]
    public void A_million_repeated_kinds_are_told_in_one_warning_line()
    {
        using var host = new HeadlessHost();
        var stats = string.Join(",", Enumerable.Repeat("""{"slimeId":2,"powerLv":1}""", 1_000_000));
        // A thousand amounts of long.MaxValue for one kind: adding any two would wrap to a
        // negative number, so the merged amount has to stop at the maximum.
        var items = string.Join(",", Enumerable.Repeat("""{"id":2,"amount":9223372036854775807}""", 1_000));
        host.WriteSaveJson($$"""{"slimeStats":[{"slimeId":1},{{stats}}],"slimeInventory":[{{items}}]}""");

        var data = host.LoadData();

        Assert.Equal([1, 2], data.slimeStats.Keys.Select(k => k.id));
        Assert.Equal(long.MaxValue, data.slimeInventory.GetAmount(data.slimes[2])); // merged without wrapping
        var warning = Assert.Single(host.Log.Warnings);
        // The million entries of kind 2 leave one in use and 999,999 repeats. Single above shows
        // that the inventory's repeats add no line of their own.
        Assert.Contains("999,999 repeats", warning);
    }

    [Fact]
    public void Kinds_the_running_table_lacks_are_kept_in_the_save_and_come_back_with_a_table_that_has_them()
    {
        using var first = new HeadlessHost();
        first.WriteSaveJson("""
            {"slimeInventory":[{"id":1,"amount":4},{"id":2,"amount":5}],
             "slimeStats":[{"slimeId":1,"powerLv":1},{"slimeId":2,"powerLv":3,"outputLv":2}],
             "factories":[{"outputLv":2,"speedLv":1,"slimeId":2},{"outputLv":1,"speedLv":0,"slimeId":1}],
             "gem":"9"}
            """);
        // This table has kinds 1 and 3 but not 2, so the inventory entry, the levels and the first
        // factory of kind 2 have nothing to attach to.
        var withoutKind2 = first.LoadData(DataTestKit.Table("1,10,0,drop", "3,160,7,jelly"));
        Assert.False(withoutKind2.slimes.ContainsKey(2));
        Assert.Equal(["[1] slime_name_1 : 4"], withoutKind2.slimeInventory.GetAllItems().Select(s => s.ToString()));
        // Changing a balance and saving rewrites the file from the running data, so kind 2
        // survives only if the manager carried its entries along. The 10 read later proves that
        // this second file was loaded.
        withoutKind2.gem.Value = 10;
        Assert.True(withoutKind2.Save());

        using var second = new HeadlessHost(dataFolder: first.DataPath);
        var again = second.LoadData(DataTestKit.ThreeKinds);

        var kind2 = again.slimes[2];
        Assert.Equal(5, again.slimeInventory.GetAmount(kind2));
        Assert.Equal((3, 2), (again.slimeStats[kind2].powerLv.Value, again.slimeStats[kind2].outputLv.Value));
        // The factories must keep their saved order, kind 2 before kind 1, with their output
        // levels. A factory that had lost its slime would show as 0.
        Assert.Equal([(2, 2), (1, 1)], again.factory.Select(f => (f.outputLv.Value, f.slime.Value?.id ?? 0)));
        Assert.Equal(10, (int)again.gem.Value);
        // With the fuller table the carried entries are ordinary ones again, so nothing is left to
        // warn about.
        Assert.Empty(second.Log.Warnings);
    }
}
