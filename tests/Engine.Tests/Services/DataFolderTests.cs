/*
 * Exercises DataFolder on a real directory below the system's temp folder: atomic writes and
 * backups, accepted names, setting unreadable files aside, read-only use, and where the folder
 * lies. Each test case gets its own instance and so its own path, which Dispose deletes
 * afterwards. The constructor only builds the DataFolder; the directory appears when a test writes
 * to it or creates it, and some tests rely on its absence. Text and Files look at the disk through
 * System.IO, past the class under test, so a mistake in its writing can't be hidden by its own
 * reading.
 */
using System.Text;

namespace Slimeworks.Engine.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "slimeworks-folder-" + Guid.NewGuid().ToString("N"));
    private readonly DataFolder folder;

    public DataFolderTests() => folder = new DataFolder(path);

    public void Dispose()
    {
        // Some tests, such as those on refused names, never create the directory, and
        // Directory.Delete throws on a missing one.
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    private string Text(string name) => File.ReadAllText(Path.Combine(path, name));

    /// <summary>
    /// Lists folders as well as files, so a leftover of either kind shows. The system promises no
    /// order, hence the ordinal sort that lets tests compare with fixed lists. It throws when the
    /// directory does not exist.
    /// </summary>
    private string[] Files() => Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// A fixed time makes the names given by SetAside predictable. Minute 5 and second 9 have one
    /// digit each, so the expected 120509 also shows that they are padded with zeros.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 5, 9);

    // ---- writing ------------------------------------------------------------------------------

    [Fact]
    public void A_write_creates_the_folder_replaces_the_file_and_leaves_nothing_else_behind()
    {
        // The first call meets neither folder nor file, the second meets both.
        folder.WriteAllTextAtomic("player.sav", "first");
        folder.WriteAllTextAtomic("player.sav", "second, longer than the first");

        Assert.Equal("second, longer than the first", Text("player.sav"));
        Assert.Equal(["player.sav"], Files());
        Assert.Equal("second, longer than the first", folder.ReadAllText("player.sav"));
    }

    [Fact]
    public void Text_is_written_as_UTF8_without_a_byte_order_mark()
    {
        folder.WriteAllTextAtomic("words.txt", "슬라임");
        // Compared as bytes because reading as text would drop a byte order mark unseen.
        // Encoding.UTF8.GetBytes adds no mark, so one in the file would make the two differ.
        Assert.Equal(Encoding.UTF8.GetBytes("슬라임"), folder.ReadAllBytes("words.txt"));
    }

    [Fact]
    public void With_a_backup_name_the_replaced_file_becomes_the_backup()
    {
        folder.WriteAllTextAtomic("player.sav", "old");

        folder.WriteAllBytesAtomic("player.sav", "new"u8, "player.sav.bak");

        Assert.Equal("new", Text("player.sav"));
        Assert.Equal("old", Text("player.sav.bak"));
        Assert.Equal(["player.sav", "player.sav.bak"], Files());
    }

    [Fact]
    public void Each_write_replaces_the_backup_with_the_file_it_replaces()
    {
        folder.WriteAllBytesAtomic("player.sav", "first"u8, "player.sav.bak");
        folder.WriteAllBytesAtomic("player.sav", "second"u8, "player.sav.bak");

        // By now the backup holds "first", so this is the write that has to replace an existing
        // backup and not just create one.
        folder.WriteAllBytesAtomic("player.sav", "third"u8, "player.sav.bak");

        Assert.Equal(("third", "second"), (Text("player.sav"), Text("player.sav.bak")));
        Assert.Equal(["player.sav", "player.sav.bak"], Files());
    }

    [Fact]
    public void The_first_write_has_nothing_to_keep_as_a_backup()
    {
        folder.WriteAllBytesAtomic("player.sav", "new"u8, "player.sav.bak");
        Assert.Equal(["player.sav"], Files());
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_the_old_file_and_its_backup_whole()
    {
        folder.WriteAllTextAtomic("player.sav", "old");
        // The backup gets a text of its own, so a failing write that had already moved "old" over
        // it would be noticed.
        folder.WriteAllTextAtomic("player.sav.bak", "older");
        // Something in the way of the temporary file makes the write fail before anything is replaced.
        Directory.CreateDirectory(Path.Combine(path, "player.sav.tmp-" + Environment.ProcessId));

        var error = Record.Exception(() => folder.WriteAllBytesAtomic("player.sav", "new"u8, "player.sav.bak"));

        // Which of the two types is thrown depends on the platform and the obstacle, so both pass.
        // Record.Exception gives null when nothing was thrown, which fails here with "no error".
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString() ?? "no error");

        Assert.Equal(("old", "older"), (Text("player.sav"), Text("player.sav.bak")));
    }

    [Fact]
    public void A_write_that_fails_at_the_last_step_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(Path.Combine(path, "player.sav")); // a folder where the file should go

        var error = Record.Exception(() => folder.WriteAllTextAtomic("player.sav", "new"));

        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString() ?? "no error");
        // The one entry is the folder made above, as Files lists folders too. A temporary file
        // left after the failed replacement would be a second entry.
        Assert.Equal(["player.sav"], Files());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_process_are_removed_and_everything_else_stays()
    {
        folder.WriteAllTextAtomic("player.sav", "save");
        File.WriteAllText(Path.Combine(path, "player.sav.tmp-999999"), "cut short");
        File.WriteAllText(Path.Combine(path, "player.sav.tmp-" + Environment.ProcessId), "being written by this process");
        File.WriteAllText(Path.Combine(path, "prefs.json.tmp-999999"), "another file's");

        // Only the first of the three files both belongs to player.sav and carries another
        // process's id. The second may still be in the middle of a write by this process, and the
        // third belongs to prefs.json, so both must stay.
        var removed = folder.RemoveStaleTemporaryFiles("player.sav");

        Assert.Equal(["player.sav.tmp-999999"], removed);
        Assert.Equal(["player.sav", "player.sav.tmp-" + Environment.ProcessId, "prefs.json.tmp-999999"], Files());
        // A folder that does not exist gives an empty list and no exception, so the clean-up can
        // run before anything was ever written.
        Assert.Empty(new DataFolder(Path.Combine(path, "not made")).RemoveStaleTemporaryFiles("player.sav"));
    }

    [Fact]
    public void Delete_removes_a_file_and_a_missing_file_is_no_error()
    {
        folder.WriteAllTextAtomic("prefs.json", "{}");

        folder.Delete("prefs.json");
        folder.Delete("prefs.json");

        Assert.False(folder.Exists("prefs.json"));
    }

    // ---- names ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../player.sav")]
    [InlineData("saves/player.sav")]
    [InlineData("saves\\player.sav")]
    [InlineData("\\player.sav")]
    [InlineData("/etc/passwd")]
    [InlineData("player\0.sav")]
    public void Only_plain_file_names_are_accepted(string name)
    {
        // The backslash names must be refused on Unix too, where a backslash is an ordinary
        // character in a file name, so the rule can't be left to the platform's own separators.
        Assert.False(DataFolder.IsPlainFileName(name));
        // The methods that take a name must agree with IsPlainFileName: what it refuses they
        // answer with ArgumentException.
        Assert.Throws<ArgumentException>(() => folder.FilePath(name));
        Assert.Throws<ArgumentException>(() => folder.WriteAllTextAtomic(name, "x"));
        Assert.Throws<ArgumentException>(() => folder.Exists(name));
    }

    /// <summary>
    /// "..player" shows that only the whole names "." and ".." are refused, not every name that
    /// starts with dots.
    /// </summary>
    [Theory]
    [InlineData("player.sav")]
    [InlineData("..player")]
    [InlineData("Slime.csv")]
    public void A_plain_name_is_a_file_directly_in_the_folder(string name)
    {
        Assert.True(DataFolder.IsPlainFileName(name));
        Assert.Equal(Path.Combine(folder.Path, name), folder.FilePath(name));
    }

    // ---- setting unreadable files aside ----------------------------------------------------------

    [Fact]
    public void An_unreadable_file_is_set_aside_under_its_name_and_the_time_and_a_second_one_at_that_time_gets_a_number()
    {
        folder.WriteAllTextAtomic("player.sav", "garbled");
        var first = folder.SetAside("player.sav", Noon);
        // SetAside moved the file away, so it has to be written again before it can be set aside
        // once more.
        folder.WriteAllTextAtomic("player.sav", "garbled again");
        var second = folder.SetAside("player.sav", Noon);
        folder.WriteAllTextAtomic("player.sav", "and again");
        // The plain name and the one ending in -2 are both taken at this time, so the count goes
        // on to -3. Earlier files are never overwritten, as the texts compared below show.
        var third = folder.SetAside("player.sav", Noon);

        Assert.Equal(["player.sav.unreadable-20260314-120509", "player.sav.unreadable-20260314-120509-2", "player.sav.unreadable-20260314-120509-3"],
            [first, second, third]);
        Assert.Equal(("garbled", "garbled again", "and again"), (Text(first), Text(second), Text(third)));
        Assert.False(folder.Exists("player.sav"));
    }

    [Fact]
    public void Trying_to_set_aside_says_whether_it_could_and_why_not()
    {
        folder.WriteAllTextAtomic("player.sav", "garbled");

        Assert.True(folder.TrySetAside("player.sav", Noon, out var aside, out var problem));
        // On success the first out value is the new name and the problem is empty. On failure,
        // below, it is the original name, and the problem gives the reason.
        Assert.Equal(("player.sav.unreadable-20260314-120509", ""), (aside, problem));

        Assert.False(folder.TrySetAside("player.sav", Noon, out aside, out problem)); // nothing left to move
        Assert.Equal("player.sav", aside);
        Assert.NotEmpty(problem);
    }

    // ---- a folder only read ----------------------------------------------------------------------

    public static TheoryData<string> Changes => ["write", "write with a backup", "set aside", "try to set aside", "delete", "prove writable"];

    /// <summary>
    /// Turns a name from Changes into the call it stands for. A name added there needs a case here
    /// too: the default arm throws ArgumentOutOfRangeException, which the test expecting an
    /// IOException does not accept.
    /// </summary>
    private static void Change(DataFolder folder, string change)
    {
        switch (change)
        {
            case "write": folder.WriteAllTextAtomic("player.sav", "new"); break;
            case "write with a backup": folder.WriteAllBytesAtomic("player.sav", "new"u8, "player.sav.bak"); break;
            case "set aside": folder.SetAside("player.sav", Noon); break;
            case "try to set aside":
                // TrySetAside reports failure by its result instead of throwing. Wrapping its
                // problem in an IOException lets the same assertions cover it, including the one
                // that the message names the folder.
                if (!folder.TrySetAside("player.sav", Noon, out _, out var problem)) throw new IOException(problem);
                break;
            case "delete": folder.Delete("player.sav"); break;
            case "prove writable": folder.EnsureWritable(); break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_folder_only_read_refuses_every_change_and_keeps_its_files_as_they_were(string change)
    {
        folder.WriteAllTextAtomic("player.sav", "old");
        folder.WriteAllTextAtomic("player.sav.bak", "older");
        // A second DataFolder over the same directory. The files had to be written through the
        // first one, because this one would refuse.
        var read = new DataFolder(path) { ReadOnly = true };

        // Assert.Throws wants exactly IOException; a type derived from it would fail the test.
        var refused = Assert.Throws<IOException>(() => Change(read, change));

        Assert.Contains(path, refused.Message);
        Assert.Equal(["player.sav", "player.sav.bak"], Files());
        // One text is read through the read-only folder itself, to show that reading still works
        // there.
        Assert.Equal(("old", "older"), (read.ReadAllText("player.sav"), Text("player.sav.bak")));
    }

    [Fact]
    public void A_folder_only_read_is_not_created_by_a_refused_write()
    {
        var read = new DataFolder(path) { ReadOnly = true };
        Assert.Throws<IOException>(() => read.WriteAllTextAtomic("prefs.json", "{}"));
        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void A_folder_only_read_leaves_the_temporary_files_of_a_killed_process()
    {
        folder.WriteAllTextAtomic("player.sav.tmp-999999", "cut short");
        // Clean-up is skipped quietly here instead of being refused with an exception: the list is
        // empty although the file carries another process's id and would be removed from a
        // writable folder.
        Assert.Empty(new DataFolder(path) { ReadOnly = true }.RemoveStaleTemporaryFiles("player.sav"));
        Assert.Equal(["player.sav.tmp-999999"], Files());
    }

    // ---- the folder itself -----------------------------------------------------------------------

    [Fact]
    public void A_writable_folder_is_created_and_left_empty_by_the_check()
    {
        folder.EnsureWritable();
        Assert.True(Directory.Exists(path));
        // Whatever the check does to prove that it can write, it must leave nothing in the folder.
        Assert.Empty(Files());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_by_its_path()
    {
        Directory.CreateDirectory(path);
        var blocker = Path.Combine(path, "file");
        File.WriteAllText(blocker, "a file where the folder should be");
        // No folder can be made below a path that is a file, whatever rights the user has, so this
        // fails more dependably than a folder with its permissions taken away.
        var inside = new DataFolder(Path.Combine(blocker, "data"));

        var error = Assert.Throws<IOException>(inside.EnsureWritable);

        Assert.Contains(inside.Path, error.Message);
    }

    [Fact]
    public void A_relative_path_is_made_absolute()
    {
        var relative = new DataFolder("some-data");
        Assert.Equal(Path.GetFullPath("some-data"), relative.Path);
    }

    [Theory]
    [InlineData("/srv/games", "/srv/games/slimeworks")]
    [InlineData("relative/share", null)] // not absolute: ignored, as the standard asks
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_usual_folder_follows_XDG_DATA_HOME_when_it_is_absolute(string? xdg, string? expected)
    {
        // Returning early counts as a pass on Windows, not as a skipped test.
        if (OperatingSystem.IsWindows()) return; // the XDG folders are a Unix matter
        // Environment variables belong to the whole process, so the old value is put back in the
        // finally block even when the assertion fails. If the variable was unset this is null, and
        // setting null removes it again.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the folder below the user's home, which depends on who
            // runs the test and so can't be a constant in an attribute.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "slimeworks"), DataFolder.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
