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
    private readonly Subject<Unit> saved = new();

    /// <summary>Told after every save that was written.</summary>
    public Observable<Unit> Saved => saved;

    /// <summary>Seconds without further progress before <see cref="SaveProgressSoon"/> saves (real time, so a modal
    /// box that stops the game does not hold the save back).</summary>
    public const float ProgressQuietSeconds = 2f;
    /// <summary>Seconds after the first unsaved progress by which the save is written however long the burst goes on.</summary>
    public const float ProgressLatestSeconds = 10f;
    // Real time of the first and of the latest progress not saved yet; null when there is none.
    private double? progressSince;
    private double progressLast;

    /// <summary>
    /// Reads the save file into the live state. The save and its backup are both read, and the newer readable one is
    /// the player's game, whichever name it has: a kill between the two renames of a save leaves only the backup. A
    /// file that cannot be read is never overwritten: it is set aside under a clear name, and a new player starts only
    /// when neither file can be read. Temporary files left by a killed save are removed first.
    /// </summary>
    public void LoadPlayerData()
    {
        var folder = World.DataFolder;
        foreach (var stale in folder.RemoveStaleTemporaryFiles(dataFileName))
            World.Log.Info($"Removed '{stale}', left behind by a save that was cut short.");

        var found = new List<(string File, DateTime Written, PlayerDataModel Model)>(2);
        var unreadable = 0;
        foreach (var file in (string[])[dataFileName, BackupFileName])
        {
            if (!folder.Exists(file)) continue;
            var written = folder.LastWriteTimeUtc(file);
            if (TryRead(file) is { } read) found.Add((file, written, read));
            else unreadable++;
        }
        // Newest first; on equal times the save itself wins.
        var chosen = found.OrderByDescending(f => f.Written).FirstOrDefault();
        if (chosen.File == BackupFileName)
            World.Log.Warning(folder.Exists(dataFileName) || unreadable > 0
                ? $"The previous save '{BackupFileName}' was loaded instead."
                : $"There is no '{dataFileName}'; the previous save '{BackupFileName}' was loaded.");
        if (chosen.Model is null && unreadable > 0) World.Log.Warning("No readable save was found; a new player starts.");
        loadedFrom = chosen.File;
        Apply(chosen.Model ?? PlayerDataModel.CreateModel(""));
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

    /// <summary>
    /// Makes <paramref name="record"/> (a loaded save code) the player's game. The game as it stands is saved first,
    /// so the save that then writes the new game keeps it as the backup. False, with the game unchanged, when the
    /// save cannot be written.
    /// </summary>
    public bool TakeRecord(PlayerDataModel record)
    {
        if (!Save()) return false;
        Apply(record);
        return Save();
    }

    private void Apply(PlayerDataModel model)
    {
        var log = World.Log;
        unknownKinds.Clear();
        slimeInventory.RemoveAll();
        slimeInventory.Add(model.GetInventory(slimes, log, unknownKinds));

        factory.Clear();
        foreach (var f in model.GetFactoris(slimes, log, unknownKinds)) factory.Add(f);

        foreach (var kind in slimeStats.Keys.ToArray()) slimeStats.Remove(kind);
        foreach (var (kind, stats) in model.GetSlimeStats(slimes, log, unknownKinds)) slimeStats.Add(kind, stats);
        if (slimeStats.Count == 0 && slimes.Count > 0)
        {
            // Every unlocked kind was unknown to the table: start the chain again rather than leave nothing to make.
            var first = slimes.Values.First(kind => kind.previous is null);
            slimeStats.Add(first, new SlimeStats(first, 0, 0, 0, 0, 0));
        }

        point.Value = PlayerDataModel.SavedBalance(model.point, nameof(point), log);
        gold.Value = PlayerDataModel.SavedBalance(model.gold, nameof(gold), log);
        gem.Value = PlayerDataModel.SavedBalance(model.gem, nameof(gem), log);

        touchPowerLevel.Value = Level(model.touchPowerLevel, UpgradeItem.TouchPower);
        touchCriPowerLevel.Value = Level(model.touchCriPowerLevel, UpgradeItem.TouchCriPower);
        touchCriPercentLevel.Value = Level(model.touchCriPercentLevel, UpgradeItem.TouchCriPercent);
        maxBattleSlimeLevel.Value = Level(model.maxBattleSlimeLevel, UpgradeItem.BattleSlimeAmount);
        collectMucusSpeedLevel.Value = Level(model.collectMucusSpeedLevel, UpgradeItem.MucusSpeed);
        collectMucusPowerLevel.Value = Level(model.collectMucusPowerLevel, UpgradeItem.MucusPower);
        slimesCriPowerLevel.Value = Level(model.slimesCriPowerLevel, UpgradeItem.SlimesCriPower);
        slimesCriPercentLevel.Value = Level(model.slimesCriPercentLevel, UpgradeItem.SlimesCriPercent);
        recoveryOfDamageLevel.Value = Level(model.recoveryOfDamageLevel, UpgradeItem.RecoveryOfDamage);

        autoTouchCooldown.Value = Seconds(model.autoTouchCooldown, BattlePage.touchCooldown, nameof(autoTouchCooldown));
        autoTouchLeftTime.Value = Seconds(model.autoTouchLeftTime, BattlePage.touchCooldown, nameof(autoTouchLeftTime));
        rushSkillCooldown.Value = Seconds(model.rushSkillCooldown, BattlePage.rushCooldown, nameof(rushSkillCooldown));
        citrineCooldown.Value = Seconds(model.citrineCooldown, CitrinePanel.cooldown, nameof(citrineCooldown));
        citrineLeftTime.Value = Seconds(model.citrineLeftTime, CitrinePanel.cooldown, nameof(citrineLeftTime));
        splitMucusCooldown.Value = Seconds(model.splitMucusCooldown, MucusCreator.cooldown, nameof(splitMucusCooldown));
        splitMucusLeftTime.Value = Seconds(model.splitMucusLeftTime, MucusCreator.cooldown, nameof(splitMucusLeftTime));

        // Stages run from 1 (the record's defaults see to that) to the last one; a battle never resumes past the
        // highest stage reached, since reaching a stage raises the highest.
        maxStage.Value = Stage(model.maxStage, BattleManager.MAX_LEVEL, nameof(maxStage));
        currentStage.Value = Stage(model.currentStage, maxStage.Value, nameof(currentStage));
        pleaseReview.Value = model.pleaseReview;

        int Level(int level, UpgradeItem item) => PlayerDataModel.SavedLevel(level, item, null, log);
        int Seconds(int seconds, int longest, string field) => PlayerDataModel.SavedSeconds(seconds, longest, field, log);
        int Stage(int stage, int highest, string field)
        {
            if (stage <= highest) return stage;
            log.Warning($"The save file holds stage {stage} in '{field}', past stage {highest}; it is read as {highest}.");
            return highest;
        }
    }

    /// <summary>
    /// Writes the live state to the save file, through a flushed temporary file that then replaces it; the replaced
    /// file is kept as the backup. Nothing is written before the save has been read, nor over a save that could not be
    /// read and could not be moved aside. A failed write is logged and
    /// leaves the old file whole. Returns whether the file was written.
    /// </summary>
    public bool Save()
    {
        progressSince = null; // whatever this save's fate, the progress so far is in its hands
        if (!loadComplete || keepUnreadableSave) return false;
        var text = Encrytion.Encrypt(PlayerDataModel.CreateModel(this).ToJson(), key);
        try
        {
            World.DataFolder.WriteAllBytesAtomic(dataFileName, Encoding.UTF8.GetBytes(text), BackupFileName);
            saved.OnNext(Unit.Default);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The game could not be saved to '{dataFileName}' in '{World.DataFolder.Path}' ({e.Message}); the previous save is kept.");
            return false;
        }
    }

    /// <summary>
    /// Progress the player would hate to lose was made (a purchase, an unlock, a factory bought or assigned, a stage
    /// cleared, a gift taken): the game is saved a few seconds from now, so a crash or a kill cannot take it. A burst
    /// (a buy button held down) is one save, written once the burst pauses, or at the latest
    /// <see cref="ProgressLatestSeconds"/> after it began.
    /// </summary>
    public void SaveProgressSoon()
    {
        var now = Time.UnscaledTime;
        progressSince ??= now;
        progressLast = now;
    }

    /// <summary>Whether progress waits for its save.</summary>
    public bool ProgressUnsaved => progressSince is not null;

    protected override void Update()
    {
        if (progressSince is not { } since) return;
        var now = Time.UnscaledTime;
        if (now - progressLast >= ProgressQuietSeconds || now - since >= ProgressLatestSeconds) Save();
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
