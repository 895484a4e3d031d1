using System.Runtime.CompilerServices;

namespace Slimeworks.Engine;

/// <summary>
/// One animated value of a clip: a curve, the object it reaches (a path of child names below the animated object,
/// "" for the object itself) and how the value is applied to a component there. A clip is shared by every object
/// that plays it; each player finds the targets of its clip's tracks once and keeps them (see
/// <see cref="ClipTargets"/>), and a missing target is skipped.
/// </summary>
internal abstract class AnimationTrack(string path)
{
    public string Path { get; } = path;

    /// <summary>The component this track sets below <paramref name="root"/>, or null when there is none.</summary>
    public abstract object? FindTarget(GameObject root);

    /// <summary>Sets the value at <paramref name="time"/> on a target <see cref="FindTarget"/> gave.</summary>
    public abstract void ApplyTo(object target, float time);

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
    public override object? FindTarget(GameObject root) => Resolve(root) is { } go ? Target(go) : null;

    // The target came from FindTarget, so it is a TComponent: no cast check on every frame.
    public override void ApplyTo(object target, float time) => apply(Unsafe.As<TComponent>(target), curve.Evaluate(time));

    // Most tracks move, scale or turn: the transform is the object's own, with no search of its components.
    private static TComponent? Target(GameObject go) =>
        typeof(TComponent) == typeof(Transform) || typeof(TComponent) == typeof(RectTransform)
            ? go.Transform as TComponent
            : go.GetComponent<TComponent>();
}
