/*
 * Plays the main screen through a MainScreen and its headless host, then compares what
 * PlayerStatistics counted with the taps, wins and waiting that took place. The screen has to
 * exist before PlayerStatistics.instance is read, because creating it brings the statistics up.
 * Counts are read from Record, from the statistics file in the data folder, or from the texts of
 * the StatisticsPanel. Other tests plant a bad file before the screen starts, or hand JSON
 * straight to StatisticsRecord.
 */
namespace Slimeworks.Game.Tests.data;

/// <summary>The statistics: counted as the game is played, kept in their own file, shown from the options screen.</summary>
public class PlayerStatisticsTests
{
    private static string StatsFile(HeadlessHost host) => Path.Combine(host.DataPath, PlayerStatistics.FileName);

    /// <summary>Taps the field, then the enemy until the first stage is won.</summary>
    private static void PlayFirstStage(scenes.MainScreen screen)
    {
        var host = screen.Host;
        BattlePage.instance!.auto.Value = true;
        // Ten taps with 0.2 seconds between them give at least ten slimes and two seconds of play,
        // the lower bounds the counting test relies on.
        for (var i = 0; i < 10; i++)
        {
            screen.TapField();
            host.Seconds(0.2f);
        }
        // The limit of 4000 rounds keeps a stage that cannot be won from hanging the test; the
        // assertion after the loop then reports it. The enemy's position is read anew each round,
        // so the tap lands where it stands now.
        for (var i = 0; i < 4000 && screen.Data.maxStage.Value < 2; i++)
        {
            if (BattleManager.instance?.LiveEnemy is { } enemy) host.TapWorld(enemy.Transform.Position);
            else host.Frames();
        }
        Assert.Equal(2, screen.Data.maxStage.Value);
    }

    /// <summary>
    /// Taps and slimes are checked as lower bounds because the number of taps a win takes is not
    /// fixed: ten on the field plus at least one on the enemy make 11. One win gives exactly one
    /// enemy and one cleared stage, and HighestStage is 2 because the next stage is then open.
    /// </summary>
    [Fact]
    public void Playing_counts_taps_slimes_made_enemies_stages_and_earnings()
    {
        using var screen = new scenes.MainScreen();
        var stats = PlayerStatistics.instance!;

        PlayFirstStage(screen);

        var record = stats.Record;
        Assert.True(record.Taps >= 11);
        Assert.True(record.SlimesMade.GetValueOrDefault(1) >= 10);
        Assert.Equal(1, record.EnemiesDefeated);
        Assert.Equal(1, record.StagesCleared);
        Assert.Equal(2, record.HighestStage);
        Assert.True(stats.GoldEarned > 0);
        Assert.True(stats.GemsEarned > 0);
        // Counted from the start of the run (its loading scene), in real time.
        Assert.InRange(record.PlaySeconds, 2, screen.Host.World.Time.UnscaledTime + 0.01);
    }

    [Fact]
    public void The_counts_are_kept_in_their_own_file_and_come_back_after_a_restart()
    {
        // The test owns this folder so that it outlives the first screen and can be handed to the
        // second.
        var folder = Directory.CreateTempSubdirectory("slimeworks-stats-").FullName;
        try
        {
            long taps;
            // The inner block disposes the first screen before the files are read, so what the
            // second screen shows can only come from disk. The tap count is copied out beforehand.
            using (var screen = new scenes.MainScreen(folder))
            {
                for (var i = 0; i < 7; i++)
                {
                    screen.TapField();
                    screen.Host.Seconds(0.2f);
                }
                taps = PlayerStatistics.instance!.Record.Taps;
                screen.Host.Quit();
                screen.Host.Frames();
            }
            var json = File.ReadAllText(Path.Combine(folder, PlayerStatistics.FileName));
            Assert.Contains("\"taps\": 7", json);
            // The save itself holds none of it.
            var save = Encrytion.Decrypt(File.ReadAllText(Path.Combine(folder, DataSettings.Default.SaveFileName)), DataSettings.Default.SaveKey);
            Assert.DoesNotContain("taps", save);

            // This screen is disposed on leaving the try block, before the finally block deletes
            // the folder under it.
            using var again = new scenes.MainScreen(folder);
            Assert.Equal(taps, PlayerStatistics.instance!.Record.Taps);
            Assert.True(PlayerStatistics.instance.Record.SlimesMade[1] > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The file must be in place before the statistics load, which is why it is written in the
    /// prepare step. The last row is valid JSON with text where a count belongs, so a wrong type is
    /// treated like torn text.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("""{"taps":"many"}""")]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_the_counts_start_again(string content)
    {
        using var screen = new scenes.MainScreen(prepare: world => world.DataFolder.WriteAllTextAtomic(PlayerStatistics.FileName, content));
        var host = screen.Host;

        Assert.Equal(0, PlayerStatistics.instance!.Record.Taps);
        Assert.Contains(host.Log.Warnings, w => w.Contains(PlayerStatistics.FileName));
        var aside = Directory.GetFiles(host.DataPath, PlayerStatistics.FileName + ".unreadable-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// Each value is corrected by itself. Negative counts become 0, but HighestStage becomes 1, the
    /// lowest stage there is. In slimesMade the entry of -3 is removed rather than set to 0, and
    /// the valid entry for kind 2 stays.
    /// </summary>
    [Theory]
    [InlineData("""{"taps":-5,"highestStage":-2,"goldEarned":"-7","playSeconds":-1,"slimesMade":{"1":-3,"2":4}}""")]
    public void Counts_that_cannot_be_real_read_as_nothing(string json)
    {
        var record = StatisticsRecord.FromJson(json);
        Assert.Equal(0, record.Taps);
        Assert.Equal(1, record.HighestStage);
        Assert.Equal("0", record.GoldEarned);
        Assert.Equal(0, record.PlaySeconds);
        Assert.Equal(new Dictionary<int, long> { [2] = 4 }, record.SlimesMade);
    }

    [Fact]
    public void The_panel_opens_from_the_options_shows_the_counts_and_closes_with_escape()
    {
        using var screen = new scenes.MainScreen();
        var host = screen.Host;
        for (var i = 0; i < 3; i++)
        {
            screen.TapField();
            host.Seconds(0.2f);
        }
        host.Click(screen.Find(OptionsPiece.SettingsName));
        host.Click(screen.Find(OptionsPiece.StatisticsName));

        var panel = StatisticsPanel.instance!;
        Assert.True(panel.Visible);
        Assert.Equal("3", panel.taps!.Text);
        // The first row belongs to kind 1, the one a new player has unlocked, so its count has to
        // match the record's entry for 1.
        var (_, line, count) = panel.kinds[0];
        Assert.True(line.ActiveSelf);
        Assert.Equal(PlayerStatistics.instance!.Record.SlimesMade[1].ToString(), count.Text);
        Assert.False(panel.kinds[^1].Line.ActiveSelf); // the last kind is neither unlocked nor made

        // One press closes only the panel on top. The options screen it was opened from stays
        // visible and needs a press of its own.
        host.PressBack();
        Assert.False(panel.Visible);
        Assert.True(OptionPanel.instance!.Visible);
        host.PressBack();
        Assert.False(OptionPanel.instance.Visible);
    }
}
