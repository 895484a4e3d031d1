/*
 * Checks which cell PlayerDataManager hands out for an upgrade item, a slime kind or a currency,
 * on data loaded from the three-kind test table. The tests use Assert.Same because the caller must
 * get the very object the manager holds: an equal copy would let a change miss the player's data.
 * Where no cell belongs to the request, null is expected. The last test needs no host, as
 * List2Dictionary is static.
 */
using Orvane.Upgrade;

namespace Slimeworks.Game.Tests.data;

public class PlayerDataManagerTests
{
    /// <summary>
    /// The names go through nameof, so renaming a field breaks the build, not the lookup.
    /// </summary>
    public static TheoryData<UpgradeItem, string> PlayerLevels => new()
    {
        { UpgradeItem.TouchPower, nameof(PlayerDataManager.touchPowerLevel) },
        { UpgradeItem.TouchCriPercent, nameof(PlayerDataManager.touchCriPercentLevel) },
        { UpgradeItem.TouchCriPower, nameof(PlayerDataManager.touchCriPowerLevel) },
        { UpgradeItem.BattleSlimeAmount, nameof(PlayerDataManager.maxBattleSlimeLevel) },
        { UpgradeItem.RecoveryOfDamage, nameof(PlayerDataManager.recoveryOfDamageLevel) },
        { UpgradeItem.MucusSpeed, nameof(PlayerDataManager.collectMucusSpeedLevel) },
        { UpgradeItem.MucusPower, nameof(PlayerDataManager.collectMucusPowerLevel) },
        { UpgradeItem.SlimesCriPercent, nameof(PlayerDataManager.slimesCriPercentLevel) },
        { UpgradeItem.SlimesCriPower, nameof(PlayerDataManager.slimesCriPowerLevel) },
    };

    [Theory]
    [MemberData(nameof(PlayerLevels))]
    public void Each_player_item_has_its_level_cell(UpgradeItem item, string field)
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        // GetField finds public fields only; a level turned into a property would give null and
        // fail here.
        var expected = typeof(PlayerDataManager).GetField(field)!.GetValue(data);
        Assert.Same(expected, data.GetLevel(item));
    }

    [Theory]
    [InlineData(UpgradeItem.None)]
    [InlineData(UpgradeItem.SlimePower)]
    [InlineData(UpgradeItem.AutoSlot)]
    [InlineData(UpgradeItem.AutoSpeed)]
    public void Items_kept_elsewhere_have_no_player_level(UpgradeItem item)
    {
        using var host = new HeadlessHost();
        Assert.Null(host.LoadData().GetLevel(item));
    }

    [Fact]
    public void Slime_items_are_the_cells_of_the_unlocked_kinds_statistics()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        // Kind 1 unlocks at stage 0 and kind 2 at stage 3, so after loading only the first of the
        // two has statistics.
        var drop = data.slimes[1];

        Assert.Same(data.slimeStats[drop].powerLv, data.GetLevel(drop, UpgradeItem.SlimePower));
        Assert.Same(data.slimeStats[drop].freeLv, data.GetLevel(drop, UpgradeItem.SlimeFree));
        Assert.Null(data.GetLevel(drop, UpgradeItem.TouchPower));
        Assert.Null(data.GetLevel(data.slimes[2], UpgradeItem.SlimePower)); // still locked
    }

    [Fact]
    public void Each_currency_has_its_balance()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        Assert.Same(data.point, data.GetCurrency(Currency.Point));
        Assert.Same(data.gold, data.GetCurrency(Currency.Gold));
        Assert.Same(data.gem, data.GetCurrency(Currency.Gem));
        Assert.Null(data.GetCurrency(Currency.None));
    }

    [Fact]
    public void A_list_becomes_a_map_by_key_and_refuses_a_repeated_key()
    {
        // The key is the length, so the first list gives keys 1 and 2. In the second both lengths
        // are 1, and the clash must throw, not let one entry silently replace the other.
        Assert.Equal(new Dictionary<int, string> { [1] = "a", [2] = "bb" }, PlayerDataManager.List2Dictionary(["a", "bb"], s => s.Length));
        Assert.Throws<ArgumentException>(() => PlayerDataManager.List2Dictionary(["a", "b"], s => s.Length));
    }
}
