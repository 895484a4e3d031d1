using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A template: a builder that makes a fresh object tree and returns its handle (the root object or a component on it).
/// Building is one batch: every creation step of the new tree runs after the whole tree exists, in creation order.
/// </summary>
public class Prefab<T> where T : class
{
    private readonly Func<Transform?, T> build;

    public Prefab(string name, Func<Transform?, T> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Makes a copy under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public T Instantiate(Transform? parent = null)
    {
        var world = parent?.GameObject.World ?? World.Current;
        return world.Build(() => build(parent));
    }

    public T Instantiate(Transform? parent, Vector3 localPosition)
    {
        var world = parent?.GameObject.World ?? World.Current;
        return world.Build(() =>
        {
            var made = build(parent);
            RootOf(made).Transform.LocalPosition = localPosition;
            return made;
        });
    }

    internal static GameObject RootOf(T made) => made switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => throw new InvalidOperationException($"Template '{typeof(T).Name}' must build a GameObject or a Component."),
    };

    public override string ToString() => $"Prefab '{Name}'";
}

/// <summary>A template whose handle is the root object itself.</summary>
public sealed class Prefab(string name, Func<Transform?, GameObject> build) : Prefab<GameObject>(name, build);
