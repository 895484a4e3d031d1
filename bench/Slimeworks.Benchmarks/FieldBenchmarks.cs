using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// The play field of the real main scene. A frame's update with 200 items of the tap show in flight and the forest
/// scrolling (target at most 0.3 ms), and one tap on the field with its show (target: no garbage after warm-up beyond
/// what the pool already holds).
/// </summary>
[MemoryDiagnoser]
public class FieldBenchmarks
{
    private const float Frame = 1f / 40f;
    private const int Flying = 200;

    private HeadlessHost host = null!;
    private Clicker clicker = null!;
    private PlayerDataManager data = null!;
    private Slime bubble = null!;
    private readonly List<ClickerItem> items = new();
    private Vector3 tapPoint;
    private readonly Vector3[] ring = Clicker.GetRelativePositions(Flying / 2);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(setup: world =>
        {
            world.Prefs.SetInt("PrvacyPolicy", 1);
            GameScenes.Install(world);
        });
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 400))
            throw new InvalidOperationException("The main scene did not open.");
        host.Frames(5);
        clicker = Clicker.instance!;
        data = PlayerDataManager.instance!;
        data.maxStage.Value = 4;
        NewSlimePanel.instance?._Close();
        bubble = data.slimes[2];
        GameManager.instance!.SetCurrentSlime(bubble);
        data.slimeStats[bubble].storageLv.Value = 30;
        tapPoint = new Vector3(0.3f, 2.2f, 0);
        host.Frames(60);

        // The show's items: half thrown up (gravity off, so they stay in the air), half flying in and landing, and
        // sent off again from the pool as they finish, as a tapping player keeps them coming.
        for (var i = 0; i < Flying / 2; i++)
        {
            var item = host.World.Pool.Spawn(clicker.heavyItem!, null, new Vector3(-3 + 12f * i / Flying, 4, 0));
            item.rigid!.GravityScale = 0;
            item.ForceTo(bubble.sprite!, Vector3.Zero, 12);
        }
        for (var i = 0; i < Flying / 2; i++) items.Add(Launch(i));
        // Warm the tap's path: the pool holds enough items after this, and every first-time cache is filled.
        for (var i = 0; i < 20; i++) TapAndFrame();
        host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private ClickerItem Launch(int i)
    {
        var item = host.World.Pool.Spawn(clicker.lightItem!, null, tapPoint + ring[i]);
        item.MoveTo(data.slimes[1].sprite!, tapPoint);
        return item;
    }

    /// <summary>One frame's update and end (no drawing) with 200 items in the air and the forest moving.</summary>
    [Benchmark(Description = "field frame: 200 flying items, forest scrolling")]
    public void FrameWithFlyingItems()
    {
        var world = host.World;
        world.Step(Frame);
        world.EndFrame();
        for (var i = 0; i < items.Count; i++)
            if (!items[i].GameObject.ActiveInHierarchy) items[i] = Launch(i);
    }

    /// <summary>One tap making bubble slimes out of drops (a ring of five and the heavy item), then one frame.</summary>
    [Benchmark(Description = "field tap: make slimes and start the show")]
    public void TapAndFrame()
    {
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[1], 100));
        clicker.ActivateSlimeTouch(tapPoint, bubble, 1);
        data.slimeInventory.Remove(new ItemStock<Slime>(bubble, 1));
        host.World.Step(Frame);
        host.World.EndFrame();
    }
}
