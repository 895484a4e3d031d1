using System.Collections;
using System.Numerics;
using R3;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>The scenes the benchmarks run.</summary>
internal static class BenchScenes
{
    /// <summary><paramref name="count"/> objects, each with a component whose Update does a little work.</summary>
    public static void Components(int count)
    {
        var root = new GameObject("Root");
        for (var i = 0; i < count; i++) new GameObject($"Ticker {i}", root.Transform).AddComponent<Ticker>();
    }

    /// <summary>A started game on its main scene, its battle lane ready for a benchmark that sends the fighters
    /// itself: auto send off, stage 10, no first-run panels, and the sounds played not kept.</summary>
    public static HeadlessHost BattleLane()
    {
        var host = new HeadlessHost(setup: world =>
        {
            world.Prefs.SetInt("PrvacyPolicy", 1);
            world.Prefs.SetInt(Strings.key_tutorial_hit_enemy, 0);
            world.Prefs.SetInt(Strings.key_tutorial_main, 1); // the first-run panel would stop the time
            GameScenes.Install(world);
        });
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 400))
            throw new InvalidOperationException("The main scene did not open.");
        host.Frames(5);
        // The headless host keeps a list of the sounds played, for the tests; a hit sounds, and that list is not the game's.
        host.World.Audio.RecordPlayed = false;
        BattlePage.instance!.auto.Value = false;
        BattleManager.instance!.level.Value = 10;
        return host;
    }

    /// <summary>What a quiet game screen does every frame: a canvas of widgets, a counting routine and a label bound to a cell.</summary>
    public static void Steady()
    {
        var canvas = Canvas.Create("Canvas");
        var counter = canvas.GameObject.AddComponent<Counter>();
        Widgets(canvas, 40);
        var label = GameObject.CreateUI("Count", canvas.Transform).AddComponent<Label>();
        counter.Count.Subscribe(label, static (n, l) => l.Color = n % 2 == 0 ? Color.White : Color.Gray).AddTo(label);
    }

    /// <summary>A grid of <paramref name="count"/> widgets: panels with a label on each, every fourth a button.</summary>
    public static void Widgets(Canvas canvas, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var cell = GameObject.CreateUI($"Cell {i}", canvas.Transform);
            var rect = cell.RectTransform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(100, 80);
            rect.AnchoredPosition = new Vector2(60 + i % 10 * 105, 60 + i / 10 * 90);
            if (i % 2 == 0)
            {
                cell.AddComponent<Image>(img => { img.Color = Color.Hex("#4CAF50"); img.CornerRadius = 16; });
                if (i % 4 == 0) cell.AddComponent<Button>();
            }
            else
            {
                cell.AddComponent<Label>(l => { l.Text = $"Cell {i}"; l.FontSize = 28; });
            }
        }
    }

    private sealed class Ticker : Component
    {
        private float angle;

        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            if (angle > 360f) angle -= 360f;
        }
    }

    private sealed class Counter : Component
    {
        public ReactiveProperty<int> Count { get; } = new();

        protected override void Start() => StartRoutine(CountUp());

        private IEnumerator CountUp()
        {
            while (true)
            {
                Count.Value++;
                yield return null;
            }
        }
    }
}
