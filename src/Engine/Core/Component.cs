using System.Collections;

namespace Slimeworks.Engine;

/// <summary>
/// Base of every behaviour placed on a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// Lifecycle, in the order the world calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time the object is active in the hierarchy
/// (at once when the component is added to an active object, or when a template or scene finishes building).</item>
/// <item><see cref="OnEnable"/> right after <c>Awake</c>, and again on every re-activation (pooled objects re-initialise here).</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is active.</item>
/// <item>Every frame: routines waiting a frame or seconds resume, then <see cref="Update"/>, then <see cref="LateUpdate"/>,
/// then drawing, then routines waiting for the end of the frame.</item>
/// <item><see cref="OnDisable"/> when the object or component is switched off, and before destruction.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which <see cref="GameObject.Destroy(GameObject)"/> was asked;
/// the component's routines and tied subscriptions end with it.</item>
/// </list>
/// Application focus, pause and quit reach every live component, in creation order.
/// Objects are processed in creation order; write components so that either order of two objects' creation steps works.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool attached;
    internal int updateIndex = -1; // place in the world's list of updates while switched on
    internal int lateUpdateIndex = -1; // and in its list of late updates
    internal int drawIndex = -1; // place in the world's list of drawables while enabled
    internal int updateFlags = -1; // which per-frame steps the type overrides, looked up once
    internal List<Routine>? routines;
    /// <summary>This component when it is a <see cref="Graphic"/>: the renderer reads it for every component it passes,
    /// and a field is cheaper than a type test against an abstract class.</summary>
    internal Graphic? AsGraphic { get; private protected set; }
    /// <summary>Whether this is its object's <see cref="Engine.Transform"/>, which the lifecycle walks pass over (by a
    /// field for the same reason: Transform is a base class).</summary>
    internal bool IsTransform { get; private protected set; }

    public GameObject GameObject
    {
        get => gameObject;
        internal set
        {
            gameObject = value;
            world = value.World;
            transform = value.Transform;
        }
    }

    private GameObject gameObject = null!;
    // Kept here as well: most updates reach their transform or the world's clock and pool, and need not load their
    // object to get there.
    private World world = null!;
    private Transform transform = null!;
    public Transform Transform => transform;
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;
    public World World => world;

    /// <summary>Shortcuts to the world's services, as components use them most.</summary>
    public FrameTime Time => World.Time;
    public InputState Input => World.Input;

    public string Name => GameObject.Name;

    /// <summary>False once the component or its object has been destroyed (or asked to be).</summary>
    public bool IsAlive => !destroyed && GameObject is { IsAlive: true };

    /// <summary>Whether the component takes part (receives updates, enable and disable calls).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Takes this component out of the frame's <see cref="Update"/> calls until <see cref="WakeUpdates"/>:
    /// for one that has nothing to do until something tells it (it then costs the walk nothing). It keeps its place
    /// among the others; woken, it is called again where it always was, from the walk's next visit of that place (in
    /// the same frame when the walk has not reached it yet). Switching the component off and on again wakes it.</summary>
    protected void RestUpdates() => World.RestUpdate(this, rest: true, late: false);

    /// <summary>Brings a resting component back into the <see cref="Update"/> calls (see <see cref="RestUpdates"/>).</summary>
    protected void WakeUpdates() => World.RestUpdate(this, rest: false, late: false);

    /// <summary>The same as <see cref="RestUpdates"/> for the <see cref="LateUpdate"/> calls.</summary>
    protected void RestLateUpdates() => World.RestUpdate(this, rest: true, late: true);

    /// <summary>Brings a component resting out of the <see cref="LateUpdate"/> calls back (see <see cref="RestUpdates"/>).</summary>
    protected void WakeLateUpdates() => World.RestUpdate(this, rest: false, late: true);

    // The world calls the lifecycle through these, so subclasses override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    private List<IDisposable>? tied;

    /// <summary>Ends <paramref name="subscription"/> when this component is destroyed.</summary>
    public void Tie(IDisposable subscription) => (tied ??= new List<IDisposable>(2)).Add(subscription);

    internal void DisposeTied()
    {
        if (tied is null) return;
        var list = tied;
        tied = null;
        foreach (var d in list) d.Dispose();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs an iterator as a routine owned by this component; it stops when the component is destroyed
    /// or its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Stop();
    }

    /// <summary>Destroys this component only; its object stays.</summary>
    public static void Destroy(Component component) => component.GameObject.World.DestroyComponent(component);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "(none)"}";
}
