/*
 * Checks what `PlayerDataFinder` publishes from the loaded player data through the `TuloSender` on
 * its object. The tests load the data first, then build the publisher, link collectors by key and
 * change the data, so the collected lists show the starting value followed by the changes.
 */
using System.Numerics;
using Orvane.Messenger;
using Slimeworks.Game.Tests.data;

namespace Slimeworks.Game.Tests.messenger;

public class PlayerDataFinderTests
{
    private sealed class LongCollector : Collector<long>
    {
        public static LongCollector On(GameObject sender, string key) => On<LongCollector>(sender, key);
    }

    private sealed class BigCollector : Collector<BigInteger>
    {
        public static BigCollector On(GameObject sender, string key) => On<BigCollector>(sender, key);
    }

    /// <summary>
    /// Call it after `LoadData`, as both tests do. The returned object is the sender to hand to the
    /// collectors.
    /// </summary>
    private static GameObject Publisher()
    {
        var go = new GameObject("player data");
        go.AddComponent<TuloSender>();
        go.AddComponent<PlayerDataFinder>();
        return go;
    }

    [Fact]
    public void Balances_reach_every_receiver_as_soon_as_they_change()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        var publisher = Publisher();
        var gold = BigCollector.On(publisher, MessengerKeys.Gold);
        var gems = BigCollector.On(publisher, MessengerKeys.Gems);

        data.gold.Value = 500;
        data.gold.Value -= 120;

        // 0 is the balance at linking time. The `-=` writes once, so 380 arrives with no value in
        // between.
        Assert.Equal([0, 500, 380], gold.values.Select(v => (int)v));
        Assert.Equal([BigInteger.Zero], gems.values);
        // Pins the whole list of keys and its order, so publishing a new balance means extending
        // it.
        Assert.Equal([MessengerKeys.Mucus, MessengerKeys.Gold, MessengerKeys.Gems, MessengerKeys.SlimeAmount, MessengerKeys.SalePower, MessengerKeys.PleaseReview], publisher.GetTuloSender().subjects.Select(s => s.key));
    }

    [Fact]
    public void The_slime_total_follows_the_inventory_and_a_late_receiver_starts_from_the_total_of_its_time()
    {
        using var host = new HeadlessHost();
        var data = host.LoadData();
        var drop = data.slimes[1];
        // Stocked before the publisher exists, so the first total is 4. Adding 3 and then 1 gives
        // 7 and 8, and the late receiver joins at 7.
        data.slimeInventory.Add(new ItemStock<Slime>(drop, 4));
        var publisher = Publisher();
        var early = LongCollector.On(publisher, MessengerKeys.SlimeAmount);

        data.slimeInventory.Add(new ItemStock<Slime>(drop, 3));
        var late = LongCollector.On(publisher, MessengerKeys.SlimeAmount);
        data.slimeInventory.Add(new ItemStock<Slime>(drop, 1));

        Assert.Equal([4L, 7L, 8L], early.values);
        Assert.Equal([7L, 8L], late.values);
    }
}
