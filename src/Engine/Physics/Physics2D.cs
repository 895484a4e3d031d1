using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The world's 2D physics: moves bodies and finds trigger overlaps on every fixed step (<see cref="FrameTime.FixedDeltaTime"/>),
/// and answers point, circle and ray queries at any time.
/// </summary>
/// <remarks>
/// A step: bodies move (forces, gravity, drag, velocity); then every pair of colliders with at least one trigger is
/// tested, skipping pairs on the same object or the same body and pairs of layers told to ignore each other
/// (<see cref="IgnoreLayerCollision"/>); then the enter, stay and exit calls are delivered, in the order of the
/// colliders' switching on. Candidate pairs come from a sweep along x over the colliders kept sorted by layer and
/// left edge (an order that barely changes from one step to the next): each layer is swept against the layers it
/// meets only, and a collider is tested only against those whose left edge lies within its own width.
/// Queries see triggers too, and every layer: they take a layer mask of <see cref="GameObject.Layer"/> bits
/// (<see cref="LayerMask"/>). Results come in the order the colliders were switched on; ray results nearest first.
/// </remarks>
public sealed class Physics2D
{
    public const int AllLayers = ~0;
    private const int LayerCount = 32;

    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly TriggerContacts contacts;
    // Per layer, the layers its colliders meet in the step (bit per layer).
    private readonly int[] layerMeets = new int[LayerCount];
    private Shape2D[] shapes = new Shape2D[32];
    private Rigidbody2D?[] owners = new Rigidbody2D?[32];
    private GameObject?[] objects = new GameObject?[32];
    private bool[] heard = new bool[32]; // whether anything on the collider's object or body hears trigger calls
    private bool[] triggers = new bool[32];
    private int[] layers = new int[32];
    private float[] lefts = new float[32]; // the shape's left edge, the sweep's key (NaN sorts last)
    // The slots ordered by layer, then by left edge, as of the last step; a collider switched on joins at the end,
    // one switched off leaves its place. Each layer's colliders make one run of it: a layer is swept only against
    // the layers it meets.
    private int[] sweepOrder = new int[32];
    private readonly int[] runStarts = new int[LayerCount + 1];
    private readonly int[] runLayers = new int[LayerCount];
    // The overlapping pairs of a step, (low slot << 32) | high slot, sorted before they are reported.
    private long[] pairs = new long[64];
    // Per pair of slots (i * count + j), where its contact sat on an earlier step: most pairs that overlap keep
    // overlapping, so this usually finds the contact without a search. A stale hint is checked and ignored.
    private int[] pairHints = [];
    private int nextId;
    private int lastParentageStamp;
    // What the slots hold besides the shape (object, body, layer, trigger flag, whether anyone hears) changes only
    // when colliders come or go, a layer, trigger flag or handler list changes, or parentage moves (a new stamp):
    // until then it is kept from the last step, and only the shapes are made again.
    private bool slotsStale = true;
    private int slotsStamp;

    internal Physics2D(World world)
    {
        World = world;
        contacts = new TriggerContacts(world);
        Array.Fill(layerMeets, AllLayers);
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

    /// <summary>
    /// Whether colliders of these two layers (the same layer twice: of one layer) never report overlapping each
    /// other. Pairs already overlapping end, with their exit, on the next step. Queries still find every layer.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            layerMeets[layerA] &= ~(1 << layerB);
            layerMeets[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMeets[layerA] |= 1 << layerB;
            layerMeets[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (layerMeets[layerA] & (1 << layerB)) == 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are numbered 0 to {LayerCount - 1}.");
    }

    // ---- the step --------------------------------------------------------------------------------

    /// <summary>Runs one physics step of <paramref name="step"/> seconds (the world does this on every fixed step).</summary>
    public void Simulate(float step)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(Gravity, step);

        var count = colliders.Count;
        PrepareSlots(count);
        var found = FindPairs(count);
        // Reported in slot order, as a test of every pair in turn would find them: the calls keep their order.
        var overlapping = pairs.AsSpan(0, found);
        overlapping.Sort();

        contacts.BeginStep();
        foreach (var pair in overlapping)
        {
            var i = (int)(pair >> 32);
            var j = (int)pair;
            contacts.Touch(colliders[i], colliders[j], heard[i] || heard[j], ref pairHints[i * count + j]);
        }
        contacts.EndStep();
        contacts.Deliver();
    }

    private void PrepareSlots(int count)
    {
        if (shapes.Length < count)
        {
            var size = Math.Max(count, shapes.Length * 2);
            shapes = new Shape2D[size];
            owners = new Rigidbody2D?[size];
            objects = new GameObject?[size];
            heard = new bool[size];
            triggers = new bool[size];
            layers = new int[size];
            lefts = new float[size];
            slotsStale = true;
        }
        if (pairHints.Length < count * count) pairHints = new int[count * count];
        for (var i = 0; i < count; i++)
        {
            var shape = shapes[i] = colliders[i].Shape();
            lefts[i] = float.IsNaN(shape.Bounds.X) ? float.PositiveInfinity : shape.Bounds.X;
        }
        if (!slotsStale && slotsStamp == lastParentageStamp) return;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            var go = objects[i] = collider.GameObject;
            var owner = owners[i] = collider.AttachedRigidbody;
            heard[i] = go.triggerHandlers is { Count: > 0 } || owner?.GameObject.triggerHandlers is { Count: > 0 };
            triggers[i] = collider.IsTrigger;
            layers[i] = go.Layer & (LayerCount - 1); // as a layer mask's shift reads it
        }
        slotsStale = false;
        slotsStamp = lastParentageStamp;
    }

    /// <summary>Tells the next step to look again at what the slots hold besides the shapes.</summary>
    internal void SlotsChanged() => slotsStale = true;

    /// <summary>Fills <see cref="pairs"/> with the overlapping pairs that report, in no particular order; returns how many.</summary>
    private int FindPairs(int count)
    {
        SortSweepOrder(count);
        var runs = 0;
        for (var k = 0; k < count; k++)
        {
            var layer = layers[sweepOrder[k]];
            if (runs > 0 && runLayers[runs - 1] == layer) continue;
            runLayers[runs] = layer;
            runStarts[runs++] = k;
        }
        runStarts[runs] = count;

        var found = 0;
        for (var r = 0; r < runs; r++)
        for (var q = r; q < runs; q++)
        {
            if ((layerMeets[runLayers[r]] & (1 << runLayers[q])) == 0) continue;
            found = r == q
                ? SweepWithin(runStarts[r], runStarts[r + 1], found)
                : SweepBetween(runStarts[r], runStarts[r + 1], runStarts[q], runStarts[q + 1], found);
        }
        return found;
    }

    // Insertion sort: the order of the last step is nearly right, so this is a pass with a few swaps.
    private void SortSweepOrder(int count)
    {
        var order = sweepOrder;
        for (var k = 1; k < count; k++)
        {
            var slot = order[k];
            var layer = layers[slot];
            var left = lefts[slot];
            var m = k - 1;
            while (m >= 0 && (layers[order[m]] > layer || (layers[order[m]] == layer && lefts[order[m]] > left)))
            {
                order[m + 1] = order[m];
                m--;
            }
            order[m + 1] = slot;
        }
    }

    /// <summary>The pairs within one run of the sweep order.</summary>
    private int SweepWithin(int start, int end, int found)
    {
        for (var k = start; k < end; k++)
        {
            var a = sweepOrder[k];
            var right = shapes[a].Bounds.XMax;
            for (var n = k + 1; n < end; n++)
            {
                var b = sweepOrder[n];
                if (!(lefts[b] <= right)) break; // this one and all after it start right of a's shape
                found = Consider(a, b, found);
            }
        }
        return found;
    }

    /// <summary>The pairs across two runs: each pair is met from the side that starts further left (ties: the first run).</summary>
    private int SweepBetween(int start, int end, int otherStart, int otherEnd, int found)
    {
        var first = otherStart;
        for (var k = start; k < end; k++)
        {
            var a = sweepOrder[k];
            var left = lefts[a];
            var right = shapes[a].Bounds.XMax;
            while (first < otherEnd && lefts[sweepOrder[first]] < left) first++;
            for (var n = first; n < otherEnd; n++)
            {
                var b = sweepOrder[n];
                if (!(lefts[b] <= right)) break;
                found = Consider(a, b, found);
            }
        }
        first = start;
        for (var n = otherStart; n < otherEnd; n++)
        {
            var b = sweepOrder[n];
            var left = lefts[b];
            var right = shapes[b].Bounds.XMax;
            while (first < end && lefts[sweepOrder[first]] <= left) first++;
            for (var k = first; k < end; k++)
            {
                var a = sweepOrder[k];
                if (!(lefts[a] <= right)) break;
                found = Consider(a, b, found);
            }
        }
        return found;
    }

    /// <summary>Keeps the pair of slots <paramref name="a"/> and <paramref name="b"/> if it reports and overlaps.</summary>
    private int Consider(int a, int b, int found)
    {
        if (!triggers[a] && !triggers[b]) return found;
        if (objects[a] == objects[b] || (owners[a] is { } body && body == owners[b])) return found;
        if (!shapes[a].Overlaps(shapes[b])) return found;
        if (found == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        var (low, high) = a < b ? (a, b) : (b, a);
        pairs[found] = ((long)low << 32) | (uint)high;
        return found + 1;
    }

    internal void Add(Collider2D collider)
    {
        if (collider.physicsId == 0) collider.physicsId = ++nextId;
        if (!Join(colliders, collider)) return;
        slotsStale = true;
        var slot = colliders.Count - 1;
        if (sweepOrder.Length <= slot) Array.Resize(ref sweepOrder, sweepOrder.Length * 2);
        sweepOrder[slot] = slot; // the next step's sort moves it into place
    }

    internal void Remove(Collider2D collider)
    {
        var slot = Leave(colliders, collider);
        if (slot < 0) return;
        slotsStale = true;
        // The later slots moved down by one, as in the list.
        var count = colliders.Count;
        var at = Array.IndexOf(sweepOrder, slot, 0, count + 1);
        Array.Copy(sweepOrder, at + 1, sweepOrder, at, count - at);
        for (var k = 0; k < count; k++)
            if (sweepOrder[k] > slot) sweepOrder[k]--;
        contacts.Forget(collider);
    }

    internal void Add(Rigidbody2D body) => Join(bodies, body);

    internal void Remove(Rigidbody2D body) => Leave(bodies, body);

    /// <summary>A stamp no transform of this world has had yet (<see cref="Transform.ParentageStamp"/>).</summary>
    internal int NextParentageStamp() => ++lastParentageStamp;

    private static bool Join<T>(List<T> list, T member) where T : IPhysicsMember
    {
        if (member.PhysicsSlot >= 0) return false;
        member.PhysicsSlot = list.Count;
        list.Add(member);
        return true;
    }

    // Nothing runs game code while these lists are walked, so an in-place removal is safe; it keeps the order.
    /// <summary>Takes a member out of its list; returns the slot it had (-1: it was not in).</summary>
    private static int Leave<T>(List<T> list, T member) where T : IPhysicsMember
    {
        var slot = member.PhysicsSlot;
        if (slot < 0) return -1;
        list.RemoveAt(slot);
        for (var i = slot; i < list.Count; i++) list[i].PhysicsSlot = i;
        member.PhysicsSlot = -1;
        return slot;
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
