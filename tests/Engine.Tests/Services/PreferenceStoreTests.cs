/*
 * Checks the preference store that a world opens on its data folder, using real files. Typically
 * one host writes the file, or a test plants one, and a second host on the same DataPath plays the
 * restart, so its values can only come from disk. The setters change values in memory; Save writes
 * them, and SaveIfChanged writes only while a change is unsaved. Warnings and errors are read from
 * the host's log.
 */
using System.Text;

namespace Slimeworks.Engine.Tests.Services;

public class PreferenceStoreTests
{
    [Fact]
    public void Saved_values_survive_a_restart_and_unsaved_ones_do_not()
    {
        using var first = new HeadlessHost();
        var prefs = first.World.Prefs;
        prefs.SetInt("tutorial_slime_upgrade", 0);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("language", "ko");
        prefs.Save();
        prefs.SetInt("late", 7); // never saved

        // The first host is still open, since a using declaration lasts to the end of the method,
        // so nothing done on its disposal can affect what this one reads.
        using var restarted = new HeadlessHost(dataFolder: first.DataPath);
        var again = restarted.World.Prefs;

        // The default of 1 differs from the stored 0, so a lost value would show.
        Assert.Equal(0, again.GetInt("tutorial_slime_upgrade", 1));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("ko", again.GetString("language"));
        Assert.False(again.HasKey("late"));
        // The preference file is the only one in the folder: saving leaves no temporary file or
        // backup beside it.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(first.DataPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Preferences_a_host_read_before_the_world_are_the_worlds_own()
    {
        using var first = new HeadlessHost();
        first.World.Prefs.SetInt("window_width", 800);
        first.World.Prefs.Save();
        var log = new DevLog(echo: false);
        var early = new PreferenceStore(new DataFolder(first.DataPath), log);

        using var world = new World(new Platform
        {
            DataFolder = new DataFolder(first.DataPath),
            Assets = new PackagedAssets(Path.Combine(first.DataPath, "no-assets")),
            Log = log,
            Preferences = early,
        });
        // No Save follows, so the 900 can reach the early store only if both are the same object;
        // the file still says 800.
        world.Prefs.SetInt("window_width", 900);

        Assert.Same(early, world.Prefs);
        Assert.Equal(900, early.GetInt("window_width"));
    }

    [Fact]
    public void Missing_keys_and_values_of_another_kind_give_the_callers_default()
    {
        using var host = new HeadlessHost();
        var prefs = host.World.Prefs;
        prefs.SetString("name", "slime");
        prefs.SetFloat("half", 0.5f);

        Assert.Equal(1, prefs.GetInt("tutorial_main", 1));
        // Values are not converted between kinds: "name" holds a text, and 0.5 is neither rounded
        // to an int nor turned into a text, so each call returns its default.
        Assert.Equal(3, prefs.GetInt("name", 3));
        Assert.Equal(3, prefs.GetInt("half", 3));
        Assert.Equal("none", prefs.GetString("half", "none"));
        Assert.Equal(2f, prefs.GetFloat("missing", 2f));
    }

    /// <summary>
    /// The array and "null" are valid JSON but no object, so parsing without an error is not
    /// enough. An empty file counts as corrupt, unlike a missing one, which gives the defaults
    /// without a warning.
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles => new()
    {
        "{\"volume\": 0.5, \"tuto"u8.ToArray(), // cut short by a crash
        "[1, 2, 3]"u8.ToArray(), // not an object
        "null"u8.ToArray(),
        Array.Empty<byte>(),
        new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37 },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_warns_gives_the_defaults_and_is_kept_aside_untouched_by_later_saves(byte[] content)
    {
        using var first = new HeadlessHost();
        File.WriteAllBytes(Path.Combine(first.DataPath, PreferenceStore.FileName), content);

        using var host = new HeadlessHost(dataFolder: first.DataPath);
        var prefs = host.World.Prefs;
        // Read before SetInt, which would otherwise hide whether the defaults were given.
        var defaults = (prefs.GetInt("tutorial_main", 1), prefs.GetFloat("volume", 1f));
        prefs.SetInt("tutorial_main", 0);
        prefs.Save();

        Assert.Equal((1, 1f), defaults);
        var warning = Assert.Single(host.Log.Warnings);
        var aside = Assert.Single(Directory.GetFiles(first.DataPath, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Contains(Path.GetFileName(aside), warning);
        // Compared after the Save above, so the damaged bytes must have survived it: the new file
        // took the old name while the copy kept its own.
        Assert.Equal(content, File.ReadAllBytes(aside));
        using var restarted = new HeadlessHost(dataFolder: first.DataPath);
        Assert.Equal(0, restarted.World.Prefs.GetInt("tutorial_main", 1));
    }

    [Fact]
    public void A_save_into_an_unwritable_folder_logs_an_error_keeps_the_values_and_tries_again_later()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "slimeworks-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            // The parent of this data folder is a file, so the folder can't be created and every
            // save fails.
            using var host = new HeadlessHost(dataFolder: Path.Combine(blocker, "data"));
            var prefs = host.World.Prefs;
            prefs.SetInt("sound_mute", 1);

            // This fails and logs the first error. The change stays unsaved, so SaveIfChanged
            // tries again and logs the second. The two frames after it must add none, which keeps
            // a broken folder from filling the log on every frame.
            prefs.Save();
            prefs.SaveIfChanged();
            host.Frames(2);

            Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("could not be written")));
            Assert.Equal(1, prefs.GetInt("sound_mute"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_float_that_is_not_a_number_is_refused_and_the_store_still_saves()
    {
        using var host = new HeadlessHost();
        var prefs = host.World.Prefs;
        prefs.SetFloat("speed", 1.5f);

        // JSON has no number for NaN or infinity, so holding one could spoil the save for the
        // other keys. The setter warns and leaves things as they were: "speed" stays 1.5 and
        // "other" is never created.
        prefs.SetFloat("speed", float.NaN);
        prefs.SetFloat("other", float.PositiveInfinity);
        prefs.Save();

        Assert.Equal(1.5f, prefs.GetFloat("speed"));
        Assert.False(prefs.HasKey("other"));
        Assert.Equal(2, host.Log.Warnings.Count());
        Assert.Empty(host.Log.Errors);
    }

    private static string PrefsPath(HeadlessHost host) => Path.Combine(host.DataPath, PreferenceStore.FileName);

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        using var first = new HeadlessHost();
        var prefs = first.World.Prefs;
        prefs.SetInt("keep", 1);
        prefs.SetInt("drop", 2);
        prefs.SetInt("stay", 5);
        prefs.Save();

        // Removing a key that exists counts as a change, so SaveIfChanged writes without any
        // setter having been called.
        prefs.DeleteKey("drop");
        prefs.SaveIfChanged();
        prefs.SetInt("late", 3);
        prefs.DeleteKey("keep"); // a removal after a change still leaves something to save
        prefs.SaveIfChanged();

        using var restarted = new HeadlessHost(dataFolder: first.DataPath);
        Assert.False(restarted.World.Prefs.HasKey("keep"));
        Assert.Equal(5, restarted.World.Prefs.GetInt("stay"));
        Assert.Equal(3, restarted.World.Prefs.GetInt("late"));
        Assert.False(restarted.World.Prefs.HasKey("drop"));
        Assert.Equal(-1, restarted.World.Prefs.GetInt("drop", -1));
    }

    [Fact]
    public void Deleting_everything_empties_the_store_on_disk_too()
    {
        using var first = new HeadlessHost();
        first.World.Prefs.SetString("language", "ko");
        first.World.Prefs.SetInt("sound_mute", 1);
        first.World.Prefs.Save();

        first.World.Prefs.DeleteAll();
        first.World.Prefs.SaveIfChanged();

        using var restarted = new HeadlessHost(dataFolder: first.DataPath);
        // Both keys are gone from the file: the text falls back to the caller's "en", and GetInt
        // without a default gives 0 instead of the saved 1.
        Assert.Equal(("en", 0), (restarted.World.Prefs.GetString("language", "en"), restarted.World.Prefs.GetInt("sound_mute")));
    }

    [Fact]
    public void Saving_if_changed_writes_only_after_a_change()
    {
        using var host = new HeadlessHost();
        var prefs = host.World.Prefs;

        prefs.SaveIfChanged();
        Assert.False(File.Exists(PrefsPath(host))); // nothing to write yet

        prefs.SetInt("tutorial_main", 0);
        prefs.SaveIfChanged();
        Assert.True(File.Exists(PrefsPath(host)));

        // With the file deleted behind the store's back, its return would betray a write. The last
        // save left nothing unsaved, so neither of the next two calls may bring it back.
        File.Delete(PrefsPath(host));
        prefs.SaveIfChanged();
        prefs.DeleteKey("never set"); // removing nothing is no change
        prefs.SaveIfChanged();
        Assert.False(File.Exists(PrefsPath(host)));

        prefs.SetInt("tutorial_main", 1);
        prefs.DeleteKey("never set"); // nor does it undo the change before it
        prefs.SaveIfChanged();
        Assert.True(File.Exists(PrefsPath(host)));
    }

    [Fact]
    public void A_value_set_again_under_another_kind_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var prefs = host.World.Prefs;
        prefs.SetInt("slot", 4);

        prefs.SetString("slot", "four");

        // A key holds one value of one kind, so GetInt finds no number any more and gives its
        // default of 0, not the earlier 4.
        Assert.Equal((0, "four"), (prefs.GetInt("slot"), prefs.GetString("slot")));
    }

    /// <summary>
    /// The default of -1 marks a number that does not fit. 1e12 is past int.MaxValue, 2147483647,
    /// but within float; 1e300 is past the largest float, about 3.4e38, and a plain cast would make
    /// it infinity.
    /// </summary>
    [Theory]
    [InlineData("{\"n\": 3}", 3, 3f)]
    [InlineData("{\"n\": 2.5}", -1, 2.5f)]          // a fraction is no integer
    [InlineData("{\"n\": 1e12}", -1, 1e12f)]        // past the integers
    [InlineData("{\"n\": 1e300}", -1, -1f)]         // past the floats: never an infinity
    [InlineData("{\"n\": \"3\"}", -1, -1f)]       // a text is no number
    [InlineData("{\"n\": true}", -1, -1f)]
    public void Numbers_in_the_file_are_read_only_where_they_fit(string file, int asInt, float asFloat)
    {
        using var first = new HeadlessHost();
        File.WriteAllText(PrefsPath(first), file);

        using var host = new HeadlessHost(dataFolder: first.DataPath);

        Assert.Equal(asInt, host.World.Prefs.GetInt("n", -1));
        Assert.Equal(asFloat, host.World.Prefs.GetFloat("n", -1f));
        // A value that does not fit is no sign of a corrupt file, so it is passed over without a
        // warning.
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_data_folder_not_made_yet_gives_the_defaults_quietly_and_is_made_by_the_first_save()
    {
        using var first = new HeadlessHost();
        var missing = Path.Combine(first.DataPath, "not yet");
        using var host = new HeadlessHost(dataFolder: missing);

        Assert.Equal(7, host.World.Prefs.GetInt("anything", 7));
        Assert.Empty(host.Log.Warnings);

        host.World.Prefs.SetInt("anything", 1);
        host.World.Prefs.Save();
        Assert.True(File.Exists(Path.Combine(missing, PreferenceStore.FileName)));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_removed_when_the_store_opens()
    {
        using var first = new HeadlessHost();
        first.World.Prefs.SetInt("tutorial_main", 0);
        first.World.Prefs.Save();
        var stale = Path.Combine(first.DataPath, PreferenceStore.FileName + ".tmp-999999");
        File.WriteAllText(stale, "{\"tutorial_ma");

        using var restarted = new HeadlessHost(dataFolder: first.DataPath);

        // Checked before Prefs is touched on the new host, so opening it must be enough to remove
        // the file.
        Assert.False(File.Exists(stale));
        Assert.Equal(0, restarted.World.Prefs.GetInt("tutorial_main", 1));
    }

    [Fact]
    public void Texts_with_any_characters_come_back_as_written()
    {
        using var first = new HeadlessHost();
        // Quotes, backslash and line break must be escaped in JSON, and the emoji takes two UTF-16
        // chars that must not be split.
        const string text = "슬라임 \"quoted\", back\\slash, line\nbreak, emoji 🟢";
        first.World.Prefs.SetString("system_note", text);
        first.World.Prefs.Save();

        using var restarted = new HeadlessHost(dataFolder: first.DataPath);

        Assert.Equal(text, restarted.World.Prefs.GetString("system_note"));
        Assert.DoesNotContain("슬라임", Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(first.DataPath, PreferenceStore.FileName))));
    }
}
