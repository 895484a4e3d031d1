using Orvane.Upgrade;

/// <summary>
/// The whole player state as live cells, so every screen follows it as it changes. It reads the slime table and the
/// save file once at start-up (<see cref="LoadDatas"/>), survives the change from the loading scene to the main scene,
/// and saves periodically, when the app is paused and when it quits.
/// </summary>
public sealed partial class PlayerDataManager : SingletonBehaviour<PlayerDataManager>
{
    // ---- settings (set by the scene builder) ----

    /// <summary>The save file's name in the data folder.</summary>
    public string dataFileName = DataSettings.Default.SaveFileName;
    /// <summary>The cipher key text of the save file.</summary>
    public string key = DataSettings.Default.SaveKey;
    /// <summary>Seconds of game time between periodic saves.</summary>
    public int autoSavePeriod = DataSettings.Default.AutoSavePeriod;
    /// <summary>The picture of a kind by its id (the resource service's slime pictures); null or no picture gives
    /// <see cref="missingSprite"/> and a warning.</summary>
    public Func<int, Sprite?>? findSlimeSprite;
    /// <summary>The picture of a kind the atlas does not have.</summary>
    public Sprite? missingSprite;

    // ---- the live state ----

    /// <summary>All slime kinds by id, from the slime table.</summary>
    public Dictionary<int, Slime> slimes = new();
    public readonly Inventory<Slime> slimeInventory = new();
    /// <summary>The unlocked kinds and their levels.</summary>
    public readonly ObservableMap<Slime, SlimeStats> slimeStats = new();
    public readonly ObservableList<Factory> factory = new();

    public readonly ObservableValue<BigInteger> point = new(BigInteger.Zero);
    public readonly ObservableValue<BigInteger> gold = new(BigInteger.Zero);
    public readonly ObservableValue<BigInteger> gem = new(BigInteger.Zero);

    public readonly ObservableValue<int> touchPowerLevel = new(0);
    public readonly ObservableValue<int> touchCriPowerLevel = new(0);
    public readonly ObservableValue<int> touchCriPercentLevel = new(0);
    public readonly ObservableValue<int> maxBattleSlimeLevel = new(0);
    public readonly ObservableValue<int> collectMucusSpeedLevel = new(0);
    public readonly ObservableValue<int> collectMucusPowerLevel = new(0);
    public readonly ObservableValue<int> slimesCriPowerLevel = new(0);
    public readonly ObservableValue<int> slimesCriPercentLevel = new(0);
    public readonly ObservableValue<int> recoveryOfDamageLevel = new(0);

    public readonly ObservableValue<int> autoTouchCooldown = new(0);
    public readonly ObservableValue<int> autoTouchLeftTime = new(0);
    public readonly ObservableValue<int> rushSkillCooldown = new(0);
    public readonly ObservableValue<int> citrineCooldown = new(0);
    public readonly ObservableValue<int> citrineLeftTime = new(0);
    public readonly ObservableValue<int> splitMucusCooldown = new(0);
    public readonly ObservableValue<int> splitMucusLeftTime = new(0);

    /// <summary>The stage a battle resumes at.</summary>
    public readonly ObservableValue<int> currentStage = new(1);
    /// <summary>The highest stage reached.</summary>
    public readonly ObservableValue<int> maxStage = new(1);
    public readonly ObservableValue<bool> pleaseReview = new(false);

    /// <summary>What the save holds of kinds the slime table does not have; written back by every save.</summary>
    public readonly UnknownKinds unknownKinds = new();

    /// <summary>The file the player's game was read from (the save or its backup); null when a new player started.</summary>
    public string? loadedFrom;

    /// <summary>The save file has been read; saving is allowed from then on.</summary>
    public bool loadComplete;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>The slime table, then the save file, then the periodic save. Called once by the loading scene.</summary>
    public void LoadDatas()
    {
        LoadMetaData();
        LoadPlayerData();
        loadComplete = true;
        StartRoutine(AutoSave(autoSavePeriod));
    }

    // ---- level and balance cells ----

    /// <summary>The player's level cell of an item not bound to a kind or a factory; null for the others.</summary>
    public ObservableValue<int>? GetLevel(UpgradeItem item) => item switch
    {
        UpgradeItem.TouchPower => touchPowerLevel,
        UpgradeItem.TouchCriPercent => touchCriPercentLevel,
        UpgradeItem.TouchCriPower => touchCriPowerLevel,
        UpgradeItem.BattleSlimeAmount => maxBattleSlimeLevel,
        UpgradeItem.RecoveryOfDamage => recoveryOfDamageLevel,
        UpgradeItem.MucusSpeed => collectMucusSpeedLevel,
        UpgradeItem.MucusPower => collectMucusPowerLevel,
        UpgradeItem.SlimesCriPercent => slimesCriPercentLevel,
        UpgradeItem.SlimesCriPower => slimesCriPowerLevel,
        _ => null,
    };

    /// <summary>The level cell of a slime item of an unlocked kind; null for other items and for a locked kind.</summary>
    public ObservableValue<int>? GetLevel(Slime slime, UpgradeItem item) =>
        slimeStats.TryGetValue(slime, out var stats) ? stats.GetLevel(item) : null;

    /// <summary>The balance paid in a currency; null for <see cref="Currency.None"/>.</summary>
    public ObservableValue<BigInteger>? GetCurrency(Currency currency) => currency switch
    {
        Currency.Point => point,
        Currency.Gold => gold,
        Currency.Gem => gem,
        _ => null,
    };

    /// <summary>A map of the list's elements by key; a repeated key throws.</summary>
    public static Dictionary<T2, T> List2Dictionary<T, T2>(IEnumerable<T> list, Func<T, T2> confirmKey) where T2 : notnull
    {
        var map = new Dictionary<T2, T>();
        foreach (var element in list) map.Add(confirmKey(element), element);
        return map;
    }
}
