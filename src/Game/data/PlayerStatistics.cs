using System.Text.Json;

/// <summary>
/// The player's statistics: slimes made by kind, taps, enemies defeated, stages cleared, the highest stage, Gold and
/// Gems earned and the time played. Kept in their own file ("stats.json") so the save's format stays as it is; the
/// file is written with every save, atomically like the others, and a file that cannot be read is set aside (with
/// a warning) and the counts start again.
/// </summary>
public sealed class PlayerStatistics : SingletonBehaviour<PlayerStatistics>
{
    public const string FileName = "stats.json";

    private StatisticsRecord record = new();
    private BigInteger gold, gems;
    private bool loaded;

    /// <summary>Told whenever a count changes, for the panel that shows them.</summary>
    public ObservableValue<int> Revision { get; } = new(0);

    public StatisticsRecord Record => record;
    public BigInteger GoldEarned => gold;
    public BigInteger GemsEarned => gems;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        Load();
    }

    protected override void Start()
    {
        if (PlayerDataManager.instance is not { } data) return;
        data.Saved.Subscribe(this, static (_, self) => self.Save()).AddTo(this);
        data.maxStage.Subscribe(this, static (stage, self) => self.ReachStage(stage)).AddTo(this);
    }

    protected override void Update() => record.PlaySeconds += Time.UnscaledDeltaTime;

    public void Made(Slime kind, long amount)
    {
        if (amount <= 0) return;
        record.SlimesMade[kind.id] = record.SlimesMade.GetValueOrDefault(kind.id) + amount;
        Changed();
    }

    public void Tapped()
    {
        record.Taps++;
        Changed();
    }

    /// <summary>An enemy beaten; <paramref name="newStage"/> when its stage had never been won before.</summary>
    public void Defeated(bool newStage)
    {
        record.EnemiesDefeated++;
        if (newStage) record.StagesCleared++;
        Changed();
    }

    public void EarnedGold(BigInteger amount)
    {
        if (amount.Sign <= 0) return;
        gold += amount;
        Changed();
    }

    public void EarnedGems(BigInteger amount)
    {
        if (amount.Sign <= 0) return;
        gems += amount;
        Changed();
    }

    private void ReachStage(int stage)
    {
        if (stage <= record.HighestStage) return;
        record.HighestStage = stage;
        Changed();
    }

    private void Changed() => Revision.Value++;

    private void Load()
    {
        var folder = World.DataFolder;
        loaded = true;
        if (!folder.Exists(FileName)) return;
        try
        {
            record = StatisticsRecord.FromJson(folder.ReadAllText(FileName));
            gold = BigInteger.Parse(record.GoldEarned, System.Globalization.CultureInfo.InvariantCulture);
            gems = BigInteger.Parse(record.GemsEarned, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var moved = folder.TrySetAside(FileName, new DateTime(World.Clock.NowTicks), out var kept, out var problem);
            // A file that could not be moved aside is not written over this session.
            loaded = moved;
            World.Log.Warning($"The statistics file '{FileName}' cannot be read ({e.Message}); "
                + (moved ? $"it is kept as '{kept}' and the counts start again." : $"it is left in place and not written ({problem})."));
        }
    }

    /// <summary>Writes the counts (with every save of the game).</summary>
    public void Save()
    {
        if (!loaded) return;
        record.GoldEarned = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        record.GemsEarned = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            World.DataFolder.WriteAllTextAtomic(FileName, record.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The statistics could not be written ({e.Message}); the last ones written are kept.");
        }
    }
}
