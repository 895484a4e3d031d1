using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// One whole headless frame (update, draw to nowhere, end of frame) of three scenes. The allocated column is the
/// garbage one frame makes: the target for a steady scene is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost empty = null!;
    private HeadlessHost busy = null!;
    private HeadlessHost steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost();
        busy = new HeadlessHost(setup: _ => BenchScenes.Components(1000));
        steady = new HeadlessHost(setup: _ => BenchScenes.Steady());
        foreach (var host in new[] { empty, busy, steady }) host.Frames(10); // past creation, Start and first-frame caches
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        busy.Dispose();
        steady.Dispose();
    }

    [Benchmark(Description = "frame: empty scene")]
    public void EmptyScene() => empty.Frames(1);

    [Benchmark(Description = "frame: 1,000 active components")]
    public void ThousandComponents() => busy.Frames(1);

    [Benchmark(Description = "frame: steady scene (widgets, routine, reactive cell)")]
    public void SteadyScene() => steady.Frames(1);
}
