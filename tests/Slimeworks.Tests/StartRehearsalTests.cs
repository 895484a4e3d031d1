namespace Slimeworks.Tests;

/// <summary>The throwaway start played while the window opens: it plays the start through, changes nothing in the
/// player's folder, and leaves the real start to find and report what is wrong there.</summary>
public sealed class StartRehearsalTests : IDisposable
{
    private readonly DataFolder folder = new(Directory.CreateTempSubdirectory("slimeworks-rehearsal-").FullName);

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    private static string SaveFile => DataSettings.Default.SaveFileName;

    private void Save(string json) => File.WriteAllText(folder.FilePath(SaveFile), Encrytion.Encrypt(json, DataSettings.Default.SaveKey));

    private void AcceptNotice() =>
        File.WriteAllText(folder.FilePath(PreferenceStore.FileName), $$"""{ "{{Strings.key_privacy_policy}}": 1 }""");

    // Every file of the folder: its name, its bytes and when it was written.
    private (string Name, string Bytes, DateTime Written)[] Contents() =>
        Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), Convert.ToBase64String(File.ReadAllBytes(f)), File.GetLastWriteTimeUtc(f)))
            .ToArray();

    private static int Rehearse(DataFolder folder) => StartRehearsal.Play(folder, GameSetup.Install);

    [Fact]
    public void It_plays_the_start_into_the_main_scene_and_leaves_the_folder_as_it_was()
    {
        Save("""{"gold":"12345"}""");
        AcceptNotice();
        var before = Contents();

        Assert.Equal(StartRehearsal.FramesAfterFirstScene, Rehearse(folder));

        Assert.Equal(before, Contents());
    }

    [Fact]
    public void A_new_player_is_not_saved_and_a_start_held_by_the_privacy_notice_ends_on_its_own()
    {
        Assert.Equal(0, Rehearse(folder));
        Assert.Empty(Contents());
    }

    public static TheoryData<string, string> Troubles => new()
    {
        { DataSettings.Default.SaveFileName, "not a save" },
        { PreferenceStore.FileName, "{ not json" },
        { Strings.system_Slime + ".csv", "not an enciphered table" },
        { DataSettings.Default.SaveFileName + DataFolder.TemporaryMark + "999999", "a save cut short" },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void What_is_wrong_in_the_folder_is_left_to_the_real_start_which_deals_with_it_as_always(string file, string text)
    {
        if (file != SaveFile) Save("""{"gold":"12345"}""");
        if (file != PreferenceStore.FileName) AcceptNotice();
        File.WriteAllText(folder.FilePath(file), text);
        var before = Contents();

        Rehearse(folder);
        Assert.Equal(before, Contents());

        using var host = new HeadlessHost(folder.Path, setup: GameSetup.Install);
        host.Frames(4);
        // The unreadable file is set aside and named in a warning (an error for a table); what a cut-short save left
        // is removed.
        Assert.False(File.Exists(folder.FilePath(file)));
        if (!file.Contains(DataFolder.TemporaryMark))
            Assert.Contains(host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains($"'{file}'") && e.Message.Contains("read"));
    }

    [Fact]
    public async Task Beside_the_real_start_on_the_same_folder_each_world_keeps_its_own_state()
    {
        Save("""{"gold":"12345"}""");
        AcceptNotice();
        var rehearsal = Task.Factory.StartNew(() => Rehearse(folder), TaskCreationOptions.LongRunning);

        using (var host = new HeadlessHost(folder.Path, setup: GameSetup.Install))
        {
            Assert.True(host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 10));
            host.Frames(StartRehearsal.FramesAfterFirstScene);
            // Read before the await, on the thread whose world this is.
            Assert.Same(host.World, PlayerDataManager.instance!.World);
            Assert.Equal(12345, PlayerDataManager.instance.gold.Value);
            Assert.Empty(host.Log.Errors);
        }
        Assert.Equal(StartRehearsal.FramesAfterFirstScene, await rehearsal);
    }
}
