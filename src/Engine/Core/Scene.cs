namespace Slimeworks.Engine;

/// <summary>A named set of root objects. A scene being loaded is not live: its objects wait, inactive, until it activates.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    private readonly World world;
    private bool live;

    internal Scene(World world, string name, bool live)
    {
        this.world = world;
        Name = name;
        this.live = live;
    }

    public string Name { get; }
    /// <summary>True once activated (and until unloaded): its objects run.</summary>
    public bool IsLive
    {
        get => live;
        internal set
        {
            if (live == value) return;
            live = value;
            world.HierarchyChanged();
        }
    }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);
    // Pooled effects come and go as roots many times a second.
    internal void RemoveRoot(GameObject go) => ReferenceSearch.Remove(roots, go);
    internal int RootIndexOf(GameObject go) => ReferenceSearch.IndexOf(roots, go);

    internal void SetRootIndex(GameObject go, int index)
    {
        ReferenceSearch.Remove(roots, go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene '{Name}'";
}
