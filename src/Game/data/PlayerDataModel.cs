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

    /// <summary>The most digits a balance may have. The game's largest values have a few hundred; a save holding far
    /// more did not come from the game, and reading it would take minutes.</summary>
    public const int MaxBalanceDigits = 4000;

    /// <summary>A balance written as decimal text, with a leading "-" when negative.</summary>
    public static BigInteger ParseBalance(string? text, string field)
    {
        var digits = text is null ? 0 : text.Length - (text.StartsWith('-') ? 1 : 0);
        if (digits > MaxBalanceDigits)
            throw new FormatException($"the balance '{field}' has {digits:N0} digits, more than the {MaxBalanceDigits:N0} any balance of the game reaches");
        return BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"the balance '{field}' is not a whole number: '{Shorten(text)}'");
    }

    /// <summary>A balance as the game uses it: below 0 it is read as 0, with a warning (nothing the game does makes a
    /// balance negative).</summary>
    public static BigInteger SavedBalance(string? text, string field, ILog? log)
    {
        var value = ParseBalance(text, field);
        if (value.Sign >= 0) return value;
        log?.Warning($"The save file holds a negative balance '{field}' ({Shorten(text)}); it is read as 0.");
        return BigInteger.Zero;
    }

    private static string Shorten(string? text) => text is { Length: > 40 } ? text[..40] + "…" : text ?? "";

    /// <summary>A skill counter (seconds of cool-down or effect left) brought into 0 to <paramref name="longest"/>,
    /// the longest the skill ever sets it to, with a warning when it was outside.</summary>
    public static int SavedSeconds(int seconds, int longest, string field, ILog? log)
    {
        var read = Math.Clamp(seconds, 0, longest);
        if (read != seconds) log?.Warning($"The save file holds {seconds} seconds in '{field}'; it is read as {read}.");
        return read;
    }

    /// <summary>
    /// The slots as an inventory. Empty entries are skipped and repeated kinds merged (the amounts added, stopping at
    /// the largest amount), amounts of 0 or below dropped, as adding does. Entries of kinds the table does not have go
    /// to <paramref name="unknown"/>, so that a save keeps them for a table that has those kinds again. Each kind of
    /// oddity is told in one warning line, however many entries have it.
    /// </summary>
    public Inventory<Slime> GetInventory(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null, UnknownKinds? unknown = null)
    {
        var report = new ListReport(nameof(slimeInventory));
        var merged = new Dictionary<int, long>();
        var order = new List<int>();
        foreach (var entry in slimeInventory ?? [])
        {
            if (entry is null)
            {
                report.empty++;
                continue;
            }
            var amount = Math.Max(entry.amount, 0);
            if (merged.TryGetValue(entry.id, out var held))
            {
                report.repeats++;
                merged[entry.id] = held > long.MaxValue - amount ? long.MaxValue : held + amount;
                continue;
            }
            merged[entry.id] = amount;
            order.Add(entry.id);
        }
        var inventory = new Inventory<Slime>();
        foreach (var id in order)
        {
            if (slimes.TryGetValue(id, out var kind)) inventory.Add(new ItemStock<Slime>(kind, merged[id]));
            else if (report.Unknown(id, unknown?.slimeInventory.Count ?? 0) && merged[id] > 0)
                unknown?.slimeInventory.Add(new ItemModel { id = id, amount = merged[id] });
        }
        report.Log(log, repeated: null); // merging repeats is what adding to an inventory does
        return inventory;
    }

    /// <summary>The unlocked kinds. Empty entries and repeats are skipped (the first entry of a kind is kept); entries
    /// of kinds the table does not have go to <paramref name="unknown"/>. One warning line per kind of oddity.</summary>
    public ObservableMap<Slime, SlimeStats> GetSlimeStats(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null, UnknownKinds? unknown = null)
    {
        var report = new ListReport(nameof(slimeStats));
        var map = new ObservableMap<Slime, SlimeStats>();
        var seen = new HashSet<int>();
        foreach (var entry in slimeStats ?? [])
        {
            if (entry is null)
            {
                report.empty++;
                continue;
            }
            if (!seen.Add(entry.slimeId))
            {
                report.repeats++;
                continue;
            }
            if (slimes.TryGetValue(entry.slimeId, out var kind)) map.Add(kind, Convert(entry, kind, log));
            else if (report.Unknown(entry.slimeId, unknown?.slimeStats.Count ?? 0)) unknown?.slimeStats.Add(entry);
        }
        report.Log(log, repeated: "the first entry of each is kept");
        return map;
    }

    /// <summary>The factories, in order, at most as many as the game has factory slots. A factory of a kind the table
    /// does not have keeps its slot and levels without a kind (the slot was paid for), and <paramref name="unknown"/>
    /// remembers the kind, so that a save gives it back.</summary>
    public ObservableList<Factory> GetFactoris(IReadOnlyDictionary<int, Slime> slimes, ILog? log = null, UnknownKinds? unknown = null)
    {
        var report = new ListReport(nameof(factories));
        var most = Upgrader.GetMaxLevel(UpgradeItem.AutoSlot);
        var list = new ObservableList<Factory>();
        var beyond = 0;
        foreach (var entry in factories ?? [])
        {
            if (entry is null)
            {
                report.empty++;
                continue;
            }
            if (list.Count == most)
            {
                beyond++;
                continue;
            }
            var kind = entry.slimeId == 0 ? null : slimes.GetValueOrDefault(entry.slimeId);
            var factory = Convert(entry, kind, log);
            if (entry.slimeId != 0 && kind is null && report.Unknown(entry.slimeId, 0)) unknown?.factoryKinds.Add(factory, entry.slimeId);
            list.Add(factory);
        }
        report.Log(log, repeated: null);
        if (beyond > 0) log?.Warning($"The save file holds {most + beyond:N0} factories, more than the {most} slots the game has; the first {most} are kept.");
        return list;
    }

    /// <summary>The oddities of one list of a save, counted while it is read and then told in one line each.</summary>
    private sealed class ListReport(string list)
    {
        private const int ShownIds = 10;

        public int empty;
        public int repeats;
        private int unknown;
        private int dropped;
        private readonly SortedSet<int> unknownIds = new();

        /// <summary>Counts an entry of a kind the table does not have; true when it may be kept, that is while
        /// fewer than <see cref="UnknownKinds.MostKept"/> are kept already.</summary>
        public bool Unknown(int id, int kept)
        {
            unknown++;
            if (unknownIds.Count < ShownIds) unknownIds.Add(id);
            if (kept < UnknownKinds.MostKept) return true;
            dropped++;
            return false;
        }

        public void Log(ILog? log, string? repeated)
        {
            if (log is null) return;
            if (empty > 0) log.Warning($"The save file's list '{list}' holds {Count(empty, "empty entry", "empty entries")}; skipped.");
            if (repeats > 0 && repeated is not null) log.Warning($"The save file's list '{list}' names kinds more than once ({Count(repeats, "repeat", "repeats")}); {repeated}.");
            if (unknown == 0) return;
            var ids = string.Join(", ", unknownIds) + (unknown > unknownIds.Count ? ", …" : "");
            var lost = dropped > 0 ? $"; {Count(dropped, "entry", "entries")} past the first {UnknownKinds.MostKept:N0} are dropped" : "";
            log.Warning($"The save file's list '{list}' names kinds the slime table does not have (kind {ids}); " +
                $"they are left out of play and kept in the save as they were{lost}.");
        }

        private static string Count(int n, string one, string many) => n == 1 ? $"1 {one}" : $"{n:N0} {many}";
    }

    /// <summary>A level read from a save, brought into 0 to the item's highest level (for the kind), with a warning
    /// when it was outside: the game never buys past that level, and every screen can show it.</summary>
    public static int SavedLevel(int level, UpgradeItem item, Slime? slime, ILog? log)
    {
        var read = Math.Clamp(level, 0, Upgrader.GetMaxLevel(item, slime));
        if (!Computes(read, item, slime)) read = 0;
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

    // ---- writing ----

    /// <summary>A snapshot of the live state, with the entries of kinds the running table does not have as they were read.</summary>
    public static PlayerDataModel CreateModel(PlayerDataManager manager)
    {
        var slots = manager.slimeInventory.GetAllItems();
        var inventory = new List<ItemModel>(slots.Length);
        var unknown = manager.unknownKinds;
        foreach (var slot in slots) inventory.Add(Convert(slot));
        inventory.AddRange(unknown.slimeInventory);
        var stats = new List<SlimeStatsModel>(manager.slimeStats.Count);
        foreach (var entry in manager.slimeStats) stats.Add(Convert(entry.Value));
        stats.AddRange(unknown.slimeStats);
        var factories = new List<FactoryModel>(manager.factory.Count);
        foreach (var f in manager.factory)
        {
            var saved = Convert(f);
            // A factory still without a kind keeps the one this table does not have.
            if (saved.slimeId == 0 && unknown.factoryKinds.TryGetValue(f, out var id)) saved.slimeId = id;
            factories.Add(saved);
        }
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
