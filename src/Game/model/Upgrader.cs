using Orvane.Upgrade;

/// <summary>
/// Every upgrade's price and value, recomputed from fixed formulas on each call. Prices grow geometrically, so
/// everything is a <see cref="BigInteger"/>.
/// </summary>
/// <remarks>
/// The ratios were single-precision constants in the game's first balance sheet; they are used widened to double,
/// and <see cref="Multiple"/> cuts the factor to five decimals. Both matter: 100 × 2.6 comes out at 259, not 260,
/// and stored prices and tuned balance depend on it.
/// </remarks>
public static class Upgrader
{
    private const double R1_01 = 1.01f;
    private const double R1_1 = 1.1f;
    private const double R1_21 = 1.21f;
    private const double R1_61 = 1.61f;
    private const double R2_1 = 2.1f;
    private const double R2_6 = 2.6f;

    private const int UNLIMITED = int.MaxValue;

    private static readonly BigInteger[] storageTable =
        [100, 300, 800, 2000, 10000, 80000, 200000, 1000000, 20000000, 100000000, 1000000000];

    /// <summary>
    /// Past these levels the geometric factor no longer fits in a double. The items without a practical limit stop
    /// there: the record of the last computable level is the last one offered.
    /// </summary>
    public static readonly int LastLevelOfRatio1_1 = LastComputableLevel(R1_1);
    public static readonly int LastLevelOfRatio1_01 = LastComputableLevel(R1_01);

    // ---- lookup ---------------------------------------------------------------------------------

    /// <summary>The record of an item not bound to a slime kind; null for the slime items, for None, and past the
    /// last computable level.</summary>
    public static ILevel<BigInteger, BigInteger>? GetUpgrader(UpgradeItem item, int level)
    {
        if (level > LastComputableLevel(item)) return null;
        return item switch
        {
            UpgradeItem.TouchPower => TouchPower(level),
            UpgradeItem.TouchCriPercent => TouchCriPercent(level),
            UpgradeItem.TouchCriPower => TouchCriPower(level),
            UpgradeItem.BattleSlimeAmount => BattleSlimeAmount(level),
            UpgradeItem.AutoSlot => AutoSlot(level),
            UpgradeItem.AutoSlotOutput => AutoOutput(level),
            UpgradeItem.AutoSpeed => AutoSpeed(level),
            UpgradeItem.RecoveryOfDamage => RecoveryOfDamage(level),
            UpgradeItem.MucusSpeed => MucusSpeed(level),
            UpgradeItem.MucusPower => MucusPower(level),
            UpgradeItem.SlimesCriPercent => SlimesCriPercent(level),
            UpgradeItem.SlimesCriPower => SlimesCriPower(level),
            _ => null,
        };
    }

    /// <summary>The record of a slime item for one kind; null for every other item and past the last computable level.</summary>
    public static ILevel<BigInteger, BigInteger>? GetUpgrader(UpgradeItem item, Slime slime, int level)
    {
        if (level > LastComputableLevel(item)) return null;
        return item switch
        {
            UpgradeItem.SlimePower => SlimePower(slime, level),
            UpgradeItem.SlimeOutput => SlimeOutput(slime, level),
            UpgradeItem.SlimeStorage => SlimeStorage(slime, level),
            UpgradeItem.SlimeRequire => SlimeRequire(slime, level),
            UpgradeItem.SlimeFree => SlimeFree(slime, level),
            _ => null,
        };
    }

    /// <summary>The highest level an item can reach. The items without a practical limit stop at their last computable level.</summary>
    public static int GetMaxLevel(UpgradeItem item) => item switch
    {
        UpgradeItem.TouchPower => LastLevelOfRatio1_1,
        UpgradeItem.TouchCriPercent => 40,
        UpgradeItem.TouchCriPower => 98,
        UpgradeItem.BattleSlimeAmount => 20,
        UpgradeItem.SlimePower => 10,
        UpgradeItem.SlimeOutput => 100,
        UpgradeItem.SlimeStorage => 10,
        UpgradeItem.SlimeRequire => 4,
        UpgradeItem.SlimeFree => 5,
        UpgradeItem.AutoSlot => 30,
        UpgradeItem.AutoSlotOutput => 99,
        UpgradeItem.AutoSpeed => 9,
        UpgradeItem.RecoveryOfDamage => 9,
        UpgradeItem.MucusSpeed => 9,
        UpgradeItem.MucusPower => LastLevelOfRatio1_01,
        UpgradeItem.SlimesCriPercent => 40,
        UpgradeItem.SlimesCriPower => 98,
        _ => 0,
    };

    /// <summary>The highest level of an item for one kind: the last kind of the chain has no power limit but the
    /// last computable level.</summary>
    public static int GetMaxLevel(UpgradeItem item, Slime? slime) =>
        item == UpgradeItem.SlimePower && slime is { next: null } ? LastLevelOfRatio1_1 : GetMaxLevel(item);

    private static int LastComputableLevel(UpgradeItem item) => item switch
    {
        UpgradeItem.TouchPower or UpgradeItem.SlimePower => LastLevelOfRatio1_1,
        UpgradeItem.MucusPower => LastLevelOfRatio1_01,
        _ => UNLIMITED, // the table's maxima keep every other item far below its bound
    };

    // ---- the formulas ---------------------------------------------------------------------------

    public static LevelBIBI TouchPower(int level)
    {
        var value = RPck(1, 1, level);
        if (level >= 11) value += Emdql(1, R1_1, level);
        if (level == 0) return new LevelBIBI(Currency.Gold, 0, value);
        if (level >= 10 && level % 10 == 0) return new LevelBIBI(Currency.Gem, Math.Min(level, 50), value);
        var divisor = level <= 9 ? 8 : level <= 19 ? 4 : level <= 39 ? 2 : 1;
        return new LevelBIBI(Currency.Gold, value * 400 / divisor, value);
    }

    public static LevelBIBI TouchCriPercent(int level) => new(Currency.Gold, Emdql(100, R2_6, level), level);

    public static LevelBIBI TouchCriPower(int level) => new(Currency.Gold, Emdql(100, R1_61, level), level + 2);

    public static LevelBIBI BattleSlimeAmount(int level) => new(Currency.Point, Emdql(100, R2_1, level), level + 10);

    public static LevelBIBI SlimePower(Slime slime, int level)
    {
        var price = Emdql(slime.power * 10, R1_1, level) * 2;
        var value = slime.power * (level + 1);
        if (level >= 11)
        {
            price *= 2;
            value += Emdql(slime.power, R1_1, level - 10);
        }
        return new LevelBIBI(Currency.Point, price, value);
    }

    public static LevelBIBI SlimeOutput(Slime slime, int level) =>
        new(Currency.Point, Emdql(slime.power * 10, R1_21, level) * MucusPower(level).value / 10, level + 1);

    public static LevelBIBI SlimeStorage(Slime slime, int level) =>
        new(Currency.Point, Emdql(slime.power * 10, R2_6, level), storageTable[Math.Clamp(level, 0, storageTable.Length - 1)]);

    public static LevelBIBI SlimeRequire(Slime slime, int level) =>
        new(Currency.Point, Emdql(slime.power * 50, R2_6, level), Math.Max(5 - level, 1));

    public static LevelBIBI SlimeFree(Slime slime, int level) =>
        new(Currency.Point, Emdql(slime.power * 50, R2_6, level), (BigInteger)level * 15);

    public static LevelBIBI AutoSlot(int level) => level <= 8
        ? new LevelBIBI(Currency.Gold, Emdql(2000, R2_6, level), level)
        : new LevelBIBI(Currency.Gem, (BigInteger)level * 10, level);

    public static LevelBIBI AutoOutput(int level) => level <= 19
        ? new LevelBIBI(Currency.Point, RPck(200, 200, level) + Emdql(200, R1_61, level), level + 1)
        : new LevelBIBI(Currency.Gem, level, level + 1);

    public static LevelBIBI AutoSpeed(int level) => level <= 7
        ? new LevelBIBI(Currency.Gold, RPck(200, 200, level) + Emdql(200, R2_6, level), level + 1)
        : new LevelBIBI(Currency.Gem, (BigInteger)level * 5, level + 1);

    public static LevelBIBI RecoveryOfDamage(int level) => new(Currency.Gold, Emdql(1000, R2_1, level), (BigInteger)level * 10);

    public static LevelBIBI MucusSpeed(int level) => new(Currency.Gem, ((BigInteger)level + 1) * 100, level + 1);

    public static LevelBIBI MucusPower(int level) =>
        new(Currency.Gold, RPck(200, 400, level) + Emdql(200, R1_01, level), RPck(1, 1, level) + Emdql(1, R1_01, level));

    public static LevelBIBI SlimesCriPercent(int level) => new(Currency.Point, Emdql(100, R2_6, level), level);

    public static LevelBIBI SlimesCriPower(int level) => new(Currency.Point, Emdql(100, R1_61, level), level + 2);

    /// <summary>The enemy's health at a stage.</summary>
    public static BigInteger EnemyHealth(int level) => RPck(10, 10, level - 1) + Emdql(10, R1_1, level - 1);

    // ---- arithmetic -----------------------------------------------------------------------------

    /// <summary>The sum of an arithmetic series: a + d·n·(n + 1) / 2.</summary>
    public static BigInteger RPck(BigInteger a, BigInteger d, BigInteger n) => a + d * n * (n + 1) / 2;

    /// <summary>One term of an arithmetic series: a + d·n.</summary>
    public static BigInteger Emdck(BigInteger a, BigInteger d, BigInteger n) => a + d * n;

    /// <summary>One term of a geometric series: a·rⁿ, the factor cut to five decimals.</summary>
    public static BigInteger Emdql(BigInteger a, double r, int n) => Multiple(a, Math.Pow(10.0, Math.Log10(r) * n));

    /// <summary>a·b with b cut (not rounded) to five decimals. Throws <see cref="OverflowException"/> when b·100000
    /// is past the double range.</summary>
    public static BigInteger Multiple(BigInteger a, double b)
    {
        var scaled = b * 100000.0;
        if (!double.IsFinite(scaled))
            throw new OverflowException($"The factor {b} is past the range the upgrade formulas can compute.");
        return a * new BigInteger(scaled) / 100000;
    }

    /// <summary>base^exp: the whole part of the exponent exactly, the fraction in single precision.</summary>
    public static BigInteger Pow(int @base, float exp)
    {
        var whole = (int)MathF.Floor(exp);
        var x = whole != 0 ? BigInteger.Pow(@base, whole) : BigInteger.One;
        var fraction = exp - whole;
        var f = fraction != 0 ? MathF.Pow(@base, fraction) : 1f;
        return Multiple(x, f);
    }

    private static int LastComputableLevel(double ratio)
    {
        static bool Computable(double r, long n) => double.IsFinite(Math.Pow(10.0, Math.Log10(r) * n) * 100000.0);
        long low = 0, high = int.MaxValue;
        if (Computable(ratio, high)) return int.MaxValue;
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (Computable(ratio, mid)) low = mid; else high = mid;
        }
        return (int)low;
    }
}
