namespace Slimeworks.Engine;

/// <summary>
/// One animated value of a clip: a curve, the object it reaches (a path of child names below the animated object,
/// "" for the object itself) and how the value is applied to a component there. A clip is shared by every object
/// that plays it; the target is looked up when the clip is sampled, and a missing one is skipped.
/// </summary>
internal abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    public abstract void Apply(GameObject root, float time);

    /// <summary>The object at a "child/grandchild" path below <paramref name="root"/>, or null.</summary>
    protected GameObject? Resolve(GameObject root)
    {
        var rest = Path.AsSpan();
        var current = root;
        while (rest.Length > 0)
        {
            var cut = rest.IndexOf('/');
            var name = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? default : rest[(cut + 1)..];
            if (name.Length == 0) continue;
            current = ChildNamed(current, name);
            if (current is null) return null;
        }
        return current;
    }

    private static GameObject? ChildNamed(GameObject parent, ReadOnlySpan<char> name)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].GameObject.Name)) return children[i].GameObject;
        return null;
    }
}

internal sealed class AnimationTrack<TComponent, TValue>(string path, Action<TComponent, TValue> apply, Curve<TValue> curve)
    : AnimationTrack(path) where TComponent : class
{
    public override void Apply(GameObject root, float time)
    {
        var target = Resolve(root) is { } go ? Target(go) : null;
        if (target is not null) apply(target, curve.Evaluate(time));
    }

    // Most tracks move, scale or turn: the transform is the object's own, with no search of its components.
    private static TComponent? Target(GameObject go) =>
        typeof(TComponent) == typeof(Transform) || typeof(TComponent) == typeof(RectTransform)
            ? go.Transform as TComponent
            : go.GetComponent<TComponent>();
}
