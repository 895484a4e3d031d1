using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// The battle lane of the real main scene at its busiest: 21 fighters walking, striking and being struck down (and
/// sent out again as they fall), a mutated enemy, 50 damage numbers floating, and the lane sliding with the panels.
/// Target: a frame's update at most 0.3 ms and no garbage in a steady frame (fighters and numbers come from the pool).
/// </summary>
[MemoryDiagnoser]
public class BattleBenchmarks
{
    private const float Frame = 1f / 40f;
    private const int Fighters = 21;
    private const int Numbers = 50;
    /// <summary>Frames between two moves of the panels, so the lane is sliding most of the time.</summary>
    private const int SlidePeriod = 30;

    private HeadlessHost host = null!;
    private BattleManager battle = null!;
    private PlayerDataManager data = null!;
    private MiscellaneousCanvas numbers = null!;
    private CanvasToggle2 panels = null!;
    private EnemyBehaviour enemy = null!;
    private Slime drop = null!;
    /// <summary>The numbers shown besides the fighters' own are their blows too, as on a busy lane.</summary>
    private BigInteger blow;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.BattleLane();
        battle = BattleManager.instance!;
        data = PlayerDataManager.instance!;
        numbers = MiscellaneousCanvas.instance!;
        panels = battle.toggle!;
        drop = data.slimes[1];
        blow = data.slimeStats[drop].power.CurrentValue;
        enemy = battle.LiveEnemy!;

        // Warm every path: fighters dying and coming back, numbers coming and going, the lane sliding both ways.
        for (var i = 0; i < 2000; i++) BattleFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame's update and end (no drawing) of the busy lane.</summary>
    [Benchmark(Description = "battle frame: 21 fighters, a mutated enemy, 50 damage numbers, the lane sliding")]
    public void BattleFrame()
    {
        // The enemy holds its ground in the middle and never runs out of health; the player's gold stays small, as
        // big numbers are another benchmark's business.
        var at = enemy.Transform.LocalPosition;
        if (at.X < 0) enemy.Transform.LocalPosition = new Vector3(0.5f, at.Y, 0);
        if (enemy.health.Value < 1_000_000) enemy.health.Value = 1_000_000_000;
        if (data.gold.Value > 2_000_000_000 || data.gold.Value < 1_000_000_000) data.gold.Value = 1_000_000_000;

        while (battle.slimeCount.Value < Fighters) battle.AddSlime(drop);
        for (var i = numbersShown(); i < Numbers; i++) numbers.ShowDamageIndicator(new Vector3(-2 + i % 10 * 0.4f, -3 + i / 10 * 0.3f, 0), blow);
        if (++frame % SlidePeriod == 0) panels.Toggled = !panels.Toggled;

        host.World.Step(Frame);
        host.World.EndFrame();
    }

    private int numbersShown()
    {
        var n = 0;
        var canvas = numbers.Transform;
        for (var i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).GameObject.ActiveSelf && canvas.GetChild(i).GameObject.Name == "Damage number") n++;
        return n;
    }
}
