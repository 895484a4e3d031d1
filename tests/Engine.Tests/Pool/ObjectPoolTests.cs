/*
 * Checks the world's object pool: building from a template, giving back, reuse, and letting go of
 * dead copies. Item writes its lifecycle calls to a journal shared with the test class, and built
 * counts how often the item template ran, so a test can tell a reused copy from a new one. xUnit
 * makes a new ObjectPoolTests for each test, so both start empty. A HeadlessHost must exist before
 * the first spawn, while templates can be made earlier because they build nothing until asked.
 */
using System.Collections;
using System.Numerics;

namespace Slimeworks.Engine.Tests.Pool;

/// <summary>A pooled flying item: notes its lifecycle, and where it stood when it was switched on.</summary>
internal sealed class Item : Component
{
    public List<string> Journal { get; set; } = new();
    public int Serial { get; set; }

    /// <summary>
    /// Serial and Journal are set by the template's configure step, which has to run before Awake
    /// for this entry to reach the shared journal.
    /// </summary>
    protected override void Awake() => Journal.Add($"{Serial}.Awake");
    protected override void OnEnable() => Journal.Add($"{Serial}.OnEnable at {Transform.LocalPosition.X},{Transform.LocalPosition.Y} under {Transform.Parent?.Name ?? "-"}");
    protected override void OnDisable() => Journal.Add($"{Serial}.OnDisable");

    /// <summary>Falls until it leaves the view, then gives itself back.</summary>
    public IEnumerator FallAndReturn()
    {
        // From y = -2 the moves reach -3, -4 and -5; -5 is no longer above -5, so the next resume
        // gives the item back.
        while (Transform.Position.Y > -5)
        {
            Transform.LocalPosition += new Vector3(0, -1, 0);
            yield return null;
        }
        World.Pool.Despawn(GameObject);
    }
}

public class ObjectPoolTests
{
    private int built;
    private readonly List<string> journal = new();
    private readonly Prefab<Item> item;
    private readonly Prefab spark = new("spark", parent => new GameObject("spark", parent));

    public ObjectPoolTests()
    {
        // Made here and not in a field initialiser, because the build function uses the instance
        // fields built and journal.
        item = new Prefab<Item>("item", parent => new GameObject("item", parent).AddComponent<Item>(i =>
        {
            i.Serial = ++built;
            i.Journal = journal;
        }));
    }

    [Fact]
    public void A_given_back_item_is_reused_placed_before_its_enable_step_and_not_woken_twice()
    {
        using var host = new HeadlessHost();
        var field = new GameObject("field");
        var pool = host.World.Pool;

        var first = pool.Spawn(item, field.Transform, new Vector3(1, 2, 0));
        pool.Despawn(first.GameObject);
        // A waiting copy is off itself and also hangs below a parent that is not active.
        var hidden = (first.GameObject.ActiveSelf, first.Transform.Parent!.GameObject.ActiveInHierarchy);
        var again = pool.Spawn(item, field.Transform, new Vector3(3, 4, 0), localRotation: 30);

        Assert.Same(first, again);
        Assert.Equal(1, built);
        Assert.Equal((false, false), hidden);
        Assert.Equal(30, again.Transform.LocalRotation);
        // One Awake but two enables; the second already shows 3,4 under field, so place and parent
        // are set before OnEnable runs.
        Assert.Equal(["1.Awake", "1.OnEnable at 1,2 under field", "1.OnDisable", "1.OnEnable at 3,4 under field"], journal);
    }

    [Fact]
    public void A_copy_spawned_without_a_place_comes_out_where_the_template_puts_a_fresh_one_even_after_being_moved()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var number = new Prefab("damage", parent =>
        {
            var go = GameObject.CreateUI("damage", parent);
            go.RectTransform.AnchoredPosition = new Vector2(0, 40);
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            return go;
        });
        var pool = host.World.Pool;
        var shown = pool.Spawn(number, canvas.Transform);
        shown.RectTransform.AnchoredPosition = new Vector2(300, 900); // risen and grown by its animation
        shown.Transform.LocalScale = Vector3.One;
        pool.Despawn(shown);

        // No place is given, so the pool must put the template's anchored position and scale back
        // over the values left by the last use.
        var again = pool.Spawn(number, canvas.Transform);

        Assert.Same(shown, again);
        Assert.Equal(new Vector2(0, 40), again.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), again.Transform.LocalScale);
    }

    [Fact]
    public void Each_template_has_its_own_copies_and_an_empty_pool_builds_more()
    {
        using var host = new HeadlessHost();
        var pool = host.World.Pool;
        var a = pool.Spawn(item);
        var s = pool.Spawn(spark);
        pool.Despawn(s);

        // The first item is still out and the waiting spark belongs to another template, so this
        // has to build.
        var b = pool.Spawn(item);

        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        Assert.Equal(1, pool.WaitingCount(spark));
        Assert.Same(s, pool.Spawn(spark));
    }

    [Fact]
    public void Giving_back_twice_keeps_one_copy_so_two_spawns_never_share_an_object()
    {
        using var host = new HeadlessHost();
        var pool = host.World.Pool;
        var x = pool.Spawn(item);
        pool.Despawn(x);
        // If this queued x again, the two spawns below would both get it.
        pool.Despawn(x);

        var first = pool.Spawn(item);
        var second = pool.Spawn(item);

        Assert.NotSame(first, second);
        Assert.Equal(0, pool.WaitingCount(item));
    }

    [Fact]
    public void A_destroyed_copy_is_dropped_whether_it_was_out_or_waiting()
    {
        using var host = new HeadlessHost();
        var pool = host.World.Pool;
        var waiting = pool.Spawn(item);
        var outside = pool.Spawn(item);
        pool.Despawn(waiting);
        GameObject.Destroy(waiting.GameObject);
        GameObject.Destroy(outside.GameObject);
        host.Frames(1);

        pool.Despawn(outside.GameObject); // late give-back of a dead object: ignored
        var fresh = pool.Spawn(item);

        Assert.True(fresh.IsAlive);
        // The copies waiting, outside and fresh make 3: the destroyed one was not handed out
        // again.
        Assert.Equal(3, built);
        Assert.False(pool.IsPooled(outside.GameObject));
        // A dead object from the pool is let go silently, unlike a live stranger, which brings a
        // warning.
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void An_object_that_did_not_come_from_the_pool_is_destroyed_with_a_warning()
    {
        using var host = new HeadlessHost();
        var stray = new GameObject("stray");

        host.World.Pool.Despawn(stray);

        Assert.False(stray.IsAlive);
        Assert.Single(host.Log.Warnings, w => w.Contains("'stray'"));
    }

    [Fact]
    public void An_item_that_gives_itself_back_from_its_routine_stops_it_and_comes_out_again_fresh()
    {
        using var host = new HeadlessHost();
        var pool = host.World.Pool;
        var falling = pool.Spawn(item, null, new Vector3(0, -2, 0));
        falling.StartRoutine(falling.FallAndReturn());

        Assert.True(host.Until(() => !falling.GameObject.ActiveSelf, maxFrames: 10));
        // Starts at y = 5, above the limit, so a fall still running would lower it by 1 a frame.
        var again = pool.Spawn(item, null, new Vector3(0, 5, 0));
        host.Frames(3);

        Assert.Same(falling, again);
        Assert.Equal(5, again.Transform.LocalPosition.Y); // the old fall did not resume
    }

    [Fact]
    public void Prewarmed_copies_are_built_asleep_and_spawns_then_build_nothing()
    {
        using var host = new HeadlessHost();
        var pool = host.World.Pool;

        pool.Prewarm(item, 3);
        Assert.Equal(3, pool.WaitingCount(item));
        // Building alone wakes nothing: Awake is held back until the first spawn.
        Assert.Empty(journal);

        // ToList runs the three spawns here, once; a lazy sequence would spawn only when Distinct
        // reads it.
        var spawned = Enumerable.Range(0, 3).Select(_ => pool.Spawn(item)).ToList();
        Assert.Equal(3, built);
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal(3, journal.Count(j => j.EndsWith(".Awake")));
    }

    [Fact]
    public void Copies_waiting_in_a_scene_that_is_left_are_forgotten_and_the_next_scene_builds_its_own()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("a", _ => { });
        host.World.Scenes.Register("b", _ => { });
        host.World.Scenes.LoadScene("a");
        var pool = host.World.Pool;
        var old = pool.Spawn(item);
        pool.Despawn(old);

        // The waiting copy dies with scene a, so the pool must drop it rather than hand it out in
        // b.
        host.World.Scenes.LoadScene("b");
        host.Frames(1);
        var fresh = pool.Spawn(item);

        Assert.False(old.IsAlive);
        Assert.NotSame(old, fresh);
        Assert.Equal("b", fresh.GameObject.Scene.Name);
    }
}
