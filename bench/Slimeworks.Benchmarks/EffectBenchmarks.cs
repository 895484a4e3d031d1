/*
 * Measures two separate costs, each on its own headless host: a frame of a scene full of moving
 * effects, and one trip of an object out of the pool and back. Setup builds both hosts and runs
 * each path before anything is timed, so first-use work stays out of the figures. Lively fills the
 * first host's scene, and the prefab built in Setup feeds the second host's pool. Cleanup disposes
 * both hosts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Slimeworks.Engine;

namespace Slimeworks.Benchmarks;

/// <summary>
/// Whole headless frames of a lively field: 50 fighters with animators (walking, attacking with events), 20 notice
/// clip players looping, 10 particle effects streaming; and one spawn and give-back through the object pool.
/// Target: 0 bytes per frame and per pool round trip.
/// </summary>
[MemoryDiagnoser]
public class EffectBenchmarks
{
    private HeadlessHost lively = null!;
    private HeadlessHost pooling = null!;
    private Prefab item = null!;

    [GlobalSetup]
    public void Setup()
    {
        lively = new HeadlessHost(setup: _ => Lively());
        lively.Frames(20);

        pooling = new HeadlessHost();
        item = new Prefab("item", parent =>
        {
            var go = new GameObject("item", parent);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<CircleCollider2D>();
            go.AddComponent<Rigidbody2D>();
            return go;
        });
        pooling.World.Pool.Prewarm(item, 4);
        // One trip before timing takes the spawn and give-back path through its first run.
        PoolRoundTrip();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        lively.Dispose();
        pooling.Dispose();
    }

    [Benchmark(Description = "frame: 50 animators, 20 clip players, 10 particle streams")]
    public void LivelyFrame() => lively.Frames(1);

    /// <summary>
    /// Each call returns the object it took, so one item at most is out and the four prewarmed ones
    /// cover any number of runs.
    /// </summary>
    [Benchmark(Description = "pool: spawn and give back one item")]
    public void PoolRoundTrip()
    {
        var go = pooling.World.Pool.Spawn(item, null, new Vector3(1, 2, 0));
        pooling.World.Pool.Despawn(go);
    }

    private static void Lively()
    {
        // The first and last keys are equal, so the loop restarts without a jump. The track finds
        // its target by the name "Sprite", which the fighter's child must keep.
        var walk = new AnimationClip("walk", 1f, loop: true).Position("Sprite", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.1f, 0)), (1f, Vector3.Zero));
        // The swell peaks at 0.25 s, the moment Strike is called; the event needs a Striker on the
        // fighter.
        var attack = new AnimationClip("attack", 0.5f, loop: true)
            .Scale("Sprite", (0f, Vector3.One), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One))
            .Event<Striker>(0.25f, s => s.Strike());
        var fighter = new AnimatorController("fighter").State("walk", walk).State("attack", attack)
            .Transition("walk", "attack", when: [("attack", true)])
            .Transition("attack", "walk", when: [("attack", false)]);
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject($"fighter {i}");
            new GameObject("Sprite", go.Transform).AddComponent<SpriteRenderer>();
            go.AddComponent<Striker>();
            var animator = go.AddComponent<Animator>(a => a.Controller = fighter);
            // Even fighters, 25 of the 50, get true and leave walk for attack. The flag is not
            // changed again, so the mix stays the same from frame to frame.
            animator.SetBool("attack", i % 2 == 0);
        }

        var pulse = new AnimationClip("pulse", 0.8f, loop: true)
            .Float<SpriteRenderer>("", static (r, a) => r.Color = r.Color.WithAlpha(a), (0f, 1f), (0.4f, 0.3f), (0.8f, 1f));
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject($"hint {i}");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<SimpleAnimation>(a => a.Clips.Add(pulse));
        }

        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject($"sparks {i}");
            go.AddComponent<ParticleSystem>(p =>
            {
                // At 30 particles a second living 0.5 to 1 s, the stream alone keeps roughly 15 to
                // 30 alive per effect, with bursts of 8 on top.
                p.Loop = true; p.BurstCount = 8; p.EmissionRate = 30; p.Lifetime = new FloatRange(0.5f, 1f); p.GravityModifier = 0.3f;
                p.ColorOverLifetime = new Curve<Color>((0f, Color.White), (1f, Color.White.WithAlpha(0)));
                p.SizeOverLifetime = new Curve<float>((0f, 1f), (1f, 0.2f));
            });
        }
        new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    private sealed class Striker : Component
    {
        public int Strikes;
        public void Strike() => Strikes++;
    }
}
