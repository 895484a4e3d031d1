using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// The renderer's own cost: walking a canvas of 200 widgets (panels, labels, buttons) and issuing their draw calls to
/// the headless backend. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CanvasDrawBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        BenchScenes.Widgets(Canvas.Create("Canvas"), 200);
        host.Frames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "draw: canvas of 200 widgets, headless backend")]
    public int Draw200Widgets()
    {
        host.Renderer.Draw(host.Graphics);
        return host.Graphics.DrawCalls;
    }
}
