using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// Saving and loading a late-game state: all 24 kinds unlocked and held, 30 factories, large balances.
/// Targets: save at most 1 ms, load at most 3 ms. <see cref="Save"/> includes the flushed write to disk.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost host = null!;
    private PlayerDataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        data = BenchData.LoadTwentyFourKinds();

        foreach (var kind in data.slimes.Values)
        {
            if (!data.slimeStats.ContainsKey(kind)) data.slimeStats.Add(kind, new SlimeStats(kind, 10, 60, 10, 4, 5));
            data.slimeInventory.Add(new ItemStock<Slime>(kind, 123_456_789L * kind.id));
        }
        for (var i = 0; i < 30; i++) data.factory.Add(new Factory(99, 9, data.slimes[i % 24 + 1]));
        data.point.Value = BigInteger.Pow(10, 60) + 7;
        data.gold.Value = BigInteger.Pow(10, 45) + 3;
        data.gem.Value = 987_654_321;
        data.touchPowerLevel.Value = 2500;
        data.collectMucusPowerLevel.Value = 4000;
        data.maxStage.Value = 999;
        data.Save();
        data.Save();
        host.Log.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Save() => data.Save();

    /// <summary>The part of a save that is the game's own work: snapshot, JSON and cipher, without the disk.</summary>
    [Benchmark]
    public int SaveWithoutDisk() => Encoding.UTF8.GetByteCount(Encrytion.Encrypt(PlayerDataModel.CreateModel(data).ToJson(), data.key));

    [Benchmark]
    public int Load()
    {
        data.LoadPlayerData();
        return data.factory.Count;
    }
}
