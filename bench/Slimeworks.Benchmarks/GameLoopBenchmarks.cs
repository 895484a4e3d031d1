using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Messenger;
using R3;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// The game loop's own work: one production tick of 30 factories (target at most 20 µs), and one balance change
/// reaching 100 widget receivers through the messenger.
/// </summary>
[MemoryDiagnoser]
public class GameLoopBenchmarks
{
    private const float Frame = 1f / 40f;

    private HeadlessHost host = null!;
    private GameManager manager = null!;
    private PlayerDataManager data = null!;
    private ObservableValue<BigInteger> gold = null!;
    private BigInteger step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        data = BenchData.LoadTwentyFourKinds();
        StringHash.Hashing();
        data.maxStage.Value = 999;
        manager = new GameObject("game").AddComponent<GameManager>();

        foreach (var kind in data.slimeStats.Keys) data.slimeStats[kind].storageLv.Value = 10;
        foreach (var kind in data.slimes.Values) data.slimeInventory.Add(new ItemStock<Slime>(kind, 1_000_000));
        // Speeds 1 to 10: cycles of 10 down to 1 second, so a frame finishes a factory now and then, as in play.
        for (var i = 0; i < 30; i++)
        {
            var factory = new Factory(99, i % 10, data.slimes[i % 24 + 1]);
            factory.passedTime.Value = i * 0.31f % (Factory.MAXTIME / factory.speed.CurrentValue);
            data.factory.Add(factory);
        }

        gold = new ObservableValue<BigInteger>(0);
        var publisher = new GameObject("publisher");
        publisher.GetTuloSender().AddDataStream("gold", gold);
        for (var i = 0; i < 100; i++)
        {
            var widget = GameObject.CreateUI($"gold {i}");
            var label = widget.AddComponent<Label>();
            widget.AddComponent<BigIntMoneyLabelReceiver>(r =>
            {
                r.senderGameObj = publisher;
                r.key = "gold";
                r.text = label;
            });
        }
        step = BigInteger.Pow(10, 20) + 12345;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A frame's tick: most factories mid-cycle, now and then one finishing.</summary>
    [Benchmark]
    public void Tick30Factories() => manager.Tick(Frame);

    /// <summary>The worst frame: every factory finishes its cycle at once (making, or stuck on a full storage).</summary>
    [Benchmark]
    public void Tick30FactoriesAllFinishing() => manager.Tick(Factory.MAXTIME);

    /// <summary>One balance change shown by 100 money labels.</summary>
    [Benchmark]
    public void PublishTo100Receivers() => gold.Value += step;
}
