using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// One running game: its scenes and objects, its clock, and the platform services. A host owns one world and calls
/// <see cref="Step"/> once per frame. Tests make a fresh world each, so nothing leaks between them.
/// </summary>
/// <remarks>
/// A frame: building steps of loading scenes; pending <c>Start</c>s; fixed steps (physics, fixed-step routines);
/// routines due this frame; <c>Update</c>; reactive frame callbacks; <c>LateUpdate</c>; <see cref="LateFrame"/> systems;
/// drawing (by the host, through <see cref="Draw"/>); end-of-frame routines; destruction; scene activation.
/// </remarks>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> cameraHolders = new();
    // Components whose type overrides Update, and those whose type overrides LateUpdate, each in the order they were
    // switched on. One that leaves only empties its slot: an update may switch others off mid-walk.
    private readonly List<Component?> updatables = new();
    // Per slot of the update list: the component rests (RestUpdates) and the walk passes its slot by without
    // touching it; it keeps the slot, so woken it runs where it always ran.
    private readonly List<bool> updateRests = new();
    private readonly List<Component?> lateUpdatables = new();
    private readonly List<bool> lateUpdateRests = new(); // the same for the late updates (RestLateUpdates)
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly List<Exception> unhandled = new();
    private readonly Dictionary<string, TextureHandle> textures = new(StringComparer.Ordinal);
    private int buildDepth;
    private List<GameObject>? builtObjects;
    private int nextInstanceId;
    private int updatableNulls;
    private int lateUpdatableNulls;
    private int walking; // the slot of the update being called, for the report when it throws
    // Enabled sprite renderers and other world drawables, kept on enable and disable so drawing never scans every object.
    private readonly List<Component?> drawables = new();
    private readonly List<Occluder> occluders = new();
    private int drawableNulls;
    private float fixedAccumulator;
    private static int localSlots;
    private long hierarchyVersion;
    private object?[] locals = new object?[16];

    public World(Platform platform)
    {
        Platform = platform;
        Log = platform.Log;
        Time = new FrameTime();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState(this);
        Frames = new WorldFrameProvider(this);
        TimeSource = new WorldTimeProvider(this);
        Random = platform.RandomGenerator is { } generator ? new RandomSource(generator) : new RandomSource(platform.RandomSeed);
        Prefs = platform.Preferences ?? new PreferenceStore(platform.DataFolder, Log, platform.Clock);
        Audio = new AudioService(platform.Audio, platform.Assets, Log);
        App = new AppService(platform, Log);
        Screen = new ScreenInfo();
        Localization = new Localization(Log);
        Physics = new Physics2D(this);
        Fonts = new FontLibrary(this);
        Events = new EventSystem(this);
        Animation = new AnimationSystem(this);
        Pool = new ObjectPool(this);
        ReactiveSetup.EnsureInstalled();
        MakeCurrent();
    }

    /// <summary>The world running on this thread (set by its host).</summary>
    public static World Current => current ?? throw new InvalidOperationException(
        "No world is running on this thread. Create objects inside a host (HeadlessHost or the window host), or call World.MakeCurrent().");

    /// <summary>The world running on this thread, or null when none is.</summary>
    public static World? CurrentOrNull => current;

    public Platform Platform { get; }
    public ILog Log { get; }
    public FrameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public RandomSource Random { get; }
    public PreferenceStore Prefs { get; }
    public AudioService Audio { get; }
    public AppService App { get; }
    public ScreenInfo Screen { get; }
    public Localization Localization { get; }
    /// <summary>2D bodies, triggers and queries; stepped on every fixed step.</summary>
    public Physics2D Physics { get; }
    /// <summary>The fonts labels draw with (files under assets/fonts).</summary>
    public FontLibrary Fonts { get; }
    /// <summary>Pointer events for canvas widgets, and the widget hit test behind <see cref="InputState.IsPointerOverWidget"/>.</summary>
    public EventSystem Events { get; }
    /// <summary>Advances animators and clip players on the late frame.</summary>
    internal AnimationSystem Animation { get; }
    /// <summary>Reusable copies of templates: flying items, effects, damage numbers, list cells.</summary>
    public ObjectPool Pool { get; }
    public IClock Clock => Platform.Clock;
    public DataFolder DataFolder => Platform.DataFolder;
    public PackagedAssets Assets => Platform.Assets;
    internal WorldFrameProvider Frames { get; }
    internal WorldTimeProvider TimeSource { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether the host draws the frames it steps (true unless it says otherwise). A host that only plays the
    /// game, such as the balance simulator, switches it off: purely cosmetic motion (a <see cref="SimpleAnimation"/>,
    /// <see cref="Animator"/> or <see cref="ParticleSystem"/> marked <c>Cosmetic</c>) then keeps its time without moving anything, and shows where
    /// it has got to on the first frame drawn again.</summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>Systems that run once per fixed step (physics).</summary>
    public event Action? FixedStep;
    /// <summary>Systems that run before the component updates (input dispatch to widgets).</summary>
    public event Action? EarlyFrame;
    /// <summary>Systems that run after the late updates (animation, particles, layout).</summary>
    public event Action? LateFrame;
    /// <summary>Raised after every frame, after destruction and scene activation.</summary>
    public event Action? FrameEnded;

    /// <summary>Makes this the world that new objects and reactive frame operators on this thread belong to.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Exceptions thrown by components, routines or subscribers since the last call; tests fail on them.</summary>
    public IReadOnlyList<Exception> TakeUnhandled()
    {
        var copy = unhandled.ToArray();
        unhandled.Clear();
        return copy;
    }

    /// <summary>The texture of a picture file, loaded once: every scene and atlas showing it shares the one copy, so
    /// loading a scene again takes no more texture memory.</summary>
    internal TextureHandle LoadTexture(string path)
    {
        if (!textures.TryGetValue(path, out var texture)) textures[path] = texture = Platform.Graphics.LoadTexture(path);
        return texture;
    }

    /// <summary>Moves on whenever any object's activity in the hierarchy may have changed: an object switched on or
    /// off, re-parented, destroyed, moved to another scene, or a scene becoming live or not.</summary>
    internal long HierarchyVersion => hierarchyVersion;

    internal void HierarchyChanged() => hierarchyVersion++;

    /// <summary>A slot every world has, for one <see cref="WorldLocal{T}"/>.</summary>
    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal ref object? LocalAt(int slot)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        return ref locals[slot];
    }

    internal void ReportException(Exception e, string where)
    {
        unhandled.Add(e);
        Log.Error($"Unhandled exception in {where}: {e}");
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.Advance(realDelta);
            Input.BeginFrame();
            Scenes.StepLoading();
            RunPendingStarts();

            fixedAccumulator += Time.DeltaTime;
            var fixedSteps = 0;
            while (fixedAccumulator >= Time.FixedDeltaTime && fixedSteps < 8)
            {
                fixedAccumulator -= Time.FixedDeltaTime;
                fixedSteps++;
                Invoke(FixedStep, "fixed step");
                Routines.ResumeFixedStep();
            }
            if (fixedSteps == 8) fixedAccumulator = 0;

            Routines.ResumeFrame();
            TimeSource.Run();
            Invoke(EarlyFrame, "early frame");
            RunUpdates(late: false);
            Frames.Run();
            RunUpdates(late: true);
            Invoke(LateFrame, "late frame");
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Ends the frame: end-of-frame routines, destruction, scene activation. Hosts call it after drawing.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Routines.ResumeEndOfFrame();
            FlushDestroyed();
            Routines.Compact();
            if (Sparse(updatableNulls, updatables.Count)) CompactWalk<UpdateSlot>(updatables, updateRests, ref updatableNulls);
            if (Sparse(lateUpdatableNulls, lateUpdatables.Count)) CompactWalk<LateUpdateSlot>(lateUpdatables, lateUpdateRests, ref lateUpdatableNulls);
            if (Sparse(drawableNulls, drawables.Count)) Compact<DrawSlot>(drawables, ref drawableNulls);
            Input.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.StepActivation();
        Invoke(FrameEnded, "frame end");
    }

    private void Invoke(Action? systems, string where)
    {
        if (systems is null) return;
        try { systems(); }
        catch (Exception e) { ReportException(e, where); }
    }

    // ---- objects and components ------------------------------------------------------------------

    internal int NextInstanceId() => ++nextInstanceId;

    internal void RegisterObject(GameObject go)
    {
        objects.Add(go);
        builtObjects?.Add(go);
    }

    /// <summary>Runs <paramref name="build"/> as one batch: creation steps of everything it makes run afterwards, in creation order.</summary>
    public T Build<T>(Func<T> build)
    {
        MakeCurrent();
        var outer = builtObjects;
        var mine = new List<GameObject>();
        builtObjects = mine;
        buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            buildDepth--;
            builtObjects = outer;
            outer?.AddRange(mine);
        }
        if (buildDepth == 0)
            foreach (var go in mine)
                if (go.IsAlive && go.ActiveInHierarchy) ActivateOwnComponents(go);
        return result;
    }

    private bool Building => buildDepth > 0;

    internal void OnComponentAdded(Component c)
    {
        if (c is Transform) return;
        if (c is Camera) HoldsCamera(c.GameObject);
        if (Building) return; // the batch activates it
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (Building && !c.awoken) return;
        if (!c.attached) return; // still being configured; AddComponent activates it
        if (!c.GameObject.ActiveInHierarchy || c.destroyed) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (Building && !go.IsAlive) return;
        if (active) ActivateTree(go); else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelf || go.destroyRequested) return;
        ActivateOwnComponents(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    private void ActivateOwnComponents(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsTransform) continue;
            if (!go.ActiveInHierarchy) return; // a creation step may switch its own object off
            Activate(c);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++) if (!list[i].IsTransform) Deactivate(list[i]);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) DeactivateTree(children[i].GameObject); // inactive ones already are
    }

    private void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
            if (c.destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.enabledCalled) return;
        c.enabledCalled = true;
        Call(c, static x => x.CallOnEnable(), "OnEnable");
        if (!c.enabledCalled) return;
        if (!c.started) pendingStart.Add(c);
        if (c.drawIndex < 0 && c is SpriteRenderer or IWorldDrawable)
        {
            c.drawIndex = drawables.Count;
            drawables.Add(c);
        }
        if (c.updateFlags < 0) c.updateFlags = UpdateFlags.Of(c.GetType());
        if (c.updateIndex < 0 && (c.updateFlags & UpdateFlags.Frame) != 0)
        {
            c.updateIndex = updatables.Count;
            updatables.Add(c);
            updateRests.Add(false);
        }
        if (c.lateUpdateIndex < 0 && (c.updateFlags & UpdateFlags.Late) != 0)
        {
            c.lateUpdateIndex = lateUpdatables.Count;
            lateUpdatables.Add(c);
            lateUpdateRests.Add(false);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if (c.routines is { Count: > 0 }) c.StopAllRoutines();
        Call(c, static x => x.CallOnDisable(), "OnDisable");
        RemoveUpdatable(c);
        RemoveDrawable(c);
    }

    private void RemoveDrawable(Component c)
    {
        if (c.drawIndex < 0) return;
        drawables[c.drawIndex] = null;
        c.drawIndex = -1;
        drawableNulls++;
    }

    /// <summary>The enabled world drawables of active objects, in no particular order (the renderer sorts them).</summary>
    internal List<Component?> WorldDrawables
    {
        get
        {
            CompactDrawables();
            return drawables;
        }
    }

    /// <summary>The enabled occluders of active objects, in no particular order.</summary>
    internal IReadOnlyList<Occluder> Occluders => occluders;

    internal void AddOccluder(Occluder occluder) => occluders.Add(occluder);

    internal void RemoveOccluder(Occluder occluder) => occluders.Remove(occluder);

    /// <summary>Slots of the drawables list, gaps included (what an undrawn world keeps).</summary>
    internal int DrawableSlots => drawables.Count;

    private void CompactDrawables() => Compact<DrawSlot>(drawables, ref drawableNulls);

    private void RemoveUpdatable(Component c)
    {
        if (c.updateIndex >= 0)
        {
            updatables[c.updateIndex] = null;
            updateRests[c.updateIndex] = false;
            c.updateIndex = -1;
            updatableNulls++;
        }
        if (c.lateUpdateIndex >= 0)
        {
            lateUpdatables[c.lateUpdateIndex] = null;
            lateUpdateRests[c.lateUpdateIndex] = false;
            c.lateUpdateIndex = -1;
            lateUpdatableNulls++;
        }
    }

    /// <summary>Whether a list's gaps are to be closed: once they are a quarter of it or more. Pooled objects come and go every frame
    /// in a busy scene: closing a few gaps each frame would move the whole list each frame, while leaving them for
    /// a while costs the walks only a skipped slot each (and the order never changes). Also at the end of every
    /// frame, so a world that is never drawn (a headless run) does not grow the lists.</summary>
    private static bool Sparse(int gaps, int count) => gaps * 4 >= count;

    /// <summary>Closes the gaps removed components left in a list, keeping the order and telling each component its new place.</summary>
    private static void Compact<TSlot>(List<Component?> list, ref int gaps) where TSlot : IListSlot
    {
        if (gaps == 0) return;
        var slots = CollectionsMarshal.AsSpan(list);
        var w = 0;
        for (var r = 0; r < slots.Length; r++)
        {
            var c = slots[r];
            if (c is null) continue;
            TSlot.Place(c, w);
            slots[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
        gaps = 0;
    }

    /// <summary>Closes the gaps of an update list and its rest flags together, keeping the order.</summary>
    private static void CompactWalk<TSlot>(List<Component?> list, List<bool> restFlags, ref int gaps) where TSlot : IListSlot
    {
        if (gaps == 0) return;
        var slots = CollectionsMarshal.AsSpan(list);
        var rests = CollectionsMarshal.AsSpan(restFlags);
        var w = 0;
        for (var r = 0; r < slots.Length; r++)
        {
            var c = slots[r];
            if (c is null) continue;
            TSlot.Place(c, w);
            rests[w] = rests[r];
            slots[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
        restFlags.RemoveRange(w, restFlags.Count - w);
        gaps = 0;
    }

    /// <summary>Takes a switched-on component out of the update walk (or the late one), or brings it back, keeping its place.</summary>
    internal void RestUpdate(Component c, bool rest, bool late)
    {
        if (late)
        {
            if (c.lateUpdateIndex >= 0) lateUpdateRests[c.lateUpdateIndex] = rest;
        }
        else if (c.updateIndex >= 0) updateRests[c.updateIndex] = rest;
    }

    /// <summary>Which of a component's places a list keeps (a type argument, so the compaction calls no delegate).</summary>
    private interface IListSlot
    {
        static abstract void Place(Component c, int at);
    }

    private readonly struct UpdateSlot : IListSlot
    {
        public static void Place(Component c, int at) => c.updateIndex = at;
    }

    private readonly struct LateUpdateSlot : IListSlot
    {
        public static void Place(Component c, int at) => c.lateUpdateIndex = at;
    }

    private readonly struct DrawSlot : IListSlot
    {
        public static void Place(Component c, int at) => c.drawIndex = at;
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose own Start must wait for the next frame, as on any engine.
        var count = pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.started = true;
            Call(c, static x => x.CallStart(), "Start");
        }
        pendingStart.RemoveRange(0, count);
        pendingStart.RemoveAll(static c => c.started || c.destroyed);
    }

    private void RunUpdates(bool late)
    {
        var list = late ? lateUpdatables : updatables;
        var count = list.Count; // components switched on by an update start next frame
        // The walks hold no handler of their own, so their loops keep what they use in registers; after a throw the
        // walk goes on with the next component.
        for (var from = 0; from < count;)
        {
            try
            {
                if (late) WalkLateUpdates(list, from, count);
                else WalkUpdates(list, from, count);
                return;
            }
            catch (Exception e)
            {
                ReportException(e, $"{(late ? "LateUpdate" : "Update")} of {list[walking]?.ToString() ?? "a component since removed"}");
                from = walking + 1;
            }
        }
    }

    private void WalkUpdates(List<Component?> list, int from, int count)
    {
        var rests = updateRests;
        for (var i = from; i < count; i++)
        {
            if (rests[i]) continue;
            var c = list[i];
            if (c is null || !c.started || c.destroyed) continue;
            walking = i;
            c.CallUpdate();
        }
    }

    private void WalkLateUpdates(List<Component?> list, int from, int count)
    {
        var rests = lateUpdateRests;
        for (var i = from; i < count; i++)
        {
            if (rests[i]) continue;
            var c = list[i];
            if (c is null || !c.started || c.destroyed) continue;
            walking = i;
            c.CallLateUpdate();
        }
    }

    private void Call(Component c, Action<Component> step, string name)
    {
        try { step(c); }
        catch (Exception e) { ReportException(e, $"{name} of {c}"); }
    }

    internal void DestroyObject(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        if (wasActive) DeactivateTree(go);
        go.MarkDestroyRequested();
        pendingDestroy.Add(go);
        if (!InFrame) FlushDestroyed();
    }

    internal void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject.");
        if (c.destroyed) return;
        Deactivate(c);
        c.destroyed = true;
        if (c is Rigidbody2D) c.Transform.Restamp();
        c.GameObject.StructureChanged(); // it is no longer found by type
        pendingComponentDestroy.Add(c);
        if (!InFrame) FlushDestroyed();
    }

    internal void FlushDestroyed()
    {
        while (pendingComponentDestroy.Count > 0)
        {
            var c = pendingComponentDestroy[^1];
            pendingComponentDestroy.RemoveAt(pendingComponentDestroy.Count - 1);
            TearDown(c);
            c.GameObject.RemoveComponentInternal(c);
        }
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var go in batch)
        {
            if (go.torn) continue;
            go.Transform.DetachFromParentOnDestroy();
            TearDownTree(go);
        }
        objects.RemoveAll(static o => o.torn);
        if (cameraHolders.Count > 0) cameraHolders.RemoveAll(static o => o.torn);
    }

    /// <summary>The live objects that have (or had) a camera, in creation order: the main camera is looked for among
    /// these few instead of every object, several times a frame.</summary>
    internal List<GameObject> CameraHolders => cameraHolders;

    private void HoldsCamera(GameObject go)
    {
        if (cameraHolders.Contains(go)) return;
        var at = cameraHolders.Count;
        while (at > 0 && cameraHolders[at - 1].InstanceId > go.InstanceId) at--;
        cameraHolders.Insert(at, go);
    }

    private void TearDownTree(GameObject go)
    {
        go.torn = true;
        foreach (var child in go.Transform.Children) TearDownTree(child.GameObject);
        foreach (var c in go.Components)
        {
            c.destroyed = true;
            TearDown(c);
        }
        go.DisposeTied();
    }

    private void TearDown(Component c)
    {
        c.destroyed = true;
        if (c is Rigidbody2D) c.Transform.Restamp();
        RemoveUpdatable(c);
        RemoveDrawable(c);
        if (c.routines is { Count: > 0 }) c.StopAllRoutines();
        if (c.awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.DisposeTied();
    }

    /// <summary>The first live, active component of type T in the loaded scenes, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (!go.IsAlive || !go.Scene.IsLive) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (!go.IsAlive || !go.Scene.IsLive) continue;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>Live objects of the loaded scenes, in creation order (for drawing and tools).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (go.IsAlive && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    // ---- application events ----------------------------------------------------------------------

    public void SendFocus(bool hasFocus) => Broadcast(c => c.CallFocus(hasFocus), "OnApplicationFocus");
    public void SendPause(bool paused) => Broadcast(c => c.CallPause(paused), "OnApplicationPause");
    public void SendQuit() => Broadcast(c => c.CallQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Component> call, string name)
    {
        MakeCurrent();
        foreach (var go in objects.ToArray())
        {
            if (!go.IsAlive || !go.Scene.IsLive) continue;
            foreach (var c in go.Components.ToArray())
                if (c.awoken && !c.destroyed && c is not Transform) Call(c, call, name);
        }
    }

    public void Dispose()
    {
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent is null) GameObject.Destroy(go);
        FlushDestroyed();
        if (current == this) current = null;
    }

    /// <summary>Which per-frame steps a component type overrides; a type that overrides none never enters the update list.</summary>
    private static class UpdateFlags
    {
        public const int Frame = 1;
        public const int Late = 2;
        private static readonly ConcurrentDictionary<Type, int> cache = new();

        public static int Of(Type type) => cache.GetOrAdd(type, static t =>
            (Declares(t, "Update") ? Frame : 0) | (Declares(t, "LateUpdate") ? Late : 0));

        private static bool Declares(Type t, string method) =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}
