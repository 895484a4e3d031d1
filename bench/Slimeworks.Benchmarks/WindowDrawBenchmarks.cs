using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// One whole window frame of a canvas of 200 widgets drawn through raylib: update, draw into the render texture,
/// letterbox into the window, swap. Needs a display: run it under xvfb-run (Mesa's software OpenGL there, so the
/// number is an upper bound for a real graphics card).
/// </summary>
[MemoryDiagnoser]
public class WindowDrawBenchmarks
{
    private string dataDir = null!;
    private WindowHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("slimeworks-bench-").FullName;
        host = new WindowHost(new WindowOptions { Hidden = true }, new DataFolder(dataDir), PackagedAssets.Default(),
            _ => BenchScenes.Widgets(Canvas.Create("Canvas"), 200));
        for (var i = 0; i < 10; i++) host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "window frame: canvas of 200 widgets")]
    public bool Draw200Widgets() => host.Frame();
}
