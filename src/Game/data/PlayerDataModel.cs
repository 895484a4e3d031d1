using System.Globalization;
using System.Text.Json;
using Orvane.Upgrade;

/// <summary>
/// The save record. Its JSON keys are the field names, in this order; balances are decimal strings. The key
/// spellings (<c>requrieLv</c>) are what existing save files hold, so they stay.
/// </summary>
public sealed class PlayerDataModel
{
    public sealed class ItemModel
    {
        public int id;
        public long amount;
    }

    public sealed class SlimeStatsModel
    {
        public int slimeId;
        public int powerLv;
        public int outputLv;
        public int storageLv;
        public int requrieLv;
        public int freeLv;
    }

    public sealed class FactoryModel
    {
        public int outputLv;
        public int speedLv;
        /// <summary>0 for a factory without a kind.</summary>
        public int slimeId;
    }

    public List<ItemModel>? slimeInventory;
    public List<SlimeStatsModel>? slimeStats;
    public List<FactoryModel>? factories;
    public string? point;
    public string? gold;
    public string? gem;
    public int touchPowerLevel;
    public int touchCriPowerLevel;
    public int touchCriPercentLevel;
    public int maxBattleSlimeLevel;
    public int collectMucusSpeedLevel;
    public int collectMucusPowerLevel;
    public int slimesCriPowerLevel;
    public int slimesCriPercentLevel;
    public int recoveryOfDamageLevel;
    public int autoTouchCooldown;
    public int autoTouchLeftTime;
    public int rushSkillCooldown;
    public int citrineCooldown;
    public int citrineLeftTime;
    public int splitMucusCooldown;
    public int splitMucusLeftTime;
    public int currentStage;
    public int maxStage;
    public bool pleaseReview;

    // ---- reading ----

    /// <summary>Parses a save's JSON and fills in the defaults of a missing or partial record. Throws
    /// <see cref="JsonException"/> for text that is not such a record, and <see cref="FormatException"/> for a
    /// balance that is not a decimal number.</summary>
    public static PlayerDataModel CreateModel(string json)
    {
        var model = (string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize(json, PlayerDataJson.Default.PlayerDataModel))
            ?? new PlayerDataModel();
        model.slimeInventory ??= new();
        model.slimeStats ??= new();
        model.factories ??= new();
        if (model.slimeStats.Count == 0) model.slimeStats.Add(new SlimeStatsModel { slimeId = 1 });
        if (string.IsNullOrEmpty(model.point)) model.point = "0";
        if (string.IsNullOrEmpty(model.gold)) model.gold = "0";
        if (string.IsNullOrEmpty(model.gem)) model.gem = "0";
        if (model.maxStage <= 0) model.maxStage = 1;
        if (model.currentStage <= 0) model.currentStage = model.maxStage;
        // A balance that does not parse makes the whole file unreadable, before anything is taken from it.
        _ = ParseBalance(model.point, nameof(point));
        _ = ParseBalance(model.gold, nameof(gold));
        _ = ParseBalance(model.gem, nameof(gem));
        return model;
    }

    /// <summary>A balance written as decimal text, with a leading "-" when negative.</summary>
    public static BigInteger ParseBalance(string? text, string field) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"the balance '{field}' is not a whole number: '{text}'");

    /// <summary>The slots as an inventory. Empty entries and kinds the table does not have are skipped with a warning;
    /// amounts of 0 or below are dropped and repeated kinds merged, as adding does.</summary>
    public Inventory<Slime> GetInventory(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null)
    {
        var inventory = new Inventory<Slime>();
        foreach (var entry in slimeInventory ?? [])
            if (Present(entry, nameof(slimeInventory), log) && Known(slimes, entry.id, "inventory entry", log) is { } kind)
                inventory.Add(new ItemStock<Slime>(kind, entry.amount));
        return inventory;
    }

    /// <summary>The unlocked kinds. Empty entries, unknown kinds and repeats are skipped with a warning.</summary>
    public ObservableMap<Slime, SlimeStats> GetSlimeStats(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null)
    {
        var map = new ObservableMap<Slime, SlimeStats>();
        foreach (var entry in slimeStats ?? [])
        {
            if (!Present(entry, nameof(slimeStats), log) || Known(slimes, entry.slimeId, "unlocked kind", log) is not { } kind) continue;
            if (map.ContainsKey(kind))
            {
                log?.Warning($"The save file unlocks kind {entry.slimeId} twice; the first entry is kept.");
                continue;
            }
            map.Add(kind, Convert(entry, kind, log));
        }
        return map;
    }

    /// <summary>The factories, in order. A factory of a kind the table does not have keeps its slot and levels,
    /// without a kind (the slot was paid for).</summary>
    public ObservableList<Factory> GetFactoris(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null)
    {
        var list = new ObservableList<Factory>();
        foreach (var entry in factories ?? [])
            if (Present(entry, nameof(factories), log))
                list.Add(Convert(entry, entry.slimeId == 0 ? null : Known(slimes, entry.slimeId, "factory's kind", log), log));
        return list;
    }

    /// <summary>A level read from a save: below 0 it is read as 0, and past what the item's formula can compute as
    /// the item's highest level, so that no screen showing it fails. Every other level is kept as it stands.</summary>
    public static int SavedLevel(int level, UpgradeItem item, Slime? slime, ILog? log)
    {
        var read = level < 0 ? 0 : Computes(level, item, slime) ? level : Upgrader.GetMaxLevel(item, slime);
        if (read != level) log?.Warning($"The save file holds level {level} of {item}{(slime is null ? "" : $" for kind {slime.id}")}; it is read as {read}.");
        return read;
    }

    private static bool Computes(int level, UpgradeItem item, Slime? slime)
    {
        try
        {
            return (slime is null ? Upgrader.GetUpgrader(item, level) : Upgrader.GetUpgrader(item, slime, level)) is not null;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    // JSON lets a list hold null where a record belongs; such an entry carries nothing to keep.
    private static bool Present(object? entry, string list, ILog? log)
    {
        if (entry is not null) return true;
        log?.Warning($"The save file's list '{list}' holds an empty entry; it is skipped.");
        return false;
    }

    private static Slime? Known(IReadOnlyDictionary<int, Slime> slimes, int id, string what, ILog? log)
    {
        if (slimes.TryGetValue(id, out var kind)) return kind;
        log?.Warning($"The save file names kind {id} (as {what}), which the slime table does not have; it is skipped.");
        return null;
    }

    // ---- writing ----

    /// <summary>A snapshot of the live state.</summary>
    public static PlayerDataModel CreateModel(PlayerDataManager manager)
    {
        var slots = manager.slimeInventory.GetAllItems();
        var inventory = new List<ItemModel>(slots.Length);
        foreach (var slot in slots) inventory.Add(Convert(slot));
        var stats = new List<SlimeStatsModel>(manager.slimeStats.Count);
        foreach (var entry in manager.slimeStats) stats.Add(Convert(entry.Value));
        var factories = new List<FactoryModel>(manager.factory.Count);
        foreach (var f in manager.factory) factories.Add(Convert(f));
        return new PlayerDataModel
        {
            slimeInventory = inventory,
            slimeStats = stats,
            factories = factories,
            point = manager.point.Value.ToString(CultureInfo.InvariantCulture),
            gold = manager.gold.Value.ToString(CultureInfo.InvariantCulture),
            gem = manager.gem.Value.ToString(CultureInfo.InvariantCulture),
            touchPowerLevel = manager.touchPowerLevel.Value,
            touchCriPowerLevel = manager.touchCriPowerLevel.Value,
            touchCriPercentLevel = manager.touchCriPercentLevel.Value,
            maxBattleSlimeLevel = manager.maxBattleSlimeLevel.Value,
            collectMucusSpeedLevel = manager.collectMucusSpeedLevel.Value,
            collectMucusPowerLevel = manager.collectMucusPowerLevel.Value,
            slimesCriPowerLevel = manager.slimesCriPowerLevel.Value,
            slimesCriPercentLevel = manager.slimesCriPercentLevel.Value,
            recoveryOfDamageLevel = manager.recoveryOfDamageLevel.Value,
            autoTouchCooldown = manager.autoTouchCooldown.Value,
            autoTouchLeftTime = manager.autoTouchLeftTime.Value,
            rushSkillCooldown = manager.rushSkillCooldown.Value,
            citrineCooldown = manager.citrineCooldown.Value,
            citrineLeftTime = manager.citrineLeftTime.Value,
            splitMucusCooldown = manager.splitMucusCooldown.Value,
            splitMucusLeftTime = manager.splitMucusLeftTime.Value,
            currentStage = manager.currentStage.Value,
            maxStage = manager.maxStage.Value,
            pleaseReview = manager.pleaseReview.Value,
        };
    }

    /// <summary>The compact JSON text of the record.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, PlayerDataJson.Default.PlayerDataModel);

    // ---- conversions between live structures and records ----

    public static ItemModel Convert(ItemStock<Slime> stock) => new() { id = stock.Id, amount = stock.amount };

    public static ItemStock<Slime> Convert(ItemModel model, Slime slime) => new(slime, model.amount);

    public static SlimeStatsModel Convert(SlimeStats stats) => new()
    {
        slimeId = stats.slime.id,
        powerLv = stats.powerLv.Value,
        outputLv = stats.outputLv.Value,
        storageLv = stats.storageLv.Value,
        requrieLv = stats.requireLv.Value,
        freeLv = stats.freeLv.Value,
    };

    /// <summary>The kind's stats, each level brought into its item's range (<see cref="SavedLevel"/>).</summary>
    public static SlimeStats Convert(SlimeStatsModel model, Slime slime, ILog? log = null) => new(slime,
        SavedLevel(model.powerLv, UpgradeItem.SlimePower, slime, log),
        SavedLevel(model.outputLv, UpgradeItem.SlimeOutput, slime, log),
        SavedLevel(model.storageLv, UpgradeItem.SlimeStorage, slime, log),
        SavedLevel(model.requrieLv, UpgradeItem.SlimeRequire, slime, log),
        SavedLevel(model.freeLv, UpgradeItem.SlimeFree, slime, log));

    public static FactoryModel Convert(Factory factory) => new()
    {
        outputLv = factory.outputLv.Value,
        speedLv = factory.speedLv.Value,
        slimeId = factory.slime.Value?.id ?? 0,
    };

    /// <summary>The factory, its levels brought into their items' ranges (<see cref="SavedLevel"/>).</summary>
    public static Factory Convert(FactoryModel model, Slime? slime, ILog? log = null) => new(
        SavedLevel(model.outputLv, UpgradeItem.AutoSlotOutput, null, log),
        SavedLevel(model.speedLv, UpgradeItem.AutoSpeed, null, log),
        slime);
}
