using Orvane.Upgrade;

/// <summary>
/// The five upgrade levels of one unlocked kind and the values that follow from them. A kind is unlocked exactly
/// when it has one of these in <see cref="PlayerDataManager.slimeStats"/>.
/// </summary>
public sealed class SlimeStats
{
    public readonly Slime slime;

    public readonly ObservableValue<int> powerLv;
    public readonly ObservableValue<int> outputLv;
    public readonly ObservableValue<int> storageLv;
    public readonly ObservableValue<int> requireLv;
    public readonly ObservableValue<int> freeLv;

    /// <summary>The power of one slime of the kind.</summary>
    public readonly ReadOnlyReactiveProperty<BigInteger> power;
    /// <summary>Slimes made by one creating tap.</summary>
    public readonly ReadOnlyReactiveProperty<int> output;
    /// <summary>The most slimes of the kind that making may bring the inventory to.</summary>
    public readonly ReadOnlyReactiveProperty<long> storage;
    /// <summary>Slimes of the previous kind used up per slime made.</summary>
    public readonly ReadOnlyReactiveProperty<int> require;
    /// <summary>The chance, 0 to 0.75, that making uses no material.</summary>
    public readonly ReadOnlyReactiveProperty<float> free;

    public SlimeStats(Slime slime, int powerLv, int outputLv, int storageLv, int requireLv, int freeLv)
    {
        this.slime = slime;
        this.powerLv = new ObservableValue<int>(powerLv);
        this.outputLv = new ObservableValue<int>(outputLv);
        this.storageLv = new ObservableValue<int>(storageLv);
        this.requireLv = new ObservableValue<int>(requireLv);
        this.freeLv = new ObservableValue<int>(freeLv);

        power = Follow(this.powerLv, UpgradeItem.SlimePower, v => v);
        output = Follow(this.outputLv, UpgradeItem.SlimeOutput, v => (int)v);
        storage = Follow(this.storageLv, UpgradeItem.SlimeStorage, v => (long)v);
        require = Follow(this.requireLv, UpgradeItem.SlimeRequire, v => (int)v);
        free = Follow(this.freeLv, UpgradeItem.SlimeFree, v => (float)v / 100f);
    }

    /// <summary>The level cell of a slime item; null for every other item.</summary>
    public ObservableValue<int>? GetLevel(UpgradeItem item) => item switch
    {
        UpgradeItem.SlimePower => powerLv,
        UpgradeItem.SlimeOutput => outputLv,
        UpgradeItem.SlimeStorage => storageLv,
        UpgradeItem.SlimeRequire => requireLv,
        UpgradeItem.SlimeFree => freeLv,
        _ => null,
    };

    private ReadOnlyReactiveProperty<T> Follow<T>(ObservableValue<int> level, UpgradeItem item, Func<BigInteger, T> convert) where T : struct =>
        level.Select(l => convert(Record(item, l).Value)).ToReadOnlyReactiveProperty();

    // Only the last kind's power can pass the computable levels; it keeps the last computable value there.
    private ILevel<BigInteger, BigInteger> Record(UpgradeItem item, int level) =>
        Upgrader.GetUpgrader(item, slime, level) ?? Upgrader.GetUpgrader(item, slime, Upgrader.GetMaxLevel(item, slime))!;

    public override string ToString() => $"{slime}: power {powerLv.Value}, output {outputLv.Value}, storage {storageLv.Value}, require {requireLv.Value}, free {freeLv.Value}";
}
