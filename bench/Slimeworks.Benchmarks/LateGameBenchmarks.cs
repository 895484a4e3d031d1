using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;
using Slimeworks.Simulation;

namespace Slimeworks.Benchmarks;

/// <summary>
/// One game second (forty frames, undrawn) of the balance simulator's player thirteen hours into a balanced game
/// (the save <c>slimeworks simulate --hours 13 --seed 1 --save</c> leaves): 21 kinds, 27 factories, stage 605 fought
/// with the lane kept full by the automatic sending (20 to 50 fighters and the enemy's damage numbers), the bot
/// tapping, sending slimes and shopping as it does in <c>slimeworks simulate</c>. Target: 24 game hours in under a
/// minute, so at most 694 µs per game second, and little garbage.
/// </summary>
[MemoryDiagnoser]
public class LateGameBenchmarks
{
    private string dataDir = null!;
    private HeadlessHost host = null!;
    private Bot bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = BenchData.PreparedPlayerFolder("late-player");

        host = new HeadlessHost(dataDir, seed: 1, scratchFolder: true, setup: GameScenes.Install) { Draws = false };
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 600))
            throw new InvalidOperationException("The main scene did not open.");
        bot = new Bot(host, new Random(1), PlayStyle.Balanced);
        for (var s = 0; s < 300; s++) bot.PlaySecond(); // the lane fills, the factories and skills come round
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "game second: the simulator's player at 13 game hours")]
    public void LateGameSecond()
    {
        bot.PlaySecond();
        host.Clock.Advance(TimeSpan.FromSeconds(1));
    }
}
