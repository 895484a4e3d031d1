/*
 * Checks that a player's progress survives being written to disk, and that damaged, partial or
 * out-of-range saves still let the game start. A HeadlessHost runs the game over a data folder:
 * LoadData yields the PlayerDataManager, a test changes its cells, Save writes them, and a second
 * host opened on the first one's DataPath plays the restart. WriteSaveJson plants a save given as
 * JSON, while File.WriteAllText on SavePath or BackupPath plants raw file content. Whatever is
 * planted must be on disk before LoadData runs, because that is when the save is read. The logged
 * warnings and the set-aside files then show how the load went.
 */
using Slimeworks.Game.Tests.scenes;
using System.Numerics;

namespace Slimeworks.Game.Tests.data;

public class PlayerSaveTests
{
    /// <summary>
    /// A missing save is a normal start, so it must log no warning. The new player still owns one
    /// unlocked kind, id 1 with its five levels at zero, and both stages begin at 1 rather than 0.
    /// </summary>
    [Fact]
    public void Without_a_save_file_a_new_player_starts()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();

        Assert.Equal(0, data.slimeInventory.SlotCount);
        var unlocked = Assert.Single(data.slimeStats);
        Assert.Equal((1, 0, 0, 0, 0, 0), (unlocked.Key.id, unlocked.Value.powerLv.Value, unlocked.Value.outputLv.Value,
            unlocked.Value.storageLv.Value, unlocked.Value.requireLv.Value, unlocked.Value.freeLv.Value));
        Assert.Empty(data.factory);
        Assert.Equal([BigInteger.Zero, BigInteger.Zero, BigInteger.Zero], [data.point.Value, data.gold.Value, data.gem.Value]);
        Assert.Equal(0, data.touchPowerLevel.Value);
        Assert.Equal(0, data.rushSkillCooldown.Value);
        Assert.Equal((1, 1), (data.maxStage.Value, data.currentStage.Value));
        Assert.False(data.pleaseReview.Value);
        Assert.True(data.loadComplete);
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// The numbers are picked so that a mix-up shows: the five slime levels run from 1 to 5, the
    /// factory levels are 3 and 4, and the stages are 12 and 11. Two fields exchanged on the way
    /// out or back would fail an assertion.
    /// </summary>
    [Fact]
    public void Everything_the_player_has_survives_a_restart()
    {
        using var first = new HeadlessHost();
        var data = first.LoadData();
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[1], 42));
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[3], 7));
        data.slimeStats.Add(data.slimes[2], new SlimeStats(data.slimes[2], 1, 2, 3, 4, 5));
        data.slimeStats[data.slimes[1]].powerLv.Value = 9;
        // One factory works on kind 2 and the other has no slime. The empty one is stored as
        // slimeId 0 and must come back without a slime, not tied to some kind.
        data.factory.Add(new Factory(3, 4, data.slimes[2]));
        data.factory.Add(new Factory(0, 1));
        data.factory[0].passedTime.Value = 4f;
        // Thirty digits are far beyond what a long can hold, so passing the value through a
        // fixed-size number anywhere would break the round trip.
        data.point.Value = BigInteger.Parse("123456789012345678901234567890");
        data.gold.Value = 5;
        data.gem.Value = 77;
        // The sixteen counters receive 1 to 16, a different number each, so the comparison after
        // the restart also catches two counters that traded places.
        var counters = Counters(data);
        for (var i = 0; i < counters.Length; i++) counters[i].Value = 1 + i; // each within what the game can reach
        data.maxStage.Value = 12;
        data.currentStage.Value = 11;
        data.pleaseReview.Value = true;
        Assert.True(data.Save());

        using var second = new HeadlessHost(dataFolder: first.DataPath);
        var again = second.LoadData();

        Assert.Equal(["[1] slime_name_1 : 42", "[3] slime_name_3 : 7"], again.slimeInventory.GetAllItems().Select(s => s.ToString()));
        Assert.Equal([1, 2], again.slimeStats.Keys.Select(k => k.id));
        Assert.Equal(9, again.slimeStats[again.slimes[1]].powerLv.Value);
        var bubble = again.slimeStats[again.slimes[2]];
        Assert.Equal([1, 2, 3, 4, 5], [bubble.powerLv.Value, bubble.outputLv.Value, bubble.storageLv.Value, bubble.requireLv.Value, bubble.freeLv.Value]);
        Assert.Equal([(3, 4, 2), (0, 1, 0)], again.factory.Select(f => (f.outputLv.Value, f.speedLv.Value, f.slime.Value?.id ?? 0)));
        // Tests identity rather than equality: the stored id has to lead to the entry in the new
        // manager's own slime table.
        Assert.Same(again.slimes[2], again.factory[0].slime.Value);
        Assert.Equal(0f, again.factory[0].passedTime.Value); // a running cycle starts over
        Assert.Equal(data.point.Value, again.point.Value);
        Assert.Equal(5, (int)again.gold.Value);
        Assert.Equal(77, (int)again.gem.Value);
        Assert.Equal(Enumerable.Range(1, counters.Length), Counters(again).Select(c => c.Value));
        Assert.Equal((12, 11, true), (again.maxStage.Value, again.currentStage.Value, again.pleaseReview.Value));
        Assert.Empty(second.Log.Warnings);
    }

    /// <summary>
    /// Returns the manager's own cells, so writing through the array changes the manager. The
    /// restart test fills one manager and reads another through this method, and relies on both
    /// arrays having the same order. A new saved counter belongs here to be covered by that test.
    /// </summary>
    private static ObservableValue<int>[] Counters(PlayerDataManager data) =>
    [
        data.touchPowerLevel, data.touchCriPowerLevel, data.touchCriPercentLevel, data.maxBattleSlimeLevel,
        data.collectMucusSpeedLevel, data.collectMucusPowerLevel, data.slimesCriPowerLevel, data.slimesCriPercentLevel,
        data.recoveryOfDamageLevel, data.autoTouchCooldown, data.autoTouchLeftTime, data.rushSkillCooldown,
        data.citrineCooldown, data.citrineLeftTime, data.splitMucusCooldown, data.splitMucusLeftTime,
    ];

    /// <summary>
    /// Pins the exact text of the save: key names, key order and the lack of white space. Renaming
    /// or moving a saved field fails here even when a round trip would still work.
    /// </summary>
    [Fact]
    public void The_save_is_compact_json_with_its_fields_in_order()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[2], 3));
        data.factory.Add(new Factory(1, 2));
        data.gem.Value = -12;

        data.Save();

        // The line breaks only keep the literal readable and are removed before comparing. The
        // three currencies are quoted because they are saved as text, which lets them grow past
        // JSON number ranges in readers. The key requrieLv is spelled this way in the file itself,
        // and the range test below fills requireLv through the same spelling.
        var expected = """
            {"slimeInventory":[{"id":2,"amount":3}],"slimeStats":[{"slimeId":1,"powerLv":0,"outputLv":0,"storageLv":0,"requrieLv":0,"freeLv":0}],
            "factories":[{"outputLv":1,"speedLv":2,"slimeId":0}],"point":"0","gold":"0","gem":"-12","touchPowerLevel":0,"touchCriPowerLevel":0,
            "touchCriPercentLevel":0,"maxBattleSlimeLevel":0,"collectMucusSpeedLevel":0,"collectMucusPowerLevel":0,"slimesCriPowerLevel":0,
            "slimesCriPercentLevel":0,"recoveryOfDamageLevel":0,"autoTouchCooldown":0,"autoTouchLeftTime":0,"rushSkillCooldown":0,
            "citrineCooldown":0,"citrineLeftTime":0,"splitMucusCooldown":0,"splitMucusLeftTime":0,"currentStage":1,"maxStage":1,"pleaseReview":false}
            """.ReplaceLineEndings("");
        Assert.Equal(expected, host.ReadSaveJson());
    }

    /// <summary>
    /// Gaps are filled without a warning. A currentStage of 0 takes the value of maxStage, 7; the
    /// absent point becomes zero; the absent slimeStats becomes kind 1 unlocked; and unknownKey is
    /// ignored. In the inventory the entries with amounts 0 and -2 are dropped, while the two
    /// entries of kind 2 merge into 3 + 4 = 7.
    /// </summary>
    [Fact]
    public void A_partial_record_gets_its_defaults()
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson("""
            {"maxStage":7,"currentStage":0,"gold":"","unknownKey":{"nested":[1,2]},
             "factories":[{"outputLv":2,"speedLv":1,"slimeId":0}],
             "slimeInventory":[{"id":1,"amount":0},{"id":2,"amount":3},{"id":2,"amount":4},{"id":3,"amount":-2}]}
            """);

        var data = host.LoadData();

        Assert.Equal((7, 7), (data.maxStage.Value, data.currentStage.Value));
        Assert.Equal(BigInteger.Zero, data.gold.Value);
        Assert.Equal(BigInteger.Zero, data.point.Value);
        Assert.Equal([1], data.slimeStats.Keys.Select(k => k.id));
        Assert.Null(Assert.Single(data.factory).slime.Value);
        Assert.Equal(["[2] slime_name_2 : 7"], data.slimeInventory.GetAllItems().Select(s => s.ToString()));
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// Works on the model alone, without a host. A missing currentStage follows maxStage, so 5
    /// gives (5, 5), but a missing maxStage does not follow currentStage: 3 gives (1, 3). The JSON
    /// literal null must yield a usable model too, with its lists present rather than null.
    /// </summary>
    [Theory]
    [InlineData("{}", 1, 1)]
    [InlineData("""{"maxStage":5}""", 5, 5)]
    [InlineData("""{"currentStage":3}""", 1, 3)]
    [InlineData("null", 1, 1)]
    [InlineData("", 1, 1)]
    public void Stage_defaults(string json, int maxStage, int currentStage)
    {
        var model = PlayerDataModel.CreateModel(json);
        Assert.Equal((maxStage, currentStage), (model.maxStage, model.currentStage));
        Assert.Equal(("0", "0", "0"), (model.point, model.gold, model.gem));
        Assert.NotNull(model.slimeInventory);
        Assert.NotNull(model.factories);
    }

    /// <summary>
    /// Ids 99, 42 and 77 are unknown, one in each list, which makes the three warnings. The
    /// inventory and stats entries are dropped whole, but the factory with id 77 stays as a slot
    /// without a slime and keeps its outputLv of 2. The file counts as readable, so it is not set
    /// aside.
    /// </summary>
    [Fact]
    public void Entries_naming_kinds_the_table_does_not_have_are_skipped_and_the_rest_loads()
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson("""
            {"slimeInventory":[{"id":99,"amount":5},{"id":1,"amount":2}],
             "slimeStats":[{"slimeId":1,"powerLv":3},{"slimeId":42,"powerLv":1}],
             "factories":[{"outputLv":2,"speedLv":1,"slimeId":77},{"outputLv":0,"speedLv":0,"slimeId":1}],
             "gem":"9","maxStage":4}
            """);

        var data = host.LoadData();

        Assert.Equal(["[1] slime_name_1 : 2"], data.slimeInventory.GetAllItems().Select(s => s.ToString()));
        Assert.Equal(3, Assert.Single(data.slimeStats).Value.powerLv.Value);
        Assert.Equal([(2, 0), (0, 1)], data.factory.Select(f => (f.outputLv.Value, f.slime.Value?.id ?? 0))); // the paid slot stays
        Assert.Equal((9, 4), ((int)data.gem.Value, data.maxStage.Value));
        Assert.Equal(3, host.Log.Warnings.Count(w => w.Contains("slime table does not have")));
        Assert.Empty(host.SetAsideFiles());
    }

    /// <summary>
    /// Kinds are the keys of slimeStats, so a second entry for kind 1 cannot be added beside the
    /// first. The first entry's level 3 stands, the later 7 is ignored with a warning, and the data
    /// after it, such as the gems, still loads.
    /// </summary>
    [Fact]
    public void A_kind_unlocked_twice_in_a_save_loads_once_with_its_first_levels()
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson("""{"slimeStats":[{"slimeId":1,"powerLv":3},{"slimeId":2,"powerLv":1},{"slimeId":1,"powerLv":7}],"gem":"4"}""");

        var data = host.LoadData();

        Assert.Equal([(1, 3), (2, 1)], data.slimeStats.Select(e => (e.Key.id, e.Value.powerLv.Value)));
        Assert.Equal(4, (int)data.gem.Value);
        Assert.Contains(host.Log.Warnings, w => w.Contains("first entry"));
        Assert.Empty(host.SetAsideFiles());
    }

    /// <summary>
    /// A null stands at the start, at the end and at the start of the three lists, giving one
    /// warning per list. A null factory disappears entirely, unlike a factory with an unknown slime
    /// id, whose slot is kept.
    /// </summary>
    [Fact]
    public void Empty_entries_in_the_lists_of_a_save_are_skipped_and_the_rest_loads()
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson("""
            {"slimeInventory":[null,{"id":1,"amount":2}],
             "slimeStats":[{"slimeId":1,"powerLv":3},null],
             "factories":[null,{"outputLv":2,"speedLv":1,"slimeId":1}],
             "gem":"9"}
            """);

        var data = host.LoadData();

        Assert.Equal(["[1] slime_name_1 : 2"], data.slimeInventory.GetAllItems().Select(s => s.ToString()));
        Assert.Equal(3, Assert.Single(data.slimeStats).Value.powerLv.Value);
        Assert.Equal([2], data.factory.Select(f => f.outputLv.Value));
        Assert.Equal(9, (int)data.gem.Value);
        Assert.Equal(3, host.Log.Warnings.Count(w => w.Contains("empty entry")));
        Assert.Empty(host.SetAsideFiles());
    }

    /// <summary>
    /// Opening the whole main screen, not just loading, matters here: the level formulas are used
    /// by what the screen shows and does, so an out-of-range level could pass the load and still
    /// fail in the frames that follow.
    /// </summary>
    [Fact]
    public void Levels_below_zero_or_past_what_the_formulas_compute_are_brought_into_range_and_the_main_screen_opens()
    {
        const int Past = int.MaxValue;
        // With two dollar signs, only doubled braces insert a value, so the single braces of the
        // JSON stay as they are.
        var saved = $$"""
            {"slimeStats":[{"slimeId":1,"powerLv":{{Past}},"outputLv":{{Past}},"storageLv":-3,"requrieLv":{{Past}},"freeLv":-1}],
             "factories":[{"outputLv":7,"speedLv":-2,"slimeId":1}],
             "touchPowerLevel":{{Past}},"touchCriPercentLevel":{{Past}},"touchCriPowerLevel":{{Past}},"maxBattleSlimeLevel":{{Past}},
             "collectMucusPowerLevel":{{Past}},"slimesCriPowerLevel":-4,"slimesCriPercentLevel":{{Past}},
             "recoveryOfDamageLevel":{{Past}},"maxStage":-7,"currentStage":-3}
            """;
        using var screen = new MainScreen(save: saved, autoSend: true);
        var host = screen.Host;
        host.Frames(3);

        var data = PlayerDataManager.instance!;
        var stats = Assert.Single(data.slimeStats).Value;
        // Too high a level drops to the upgrade's maximum and a negative one rises to 0. The
        // maximum for SlimePower is asked for with the slime, while the other two are looked up by
        // upgrade alone.
        Assert.Equal(
            [Upgrader.GetMaxLevel(UpgradeItem.SlimePower, stats.slime), Upgrader.GetMaxLevel(UpgradeItem.SlimeOutput), 0, Upgrader.GetMaxLevel(UpgradeItem.SlimeRequire), 0],
            [stats.powerLv.Value, stats.outputLv.Value, stats.storageLv.Value, stats.requireLv.Value, stats.freeLv.Value]);
        var factory = Assert.Single(data.factory);
        // Each field is corrected separately: outputLv 7 is in range and stays, and only the
        // speedLv of -2 becomes 0.
        Assert.Equal((7, 0), (factory.outputLv.Value, factory.speedLv.Value));
        Assert.Equal(Upgrader.GetMaxLevel(UpgradeItem.TouchCriPercent), data.touchCriPercentLevel.Value);
        Assert.Equal(Upgrader.GetMaxLevel(UpgradeItem.TouchPower), data.touchPowerLevel.Value);
        Assert.Equal(0, data.slimesCriPowerLevel.Value);
        // The lower limit for stages is 1, not 0, so -7 and -3 both end at 1.
        Assert.Equal((1, 1), (data.maxStage.Value, data.currentStage.Value));
        Assert.Contains(host.Log.Warnings, w => w.Contains($"level {Past} of TouchCriPercent") && w.Contains("read as 40"));
    }

    /// <summary>
    /// The table holds only ids 5 and 6, so the save's single unlocked kind, 1, is skipped. That
    /// would leave nothing unlocked, and the load falls back to the table's first kind, whatever
    /// its id; the 5 shows that the fallback is not tied to id 1.
    /// </summary>
    [Fact]
    public void When_no_unlocked_kind_is_known_the_chain_starts_over_at_its_first_kind()
    {
        using var host = new HeadlessHost();
        host.WriteSaveJson("""{"slimeStats":[{"slimeId":1}]}""");

        var data = host.LoadData(DataTestKit.Table("5,10,0,first", "6,40,3,second"));

        Assert.Equal([5], data.slimeStats.Keys.Select(k => k.id));
    }

    /// <summary>
    /// Each row pairs a reason with the raw content of a save file, and the rows fail at different
    /// steps. Some cannot be deciphered, such as a text cut to its first 20 characters. Others
    /// decipher with the right key but then break as JSON, as a number where text is expected, or
    /// as "12x", which is no whole number. The byte 0xFF occurs in no valid UTF-8 text.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not enciphered", "garbage text" },
        { "another key", Encrytion.Encrypt("""{"gem":"5"}""", "someone else's key") },
        { "torn", Encrytion.Encrypt("""{"gem":"5"}""", DataSettings.Default.SaveKey)[..20] },
        { "not json", Encrytion.Encrypt("""{"gem":"5",""", DataSettings.Default.SaveKey) },
        { "wrong shape", Encrytion.Encrypt("""{"gem":5}""", DataSettings.Default.SaveKey) },
        { "number that does not parse", Encrytion.Encrypt("""{"gold":"12x"}""", DataSettings.Default.SaveKey) },
        { "empty file", "" },
        { "not UTF-8 inside", DataTestKit.EncipherBytes([.. "{\"gem\":\""u8, 0xFF, .. "\"}"u8], DataSettings.Default.SaveKey) },
    };

    /// <summary>
    /// The set-aside file must hold exactly the content that was planted, so the player's data can
    /// still be recovered by hand. The reason from the table serves as the message of the last
    /// assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_set_aside_never_overwritten_and_a_new_player_starts(string why, string content)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(host.SavePath(), content);

        var data = host.LoadData();
        // Saving right after the failed load is the risky moment. Since the unreadable file has
        // been moved away, this save finds nothing to replace and so leaves no backup either.
        data.Save();

        Assert.Equal(BigInteger.Zero, data.gem.Value);
        var aside = Assert.Single(host.SetAsideFiles());
        Assert.StartsWith("player.sav.unreadable-", aside);
        Assert.Equal(content, File.ReadAllText(Path.Combine(host.DataPath, aside)));
        Assert.Contains(host.Log.Warnings, w => w.Contains("'player.sav' in") && w.Contains("cannot be read") && w.Contains(aside));
        Assert.False(File.Exists(host.BackupPath()), why); // the new player's save did not replace anything
    }

    /// <summary>
    /// When the bad file cannot be renamed, keeping it takes priority over saving the new player's
    /// progress, so Save returns false.
    /// </summary>
    [Fact]
    public void An_unreadable_save_that_cannot_be_moved_aside_is_not_saved_over()
    {
        if (OperatingSystem.IsWindows()) return; // folder modes are a Unix matter
        using var host = new HeadlessHost();
        File.WriteAllText(host.SavePath(), "garbled");
        // A null result means the folder could not be locked against renames, and the test ends
        // without checking anything. LoadData runs inside the lock but the saves below come after
        // it, so their refusal must come from what the manager remembers of the load.
        if (FolderLock.WhileLocked(host.DataPath, () => host.LoadData()) is not { } data) return; // renames cannot be forbidden here
        data.gem.Value = 5;

        host.SetFocus(false);

        Assert.False(data.Save());
        Assert.Contains(host.Log.Warnings, w => w.Contains("will not be saved over it"));
        Assert.Equal("garbled", File.ReadAllText(host.SavePath()));
    }

    /// <summary>
    /// Tries each way a save can start: loss of focus, the timer, quitting and a direct call.
    /// Neither file may change through any of them.
    /// </summary>
    [Fact]
    public void When_neither_the_save_nor_its_backup_can_be_read_or_moved_aside_neither_is_saved_over()
    {
        if (OperatingSystem.IsWindows()) return; // folder modes are a Unix matter
        using var host = new HeadlessHost();
        File.WriteAllText(host.SavePath(), "garbled");
        File.WriteAllText(host.BackupPath(), "garbled as well");
        if (FolderLock.WhileLocked(host.DataPath, () => host.LoadData()) is not { } data) return; // renames cannot be forbidden here
        data.gem.Value = 5;

        host.SetFocus(false);
        // 1201 seconds carry the game past the 1200-second mark at which it saves by itself.
        host.Seconds(1201);
        host.Quit();

        Assert.False(data.Save());
        Assert.Equal("garbled", File.ReadAllText(host.SavePath()));
        Assert.Equal("garbled as well", File.ReadAllText(host.BackupPath()));
        Assert.Empty(host.SetAsideFiles());
        // Four attempts to save still leave just two warnings, so the message is not repeated with
        // each attempt.
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Contains("will not be saved over it")));
    }

    /// <summary>
    /// The same rule for the preference store. The torn text is written after the first host is up,
    /// and the second host, created inside the lock, is the one that meets it.
    /// </summary>
    [Fact]
    public void An_unreadable_preference_file_that_cannot_be_moved_aside_is_not_saved_over()
    {
        if (OperatingSystem.IsWindows()) return; // folder modes are a Unix matter
        using var first = new HeadlessHost();
        var prefs = Path.Combine(first.DataPath, PreferenceStore.FileName);
        File.WriteAllText(prefs, "{ torn");
        if (FolderLock.WhileLocked(first.DataPath, () => new HeadlessHost(dataFolder: first.DataPath)) is not { } host)
            return; // renames cannot be forbidden here
        // The host was created inside the lambda, so this block takes over disposing it.
        using (host)
        {
            host.World.Prefs.SetInt(Strings.key_tutorial_main, 0);
            host.World.Prefs.Save();
            host.Quit();

            Assert.Equal("{ torn", File.ReadAllText(prefs));
            Assert.Contains(host.Log.Warnings, w => w.Contains("will not be saved over it"));
        }
    }

    /// <summary>
    /// The first save finds no file to replace; the second turns the file with 10 gems into the
    /// backup. After the current save is ruined, the load returns 10 rather than 20, and only the
    /// ruined file is set aside.
    /// </summary>
    [Fact]
    public void An_unreadable_save_falls_back_to_the_previous_good_one()
    {
        using var first = new HeadlessHost();
        var data = first.LoadData();
        data.gem.Value = 10;
        data.Save();
        data.gem.Value = 20;
        data.Save(); // the save with 10 gems is now the backup
        File.WriteAllText(first.SavePath(), "torn mid-write");

        using var second = new HeadlessHost(dataFolder: first.DataPath);
        var again = second.LoadData();

        Assert.Equal(10, (int)again.gem.Value);
        Assert.Single(second.SetAsideFiles());
        Assert.Contains(second.Log.Warnings, w => w.Contains("previous save 'player.sav.bak' was loaded"));
    }

    /// <summary>
    /// The backup gets the same treatment as the save: both files are moved aside, making two,
    /// before the new player starts.
    /// </summary>
    [Fact]
    public void When_the_backup_is_unreadable_too_both_are_set_aside_and_a_new_player_starts()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(host.SavePath(), "garbled");
        File.WriteAllText(host.BackupPath(), "garbled as well");

        var data = host.LoadData();

        Assert.Equal(BigInteger.Zero, data.gem.Value);
        Assert.Equal(2, host.SetAsideFiles().Length);
        Assert.Contains(host.Log.Warnings, w => w.Contains("a new player starts"));
    }

    /// <summary>
    /// The backup appears only with the second save, because the first has nothing to replace.
    /// Afterwards the save holds gold 2 and the backup gold 1, and no temporary file is left over.
    /// </summary>
    [Fact]
    public void Every_save_keeps_the_file_it_replaces_as_the_backup()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        data.gold.Value = 1;
        data.Save();
        Assert.False(File.Exists(host.BackupPath()));

        data.gold.Value = 2;
        data.Save();

        Assert.Contains("\"gold\":\"2\"", host.ReadSaveJson());
        Assert.Contains("\"gold\":\"1\"", host.ReadSaveJson(host.BackupPath()));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp-*"));
    }

    /// <summary>
    /// The failure is reported by a false result and a logged error, not by an exception. The
    /// blocking folder must carry the very name the save uses for its temporary file, which ends in
    /// the process id; if that naming changes, this test no longer provokes a failure.
    /// </summary>
    [Fact]
    public void A_failed_write_logs_an_error_keeps_the_old_file_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        data.gold.Value = 1;
        data.Save();
        // Something in the way of the temporary file makes the write fail.
        Directory.CreateDirectory(host.SavePath() + ".tmp-" + Environment.ProcessId);
        data.gold.Value = 2;

        Assert.False(data.Save());

        Assert.Contains(host.Log.Errors, e => e.Contains("could not be saved") && e.Contains("previous save is kept"));
        Assert.Contains("\"gold\":\"1\"", host.ReadSaveJson());
        host.Frames(2);
    }

    /// <summary>
    /// The manager is added to the world but LoadData is not called. A save at this point would
    /// write empty progress over a file nobody has read yet, so losing focus, quitting and a direct
    /// Save must all leave the disk untouched.
    /// </summary>
    [Fact]
    public void Nothing_is_saved_before_the_save_has_been_read()
    {
        using var host = new HeadlessHost();
        var data = host.AddDataServices(DataTestKit.ThreeKinds);

        host.SetFocus(false);
        host.Quit();

        Assert.False(data.Save());
        Assert.False(File.Exists(host.SavePath()));
    }

    /// <summary>
    /// Twenty minutes are 1200 seconds. The file is absent at 1199 and present at 1201, which fixes
    /// the interval to within a second on either side.
    /// </summary>
    [Fact]
    public void The_game_saves_every_twenty_minutes_of_game_time()
    {
        using var host = new HeadlessHost();
        host.LoadData();

        host.Seconds(1199);
        Assert.False(File.Exists(host.SavePath()));
        host.Seconds(2);
        Assert.True(File.Exists(host.SavePath()));
    }

    /// <summary>
    /// The file is read directly after each event with no frame in between, so the save has to
    /// finish within the event itself. A game in the background or quitting may get no further
    /// frame.
    /// </summary>
    [Fact]
    public void The_game_saves_when_sent_to_the_background_and_when_it_quits()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        data.gem.Value = 3;

        host.SetFocus(false);
        Assert.Contains("\"gem\":\"3\"", host.ReadSaveJson());

        host.SetFocus(true);
        data.gem.Value = 4;
        host.Quit();
        Assert.Contains("\"gem\":\"4\"", host.ReadSaveJson());
    }

    /// <summary>
    /// The registered scene creates a manager of its own, as a second one would appear on entering
    /// it. The first must stay alive and remain the instance, since it holds the loaded progress,
    /// and the newcomer has to be gone within two frames.
    /// </summary>
    [Fact]
    public void The_manager_survives_the_change_to_the_main_scene_and_a_second_one_removes_itself()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        host.World.Scenes.Register("main", world => new GameObject("main data").AddComponent<PlayerDataManager>());

        host.World.Scenes.LoadScene("main");
        host.Frames(2);

        Assert.True(data.IsAlive);
        Assert.Same(data, PlayerDataManager.instance);
        Assert.Single(host.World.FindObjectsOfType<PlayerDataManager>());
    }
}
