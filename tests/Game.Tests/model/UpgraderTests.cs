/*
 * Pins the numbers Upgrader produces: currency, price and value of each upgrade at chosen levels,
 * the highest level of an item, enemy health and the rounding helpers beneath them. Two tables
 * feed one theory each, for player items and for slime items, which also need a kind. The expected
 * figures are exact, so a change in precision or in the order of multiplying and cutting fails
 * here. The remaining tests cover the limits, where a record is null instead of an overflow.
 */
using System.Numerics;
using Orvane.Upgrade;

namespace Slimeworks.Game.Tests.model;

public class UpgraderTests
{
    private static readonly Slime powerTen = new(1, "slime_name_1", null, 10, 0);

    /// <summary>
    /// The TouchPower values follow n(n+1)/2 + 1, and past level 10 also the whole part of 1.1^n:
    /// level 9 gives 45 + 1 = 46, level 11 gives 66 + 1 + 2 = 69, level 40 gives 820 + 1 + 45 =
    /// 866. In these rows the levels divisible by ten cost gems, as many as the level up to 50, and
    /// still 50 at level 60.
    /// </summary>
    public static TheoryData<UpgradeItem, int, Currency, long, long> PlayerItemRecords => new()
    {
        // item, level, currency, price, value
        { UpgradeItem.TouchCriPercent, 0, Currency.Gold, 100, 0 },
        { UpgradeItem.TouchCriPercent, 1, Currency.Gold, 259, 1 }, // not 260: single-precision 2.6 and the five-decimal cut
        { UpgradeItem.TouchCriPercent, 2, Currency.Gold, 675, 2 },
        { UpgradeItem.TouchPower, 0, Currency.Gold, 0, 1 },
        { UpgradeItem.TouchPower, 1, Currency.Gold, 100, 2 },
        { UpgradeItem.TouchPower, 9, Currency.Gold, 2300, 46 },
        { UpgradeItem.TouchPower, 10, Currency.Gem, 10, 56 },
        { UpgradeItem.TouchPower, 11, Currency.Gold, 6900, 69 },
        // the gold price is the value × 400 divided by 8, 4, 2, then 1 as the level passes 9, 19 and 39
        { UpgradeItem.TouchPower, 19, Currency.Gold, 197 * 400 / 4, 197 },
        { UpgradeItem.TouchPower, 20, Currency.Gem, 20, 217 },
        { UpgradeItem.TouchPower, 21, Currency.Gold, 239 * 400 / 2, 239 },
        { UpgradeItem.TouchPower, 39, Currency.Gold, 822 * 400 / 2, 822 },
        { UpgradeItem.TouchPower, 40, Currency.Gem, 40, 866 },
        { UpgradeItem.TouchPower, 41, Currency.Gold, 911 * 400, 911 },
        { UpgradeItem.TouchPower, 50, Currency.Gem, 50, 1275 + 1 + 117 },
        { UpgradeItem.TouchPower, 60, Currency.Gem, 50, 1830 + 1 + 304 },
        { UpgradeItem.MucusPower, 0, Currency.Gold, 400, 2 },
        { UpgradeItem.MucusPower, 1, Currency.Gold, 801, 3 },
        { UpgradeItem.AutoSlot, 0, Currency.Gold, 2000, 0 },
        { UpgradeItem.AutoSlot, 8, Currency.Gold, 4_176_540, 8 },
        { UpgradeItem.AutoSlot, 9, Currency.Gem, 90, 9 },
        { UpgradeItem.AutoSlotOutput, 19, Currency.Point, 1_739_268, 20 },
        { UpgradeItem.AutoSlotOutput, 20, Currency.Gem, 20, 21 },
        { UpgradeItem.AutoSpeed, 7, Currency.Gold, 166_436, 8 },
        { UpgradeItem.AutoSpeed, 8, Currency.Gem, 40, 9 },
        { UpgradeItem.BattleSlimeAmount, 0, Currency.Point, 100, 10 },
        { UpgradeItem.RecoveryOfDamage, 1, Currency.Gold, 2099, 10 },
        { UpgradeItem.MucusSpeed, 2, Currency.Gem, 300, 3 },
        { UpgradeItem.SlimesCriPower, 1, Currency.Point, 161, 3 },
        { UpgradeItem.TouchCriPower, 0, Currency.Gold, 100, 2 },
        { UpgradeItem.SlimesCriPercent, 1, Currency.Point, 259, 1 },
    };

    [Theory]
    [MemberData(nameof(PlayerItemRecords))]
    public void Records_of_player_items_come_out_to_the_last_digit(UpgradeItem item, int level, Currency currency, long price, long value)
    {
        var record = Upgrader.GetUpgrader(item, level)!;
        // The table's longs are widened to BigInteger so that both tuples have the same type;
        // comparing them whole shows all three parts when one is wrong.
        Assert.Equal((currency, (BigInteger)price, (BigInteger)value), (record.Currency, record.Price, record.Value));
    }

    /// <summary>
    /// Values stop at a bound while prices go on rising: SlimeRequire falls from 5 to 1 at level 4
    /// and is still 1 at level 7, and SlimeStorage gives 1,000,000,000 at both 10 and 12. A record
    /// therefore exists past an item's top level. SlimeFree is in percent, so 75 is the 0.75 that
    /// SlimeStats shows. The SlimeOutput prices rely on integer division: 121 * 3 / 10 is 36.
    /// </summary>
    public static TheoryData<UpgradeItem, int, long, long> SlimeItemRecords => new()
    {
        // item, level, price, value — for a kind of power 10, all in mucus
        { UpgradeItem.SlimePower, 0, 200, 10 },
        { UpgradeItem.SlimePower, 10, 518, 110 },
        { UpgradeItem.SlimePower, 11, 1140, 131 },
        { UpgradeItem.SlimeRequire, 0, 500, 5 },
        { UpgradeItem.SlimeRequire, 1, 1299, 4 },
        { UpgradeItem.SlimeRequire, 4, 22848, 1 },
        { UpgradeItem.SlimeRequire, 7, 401_590, 1 },
        { UpgradeItem.SlimeStorage, 0, 100, 100 },
        { UpgradeItem.SlimeStorage, 10, 1_411_670, 1_000_000_000 },
        { UpgradeItem.SlimeStorage, 12, 9_542_891, 1_000_000_000 },
        { UpgradeItem.SlimeFree, 5, 59_406, 75 },
        { UpgradeItem.SlimeOutput, 0, 100 * 2 / 10, 1 },
        { UpgradeItem.SlimeOutput, 1, 121 * 3 / 10, 2 },
    };

    [Theory]
    [MemberData(nameof(SlimeItemRecords))]
    public void Records_of_slime_items_scale_with_the_kinds_power(UpgradeItem item, int level, long price, long value)
    {
        var record = Upgrader.GetUpgrader(item, powerTen, level)!;
        Assert.Equal((Currency.Point, (BigInteger)price, (BigInteger)value), (record.Currency, record.Price, record.Value));
    }

    /// <summary>
    /// Growth is faster than linear: health rises by 11 from stage 1 to 2 and by 21 from stage 2 to
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 31)]
    [InlineData(3, 52)]
    [InlineData(10, 483)]
    public void Enemy_health_grows_with_the_stage(int stage, long health) => Assert.Equal(health, (long)Upgrader.EnemyHealth(stage));

    [Fact]
    public void Asking_for_the_wrong_kind_of_record_gives_none()
    {
        // The overload without a kind refuses slime items and the one with a kind refuses player
        // items; both answer null and do not throw.
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.SlimePower, 3));
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.None, 3));
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.TouchPower, powerTen, 3));
        Assert.Equal(0, Upgrader.GetMaxLevel(UpgradeItem.None));
        Assert.Equal(0, Upgrader.GetMaxLevel((UpgradeItem)18));
        Assert.Equal(4, Upgrader.GetMaxLevel(UpgradeItem.SlimeRequire));
        Assert.Equal(30, Upgrader.GetMaxLevel(UpgradeItem.AutoSlot));
    }

    [Fact]
    public void The_unlimited_items_stop_at_the_last_level_that_can_be_computed()
    {
        // r^n × 100000 must stay a finite double: about 7326 levels at 1.1 and 70175 at 1.01.
        Assert.InRange(Upgrader.LastLevelOfRatio1_1, 7300, 7330);
        Assert.InRange(Upgrader.LastLevelOfRatio1_01, 70100, 70180);
        Assert.Equal(Upgrader.LastLevelOfRatio1_1, Upgrader.GetMaxLevel(UpgradeItem.TouchPower));
        Assert.Equal(Upgrader.LastLevelOfRatio1_01, Upgrader.GetMaxLevel(UpgradeItem.MucusPower));

        var last = Upgrader.GetUpgrader(UpgradeItem.TouchPower, Upgrader.LastLevelOfRatio1_1)!;
        Assert.True(last.Price > 0 && last.Value > 0);
        // One level further must give null, since Multiple throws on an infinite factor;
        // int.MaxValue must be refused just as quietly.
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.TouchPower, Upgrader.LastLevelOfRatio1_1 + 1));
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.MucusPower, int.MaxValue));
        Assert.NotNull(Upgrader.GetUpgrader(UpgradeItem.MucusPower, Upgrader.LastLevelOfRatio1_01));
    }

    [Fact]
    public void The_last_kind_of_the_chain_powers_up_past_ten_to_the_last_computable_level()
    {
        // Fresh kinds are linked here because linking the shared powerTen would change it for the
        // other tests. The link decides the limit: first has a next kind and stops at 10, last has
        // none and goes on.
        var first = new Slime(1, "slime_name_1", null, 10, 0);
        var last = new Slime(2, "slime_name_2", null, 10, 0) { previous = first };
        first.next = last;

        Assert.Equal(10, Upgrader.GetMaxLevel(UpgradeItem.SlimePower, first));
        Assert.Equal(Upgrader.LastLevelOfRatio1_1, Upgrader.GetMaxLevel(UpgradeItem.SlimePower, last));
        Assert.NotNull(Upgrader.GetUpgrader(UpgradeItem.SlimePower, last, Upgrader.LastLevelOfRatio1_1));
        Assert.Null(Upgrader.GetUpgrader(UpgradeItem.SlimePower, last, Upgrader.LastLevelOfRatio1_1 + 1));
        // Unlike GetUpgrader, GetMaxLevel accepts a player item together with a kind.
        Assert.Equal(40, Upgrader.GetMaxLevel(UpgradeItem.TouchCriPercent, last));
    }

    /// <summary>
    /// The second case gives 1 if the factor is not cut, as 3 × 0.333339 is 1.000017. The third
    /// tells cutting from rounding: 1.00001 gives 100001, while 1.00002 would give 100002.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5, 15)]
    [InlineData(3, 0.333339, 0)]  // 0.99 cut to 0
    [InlineData(100000, 1.000019, 100001)]
    public void Multiple_cuts_the_factor_to_five_decimals(long a, double b, long expected) =>
        Assert.Equal(expected, (long)Upgrader.Multiple(a, b));

    [Fact]
    public void Arithmetic_helpers()
    {
        // RPck adds a growing step: 10 + 10 × (1 + 2 + 3 + 4) = 110. Emdck adds a constant one: 7
        // + 3 × 4 = 19.
        Assert.Equal(10 + 10 * 4 * 5 / 2, (long)Upgrader.RPck(10, 10, 4));
        Assert.Equal(7 + 3 * 4, (long)Upgrader.Emdck(7, 3, 4));
        Assert.Equal(1024, (long)Upgrader.Pow(2, 10f));
        Assert.Equal(1, (long)Upgrader.Pow(2, 0f));
        Assert.Equal(11, (long)Upgrader.Pow(2, 3.5f)); // 8 × 1.41421 cut to 11.31
        Assert.Throws<OverflowException>(() => Upgrader.Multiple(1, double.PositiveInfinity));
    }
}
