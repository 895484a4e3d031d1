namespace Slimeworks.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a drawing layer, an active flag, a transform and components.
/// Create one with <c>new GameObject(name)</c> (world space) or <see cref="CreateUI"/> (canvas rectangle).
/// It goes into the world's current building scene, or the active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private Scene scene = null!;
    // The last answer of ActiveInHierarchy and the world's hierarchy version it was worked out at.
    private bool activeInHierarchy;
    private long activeCheckedAt = -1;
    internal bool destroyRequested;
    internal bool torn;
    internal bool persistent;
    // The components that hear trigger calls, in their order on the object: most objects have none, and are skipped.
    internal List<(Component Component, ITriggerHandler2D Handler)>? triggerHandlers;
    /// <summary>What the world's pool knows of this object when the pool made it (it is given back many times a second).</summary>
    internal object? PoolMember { get; set; }
    private string name;
    private int layer;

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            name = value;
            StructureChanged();
        }
    }

    /// <summary>Moves on whenever a name, a child list or a component list changes at or below this object, so what
    /// was found below it by path and type (an animation's targets) can be kept until it does.</summary>
    internal int StructureVersion { get; private set; }

    // Whether any component here takes part in the widget hit test (a graphic, a canvas group, a mask), as of the
    // structure version it was looked up at.
    private bool hitTestParts;
    private int hitTestPartsVersion = -1;

    /// <summary>Whether this object holds a graphic, a canvas group or a mask: the parts the widget hit test reads.</summary>
    internal bool HitTestParts()
    {
        if (hitTestPartsVersion == StructureVersion) return hitTestParts;
        var any = false;
        foreach (var c in components)
            if (!c.destroyed && (c.AsGraphic is not null || c is CanvasGroup or Mask)) any = true;
        hitTestParts = any;
        hitTestPartsVersion = StructureVersion;
        return any;
    }

    // Whether a graphic that takes touches lies here or anywhere below, as of the structure version it was looked up at.
    private bool hitTargetsBelow;
    private int hitTargetsBelowVersion = -1;

    /// <summary>Whether this object or one below it holds a graphic that takes touches (enabled or not, active or
    /// not): where none does, the widget hit test passes the whole tree by. A graphic's touch flag counts as
    /// structure, so changing it tells the objects above.</summary>
    internal bool HitTargetsBelow()
    {
        if (hitTargetsBelowVersion == StructureVersion) return hitTargetsBelow;
        var any = false;
        foreach (var c in components)
            if (!c.destroyed && c.AsGraphic is { RaycastTarget: true }) any = true;
        var children = Transform.ChildList;
        for (var i = 0; !any && i < children.Count; i++) any = children[i].GameObject.HitTargetsBelow();
        hitTargetsBelow = any;
        hitTargetsBelowVersion = StructureVersion;
        return any;
    }

    /// <summary>Tells this object and every object above it that something at or below it changed.</summary>
    internal void StructureChanged()
    {
        for (var t = Transform; t is not null; t = t.Parent) t.GameObject.StructureVersion++;
    }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Drawing and physics layer number (0 = default).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            World.Physics.SlotsChanged();
        }
    }
    public Transform Transform { get; }
    public World World { get; }
    public Scene Scene
    {
        get => scene;
        internal set
        {
            scene = value;
            World.HierarchyChanged();
        }
    }
    public int InstanceId { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, rect: false) { }

    private GameObject(string name, Transform? parent, bool rect, World? world = null)
    {
        World = world ?? parent?.GameObject.World ?? World.Current;
        this.name = name;
        InstanceId = World.NextInstanceId();
        Transform = rect ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        components.Add(Transform);
        Transform.attached = true;
        Scene = parent?.GameObject.Scene ?? World.Scenes.SceneForNewObjects;
        if (parent is not null) Transform.SetParentInternal(parent);
        else Scene.AddRoot(this);
        World.RegisterObject(this);
    }

    /// <summary>A canvas object with a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    internal static GameObject CreateIn(World world, string name, bool rect) => new(name, null, rect, world);

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no RectTransform; make it with GameObject.CreateUI.");

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not destroyed.</summary>
    /// <remarks>Asked many times a frame (every trigger call, every start, every search); the answer is kept until
    /// anything it depends on changes anywhere in the world (<see cref="World.HierarchyChanged"/>).</remarks>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = World.HierarchyVersion;
            if (activeCheckedAt == version) return activeInHierarchy;
            var active = !destroyRequested && Scene.IsLive;
            for (var t = Transform; active && t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) active = false;
            activeInHierarchy = active;
            activeCheckedAt = version;
            return active;
        }
    }

    /// <summary>False once destroyed (or asked to be destroyed).</summary>
    public bool IsAlive => !destroyRequested;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.HierarchyChanged();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(this, nowActive);
    }

    // The list itself, not an interface over it: the engine's per-frame walks index it without a virtual call.
    internal List<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        component.GameObject = this;
        Attach(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component and sets it up before its creation step runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.GameObject = this;
        configure(component);
        Attach(component);
        World.OnComponentAdded(component);
        return component;
    }

    private void Attach(Component component)
    {
        components.Add(component);
        component.attached = true;
        if (component is ITriggerHandler2D handler)
        {
            (triggerHandlers ??= new(1)).Add((component, handler));
            World.Physics.SlotsChanged();
        }
        if (component is Rigidbody2D) Transform.Restamp();
        StructureChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first child (at any depth) with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var deeper = child.GameObject.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame; from now on it counts as absent.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.destroyRequested) return;
        gameObject.World.DestroyObject(gameObject);
    }

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.World.Scenes.MakePersistent(gameObject);

    internal void MarkDestroyRequested()
    {
        destroyRequested = true;
        World.HierarchyChanged();
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyRequested();
    }

    private List<IDisposable>? tied;

    /// <summary>Ends <paramref name="subscription"/> when this object is destroyed.</summary>
    public void Tie(IDisposable subscription)
    {
        if (!IsAlive) { subscription.Dispose(); return; }
        (tied ??= new List<IDisposable>(2)).Add(subscription);
    }

    internal void DisposeTied()
    {
        if (tied is null) return;
        var list = tied;
        tied = null;
        foreach (var d in list) d.Dispose();
    }

    internal void RemoveComponentInternal(Component component)
    {
        if (!components.Remove(component)) return;
        if (component is ITriggerHandler2D) ForgetTriggerHandler(component);
        StructureChanged();
    }

    private void ForgetTriggerHandler(Component component)
    {
        for (var i = 0; i < triggerHandlers!.Count; i++)
        {
            if (triggerHandlers[i].Component != component) continue;
            triggerHandlers.RemoveAt(i);
            World.Physics.SlotsChanged();
            return;
        }
    }

    public override string ToString() => $"GameObject '{Name}'";
}
