/*
 * Runs the simulate command on very short games and checks its exit code, its printed tables, its
 * chart and what it does to a data folder. The tests go through CommandLine.Default with in-memory
 * writers, except the one on equal seeds, which calls BalanceRun.Play to compare the results
 * themselves. xUnit makes a new instance for each test and theory row, so each has its own
 * temporary folder, deleted by Dispose. Tests that need an existing player first call
 * PlayerFolder, which makes a save through the save encrypt command.
 */
using Slimeworks.Simulation;

namespace Slimeworks.Tests.Tools;

/// <summary>The balance simulator on short runs: what it prints and draws, where it plays, and what it refuses.</summary>
public sealed class SimulateToolTests : IDisposable
{
    // Three game minutes: the second kind comes at about 1:00 for the balanced player.
    private const string Short = "0.05";
    /// <summary>
    /// The tests look for maxStage 12: it must show in the first hourly row, and a run that keeps
    /// its save may not end below it.
    /// </summary>
    private const string Record = """{"gold":"1234","gem":"7","maxStage":12,"slimeInventory":[{"id":1,"amount":40}],"slimeStats":[{"slimeId":1},{"slimeId":2}]}""";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slimeworks-simulate-test-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public SimulateToolTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] args) => CommandLine.Default.Run(args, output, error);

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>A data folder holding <see cref="Record"/> as its save.</summary>
    private string PlayerFolder()
    {
        File.WriteAllText(In("save.json"), Record);
        Assert.Equal(0, Run("save", "encrypt", In("save.json"), "--data-dir", In("player")));
        // Drops the encrypt command's text, so the tests match only what the simulator prints.
        output.GetStringBuilder().Clear();
        return In("player");
    }

    /// <summary>
    /// A snapshot of the files directly in the folder, keyed by bare name, so that two snapshots
    /// can be compared file by file.
    /// </summary>
    private static Dictionary<string, byte[]> Contents(string dataDir) =>
        Directory.GetFiles(dataDir).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    [Fact]
    public void A_fresh_balanced_run_prints_its_milestones_and_hours_and_draws_the_chart()
    {
        // No player or seed is given, so the first line checked below also pins the defaults,
        // Balanced and 1. The charts folder does not exist yet, so the command has to create it.
        Assert.Equal(0, Run("simulate", "--hours", Short, "--chart", In("charts/out.png")));

        var text = output.ToString();
        Assert.Contains("Played 0.05 game hours as a Balanced player (seed 1)", text);
        Assert.Contains("Game time to each kind", text);
        Assert.Matches(@"Drop Slime\s+[│|] at the start", text);
        // The pattern takes 0:00:00 to 0:02:59, which is the whole run: 0.05 hours is 180 seconds.
        // The column edge may be a box line or a plain bar.
        Assert.Matches(@"Bubble Slime\s+[│|] 0:0[0-2]:\d\d", text);
        Assert.Contains("By game hour", text);
        Assert.Equal("", error.ToString());
        var png = File.ReadAllBytes(In("charts/out.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The width and height in the PNG header.
        Assert.Equal(BalanceChart.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // A PNG starts with 8 signature bytes, then 4 of chunk length and 4 of chunk type, so the
        // width is at 16 and the height, after its 4 bytes, at 20.
        Assert.Equal(BalanceChart.Height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public void A_run_from_a_data_folder_starts_from_its_player_and_leaves_the_folder_as_it_was()
    {
        var player = PlayerFolder();
        var before = Contents(player);

        Assert.Equal(0, Run("simulate", "--hours", Short, "--data-dir", player));

        // The first hourly row is the player's own state: stage 12 (whose kinds unlock as it loads).
        Assert.Matches(@"[│|]\s+0 [│|]\s+12 [│|]\s+\d+ [│|]", output.ToString());
        var after = Contents(player);
        // The names are compared first, so a file added or removed fails here and the lookup by
        // name below cannot miss.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, after[name]);
    }

    [Fact]
    public void Save_plays_in_the_data_folder_and_keeps_its_save_there()
    {
        var player = PlayerFolder();
        var old = File.ReadAllText(Path.Combine(player, DataSettings.Default.SaveFileName));

        Assert.Equal(0, Run("simulate", "--hours", Short, "--data-dir", player, "--save"));

        Assert.Contains("The save is kept in", output.ToString());
        var saved = PlayerDataModel.CreateModel(Encrytion.Decrypt(File.ReadAllText(Path.Combine(player, DataSettings.Default.SaveFileName)), DataSettings.Default.SaveKey));
        // Play may carry the player past stage 12, so the exact stage is left open; it only may
        // not fall.
        Assert.True(saved.maxStage >= 12);
        Assert.NotEqual(old, File.ReadAllText(Path.Combine(player, DataSettings.Default.SaveFileName)));
        // A lock file left in the folder is fine as long as nothing holds it, so IsHeld is asked
        // only when the file exists.
        Assert.False(File.Exists(Path.Combine(player, DataFolderLock.FileName)) && DataFolderLock.IsHeld(new DataFolder(player)));
    }

    [Fact]
    public void Save_is_refused_while_a_game_runs_with_the_folder()
    {
        var player = PlayerFolder();
        var before = Contents(player);

        // The lock is held for just this one statement, in place of a running game.
        using (DataFolderLock.TryTake(new DataFolder(player)))
            Assert.Equal(1, Run("simulate", "--hours", Short, "--data-dir", player, "--save"));

        Assert.Contains("The game is running with the data folder", error.ToString());
        // Only the save is compared, not the whole folder, because the lock has a file of its own
        // there.
        Assert.Equal(before[DataSettings.Default.SaveFileName], Contents(player)[DataSettings.Default.SaveFileName]);
    }

    /// <summary>
    /// The upper-case row shows that the style name is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("tapper")]
    [InlineData("idler")]
    [InlineData("BALANCED")]
    public void Every_style_plays_cleanly(string style)
    {
        Assert.Equal(0, Run("simulate", "--hours", Short, "--player", style, "--seed", "7"));
        Assert.Contains("(seed 7)", output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var options = new BalanceRunOptions(0.03, PlayStyle.Tapper, Seed: 3);
        BalanceResult Once()
        {
            // Each run gets a new empty folder; in a shared one the second run could start from
            // what the first left behind.
            var dataDir = In(Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDir);
            return BalanceRun.Play(options, dataDir);
        }

        var (first, second) = (Once(), Once());

        // Sequences are compared item by item, so one sample that differs fails the test. At 0.03
        // hours each run covers 108 game seconds.
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(first.Milestones, second.Milestones);
    }

    /// <summary>
    /// Besides missing and malformed values, the rows cover a style given as a number ("1"), --save
    /// with no data folder to keep the save in, and an empty chart path.
    /// </summary>
    [Theory]
    [InlineData("simulate")]
    [InlineData("simulate", "--hours", "0")]
    [InlineData("simulate", "--hours", "-1")]
    [InlineData("simulate", "--hours", "soon")]
    [InlineData("simulate", "--hours", "1", "--player", "fast")]
    [InlineData("simulate", "--hours", "1", "--player", "1")]
    [InlineData("simulate", "--hours", "1", "--seed", "x")]
    [InlineData("simulate", "--hours", "1", "--save")]
    [InlineData("simulate", "--hours", "1", "--chart", "")]
    public void A_wrong_command_line_is_a_usage_error_and_plays_nothing(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.DoesNotContain("Played", output.ToString());
    }
}
