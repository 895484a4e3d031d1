using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// One whole headless frame of the main screen of a player well into the game (the README's prepared player, whose
/// field is full of slimes and factories), drawn into the null backend or not drawn at all. Targets: at most 20 µs
/// drawn, 8 µs without drawing, and no garbage in either.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmarks
{
    private string dataDir = null!;
    private HeadlessHost host = null!;

    [Params(true, false)]
    public bool Drawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = BenchData.PreparedPlayerFolder("rich-player");

        host = new HeadlessHost(dataDir, setup: GameScenes.Install) { Draws = Drawn };
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 400))
            throw new InvalidOperationException("The main scene did not open.");
        host.Frames(400); // past the first-frame caches, the arrival shows and the first factory cycles
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "frame: main screen of the prepared player")]
    public void MainScreenFrame() => host.Frames(1);
}
