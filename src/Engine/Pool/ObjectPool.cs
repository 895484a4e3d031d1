using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Reuses objects made from templates. <c>Spawn</c> takes a switched-off copy of that template (or builds
/// a new one), places it, and switches it on, so its enable step runs each time it comes out; <see cref="Despawn"/>
/// switches it off (its routines end) and keeps it, under a hidden root, for the next spawn. A pooled object that
/// is destroyed (with its scene, say) is forgotten, never handed out again.
/// </summary>
public sealed class ObjectPool
{
    private readonly record struct Placement(Vector3 LocalPosition, float LocalRotation)
    {
        public void Apply(Transform t)
        {
            t.LocalPosition = LocalPosition;
            t.LocalRotation = LocalRotation;
        }
    }

    /// <summary>Where a template put its copy: a widget by its anchored position, anything else by its local position.</summary>
    private readonly record struct TransformState(Vector3 LocalPosition, Vector2 AnchoredPosition, float LocalRotation, Vector3 LocalScale)
    {
        public static TransformState Of(Transform t) =>
            new(t.LocalPosition, (t as RectTransform)?.AnchoredPosition ?? default, t.LocalRotation, t.LocalScale);

        public void Restore(Transform t)
        {
            if (t is RectTransform rect) rect.AnchoredPosition = AnchoredPosition;
            else t.LocalPosition = LocalPosition;
            t.LocalRotation = LocalRotation;
            t.LocalScale = LocalScale;
        }
    }

    private sealed class Member(ObjectPool pool, Stack<Member> free, object handle, GameObject root, TransformState built) : IDisposable
    {
        public ObjectPool Pool { get; } = pool;
        /// <summary>The copies of the same template waiting to be spawned.</summary>
        public Stack<Member> Free { get; } = free;
        public TransformState Built { get; } = built;
        public object Handle { get; } = handle;
        public GameObject Root { get; } = root;
        public bool InPool { get; set; }
        public bool Gone { get; private set; }

        // Tied to the object: runs when it is destroyed.
        public void Dispose()
        {
            Gone = true;
            if (Root.PoolMember == this) Root.PoolMember = null;
        }
    }

    private readonly World world;
    private readonly Dictionary<object, Stack<Member>> free = new(ReferenceEqualityComparer.Instance);
    private GameObject? root;

    internal ObjectPool(World world) => this.world = world;

    /// <summary>Takes a copy of <paramref name="prefab"/> out of the pool (building one when none is waiting), puts it
    /// under <paramref name="parent"/> at a local position and rotation (degrees), and switches it on.</summary>
    public T Spawn<T>(Prefab<T> prefab, Transform? parent, Vector3 localPosition, float localRotation = 0) where T : class =>
        Spawn(prefab, parent, new Placement(localPosition, localRotation));

    /// <summary>Takes a copy out under <paramref name="parent"/>, placed where the template puts a fresh copy.</summary>
    public T Spawn<T>(Prefab<T> prefab, Transform? parent = null) where T : class => Spawn(prefab, parent, null);

    private T Spawn<T>(Prefab<T> prefab, Transform? parent, Placement? placement) where T : class
    {
        var waiting = TakeWaiting(prefab);
        if (waiting is null) return Build(prefab, parent, placement);

        waiting.InPool = false;
        var t = waiting.Root.Transform;
        t.SetParent(parent);
        waiting.Built.Restore(t); // a reused copy comes out as a fresh one would: same scale, same place
        placement?.Apply(t);
        waiting.Root.SetActive(true);
        return (T)waiting.Handle;
    }

    /// <summary>Switches a spawned object off and keeps it for reuse. Giving back an object twice does nothing; an
    /// object the pool did not make is destroyed instead (with a warning, as it is likely a mistake).</summary>
    public void Despawn(GameObject gameObject)
    {
        if (gameObject.PoolMember is not Member member || member.Pool != this)
        {
            if (!gameObject.IsAlive) return;
            world.Log.Warning($"'{gameObject.Name}' was given back to the pool but did not come from it; it is destroyed instead.");
            GameObject.Destroy(gameObject);
            return;
        }
        if (member.InPool) return;
        member.InPool = true; // first, so a disable step that gives it back again changes nothing
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(Root());
        member.Free.Push(member);
    }

    public void Despawn(Component component) => Despawn(component.GameObject);

    /// <summary>Builds copies ahead of need, so the first spawns build nothing.</summary>
    public void Prewarm<T>(Prefab<T> prefab, int count) where T : class
    {
        var made = new List<T>(count);
        for (var i = 0; i < count; i++) made.Add(Spawn(prefab, Root(), null));
        foreach (var handle in made) Despawn(Prefab<T>.RootOf(handle));
    }

    /// <summary>Whether the object came from this pool (and still exists).</summary>
    public bool IsPooled(GameObject gameObject) => gameObject.PoolMember is Member member && member.Pool == this;

    /// <summary>Copies of <paramref name="prefab"/> waiting to be spawned.</summary>
    public int WaitingCount<T>(Prefab<T> prefab) where T : class
    {
        if (!free.TryGetValue(prefab, out var stack)) return 0;
        var n = 0;
        foreach (var m in stack) if (!m.Gone) n++;
        return n;
    }

    private Member? TakeWaiting(object prefab)
    {
        if (!free.TryGetValue(prefab, out var stack)) return null;
        while (stack.TryPop(out var member))
            if (!member.Gone && member.InPool) return member;
        return null;
    }

    private T Build<T>(Prefab<T> prefab, Transform? parent, Placement? placement) where T : class
    {
        // One batch, so the copy is in place before its creation and enable steps run.
        TransformState built = default;
        var handle = world.Build(() =>
        {
            var made = prefab.Instantiate(parent);
            var t = Prefab<T>.RootOf(made).Transform;
            built = TransformState.Of(t);
            placement?.Apply(t);
            return made;
        });
        var go = Prefab<T>.RootOf(handle);
        var member = new Member(this, FreeList(prefab), handle, go, built);
        go.PoolMember = member;
        go.Tie(member);
        return handle;
    }

    private Stack<Member> FreeList(object prefab)
    {
        if (!free.TryGetValue(prefab, out var stack)) free[prefab] = stack = new Stack<Member>();
        return stack;
    }

    // The hidden, switched-off parent of waiting copies. It lives in the scene of its day and goes with it; the copies
    // under it go too, and are forgotten.
    private Transform Root()
    {
        if (root is null || !root.IsAlive)
        {
            root = GameObject.CreateIn(world, "[pool]", rect: false);
            root.SetActive(false);
        }
        return root.Transform;
    }
}
