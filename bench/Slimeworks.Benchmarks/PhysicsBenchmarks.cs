using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// A busy battle lane: an enemy trigger, 60 slime triggers walking in place around it (a dozen touching it), and
/// 40 falling items with bodies. One physics step, and the queries a tap makes. Target: 0 bytes per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private Physics2D physics = null!;
    private readonly List<RaycastHit2D> hits = new();
    private readonly List<Collider2D> found = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var enemy = new GameObject("enemy");
        enemy.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        enemy.AddComponent<StayCounter>();
        for (var i = 0; i < 60; i++)
        {
            var slime = new GameObject($"slime {i}") { Tag = "Slime" };
            slime.Transform.LocalPosition = new Vector3(-3 + i * 0.1f, 0.14f, 0);
            slime.AddComponent<CircleCollider2D>(c => { c.Radius = 0.15f; c.IsTrigger = true; });
            slime.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        }
        for (var i = 0; i < 40; i++)
        {
            var item = new GameObject($"item {i}");
            item.Transform.LocalPosition = new Vector3(-2.5f + i * 0.125f, 3, 0);
            item.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.3f, 0.3f));
            item.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
        }
        physics = host.World.Physics;
        for (var i = 0; i < 10; i++) physics.Simulate(0.02f); // contacts and lists at their steady size
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "physics step: 101 colliders, 100 bodies")]
    public void Step() => physics.Simulate(0.02f);

    [Benchmark(Description = "query: camera ray through a tap, all hits")]
    public int TapRay() => physics.GetRayIntersectionAll(new Vector3(0.1f, 0.1f, -10), Vector3.UnitZ, hits, 20);

    [Benchmark(Description = "query: circle around the enemy, all colliders")]
    public int EnemyReach() => physics.OverlapCircleAll(Vector2.Zero, 0.5f, found);

    private sealed class StayCounter : Component, ITriggerHandler2D
    {
        public int Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
    }
}
