/*
 * Checks TrackingCanvas, which shows a marker on an overlay for each registered target that the
 * main camera can see. Overlay builds camera, canvas and component, Enemy builds a target with a
 * sprite, and Marker logs its spawns and despawns. Registering only notes the target: markers
 * appear, move and go while frames run. Without a pool a marker is destroyed when its target goes
 * out of view; with one it is switched off and used again.
 */
using System.Numerics;
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui;

/// <summary>A marker that writes down what happens to it.</summary>
internal sealed class Marker : TrackingItem
{
    /// <summary>
    /// The list belongs to the marker object, so a marker taken from the pool again goes on writing
    /// in the same journal.
    /// </summary>
    public List<string> Journal { get; } = new();

    public override void OnSpawn(TrackingTarget src) => Journal.Add($"spawn {src.Name}");

    public override void OnDeSpawn() => Journal.Add("despawn");
}

public class TrackingCanvasTests
{
    private static readonly Sprite square = new("square", new TextureHandle("square", 180, 180, null)); // one world unit

    /// <summary>
    /// Typed by the base class, as the canvas expects, but it builds a Marker so that tests can
    /// read the journal. It is one shared object because the pool is asked for its waiting markers
    /// by this very template.
    /// </summary>
    private static readonly Prefab<TrackingItem> markerTemplate =
        new("marker", parent => GameObject.CreateUI("marker", parent).AddComponent<Marker>());

    /// <summary>
    /// Sets up an overlay whose markers sit one world unit above their targets. With the pool left
    /// null, markers are created and destroyed each time.
    /// </summary>
    private static TrackingCanvas Overlay(PoolAdapter? pool = null)
    {
        // The tag is what lets Camera.Main find this camera.
        var camera = new GameObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var canvas = Canvas.Create("overlay");
        return canvas.GameObject.AddComponent<TrackingCanvas>(t =>
        {
            t.itemTemplate = markerTemplate;
            t.offset = new Vector3(0, 1, 0);
            t.itemScale = 2;
            t.pool = pool;
        });
    }

    /// <summary>
    /// The sprite gives the target its extent of one unit, by which it is judged visible or not; a
    /// target without a sprite never is.
    /// </summary>
    private static TrackingTarget Enemy(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>(r => r.Sprite = square);
        return go.AddComponent<TrackingTarget>();
    }

    private static Marker[] Markers(TrackingCanvas overlay) => overlay.GameObject.GetComponentsInChildren<Marker>();

    [Fact]
    public void A_visible_target_gets_a_marker_that_follows_it_above_its_head()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay();
        var enemy = Enemy("enemy", new Vector3(1, 2, 0));
        overlay.AddTrakingTarget(enemy);
        // Registering makes no marker yet; the next frame does.
        Assert.Empty(Markers(overlay));

        host.Frames(1);
        var marker = Assert.Single(Markers(overlay));
        Assert.Equal(["spawn enemy"], marker.Journal);

        enemy.Transform.LocalPosition = new Vector3(-1, 0, 0);
        host.Frames(1);

        var camera = Camera.Main(host.World)!;
        // The target is at (−1, 0, 0) and the offset adds one unit upwards, which gives the world
        // point (−1, 1, 0) to convert.
        var expected = camera.WorldToCanvas(new Vector3(-1, 1, 0));
        Assert.Equal(expected.X, marker.Rect.Position.X, 2);
        Assert.Equal(expected.Y, marker.Rect.Position.Y, 2);
        // The item scale of 2 is divided by the camera's size, so a marker gets smaller as the
        // camera takes in more of the world.
        Assert.Equal(2 / camera.OrthographicSize, marker.Rect.LocalScale.X, 4);
    }

    [Fact]
    public void A_target_leaving_the_view_loses_its_marker_and_gets_a_new_one_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay();
        var enemy = Enemy("enemy", Vector3.Zero);
        overlay.AddTrakingTarget(enemy);
        host.Frames(1);
        var first = Assert.Single(Markers(overlay));

        enemy.Transform.LocalPosition = new Vector3(10, 0, 0);
        host.Frames(1);

        Assert.Equal(["spawn enemy", "despawn"], first.Journal);
        Assert.False(first.IsAlive);
        Assert.Empty(Markers(overlay));

        // The left edge of the sprite is at 3.4 − 0.5 = 2.9, so the extent decides and not the
        // centre alone.
        enemy.Transform.LocalPosition = new Vector3(3.4f, 0, 0); // half a unit wide: its edge still shows
        host.Frames(1);
        // The earlier marker was destroyed, so without a pool its return has to bring a new
        // object.
        Assert.NotSame(first, Assert.Single(Markers(overlay)));
    }

    [Fact]
    public void A_target_switched_off_or_destroyed_loses_its_marker()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay();
        var a = Enemy("a", Vector3.Zero);
        var b = Enemy("b", Vector3.Zero);
        overlay.AddTrakingTarget(a);
        overlay.AddTrakingTarget(b);
        host.Frames(1);
        Assert.Equal(2, Markers(overlay).Length);

        // Both ways of losing a target are tried within one frame, so removing one must not make
        // the canvas miss the other.
        a.GameObject.SetActive(false);
        GameObject.Destroy(b.GameObject);
        host.Frames(1);

        Assert.Empty(Markers(overlay));
    }

    [Fact]
    public void A_target_added_twice_still_has_one_marker()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay();
        var enemy = Enemy("enemy", Vector3.Zero);
        overlay.AddTrakingTarget(enemy);
        // The second call must not register the target again. Two frames give a duplicate time to
        // show itself.
        overlay.AddTrakingTarget(enemy);

        host.Frames(2);

        Assert.Single(Markers(overlay));
    }

    [Fact]
    public void Markers_come_from_the_pool_and_go_back_to_it_to_be_used_again()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay(new GameObject("pool").AddComponent<ObjectPoolAdapter>());
        var enemy = Enemy("enemy", Vector3.Zero);
        overlay.AddTrakingTarget(enemy);
        host.Frames(1);
        var marker = Assert.Single(Markers(overlay));

        enemy.Transform.LocalPosition = new Vector3(0, -20, 0);
        host.Frames(1);
        // A pooled marker stays alive but inactive, and the pool counts it as waiting under its
        // template.
        Assert.True(marker.IsAlive);
        Assert.False(marker.GameObject.ActiveSelf);
        Assert.Equal(1, host.World.Pool.WaitingCount(markerTemplate));

        enemy.Transform.LocalPosition = Vector3.Zero;
        host.Frames(1);

        Assert.Same(marker, Assert.Single(Markers(overlay)));
        // Reuse runs the spawn step again on the same object, so a marker has to set itself up in
        // OnSpawn and not only when it is built.
        Assert.Equal(["spawn enemy", "despawn", "spawn enemy"], marker.Journal);
    }

    [Fact]
    public void A_world_object_without_a_picture_is_never_visible()
    {
        using var host = new HeadlessHost();
        // The result is not needed, but the call supplies the main camera. The ghost stands at the
        // origin, where enemies do get markers, so only the missing sprite can keep it invisible.
        Overlay();
        var ghost = new GameObject("ghost").AddComponent<TrackingTarget>();

        host.Frames(2);

        Assert.False(ghost.visible.Value);
    }
}
