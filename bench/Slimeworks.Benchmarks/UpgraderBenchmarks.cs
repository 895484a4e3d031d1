using BenchmarkDotNet.Attributes;
using Orvane.Upgrade;

namespace Slimeworks.Benchmarks;

/// <summary>One upgrade record, as a screen asks for it whenever a level changes. Target: at most 2 µs at level 1,000.</summary>
[MemoryDiagnoser]
public class UpgraderBenchmarks
{
    private readonly Slime kind = new(1, "slime_name_1", null, 10, 0);

    [Params(0, 100, 1000)]
    public int Level { get; set; }

    [Benchmark]
    public ILevel<System.Numerics.BigInteger, System.Numerics.BigInteger>? TouchPower() => Upgrader.GetUpgrader(UpgradeItem.TouchPower, Level);

    [Benchmark]
    public ILevel<System.Numerics.BigInteger, System.Numerics.BigInteger>? MucusPower() => Upgrader.GetUpgrader(UpgradeItem.MucusPower, Level);

    [Benchmark]
    public ILevel<System.Numerics.BigInteger, System.Numerics.BigInteger>? SlimePower() => Upgrader.GetUpgrader(UpgradeItem.SlimePower, kind, Level);
}
