using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvane.Upgrade;

public sealed partial class PlayerDataManager
{
    private string BackupFileName => DataSettings.BackupName(dataFileName);

    // Set when an unreadable save could not be moved aside: saving would replace it, so the game plays on unsaved.
    private bool keepUnreadableSave;

    /// <summary>
    /// Reads the save file into the live state. A save that cannot be read is never overwritten: it is set aside
    /// under a clear name and the previous good save (the backup) is loaded instead, or else a new player starts.
    /// </summary>
    public void LoadPlayerData()
    {
        var folder = World.DataFolder;
        PlayerDataModel? model = null;
        if (folder.Exists(dataFileName))
        {
            model = TryRead(dataFileName);
            if (model is null && folder.Exists(BackupFileName))
            {
                model = TryRead(BackupFileName);
                if (model is not null) World.Log.Warning($"The previous save '{BackupFileName}' was loaded instead.");
            }
            if (model is null) World.Log.Warning("No readable save was found; a new player starts.");
        }
        Apply(model ?? PlayerDataModel.CreateModel(""));
    }

    /// <summary>The record of a save file, or null (the file set aside, a warning logged) when it cannot be read.</summary>
    private PlayerDataModel? TryRead(string fileName)
    {
        var folder = World.DataFolder;
        try
        {
            return PlayerDataModel.CreateModel(Encrytion.Decrypt(folder.ReadAllText(fileName), key));
        }
        catch (Exception e) when (e is CryptographicException or JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            var moved = folder.TrySetAside(fileName, new DateTime(World.Clock.NowTicks), out var kept, out var problem);
            keepUnreadableSave |= !moved;
            var aside = moved
                ? $"kept as '{kept}'"
                : $"left in place, and this session will not be saved over it (it could not be moved aside: {problem})";
            World.Log.Warning($"The save file '{fileName}' in '{folder.Path}' cannot be read ({e.Message}); it is {aside}.");
            return null;
        }
    }

    private void Apply(PlayerDataModel model)
    {
        var log = World.Log;
        slimeInventory.RemoveAll();
        slimeInventory.Add(model.GetInventory(slimes, log));

        factory.Clear();
        foreach (var f in model.GetFactoris(slimes, log)) factory.Add(f);

        foreach (var kind in slimeStats.Keys.ToArray()) slimeStats.Remove(kind);
        foreach (var (kind, stats) in model.GetSlimeStats(slimes, log)) slimeStats.Add(kind, stats);
        if (slimeStats.Count == 0 && slimes.Count > 0)
        {
            // Every unlocked kind was unknown to the table: start the chain again rather than leave nothing to make.
            var first = slimes.Values.First(kind => kind.previous is null);
            slimeStats.Add(first, new SlimeStats(first, 0, 0, 0, 0, 0));
        }

        point.Value = PlayerDataModel.ParseBalance(model.point, nameof(point));
        gold.Value = PlayerDataModel.ParseBalance(model.gold, nameof(gold));
        gem.Value = PlayerDataModel.ParseBalance(model.gem, nameof(gem));

        touchPowerLevel.Value = Level(model.touchPowerLevel, UpgradeItem.TouchPower);
        touchCriPowerLevel.Value = Level(model.touchCriPowerLevel, UpgradeItem.TouchCriPower);
        touchCriPercentLevel.Value = Level(model.touchCriPercentLevel, UpgradeItem.TouchCriPercent);
        maxBattleSlimeLevel.Value = Level(model.maxBattleSlimeLevel, UpgradeItem.BattleSlimeAmount);
        collectMucusSpeedLevel.Value = Level(model.collectMucusSpeedLevel, UpgradeItem.MucusSpeed);
        collectMucusPowerLevel.Value = Level(model.collectMucusPowerLevel, UpgradeItem.MucusPower);
        slimesCriPowerLevel.Value = Level(model.slimesCriPowerLevel, UpgradeItem.SlimesCriPower);
        slimesCriPercentLevel.Value = Level(model.slimesCriPercentLevel, UpgradeItem.SlimesCriPercent);
        recoveryOfDamageLevel.Value = Level(model.recoveryOfDamageLevel, UpgradeItem.RecoveryOfDamage);

        autoTouchCooldown.Value = model.autoTouchCooldown;
        autoTouchLeftTime.Value = model.autoTouchLeftTime;
        rushSkillCooldown.Value = model.rushSkillCooldown;
        citrineCooldown.Value = model.citrineCooldown;
        citrineLeftTime.Value = model.citrineLeftTime;
        splitMucusCooldown.Value = model.splitMucusCooldown;
        splitMucusLeftTime.Value = model.splitMucusLeftTime;

        currentStage.Value = model.currentStage;
        maxStage.Value = model.maxStage;
        pleaseReview.Value = model.pleaseReview;

        int Level(int level, UpgradeItem item) => PlayerDataModel.SavedLevel(level, item, null, log);
    }

    /// <summary>
    /// Writes the live state to the save file, through a flushed temporary file that then replaces it; the replaced
    /// file is kept as the backup. Nothing is written before the save has been read, nor over a save that could not be
    /// read and could not be moved aside. A failed write is logged and
    /// leaves the old file whole. Returns whether the file was written.
    /// </summary>
    public bool Save()
    {
        if (!loadComplete || keepUnreadableSave) return false;
        var text = Encrytion.Encrypt(PlayerDataModel.CreateModel(this).ToJson(), key);
        try
        {
            World.DataFolder.WriteAllBytesAtomic(dataFileName, Encoding.UTF8.GetBytes(text), BackupFileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The game could not be saved to '{dataFileName}' in '{World.DataFolder.Path}' ({e.Message}); the previous save is kept.");
            return false;
        }
    }

    /// <summary>Saves every <paramref name="period"/> seconds of game time for as long as the manager lives.</summary>
    public IEnumerator AutoSave(int period)
    {
        while (true)
        {
            yield return new WaitForSeconds(period);
            Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();
}
