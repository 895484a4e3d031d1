namespace Slimeworks.Engine;

/// <summary>
/// Scenes by name. A scene is a builder: an iterator that creates the scene's objects and yields its progress (0..1),
/// so a large scene spreads its building over several frames. Switching scenes destroys the old scene's objects
/// except those made persistent with <see cref="GameObject.DontDestroyOnLoad"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Func<World, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loading = new();
    private Scene? building;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene(world, "untitled", live: true);
        PersistentScene = new Scene(world, "DontDestroyOnLoad", live: true);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects that survive a change of scene.</summary>
    public Scene PersistentScene { get; }

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public event Action<Scene>? SceneActivated;

    /// <summary>Registers a scene builder that yields progress as it goes.</summary>
    public void Register(string name, Func<World, IEnumerable<float>> build) => builders[name] = build;

    /// <summary>Registers a scene built in one step.</summary>
    public void Register(string name, Action<World> build) => builders[name] = w => BuildOnce(build, w);

    // An iterator, so the building happens inside the loading step, into the new scene. It ends with the building
    // instead of yielding a last progress: a builder is done only when it ends, and one that yielded would hold its
    // scene back a whole frame after all its work was done.
    private static IEnumerable<float> BuildOnce(Action<World> build, World world)
    {
        build(world);
        yield break;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Starts building a scene in the background; it becomes active once built and allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered. Known scenes: {string.Join(", ", builders.Keys)}.", nameof(name));
        var scene = new Scene(world, name, live: false);
        var op = new SceneLoadOperation(scene, build(world).GetEnumerator());
        loading.Add(op);
        return op;
    }

    /// <summary>Builds a scene now and makes it active at the end of this frame (at once when no frame is running).</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        while (!op.BuildDone) StepBuild(op);
        if (!world.InFrame) ActivateReady();
        return op;
    }

    internal void MakePersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can survive a scene change; '{go.Name}' has a parent.");
        if (go.Scene == PersistentScene) return;
        var wasActive = go.ActiveInHierarchy;
        go.Scene.RemoveRoot(go);
        MoveTree(go, PersistentScene);
        PersistentScene.AddRoot(go);
        if (!wasActive && go.ActiveInHierarchy) world.OnHierarchyActiveChanged(go, true);
    }

    private static void MoveTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) MoveTree(c.GameObject, scene);
    }

    /// <summary>One building step for every loading scene; called once per frame.</summary>
    internal void StepLoading()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (!op.BuildDone) StepBuild(op);
        }
    }

    /// <summary>Activates a built and allowed scene; called at the end of the frame.</summary>
    internal void StepActivation() => ActivateReady();

    private void StepBuild(SceneLoadOperation op)
    {
        var previous = building;
        building = op.Scene;
        try
        {
            if (op.Build.MoveNext()) op.Progress = Math.Clamp(op.Build.Current, 0f, 1f) * 0.9f;
            else { op.BuildDone = true; op.Progress = 0.9f; }
        }
        catch (Exception e)
        {
            op.BuildDone = true;
            op.Progress = 0.9f;
            world.ReportException(e, $"building scene '{op.Scene.Name}'");
        }
        finally
        {
            building = previous;
        }
    }

    private void ActivateReady()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (!op.BuildDone || !op.AllowSceneActivation) continue;
            loading.RemoveAt(i);
            Activate(op);
            return; // one scene change per frame
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) GameObject.Destroy(root);
        world.FlushDestroyed();
        old.IsLive = false;
        old.IsLoaded = false;

        ActiveScene = op.Scene;
        op.Scene.IsLive = true;
        foreach (var root in op.Scene.RootObjects.ToArray())
            if (root.ActiveInHierarchy) world.OnHierarchyActiveChanged(root, true);
        op.Progress = 1f;
        op.IsDone = true;
        SceneActivated?.Invoke(op.Scene);
        op.RaiseCompleted();
    }
}
