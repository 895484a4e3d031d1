/*
 * Checks the values SlimeStats derives from a kind and five upgrade levels. Each test builds its
 * own SlimeStats over one shared kind of power 10, writes to the level cells and reads the derived
 * values straight back, with no refresh call in between.
 */
namespace Slimeworks.Game.Tests.model;

public class SlimeStatsTests
{
    private static readonly Slime powerTen = new(1, "slime_name_1", null, 10, 0);

    [Fact]
    public void A_newly_unlocked_kind_has_its_base_values()
    {
        var stats = new SlimeStats(powerTen, 0, 0, 0, 0, 0);
        Assert.Equal(10, (int)stats.power.CurrentValue);
        Assert.Equal(1, stats.output.CurrentValue);
        Assert.Equal(100, stats.storage.CurrentValue);
        Assert.Equal(5, stats.require.CurrentValue);
        Assert.Equal(0f, stats.free.CurrentValue);
    }

    [Fact]
    public void Derived_values_follow_their_level_cells_at_once()
    {
        var stats = new SlimeStats(powerTen, 0, 0, 0, 0, 0);
        var powers = new List<int>();
        using var _ = stats.power.Subscribe(p => powers.Add((int)p));

        stats.powerLv.Value = 10;
        stats.freeLv.Value = 5;
        stats.requireLv.Value = 6;
        stats.storageLv.Value = 3;
        stats.outputLv.Value = 4;

        // Subscribing delivers the current 10 at once and the new level adds 110; changes to the
        // other four cells must add no entry.
        Assert.Equal([10, 110], powers);
        Assert.Equal(0.75f, stats.free.CurrentValue);
        // Level 6 is past this item's top level of 4, and the value stays at 1.
        Assert.Equal(1, stats.require.CurrentValue);
        Assert.Equal(2000, stats.storage.CurrentValue);
        Assert.Equal(5, stats.output.CurrentValue);
    }

    [Theory]
    [InlineData(UpgradeItem.SlimePower)]
    [InlineData(UpgradeItem.SlimeOutput)]
    [InlineData(UpgradeItem.SlimeStorage)]
    [InlineData(UpgradeItem.SlimeRequire)]
    [InlineData(UpgradeItem.SlimeFree)]
    public void Each_slime_item_has_its_own_level_cell(UpgradeItem item)
    {
        // Five different levels make a swapped cell visible: the first slime item must read 1, the
        // next 2, up to 5.
        var stats = new SlimeStats(powerTen, 1, 2, 3, 4, 5);
        var cell = stats.GetLevel(item)!;
        Assert.Equal((int)item - (int)UpgradeItem.SlimePower + 1, cell.Value);
        Assert.Null(stats.GetLevel(UpgradeItem.TouchPower));
    }

    [Fact]
    public void The_last_kind_past_its_last_computable_level_keeps_the_last_computable_power()
    {
        var stats = new SlimeStats(powerTen, 0, 0, 0, 0, 0);
        stats.powerLv.Value = Upgrader.LastLevelOfRatio1_1 + 50;
        Assert.Equal(Upgrader.SlimePower(powerTen, Upgrader.LastLevelOfRatio1_1).value, stats.power.CurrentValue);
    }
}
