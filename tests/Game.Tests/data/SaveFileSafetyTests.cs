using System.Runtime.InteropServices;

namespace Slimeworks.Game.Tests.data;

/// <summary>
/// What the folder holds when saving is cut short, and what the next start makes of it: a whole save is always
/// found, the newest one wins, and nothing that cannot be read is written over.
/// </summary>
public class SaveFileSafetyTests
{
    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string newName);

    private static PlayerDataManager SaveGold(HeadlessHost host, params int[] golds)
    {
        var data = host.LoadData();
        foreach (var gold in golds)
        {
            data.gold.Value = gold;
            Assert.True(data.Save());
        }
        return data;
    }

    [Fact]
    public void With_the_save_gone_a_good_backup_is_the_players_game_and_the_next_save_keeps_it()
    {
        using var first = new HeadlessHost();
        SaveGold(first, 10, 20); // the backup holds 10
        File.Delete(first.SavePath()); // as a kill between the two renames of a save leaves it

        using var second = new HeadlessHost(dataFolder: first.DataPath);
        var again = second.LoadData();
        Assert.Equal(10, (int)again.gold.Value);
        Assert.Contains(second.Log.Warnings, w => w.Contains("There is no 'player.sav'") && w.Contains("'player.sav.bak' was loaded"));

        again.gold.Value = 11;
        Assert.True(again.Save());
        Assert.Contains("\"gold\":\"11\"", second.ReadSaveJson());
        Assert.Contains("\"gold\":\"10\"", second.ReadSaveJson(second.BackupPath()));
    }

    [Fact]
    public void The_backup_is_the_old_save_renamed_so_no_moment_of_a_save_holds_a_torn_backup()
    {
        using var host = new HeadlessHost();
        SaveGold(host, 1, 2);
        // The backup's file is also known under another name: a backup written by copying would write into that
        // file; a rename only moves the name over to the old save.
        var witness = Path.Combine(host.DataPath, "witness");
        File.Delete(witness);
        Assert.Equal(0, HardLink(host.BackupPath(), witness));
        var oldBackup = File.ReadAllText(witness);
        var oldSave = File.ReadAllText(host.SavePath());

        PlayerDataManager.instance!.gold.Value = 3;
        Assert.True(PlayerDataManager.instance.Save());

        Assert.Equal(oldBackup, File.ReadAllText(witness));
        Assert.Equal(oldSave, File.ReadAllText(host.BackupPath()));
        Assert.Contains("\"gold\":\"3\"", host.ReadSaveJson());
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_start()
    {
        using var host = new HeadlessHost();
        var leftovers = new[] { "player.sav.tmp-4242", "player.sav.tmp-17", "prefs.json.tmp-4242" };
        foreach (var name in leftovers) File.WriteAllText(Path.Combine(host.DataPath, name), "half a sa");
        File.WriteAllText(Path.Combine(host.DataPath, "notes.tmp-1"), "not ours");

        using var restarted = new HeadlessHost(dataFolder: host.DataPath);
        restarted.LoadData();

        Assert.Equal(["notes.tmp-1"], Directory.GetFiles(host.DataPath, "*.tmp-*").Select(Path.GetFileName));
    }

    [Fact]
    public void Of_two_readable_files_the_newest_is_loaded_whichever_name_it_has()
    {
        using var first = new HeadlessHost();
        SaveGold(first, 10, 20);
        File.SetLastWriteTimeUtc(first.SavePath(), DateTime.UtcNow.AddHours(-2));
        File.SetLastWriteTimeUtc(first.BackupPath(), DateTime.UtcNow.AddHours(-1));

        using var second = new HeadlessHost(dataFolder: first.DataPath);

        Assert.Equal(10, (int)second.LoadData().gold.Value);
    }

    [Fact]
    public void An_unreadable_backup_beside_a_good_save_is_set_aside_before_a_save_could_replace_it()
    {
        using var host = new HeadlessHost();
        SaveGold(host, 10);
        File.WriteAllText(host.BackupPath(), "garbled");

        using var restarted = new HeadlessHost(dataFolder: host.DataPath);
        var data = restarted.LoadData();
        data.gold.Value = 30;
        Assert.True(data.Save());

        var aside = Assert.Single(restarted.SetAsideFiles());
        Assert.StartsWith("player.sav.bak.unreadable-", aside);
        Assert.Equal("garbled", File.ReadAllText(Path.Combine(host.DataPath, aside)));
        Assert.Contains("\"gold\":\"10\"", restarted.ReadSaveJson(restarted.BackupPath()));
    }
}
