/*
 * Measures two costs of UI motion, each against a headless host of its own that is built once
 * before measuring and disposed afterwards. The first benchmark pushes a new state into a panel
 * and its two cascaded child panels without running a frame. The second runs one whole frame of a
 * prepared screen, whose drawers keep being flipped by a small component, so successive calls
 * measure different moments of the motion. The counts in the benchmark descriptions are plain text
 * and must be changed by hand along with the scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.UI;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// The motion toolkit's per-frame cost: laying a panel out at a state, and a whole frame of a screen with sliding
/// drawers, a turning round menu and markers over world objects. The target for both is 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class UiMotionBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost screen = null!;
    private UIPerformance panel = null!;
    private float state;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        panel = Panel(Canvas.Create("canvas").Transform);
        panel.cascade.Add(Panel(panel.Transform));
        panel.cascade.Add(Panel(panel.Transform));

        screen = new HeadlessHost(setup: _ => MotionScreen());
        screen.Frames(10); // past creation, the first layout and the markers' spawning
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        screen.Dispose();
    }

    [Benchmark(Description = "UIPerformance.SetState: 3 steps, 4 effects, a cascade of 2")]
    public float SetState()
    {
        // Each call must set a different state, so the field carries on from the last one: 0.01,
        // 0.02 and so on, then back to 0 once it has reached 1. Float rounding can take the last
        // value past 1, by less than one step.
        state = state >= 1 ? 0 : state + 0.01f;
        panel.SetState(state);
        return panel.GetState();
    }

    [Benchmark(Description = "frame: 10 sliding drawers, an 8-item turning menu, 50 tracked markers")]
    public void MotionFrame() => screen.Frames(1);

    /// <summary>
    /// The second step holds two effects, which makes 3 steps and 4 effects per panel; the two
    /// cascaded panels carry the same sequence.
    /// </summary>
    private static UIPerformance Panel(Transform parent)
    {
        var go = GameObject.CreateUI("panel", parent);
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<UIPerformance>(p => p.sequence =
        [
            new(new UIPerformanceItem.Type(UIPerformanceType.PosY_Rate, -1)),
            new(new UIPerformanceItem.Type(UIPerformanceType.Scale, 0.2f), new UIPerformanceItem.Type(UIPerformanceType.AlphaCanvaseGroup, -0.5f)),
            new(new UIPerformanceItem.Type(UIPerformanceType.Rotation, 15)),
        ]);
    }

    private static void MotionScreen()
    {
        var camera = new GameObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var canvas = Canvas.Create("canvas");

        for (var i = 0; i < 10; i++)
        {
            var drawer = GameObject.CreateUI($"drawer {i}", canvas.Transform);
            drawer.AddComponent<Flipper>();
            drawer.AddComponent<CanvasToggle2>(t =>
            {
                t.AnchoredPosition = true;
                t.AnchoredPositionToggled = new Vector2(0, 600);
                t.Pivot = true;
                t.PivotDefault = new Vector2(0.5f, 1);
                t.PivotToggled = new Vector2(0.5f, 0);
            });
        }

        var menu = GameObject.CreateUI("menu", canvas.Transform);
        for (var i = 0; i < 8; i++) GameObject.CreateUI($"item {i}", menu.Transform);
        menu.AddComponent<RoundMenu>();

        var sprite = new Sprite("dot", new TextureHandle("dot", 90, 90, null));
        var markers = new Prefab<TrackingItem>("marker", parent => GameObject.CreateUI("marker", parent).AddComponent<Marker>());
        var overlay = canvas.GameObject.AddComponent<TrackingCanvas>(t => t.itemTemplate = markers);
        for (var i = 0; i < 50; i++)
        {
            var target = new GameObject($"target {i}");
            // Five rows of ten, the integer division picking the row: target 23 is column 3, row
            // 2, at x = -2.5 + 1.5 = -1 and y = -4 + 4 = 0.
            target.Transform.LocalPosition = new Vector3(-2.5f + i % 10 * 0.5f, -4 + i / 10 * 2f, 0);
            target.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            overlay.AddTrakingTarget(target.AddComponent<TrackingTarget>());
        }
    }

    /// <summary>
    /// Spawning does nothing here, so the markers add no work of their own to the tracking.
    /// </summary>
    private sealed class Marker : TrackingItem
    {
        public override void OnSpawn(TrackingTarget src) { }
    }

    /// <summary>Flips its drawer every second, so the drawers are always on the move.</summary>
    private sealed class Flipper : Component
    {
        private float elapsed;

        protected override void Update()
        {
            elapsed += Time.DeltaTime;
            if (elapsed < 1) return;
            // The overshoot is dropped, not carried over: with frames of 0.3 s a flip comes every
            // 1.2 s.
            elapsed = 0;
            // Looked up at the flip because the toggle is added to the drawer after this
            // component; a drawer without one would throw here.
            var toggle = GetComponent<CanvasToggle2>()!;
            toggle.Toggled = !toggle.Toggled;
        }
    }
}
