using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// A whole frame of the main screen with 30 factories producing and the Automize panel open: the production tick, the
/// slots following their factories (rings, pops, sounds), the list view and the rest of the screen (target at most 0.5 ms).
/// </summary>
[MemoryDiagnoser]
public class AutomizePanelBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(setup: world =>
        {
            world.Prefs.SetInt("PrvacyPolicy", 1);
            GameScenes.Install(world);
        });
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 300))
            throw new InvalidOperationException("The main scene did not open.");
        var data = PlayerDataManager.instance!;
        data.maxStage.Value = 999;
        NewSlimePanel.instance?._Close();
        foreach (var stats in data.slimeStats.Values) stats.storageLv.Value = 10;
        foreach (var kind in data.slimes.Values) data.slimeInventory.Add(new ItemStock<Slime>(kind, 100_000_000));
        // Speeds 1 to 10: cycles of 10 down to 1 second, so now and then a frame finishes a factory, as in play.
        for (var i = 0; i < 30; i++)
        {
            var factory = new Factory(99, i % 10, data.slimes[i % 24 + 1]);
            factory.passedTime.Value = i * 0.31f % (Factory.MAXTIME / factory.speed.CurrentValue);
            data.factory.Add(factory);
        }
        host.World.FindObjectOfType<ContextToggler>()!._Toggle((int)UIPanels.Automize);
        host.Seconds(2);
        host.World.Audio.ClearPlayed();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWith30FactoriesAndAutomizeOpen()
    {
        host.Frames(1);
        // The host keeps every sound name for tests; a long run would only grow that list.
        host.World.Audio.ClearPlayed();
    }
}
