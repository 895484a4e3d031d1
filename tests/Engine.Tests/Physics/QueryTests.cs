/*
 * Checks the world's collider queries: point, circle, ray and camera-ray tests, plus IsTouching
 * between two colliders. A test opens a HeadlessHost first, since Place builds objects without
 * naming a world and the queries on host.World.Physics must find them. Colliders left unconfigured
 * act as a circle of radius 0.5 or a 1 × 1 box, and the expected distances rest on that.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The transform is set before the collider is added, so the collider starts at its final
    /// place, turn and size. Rotation is in degrees (90 is a quarter turn), and scale applies to x
    /// and y only.
    /// </summary>
    private static T Place<T>(string name, Vector2 at, Action<T> configure, float rotation = 0, float scale = 1, int layer = 0)
        where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go.AddComponent(configure);
    }

    /// <summary>
    /// Points are picked so that ignoring part of the transform flips the result: (1.6, 0) would
    /// lie inside the unturned box, which reaches x = 2, and (0.9, 2) would miss the circle if its
    /// radius stayed 0.5.
    /// </summary>
    public static TheoryData<string, float, float, bool> PointCases => new()
    {
        // A 2 × 1 box at (1, 0) turned a quarter: it stands 2 tall and 1 wide.
        { "box", 1f, 0.95f, true },
        { "box", 1.6f, 0f, false },
        // A circle of radius 0.5 offset by (0, 1) on an object scaled 2: centre (0, 2) in the world, radius 1.
        { "circle", 0.9f, 2f, true },
        { "circle", 0f, 0.9f, false },
        { "circle", 0f, 1f, true }, // on the edge
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void A_point_test_follows_offset_scale_and_rotation(string shape, float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        var collider = shape == "box"
            ? (Collider2D)Place<BoxCollider2D>("box", new Vector2(1, 0), c => c.Size = new Vector2(2, 1), rotation: 90)
            : Place<CircleCollider2D>("circle", Vector2.Zero, c => c.Offset = new Vector2(0, 1), scale: 2);

        Assert.Equal(inside, collider.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside ? collider : null, host.World.Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_circle_query_lists_colliders_in_the_order_they_came_and_skips_masked_layers()
    {
        using var host = new HeadlessHost();
        var far = Place<CircleCollider2D>("far", new Vector2(3, 0), _ => { });
        // The left face is at 0.6 - 0.5 = 0.1, inside the query radius of 0.2, though the box's
        // centre is not.
        var near = Place<BoxCollider2D>("near", new Vector2(0.6f, 0), _ => { });
        var ui = Place<CircleCollider2D>("ui", Vector2.Zero, _ => { }, layer: 5);
        var lone = Place<CircleCollider2D>("lone", new Vector2(0, 0.3f), _ => { });

        var all = host.World.Physics.OverlapCircleAll(Vector2.Zero, 0.2f);
        var masked = host.World.Physics.OverlapCircleAll(Vector2.Zero, 0.2f, ~Physics2D.LayerMask(5));

        Assert.Equal([near, ui, lone], all);
        Assert.Equal([near, lone], masked);
        Assert.DoesNotContain(far, all);
        // The single query gives the first match in creation order, not the closest: ui is centred
        // on the query point, yet near wins.
        Assert.Equal(near, host.World.Physics.OverlapCircle(Vector2.Zero, 0.2f));
    }

    [Fact]
    public void A_ray_meets_the_nearest_collider_first_with_its_distance_and_surface_normal()
    {
        using var host = new HeadlessHost();
        var box = Place<BoxCollider2D>("box", new Vector2(5, 0), _ => { });
        var circle = Place<CircleCollider2D>("circle", new Vector2(2, 0), _ => { });
        Place<CircleCollider2D>("behind", new Vector2(-2, 0), _ => { });
        var physics = host.World.Physics;

        // The direction has length 3, yet the distance expected below is 1.5 world units (2 -
        // 0.5), so its length must not scale the result.
        var hit = physics.Raycast(Vector2.Zero, new Vector2(3, 0));
        var all = physics.RaycastAll(Vector2.Zero, Vector2.UnitX);
        // The circle's edge is 1.5 away, so a reach of 1.4 stops short. The mask of 0 below
        // selects no layer.
        var shortRay = physics.Raycast(Vector2.Zero, Vector2.UnitX, distance: 1.4f);
        var masked = physics.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 0);

        Assert.Equal(circle, hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 1e-5f);
        Assert.Equal(new Vector2(-1, 0), hit.Normal, new Vector2Comparer(1e-5f));
        Assert.Equal(new Vector2(1.5f, 0), hit.Point, new Vector2Comparer(1e-5f));
        // The box was created first, so this order comes from distance.
        Assert.Equal([circle, box], all.Select(h => h.Collider));
        Assert.Equal(4.5f, all[1].Distance, 1e-5f);
        Assert.False(shortRay);
        Assert.False(masked);
    }

    [Fact]
    public void A_ray_starting_inside_hits_at_distance_zero_and_a_turned_box_is_met_on_its_slanted_face()
    {
        using var host = new HeadlessHost();
        var inside = Place<CircleCollider2D>("inside", Vector2.Zero, _ => { });
        var diamond = Place<BoxCollider2D>("diamond", new Vector2(0, 3), _ => { }, rotation: 45);

        var fromInside = host.World.Physics.Raycast(Vector2.Zero, Vector2.UnitX);
        var up = host.World.Physics.RaycastAll(new Vector2(0, 1), Vector2.UnitY);

        Assert.Equal(inside, fromInside.Collider);
        Assert.Equal(0, fromInside.Distance);
        Assert.Equal(diamond, Assert.Single(up).Collider);
        Assert.Equal(2 - MathF.Sqrt(0.5f), up[0].Distance, 1e-4f); // the diamond's lower corner
    }

    [Fact]
    public void Turned_boxes_whose_bounds_overlap_but_whose_shapes_do_not_are_apart()
    {
        using var host = new HeadlessHost();
        var a = Place<BoxCollider2D>("a", Vector2.Zero, _ => { }, rotation: 45);
        // Half a diagonal is 0.707, so the bounds overlap from 0.593 to 0.707 on both axes. Along
        // the diagonal the centres are 1.838 apart while the two half widths add up to 1, so the
        // shapes stay clear.
        var b = Place<BoxCollider2D>("b", new Vector2(1.3f, 1.3f), _ => { }, rotation: 45);
        // The right corner of a reaches 0.707 and the left face of c is at 0.7: a true overlap of
        // only 0.007.
        var c = Place<BoxCollider2D>("c", new Vector2(1.2f, 0), _ => { });

        Assert.True(a.Bounds.Overlaps(b.Bounds));
        Assert.False(a.IsTouching(b));
        Assert.True(a.IsTouching(c));
    }

    [Fact]
    public void A_camera_ray_into_the_screen_finds_every_collider_under_a_touch()
    {
        using var host = new HeadlessHost();
        var field = Place<BoxCollider2D>("field", Vector2.Zero, c => c.Size = new Vector2(6, 6));
        var enemy = Place<CircleCollider2D>("enemy", new Vector2(1, 1), _ => { }, layer: 3);
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var touch = camera.WorldToCanvas(new Vector3(1.2f, 1.1f, 0));
        // Z is forced to -10, so the ray starts 10 units from the colliders' plane at z = 0: a
        // reach of 20 gets there, 5 does not.
        var origin = camera.CanvasToWorld(touch) with { Z = -10 };

        var hits = host.World.Physics.GetRayIntersectionAll(origin, Vector3.UnitZ, 20);
        var tooShort = host.World.Physics.GetRayIntersectionAll(origin, Vector3.UnitZ, 5);
        var fromCamera = new List<RaycastHit2D>();
        host.World.Physics.GetRayIntersectionAll(camera, touch, fromCamera, 20);

        // Both hits are 10 away, so distance cannot order them; they come in creation order.
        Assert.Equal([field, enemy], hits.Select(h => h.Collider));
        Assert.Equal(hits, fromCamera);
        Assert.Equal(new Vector2(1.2f, 1.1f), hits[1].Point, new Vector2Comparer(1e-4f));
        Assert.Equal(10, hits[0].Distance, 1e-4f);
        Assert.Empty(tooShort);
    }
}
