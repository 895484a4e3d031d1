/*
 * Runs the table and save tools through the default command line against a temporary folder and
 * checks exit codes, printed text and the files left behind. Several tests are round trips: plain
 * text is enciphered by a tool, then read back by the opposite tool, by Encrytion or by the game's
 * own PlayerDataModel. Others give bad input and expect 1 when the work fails or 2 when the
 * command line is wrong. Output gathers in one writer per test, so it is cleared between runs
 * where only the later text counts.
 */
namespace Slimeworks.Tests.Tools;

public sealed class DataToolTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slimeworks-tools-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    /// <summary>
    /// Made up front because the tests write their input files here, and because Dispose deletes
    /// the folder without checking that it exists.
    /// </summary>
    public DataToolTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] args) => CommandLine.Default.Run(args, output, error);

    private string In(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_table_enciphered_by_the_tool_reads_back_as_it_was_written()
    {
        File.WriteAllText(In("Slime.csv"), "id,power,unlockStage\n1,2,0\n2,8,3\n");

        Assert.Equal(0, Run("tables", "encrypt", In("Slime.csv"), In("out/Slime.txt")));
        // The header line is not counted: three lines make two rows. The target's out folder does
        // not exist beforehand, so the tool has to create it.
        Assert.Contains("(2 rows)", output.ToString());
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("tables", "decrypt", In("out/Slime.txt")));

        // The final line break is dropped so the game sees no empty last row.
        Assert.Equal("id,power,unlockStage\n1,2,0\n2,8,3" + Environment.NewLine, output.ToString());
        Assert.Equal("id,power,unlockStage\n1,2,0\n2,8,3", Encrytion.Decrypt(File.ReadAllText(In("out/Slime.txt")), DataSettings.Default.TableKey));
    }

    [Fact]
    public void The_packaged_slime_table_decrypts_to_the_plain_table()
    {
        Assert.Equal(0, Run("tables", "decrypt"));
        var lines = output.ToString().Trim().Split('\n');
        Assert.Equal("id,power,unlockStage,name", lines[0]);
        // One header line and 24 slimes.
        Assert.Equal(25, lines.Length);
        Assert.Equal("1,2,0,drop", lines[1]);
    }

    [Theory]
    [InlineData("tables", "decrypt")]
    [InlineData("tables", "encrypt")]
    public void Missing_or_unreadable_files_fail_with_a_message(params string[] command)
    {
        File.WriteAllText(In("garbage.txt"), "not a table");
        // Each tool gets its own kind of failure: decrypt a file that exists but cannot be
        // deciphered, encrypt a file that is not there.
        Assert.Equal(1, Run([.. command, command[1] == "decrypt" ? In("garbage.txt") : In("none.csv")]));
        Assert.Contains("slimeworks:", error.ToString());
    }

    [Fact]
    public void Save_decrypt_prints_the_save_files_json()
    {
        File.WriteAllText(Path.Combine(folder, DataSettings.Default.SaveFileName), Encrytion.Encrypt("""{"gem":"5"}""", DataSettings.Default.SaveKey));

        Assert.Equal(0, Run("save", "decrypt", "--data-dir", folder));
        Assert.Equal(0, Run("save", "decrypt", $"--data-dir={folder}"));

        // One line from each run, so both spellings of --data-dir must have found the same save.
        Assert.Equal(["""{"gem":"5"}""", """{"gem":"5"}"""], output.ToString().Trim().Split(Environment.NewLine));
    }

    /// <summary>
    /// An empty or blank folder name is a usage error, hence 2, in contrast to a real folder
    /// without a save, which gives 1.
    /// </summary>
    [Theory]
    [InlineData("decrypt", "--data-dir", "")]
    [InlineData("decrypt", "--data-dir", "  ")]
    [InlineData("decrypt", "--data-dir=")]
    [InlineData("encrypt", "save.json", "--data-dir", "")]
    [InlineData("encrypt", "save.json", "--data-dir=")]
    public void The_save_tools_without_a_folder_name_say_so_and_exit_2(params string[] command)
    {
        Assert.Equal(2, Run(["save", .. command]));
        Assert.Contains("needs --data-dir to name a folder", error.ToString());
    }

    [Fact]
    public void Save_decrypt_without_a_save_says_where_it_looked()
    {
        Assert.Equal(1, Run("save", "decrypt", "--data-dir", folder));
        Assert.Contains(folder, error.ToString());
    }

    [Fact]
    public void Save_decrypt_with_stray_arguments_shows_the_usage()
    {
        Assert.Equal(2, Run("save", "decrypt", "--now"));
        Assert.Contains("save decrypt", error.ToString());
    }

    [Fact]
    public void A_save_record_enciphered_by_the_tool_is_the_one_the_game_reads()
    {
        File.WriteAllText(In("save.json"), """{"gold":"1234","slimeInventory":[{"id":1,"amount":40}]}""");

        // The data folder is new, so there is no save in the way; the tool creates the folder and
        // the save in it.
        Assert.Equal(0, Run("save", "encrypt", In("save.json"), "--data-dir", In("data")));
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("save", "decrypt", "--data-dir", In("data")));

        // The decrypted text is parsed by the model class itself, so the record must hold fields
        // the game understands and not merely be equal text.
        var save = PlayerDataModel.CreateModel(output.ToString());
        Assert.Equal("1234", save.gold);
        Assert.Contains(save.slimeInventory!, s => s.id == 1 && s.amount == 40);
    }

    [Fact]
    public void Save_encrypt_never_replaces_a_save()
    {
        var save = Path.Combine(folder, DataSettings.Default.SaveFileName);
        // The content does not matter to the refusal: even a file that is no readable save is
        // kept, byte for byte as text.
        File.WriteAllText(save, "the player's own save");
        File.WriteAllText(In("save.json"), """{"gold":"1"}""");

        Assert.Equal(1, Run("save", "encrypt", In("save.json"), "--data-dir", folder));

        Assert.Equal("the player's own save", File.ReadAllText(save));
        Assert.Contains("move it away", error.ToString());
    }

    [Fact]
    public void Save_encrypt_takes_the_folder_in_either_form_and_refuses_a_balance_that_is_no_number()
    {
        // This is well-formed JSON, so it is the value 12x that gets it refused. The same command
        // succeeds below once the gold is 12.
        File.WriteAllText(In("save.json"), """{"gold":"12x"}""");
        Assert.Equal(1, Run("save", "encrypt", In("save.json"), $"--data-dir={In("data")}"));
        Assert.Contains("is not a save record", error.ToString());

        File.WriteAllText(In("save.json"), """{"gold":"12"}""");
        Assert.Equal(0, Run("save", "encrypt", In("save.json"), $"--data-dir={In("data")}"));
        Assert.True(File.Exists(Path.Combine(In("data"), DataSettings.Default.SaveFileName)));
    }

    [Fact]
    public void Save_encrypt_refuses_a_file_that_is_no_save_record()
    {
        File.WriteAllText(In("save.json"), "{ gold: ");

        Assert.Equal(1, Run("save", "encrypt", In("save.json"), "--data-dir", In("data")));

        // The input is checked before anything is stored, so broken JSON leaves no save behind.
        Assert.False(File.Exists(Path.Combine(In("data"), DataSettings.Default.SaveFileName)));
        Assert.Contains("is not a save record", error.ToString());
    }

    [Fact]
    public void Save_check_prints_what_the_next_start_would_play_and_fails_when_it_would_start_a_new_player()
    {
        var save = In(DataSettings.Default.SaveFileName);
        // The main save is torn but its backup is good, so the check falls back to the backup: the
        // JSON goes to the output, the name of the backup to the error text, and the code is 0.
        File.WriteAllText(save + ".bak", Encrytion.Encrypt("""{"gold":"41"}""", DataSettings.Default.SaveKey));
        File.WriteAllText(save, "torn");

        Assert.Equal(0, Run("save", "check", "--data-dir", folder));
        Assert.Contains("\"gold\":\"41\"", output.ToString());
        Assert.Contains("player.sav.bak", error.ToString());

        // Without the backup nothing playable is left, which turns the same command into a
        // failure.
        File.Delete(save + ".bak");
        Assert.Equal(1, Run("save", "check", "--data-dir", folder));
        Assert.Contains("would start a new player", error.ToString());
        // The torn file is no longer under the save's name by now, and neither check has put a new
        // save in its place.
        Assert.False(File.Exists(save), "checking never writes a save");
    }
}
