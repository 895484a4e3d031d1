/*
 * Tests the save export and save import commands end to end, by running command lines in process
 * and checking exit codes, printed text and files. xUnit builds a new instance for each test and
 * theory row, so each has its own temporary folder and writers, and Dispose deletes the folder.
 * Most tests begin with Exported, which encrypts a small record into the folder "from" and returns
 * its code, and then import that code into the folder "to". The writers gather text over a whole
 * test: Exported empties output around its export, but error keeps what was written to it.
 */
namespace Slimeworks.Tests.Tools;

public sealed class SaveCodeToolTests : IDisposable
{
    /// <summary>
    /// The assertions rest on these values: two slimeStats entries print as "2 kind(s) unlocked",
    /// gold 1234 prints as "1.23k gold", and mucus, which the record leaves out, prints as 0.
    /// </summary>
    private const string Record = """{"gold":"1234","gem":"7","maxStage":12,"slimeInventory":[{"id":1,"amount":40}],"slimeStats":[{"slimeId":1},{"slimeId":2}]}""";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slimeworks-codes-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public SaveCodeToolTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] args) => CommandLine.Default.Run(args, output, error);

    private string In(string name) => Path.Combine(folder, name);

    private static string SaveOf(string dataDir) => Path.Combine(dataDir, DataSettings.Default.SaveFileName);

    private static string Plain(string dataDir) =>
        Encrytion.Decrypt(File.ReadAllText(SaveOf(dataDir)), DataSettings.Default.SaveKey);

    /// <summary>The code of a folder holding <see cref="Record"/>, as "save export" prints it.</summary>
    private string Exported()
    {
        File.WriteAllText(In("save.json"), Record);
        Assert.Equal(0, Run("save", "encrypt", In("save.json"), "--data-dir", In("from")));
        // Drops what the encrypt run printed, so that the text read below comes from the export
        // alone.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("save", "export", "--data-dir", In("from")));
        // Trim takes off the line end after the code, so a '\n' still found by a test would be a
        // break inside the code itself.
        var code = output.ToString().Trim();
        output.GetStringBuilder().Clear();
        return code;
    }

    [Fact]
    public void A_code_exported_from_one_folder_and_imported_into_another_is_the_same_save()
    {
        var code = Exported();

        Assert.StartsWith("SW1.", code);
        Assert.DoesNotContain('\n', code);
        // The export's summary goes to the error writer, so the output holds a single line that
        // can be copied or piped as it is.
        Assert.Contains("highest stage 12, 2 kind(s) unlocked", error.ToString());
        // The folder "to" does not exist yet, so the import has to create it.
        Assert.Equal(0, Run("save", "import", code, "--data-dir", In("to")));

        Assert.Equal(Plain(In("from")), Plain(In("to")));
        Assert.Contains("highest stage 12, 2 kind(s) unlocked, 0 mucus, 1.23k gold, 7 gems", output.ToString());
        Assert.False(File.Exists(SaveOf(In("to")) + ".bak"), "there was no save to keep");
    }

    [Fact]
    public void The_save_an_import_replaces_is_kept_as_the_backup()
    {
        var code = Exported();
        Directory.CreateDirectory(In("to"));
        // The old save must be one that deciphers: the import keeps such a save as the .bak, while
        // an unreadable one is set aside under another name.
        var old = Encrytion.Encrypt("""{"gold":"5"}""", DataSettings.Default.SaveKey);
        File.WriteAllText(SaveOf(In("to")), old);

        Assert.Equal(0, Run("save", "import", code, "--data-dir", In("to")));

        Assert.Equal(old, File.ReadAllText(SaveOf(In("to")) + ".bak"));
        Assert.Contains("kept as 'player.sav.bak'", output.ToString());
        Assert.Contains("\"gold\":\"1234\"", Plain(In("to")));
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_by_an_import_and_the_good_backup_stays()
    {
        var code = Exported();
        Directory.CreateDirectory(In("to"));
        var backup = Encrytion.Encrypt("""{"gold":"5"}""", DataSettings.Default.SaveKey);
        // A good backup beside a torn save: if the import moved the torn file to .bak as usual,
        // the only readable copy of the old game would be lost.
        File.WriteAllText(SaveOf(In("to")) + ".bak", backup);
        File.WriteAllText(SaveOf(In("to")), "torn");

        Assert.Equal(0, Run("save", "import", code, "--data-dir", In("to")));

        Assert.Equal(backup, File.ReadAllText(SaveOf(In("to")) + ".bak"));
        // Single fails on no match as well as on two, and the wildcard covers the part of the name
        // that the import chooses.
        var aside = Assert.Single(Directory.GetFiles(In("to"), "player.sav.unreadable-*"));
        Assert.Equal("torn", File.ReadAllText(aside));
        Assert.Contains("\"gold\":\"1234\"", Plain(In("to")));
        Assert.DoesNotContain("kept as", output.ToString());
    }

    [Theory]
    [InlineData("cut short", "checksum does not match")]
    [InlineData("end cut", "checksum does not match")]
    [InlineData("a letter changed", "checksum does not match")]
    [InlineData("another prefix", "not a save code")]
    [InlineData("empty", "not a save code")]
    [InlineData("not a cipher", "does not decipher")]
    [InlineData("not a record", "does not hold a save record")]
    public void A_code_that_is_not_whole_or_not_a_save_is_refused_and_nothing_changes(string fault, string message)
    {
        var code = Exported();
        var body = code.Split('.')[1];
        // "cut short" keeps the last nine characters, so the ending is intact and the loss is in
        // the middle. The changed letter is at index 10, the seventh after "SW1.", and becomes 'B'
        // if it was 'A' and 'A' otherwise, so it always differs. The last two faults are wrapped
        // by SaveCode.FromSave, so they pass the prefix and checksum checks and are refused for
        // their content: one does not decipher, the other deciphers to a JSON array instead of an
        // object.
        var bad = fault switch
        {
            "cut short" => code[..(code.Length / 2)] + code[^9..],
            "end cut" => code[..^1],
            "a letter changed" => code[..10] + (code[10] == 'A' ? 'B' : 'A') + code[11..],
            "another prefix" => "XX1" + code[3..],
            "empty" => "",
            "not a cipher" => SaveCode.FromSave("bm90IGEgY2lwaGVy"),
            _ => SaveCode.FromSave(Encrytion.Encrypt("[1, 2]", DataSettings.Default.SaveKey)),
        };
        Assert.NotEqual(body, bad);
        Directory.CreateDirectory(In("to"));
        File.WriteAllText(SaveOf(In("to")), "the player's own save");

        // Exit code 1 is a refusal of the code; a wrong command line gives 2, as
        // Import_needs_its_code shows.
        Assert.Equal(1, Run("save", "import", bad, "--data-dir", In("to")));

        Assert.Contains(message, error.ToString());
        Assert.Contains("Nothing was changed", error.ToString());
        Assert.Equal("the player's own save", File.ReadAllText(SaveOf(In("to"))));
        Assert.False(File.Exists(SaveOf(In("to")) + ".bak"));
    }

    [Fact]
    public void A_dash_reads_the_code_from_the_standard_input()
    {
        var code = Exported();
        // The command is built by hand so that a StringReader can take the place of the console
        // input. The added line end is what piped text usually has, and it must not count as part
        // of the code.
        var tools = new CommandLine([new Slimeworks.Tools.SaveImportCommand(new StringReader(code + "\n"))], _ => { });

        Assert.Equal(0, tools.Run(["save", "import", "-", "--data-dir", In("to")], output, error));

        Assert.Contains("\"maxStage\":12", Plain(In("to")));
    }

    [Fact]
    public void A_folder_whose_game_is_running_is_refused_and_a_second_game_on_it_does_not_start()
    {
        var code = Exported();
        var to = new DataFolder(In("to"));
        // The test stands in for the running game by holding the lock itself. The end of this
        // block releases it, after which the import refused inside must succeed.
        using (var running = DataFolderLock.TryTake(to))
        {
            Assert.NotNull(running);
            Assert.True(DataFolderLock.IsHeld(to));

            Assert.Equal(1, Run("save", "import", code, "--data-dir", to.Path));
            Assert.Contains("The game is running", error.ToString());
            Assert.False(File.Exists(SaveOf(to.Path)));

            Assert.Equal(1, Run("--headless", "--frames", "1", "--data-dir", to.Path));
            Assert.Contains("already running", error.ToString());
        }

        Assert.False(DataFolderLock.IsHeld(to));
        Assert.Equal(0, Run("save", "import", code, "--data-dir", to.Path));
    }

    [Fact]
    public void Export_without_a_save_or_of_an_unreadable_save_says_why_and_prints_no_code()
    {
        Assert.Equal(1, Run("save", "export", "--data-dir", In("none")));
        Assert.Contains("There is no save file", error.ToString());

        Directory.CreateDirectory(In("torn"));
        File.WriteAllText(SaveOf(In("torn")), "torn");
        Assert.Equal(1, Run("save", "export", "--data-dir", In("torn")));
        Assert.Contains("cannot be exported", error.ToString());
        // Neither failed run may write to the output, so a script that captures it never gets a
        // message in place of a code.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Import_needs_its_code()
    {
        // The word after "import" is an option here, and it must not be taken for the code.
        Assert.Equal(2, Run("save", "import", "--data-dir", In("to")));
        Assert.Contains("CODE", error.ToString());
    }
}
