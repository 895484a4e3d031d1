using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// One physics step of the real main scene's battle lane when it is crowded, as the auto send keeps it: 30 or 48
/// fighters (a late game's lane) gathered around an enemy that holds its ground, striking it. The step finds the
/// trigger pairs and tells the enemy which fighters touch it. Target: 0 bytes per step.
/// </summary>
[MemoryDiagnoser]
public class LanePhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private Physics2D physics = null!;
    private float step;

    [Params(30, 48)]
    public int Fighters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScenes.BattleLane();
        var battle = BattleManager.instance!;
        var data = PlayerDataManager.instance!;
        var drop = data.slimes[1];

        // Fighters walk up to the enemy and stay there striking it; the enemy never falls, so the crowd keeps its shape.
        for (var frame = 0; frame < 600; frame++)
        {
            var enemy = battle.LiveEnemy;
            if (enemy is not null && enemy.health.Value < 1_000_000) enemy.health.Value = 1_000_000_000;
            while (battle.slimeCount.Value < Fighters) battle.AddSlime(drop);
            host.Frames(1);
        }
        physics = host.World.Physics;
        step = host.World.Time.FixedDeltaTime;
        if (physics.ColliderCount < Fighters) throw new InvalidOperationException($"Only {physics.ColliderCount} colliders in the lane.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "physics step: crowded battle lane of the main scene")]
    public void Step() => physics.Simulate(step);
}
