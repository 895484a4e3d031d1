using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The world's 2D physics: moves bodies and finds trigger overlaps on every fixed step (<see cref="FrameTime.FixedDeltaTime"/>),
/// and answers point, circle and ray queries at any time. Plain loops over every collider: the game has tens of them.
/// </summary>
/// <remarks>
/// A step: bodies move (forces, gravity, drag, velocity); then every pair of colliders with at least one trigger is
/// tested, skipping pairs on the same object or the same body; then the enter, stay and exit calls are delivered.
/// Queries see triggers too, and take a layer mask of <see cref="GameObject.Layer"/> bits (<see cref="LayerMask"/>).
/// Results come in the order the colliders were switched on; ray results nearest first.
/// </remarks>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly TriggerContacts contacts;
    private Shape2D[] shapes = new Shape2D[32];
    private Rigidbody2D?[] owners = new Rigidbody2D?[32];
    private GameObject?[] objects = new GameObject?[32];
    private bool[] heard = new bool[32]; // whether anything on the collider's object or body hears trigger calls
    private bool[] triggers = new bool[32];
    // Per pair of slots (i * count + j), where its contact sat on an earlier step: most pairs that overlap keep
    // overlapping, so this usually finds the contact without a search. A stale hint is checked and ignored.
    private int[] pairHints = [];
    private int nextId;

    internal Physics2D(World world)
    {
        World = world;
        contacts = new TriggerContacts(world);
        world.FixedStep += () => Simulate(world.Time.FixedDeltaTime);
    }

    public World World { get; }

    /// <summary>World units per second squared; dynamic bodies fall with it (times their gravity scale).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Pairs overlapping as of the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The mask holding just these layers.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }

    // ---- the step --------------------------------------------------------------------------------

    /// <summary>Runs one physics step of <paramref name="step"/> seconds (the world does this on every fixed step).</summary>
    public void Simulate(float step)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(Gravity, step);

        var count = colliders.Count;
        if (shapes.Length < count)
        {
            var size = Math.Max(count, shapes.Length * 2);
            shapes = new Shape2D[size];
            owners = new Rigidbody2D?[size];
            objects = new GameObject?[size];
            heard = new bool[size];
            triggers = new bool[size];
        }
        if (pairHints.Length < count * count) pairHints = new int[count * count];
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            shapes[i] = collider.Shape();
            var go = objects[i] = collider.GameObject;
            var owner = owners[i] = collider.AttachedRigidbody;
            heard[i] = go.triggerHandlers > 0 || owner?.GameObject.triggerHandlers > 0;
            triggers[i] = collider.IsTrigger;
        }

        contacts.BeginStep();
        for (var i = 0; i < count; i++)
        {
            var hints = pairHints.AsSpan(i * count, count);
            for (var j = i + 1; j < count; j++)
            {
                if (!triggers[i] && !triggers[j]) continue;
                if (objects[i] == objects[j] || (owners[i] is { } body && body == owners[j])) continue;
                if (shapes[i].Overlaps(shapes[j])) contacts.Touch(colliders[i], colliders[j], heard[i] || heard[j], ref hints[j]);
            }
        }
        contacts.EndStep();
        contacts.Deliver();
    }

    internal void Add(Collider2D collider)
    {
        if (collider.physicsId == 0) collider.physicsId = ++nextId;
        Join(colliders, collider);
    }

    internal void Remove(Collider2D collider)
    {
        if (Leave(colliders, collider)) contacts.Forget(collider);
    }

    internal void Add(Rigidbody2D body) => Join(bodies, body);

    internal void Remove(Rigidbody2D body) => Leave(bodies, body);

    private static void Join<T>(List<T> list, T member) where T : IPhysicsMember
    {
        if (member.PhysicsSlot >= 0) return;
        member.PhysicsSlot = list.Count;
        list.Add(member);
    }

    // Nothing runs game code while these lists are walked, so an in-place removal is safe; it keeps the order.
    private static bool Leave<T>(List<T> list, T member) where T : IPhysicsMember
    {
        var slot = member.PhysicsSlot;
        if (slot < 0) return false;
        list.RemoveAt(slot);
        for (var i = slot; i < list.Count; i++) list[i].PhysicsSlot = i;
        member.PhysicsSlot = -1;
        return true;
    }

    // ---- queries ---------------------------------------------------------------------------------

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>The first collider containing a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.Shape().Contains(point)) return c;
        return null;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing a world point; returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.Shape().Contains(point)) results.Add(c);
        return results.Count;
    }

    /// <summary>The first collider overlapping a circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.Shape().OverlapsCircle(center, radius)) return c;
        return null;
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        OverlapCircleAll(center, radius, results, layerMask);
        return results.ToArray();
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.Shape().OverlapsCircle(center, radius)) results.Add(c);
        return results.Count;
    }

    /// <summary>The nearest collider along a ray within <paramref name="distance"/>; a ray starting inside a collider
    /// hits it at distance 0. No hit gives the default value (which converts to false).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!TryNormalize(direction, out var dir)) return default;
        RaycastHit2D best = default;
        foreach (var c in colliders)
        {
            if (!InMask(c, layerMask) || !c.Shape().Raycast(origin, dir, distance, out var d, out var normal)) continue;
            if (best.Collider is null || d < best.Distance) best = new RaycastHit2D(c, origin + dir * d, normal, d);
        }
        return best;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var results = new List<RaycastHit2D>();
        RaycastAll(origin, direction, results, distance, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider along a ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        results.Clear();
        if (!TryNormalize(direction, out var dir)) return 0;
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.Shape().Raycast(origin, dir, distance, out var d, out var normal))
                results.Add(new RaycastHit2D(c, origin + dir * d, normal, d));
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>
    /// Every collider that a ray through depth meets where it crosses the collider's depth (its object's z), within
    /// <paramref name="distance"/> along the ray, nearest first. This is how a touch reaches the world: a ray from the
    /// camera straight into the screen.
    /// </summary>
    public RaycastHit2D[] GetRayIntersectionAll(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        var results = new List<RaycastHit2D>();
        GetRayIntersectionAll(origin, direction, results, distance, layerMask);
        return results.ToArray();
    }

    public int GetRayIntersectionAll(Vector3 origin, Vector3 direction, List<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        var length = direction.Length();
        if (!(length > 1e-8f)) return 0;
        var dir = direction / length;
        if (MathF.Abs(dir.Z) < 1e-6f) return 0; // a ray along the plane never crosses a depth
        foreach (var c in colliders)
        {
            if (!InMask(c, layerMask)) continue;
            var along = (c.Transform.Position.Z - origin.Z) / dir.Z;
            if (along < 0 || along > distance) continue;
            var at = origin + dir * along;
            var point = new Vector2(at.X, at.Y);
            if (c.Shape().Contains(point)) results.Add(new RaycastHit2D(c, point, new Vector2(0, 0), along));
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Every collider under a canvas point, as a ray from <paramref name="camera"/> straight into the screen
    /// meets them within <paramref name="distance"/>, nearest first.</summary>
    public int GetRayIntersectionAll(Camera camera, Vector2 canvasPoint, List<RaycastHit2D> results,
        float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var origin = camera.CanvasToWorld(canvasPoint) with { Z = camera.Transform.Position.Z };
        return GetRayIntersectionAll(origin, Vector3.UnitZ, results, distance, layerMask);
    }

    private static bool TryNormalize(Vector2 v, out Vector2 unit)
    {
        var length = v.Length();
        unit = length > 1e-8f ? v / length : default;
        return length > 1e-8f;
    }

    // Insertion sort: stable (ties keep collider order) and the lists are short.
    private static void SortByDistance(List<RaycastHit2D> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
