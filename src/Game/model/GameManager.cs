using System.Globalization;
using Orvane.Upgrade;

/// <summary>
/// The rules that change the player's stocks and balances: the factories' production every frame, making slimes by
/// hand and paying for upgrades. It also holds the chosen kind and the visible main panel, unlocks kinds as the highest
/// stage rises, measures the time spent away from the game, and is the short way to the notices.
/// </summary>
public sealed class GameManager : SingletonBehaviour<GameManager>
{
    public const int FrameRate = 40;
    private const long TicksPerSecond = 10_000_000;
    /// <summary>The highest stage at which the player is asked once for a review.</summary>
    private const int ReviewStage = 23;
    /// <summary>Seconds between refreshes of the last-played time while the player is here (it is also refreshed with
    /// every save): a session that ends without quitting (a crash, a kill, a power cut) counts at most this much of
    /// its own play as time away.</summary>
    public const int LastPlayedRefreshSeconds = 60;

    public readonly ObservableValue<Slime?> currentSlime = new(null);
    /// <summary>Every choice of kind, also a repeated one (the cell only tells of changes).</summary>
    public readonly Subject<Slime> currentSlimeSubject = new();
    public readonly ObservableValue<UIPanels> currentView = new(UIPanels.None);
    /// <summary>The pointing hand of the hints; set by the scene.</summary>
    public Prefab<TutorialObject>? tutorialHand;
    /// <summary>Seconds spent away, published on every return (a repeated value too); a new subscriber gets the latest.</summary>
    public readonly BehaviorSubject<long> applicationFocusTimer = new(0);
    // The player is here (the window has focus): only then is the last-played time kept current, so the time they
    // spend away with the game in the background still counts when they come back.
    private bool present = true;
    private long lastPlayedStored;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        if (PlayerDataManager.instance is not { } data) return; // opened without the loading scene

        Time.TargetFrameRate = FrameRate;
        World.Screen.SetResolution(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight, true);
        // (Pictures and sounds are loaded when first asked for and kept for the run: there is nothing to release here.)

        var kind = GetValidSlime(PreferenceAdapter.GetValue(StringHash.CURRENT_SLIME, 1)) ?? FirstKind(data);
        currentSlime.Value = kind;
        if (kind is not null) currentSlimeSubject.OnNext(kind);

        data.maxStage.Subscribe(this, static (_, self) => self.UnlockSlimes()).AddTo(this);
        data.maxStage.Subscribe(this, static (stage, self) => self.AskForReview(stage)).AddTo(this);
        data.Saved.Subscribe(this, static (_, self) => { if (self.present) self.SaveTime(); }).AddTo(this);
    }

    protected override void Start()
    {
        // The game starting is a return too: the time since the last session ended counts as time away.
        OnApplicationFocus(true);
        TellSetAsideTables();
    }

    // A table of the data folder that could not be read was replaced by the packaged one; the player should know
    // why the game may play differently, and where the file went.
    private void TellSetAsideTables()
    {
        if (CSVLoader.instance is not { setAside.Count: > 0 } loader) return;
        var text = World.Localization.Text(Strings.phrase_tableSetAside);
        Warning.instance?.Show(string.Join("\n", loader.setAside.Select(file => string.Format(CultureInfo.InvariantCulture, text, file))));
    }

    protected override void Update()
    {
        Tick(Time.DeltaTime);
        if (present && PlayerDataManager.instance is not null && Math.Abs(GetNowTick() - lastPlayedStored) >= LastPlayedRefreshSeconds) SaveTime();
    }

    protected override void OnDestroy()
    {
        currentSlimeSubject.Dispose();
        applicationFocusTimer.Dispose();
    }

    private static Slime? FirstKind(PlayerDataManager data) =>
        data.slimes.GetValueOrDefault(1) ?? data.slimes.Values.FirstOrDefault(k => k.previous is null);

    // ---- production ------------------------------------------------------------------------------

    /// <summary>One production step of every factory: each runs at most one cycle per frame; overshoot time is dropped.</summary>
    public void Tick(float deltaTime)
    {
        if (PlayerDataManager.instance is not { } data) return;
        var inventory = data.slimeInventory;
        var stats = data.slimeStats;
        var factories = data.factory;
        for (var i = 0; i < factories.Count; i++)
        {
            var f = factories[i];
            if (f.slime.Value is not { } kind) continue;
            f.passedTime.Value += deltaTime;
            if (f.leftTime.CurrentValue != 0) continue;
            if (!stats.TryGetValue(kind, out var kindStats))
            {
                f.OnStuck(FactoryEvent.NoMaterial); // a locked kind cannot be made
                continue;
            }

            var room = kindStats.storage.CurrentValue - inventory.GetAmount(kind);
            if (room <= 0)
            {
                f.OnStuck(FactoryEvent.FullStorage);
                continue;
            }
            var n = Math.Min(room, f.output.CurrentValue);
            if (kind.previous is { } material)
            {
                long require = kindStats.require.CurrentValue;
                var possible = require > 0 ? inventory.GetAmount(material) / require : n;
                n = Math.Min(n, possible);
                if (n <= 0)
                {
                    f.OnStuck(FactoryEvent.NoMaterial);
                    continue;
                }
                inventory.Remove(new ItemStock<Slime>(material, require * n));
            }
            inventory.Add(new ItemStock<Slime>(kind, n));
            f.OnCreate();
        }
    }

    /// <summary>Makes up to <paramref name="amount"/> slimes of <paramref name="slime"/> from its material kind. No created
    /// item means no material; a created amount of 0 or less means a full storage.</summary>
    public CreatedSlimes CreateSlimes(Slime? slime, int amount)
    {
        if (slime is null || PlayerDataManager.instance is not { } data) return default;
        if (!data.slimeStats.TryGetValue(slime, out var stats)) return default;
        var inventory = data.slimeInventory;
        var material = slime.previous;
        var have = inventory.GetAmount(material);
        long require = stats.require.CurrentValue;
        if (material is not null && have < require) return default;

        long d = amount;
        if (material is not null && require > 0) d = Math.Min(amount, have / require);
        var n = Math.Min(stats.storage.CurrentValue - inventory.GetAmount(slime), d);

        var r = World.Random.Value;
        var used = material is null
            ? default
            : new ItemStock<Slime>(material, r < stats.free.CurrentValue ? 0 : n * require);
        CreateSlimes_Sub(slime, n, used.amount);
        return new CreatedSlimes(used, new ItemStock<Slime>(slime, n));
    }

    /// <summary>The stock movement of making: <paramref name="used"/> material out, <paramref name="amount"/> slimes in.</summary>
    public void CreateSlimes_Sub(Slime slime, long amount, long used)
    {
        if (amount <= 0 || PlayerDataManager.instance is not { } data) return;
        if (used != 0 && slime.previous is { } material) data.slimeInventory.Remove(new ItemStock<Slime>(material, used));
        data.slimeInventory.Add(new ItemStock<Slime>(slime, amount));
        PlayerStatistics.instance?.Made(slime, amount);
    }

    // ---- purchases -------------------------------------------------------------------------------

    /// <summary>Checks the level limit, then the balance, and pays. It never changes a level nor shows a message:
    /// on <see cref="PurchaseEvent.Approvement"/> the caller raises the level.</summary>
    public PurchaseEvent Purchase(UpgradeItem item, Slime? slime, int level, Currency currency, BigInteger price)
    {
        // The last kind's power has no limit but the last level its formula can compute.
        var max = Upgrader.GetMaxLevel(item, slime);
        if (level >= max) return PurchaseEvent.MaxLevel;
        if (PlayerDataManager.instance?.GetCurrency(currency) is not { } balance) return PurchaseEvent.NoMoney;
        if (price > balance.Value) return PurchaseEvent.NoMoney;
        balance.Value -= price;
        PlayerDataManager.instance!.SaveProgressSoon();
        return PurchaseEvent.Approvement;
    }

    public PurchaseEvent Purchase(UpgradeItem item, int level, Currency currency, BigInteger price) =>
        Purchase(item, null, level, currency, price);

    // ---- the chosen kind and unlocking -----------------------------------------------------------

    public void SetCurrentSlime(Slime slime)
    {
        currentSlime.Value = slime;
        currentSlimeSubject.OnNext(slime);
        PreferenceAdapter.GetReactiveProperty(StringHash.CURRENT_SLIME, 1).Value = slime.id;
    }

    /// <summary>The kind with this id when it exists and is unlocked; otherwise null.</summary>
    public Slime? GetValidSlime(int id)
    {
        if (id == 0 || PlayerDataManager.instance is not { } data) return null;
        if (!data.slimes.TryGetValue(id, out var kind)) return null;
        return data.slimeStats.ContainsKey(kind) ? kind : null;
    }

    /// <summary>Unlocks, in table order, every kind whose unlock stage the highest stage has passed.</summary>
    public void UnlockSlimes()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var maxStage = data.maxStage.Value;
        foreach (var kind in data.slimes.Values)
        {
            if (kind.unlockStage >= maxStage || data.slimeStats.ContainsKey(kind)) continue;
            data.slimeStats.Add(kind, new SlimeStats(kind, 0, 0, 0, 0, 0));
            data.SaveProgressSoon();
            if (kind.id != 1) ShowNewSlime(kind);
        }
    }

    private void ShowNewSlime(Slime kind)
    {
        World.Log.Info($"New slime kind unlocked: {kind}");
        NewSlimePanel.instance?.Show(kind);
    }

    private void AskForReview(int maxStage)
    {
        if (maxStage != ReviewStage || PlayerDataManager.instance is not { } data) return;
        var once = PreferenceAdapter.GetReactiveProperty(StringHash.REVIEW_ONCE, true);
        if (!once.Value) return;
        once.Value = false;
        data.pleaseReview.Value = true;
    }

    // ---- notices ---------------------------------------------------------------------------------

    public void ToastMessage(string key) => Alert.Show(World.Localization.Text(key));

    /// <summary>A refusal with, on a second line, the numbers that explain it (<paramref name="detail"/>'s words filled
    /// with <paramref name="args"/>).</summary>
    public void ToastMessage(string key, string detail, params object[] args) =>
        Alert.Show(World.Localization.Text(key) + "\n" + string.Format(CultureInfo.InvariantCulture, World.Localization.Text(detail), args));

    /// <summary>The notice for a balance too small to pay.</summary>
    public void ToastMessage(Currency currency) => ToastMessage(ShortageOf(currency));

    /// <summary>The notice for a balance too small to pay, with the price and what the player has.</summary>
    public void ToastMessage(Currency currency, BigInteger price)
    {
        var balance = PlayerDataManager.instance?.GetCurrency(currency)?.Value ?? BigInteger.Zero;
        ToastMessage(ShortageOf(currency), Strings.phrase_detail_price, MoneyFormatter.ToString(price), MoneyFormatter.ToString(balance));
    }

    private static string ShortageOf(Currency currency) => currency switch
    {
        Currency.Gem => Strings.phrase_noGem,
        Currency.Point => Strings.phrase_noMucus,
        _ => Strings.phrase_noMoney,
    };

    public void WarningMessage(string key) => Warning.instance?.Show(World.Localization.Text(key));

    /// <summary>A pointing hand under <paramref name="parent"/> at <paramref name="localPos"/>, for the hint <paramref name="key"/>.</summary>
    public TutorialObject? CreateTutorialHand(Transform parent, Vector3 localPos, string key)
    {
        if (tutorialHand is null)
        {
            World.Log.Warning("GameManager has no tutorial hand template; the hint '" + key + "' shows no hand.");
            return null;
        }
        var hand = tutorialHand.Instantiate(parent);
        hand.Show(key);
        hand.Transform.LocalPosition = localPos;
        return hand;
    }

    // ---- time away -------------------------------------------------------------------------------

    /// <summary>Whole seconds of the local wall clock since the start of year 1.</summary>
    public long GetNowTick() => World.Clock.NowTicks / TicksPerSecond;

    /// <summary>Stores the time now as the last-played time (at a focus change, a save, a refresh) and writes the
    /// preferences at once.</summary>
    public void SaveTime()
    {
        lastPlayedStored = GetNowTick();
        LastPlayed.Value = lastPlayedStored.ToString(CultureInfo.InvariantCulture);
        World.Prefs.Save();
    }

    private static ObservableValue<string> LastPlayed => PreferenceAdapter.GetReactiveProperty(Strings.system_lastTime, "");

    /// <summary>The earliest last-played time taken as real: the game did not exist before it.</summary>
    private static readonly long EarliestLastTime = new DateTime(2000, 1, 1).Ticks / TicksPerSecond;

    /// <summary>Seconds since the stored last-played time; 0 before any, negative when the clock was set back. A
    /// stored time that cannot be (not a number, or before the game existed) is unknown, as if none were stored.</summary>
    public long GetPassedTime()
    {
        var stored = LastPlayed.Value;
        if (stored.Length == 0) return 0;
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var last) || last < EarliestLastTime)
        {
            World.Log.Warning($"The last-played time '{stored}' in the preferences cannot be a real time; the time away is unknown and counts as none.");
            return 0;
        }
        return GetNowTick() - last;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (PlayerDataManager.instance is null) return;
        present = hasFocus;
        // A clock set back gives a negative time away; no cool-down may grow from it.
        if (hasFocus) applicationFocusTimer.OnNext(Math.Max(0, GetPassedTime()));
        SaveTime();
    }

    // Quitting without losing focus first (closing the window) still ends the session's time.
    protected override void OnApplicationQuit()
    {
        if (PlayerDataManager.instance is not null) SaveTime();
    }

    // ---- developer commands ----------------------------------------------------------------------

    public void DeletePlayerPref() => PreferenceAdapter.DeleteAll();

    public void ShowMeTheMoney()
    {
        if (PlayerDataManager.instance is not { } data) return;
        data.gold.Value += 999_999_999_999_999;
        data.gem.Value += 999_999;
    }
}
