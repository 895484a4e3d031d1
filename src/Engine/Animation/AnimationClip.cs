using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A timed animation: tracks that set values on the animated object or its children, and events that call its
/// components at given times. Made once (a template's asset) and played by any number of <see cref="Animator"/>s
/// and <see cref="SimpleAnimation"/>s; it knows nothing of widget classes: the caller says how a value is applied.
/// </summary>
/// <example>
/// <code>
/// var pop = new AnimationClip("pop", 0.5f)
///     .Scale("", (0f, Vector3.Zero), (0.2f, new Vector3(1.2f)), (0.3f, Vector3.One))
///     .Float&lt;CanvasGroup&gt;("", (g, a) => g.Alpha = a, (0.3f, 1f), (0.5f, 0f))
///     .Event&lt;Notice&gt;(0.5f, n => n.OnShown());
/// </code>
/// </example>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of zero seconds or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>A looping clip starts over at its end; one that does not loop holds its last values and ends.</summary>
    public bool Loop { get; }

    public int TrackCount => tracks.Count;
    internal List<AnimationEvent> Events => events;
    internal bool HasEvents => events.Count > 0;

    /// <summary>Animates any value of a component of type <typeparamref name="TComponent"/> on the object at
    /// <paramref name="path"/> ("" for the animated object itself).</summary>
    public AnimationClip Animate<TComponent, TValue>(string path, Action<TComponent, TValue> apply, Curve<TValue> curve)
        where TComponent : class
    {
        tracks.Add(new AnimationTrack<TComponent, TValue>(path, apply, curve));
        return this;
    }

    public AnimationClip Position(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Animate<Transform, Vector3>(path, static (t, v) => t.LocalPosition = v, new Curve<Vector3>(keys));

    /// <summary>The canvas position of a widget (its rect transform's anchored position).</summary>
    public AnimationClip AnchoredPosition(string path, params ReadOnlySpan<(float Time, Vector2 Value)> keys) =>
        Animate<RectTransform, Vector2>(path, static (t, v) => t.AnchoredPosition = v, new Curve<Vector2>(keys));

    public AnimationClip Scale(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Animate<Transform, Vector3>(path, static (t, v) => t.LocalScale = v, new Curve<Vector3>(keys));

    /// <summary>Local rotation in degrees.</summary>
    public AnimationClip Rotation(string path, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Animate<Transform, float>(path, static (t, v) => t.LocalRotation = v, new Curve<float>(keys));

    public AnimationClip Color<TComponent>(string path, Action<TComponent, Color> apply, params ReadOnlySpan<(float Time, Color Value)> keys)
        where TComponent : class =>
        Animate(path, apply, new Curve<Color>(keys));

    /// <summary>A number: an alpha, a fill amount, a font size.</summary>
    public AnimationClip Float<TComponent>(string path, Action<TComponent, float> apply, params ReadOnlySpan<(float Time, float Value)> keys)
        where TComponent : class =>
        Animate(path, apply, new Curve<float>(keys));

    /// <summary>At <paramref name="time"/>, calls <paramref name="call"/> on every enabled component of type
    /// <typeparamref name="T"/> on the animated object.</summary>
    public AnimationClip Event<T>(float time, Action<T> call) where T : class
    {
        if (time < 0 || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of clip '{Name}' must lie within its {Length} seconds.");
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new AnimationEvent(time, go => CallEach(go, call)));
        return this;
    }

    private static void CallEach<T>(GameObject go, Action<T> call) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T target && components[i].IsActiveAndEnabled) call(target);
    }

    /// <summary>Applies every track at <paramref name="time"/> to <paramref name="root"/> and its children.</summary>
    public void Sample(GameObject root, float time)
    {
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].FindTarget(root) is { } target) tracks[i].ApplyTo(target, time);
    }

    /// <summary>Applies every track at <paramref name="time"/> to the targets kept for its object.</summary>
    internal void Sample(ref ClipTargets targets, float time)
    {
        for (var i = 0; i < tracks.Count; i++)
            if (targets.Target(i) is { } target) tracks[i].ApplyTo(target, time);
    }

    internal object? FindTarget(int track, GameObject root) => tracks[track].FindTarget(root);

    public override string ToString() => $"AnimationClip '{Name}' ({Length} s{(Loop ? ", loop" : "")})";
}

/// <summary>A call at a time of a clip (kept in time order).</summary>
internal readonly record struct AnimationEvent(float Time, Action<GameObject> Fire);
