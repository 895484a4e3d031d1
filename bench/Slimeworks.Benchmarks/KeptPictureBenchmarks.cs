using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// What the window adds on its own thread to keep still parts of the screen in one picture: one frame of the prepared
/// player's main screen (the field, or the Research tab open) recorded as the window records it, and planned (which
/// calls the picture holds). The game's update is not counted. Target: a few tens of µs, and no garbage.
/// </summary>
[MemoryDiagnoser]
public class KeptPictureBenchmarks
{
    private string dataDir = null!;
    private HeadlessHost host = null!;
    private FrameRecorder recorder = null!;
    private WorldRenderer renderer = null!;

    [Params(UIPanels.None, UIPanels.Research)]
    public UIPanels Tab { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = BenchData.PreparedPlayerFolder("rich-player");
        host = new HeadlessHost(dataDir, setup: GameScenes.Install) { Draws = false };
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 400))
            throw new InvalidOperationException("The main scene did not open.");
        host.Frames(400);
        if (Tab != UIPanels.None)
        {
            host.Click(host.World.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Name == ContextPanelsBuilder.TabName(Tab)));
            host.Frames(80);
        }
        recorder = new FrameRecorder(host.Graphics);
        renderer = new WorldRenderer(host.World);
        for (var i = 0; i < 100; i++) Record();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "window frame recorded and planned (no update)")]
    public bool Record()
    {
        renderer.Draw(recorder);
        var repaint = recorder.PlanPicture(pictureReady: true) != Repaint.None;
        if (repaint) recorder.Painted();
        return repaint;
    }
}
