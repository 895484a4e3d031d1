using System.Collections;

namespace Orvane.UI;

/// <summary>
/// Animates its panel's position, size, scale, rotation and opacity along a <see cref="sequence"/> of steps, driven by a
/// state from 0 (the standard layout) to 1 (every step done). A state is an absolute point on the animation: each
/// <see cref="SetState(float)"/> starts again from the standard values.
/// </summary>
/// <remarks>
/// The standard values are the panel's layout when it wakes; call <see cref="SetStandard"/> again after moving it.
/// </remarks>
public sealed class UIPerformance : Component
{
    /// <summary>The steps, each over an equal share of the state, one after the other.</summary>
    public List<UIPerformanceItem> sequence = new();
    /// <summary>Child animations driven with the same state.</summary>
    public List<UIPerformance> cascade = new();

    private CanvasGroup? group;
    private RectTransform? rect;

    // The standard layout.
    private Vector3 position;
    private Vector3 size;
    private Vector3 scale;
    private float rotation;
    private float alpha;

    // Working values while a state is applied.
    private Vector3 currentPosition;
    private Vector3 currentSize;
    private Vector3 currentScale;
    private float currentRotation;
    private float currentAlpha;

    private float state;
    private readonly ObservableValue<float> reactiveState = new(0f);
    private Routine? cor;
    private int trigger = -1;

    /// <summary>Raised by every <see cref="Play"/>.</summary>
    public event Action? onPlay;
    /// <summary>Raised by every <see cref="Rewind"/>.</summary>
    public event Action? onRewind;

    protected override void Awake()
    {
        if (rect is null) SetStandard();
    }

    protected override void OnDestroy() => reactiveState.Dispose();

    /// <summary>Records the panel's present layout (and its group's alpha) as the standard, state-0 values.</summary>
    public void SetStandard()
    {
        rect = GameObject.RectTransform;
        group = GetComponent<CanvasGroup>();
        position = rect.LocalPosition;
        var s = rect.Size;
        size = new Vector3(s.X, s.Y, 0);
        rotation = rect.LocalRotation;
        scale = rect.LocalScale;
        if (group is not null) alpha = group.Alpha;
    }

    public float GetState() => state;

    public ReadOnlyReactiveProperty<float> StateAsObservable() => reactiveState;

    /// <summary>Applies the present state again.</summary>
    public void SetState() => SetState(state);

    /// <summary>Lays the panel out at <paramref name="value"/> (clamped to 0..1) and drives the cascade to the same state.
    /// Without steps nothing changes, not even the state.</summary>
    public void SetState(float value)
    {
        if (rect is null) SetStandard();
        if (sequence.Count == 0) return;

        currentPosition = position;
        currentSize = size;
        currentScale = scale;
        currentRotation = rotation;
        if (group is not null) currentAlpha = alpha;

        var s = Math.Clamp(value, 0f, 1f);
        var n = sequence.Count;
        var share = 1f / n;
        for (var i = 0; i < n; i++)
        {
            var progress = Math.Clamp(s - share * i, 0f, share) * n;
            foreach (var (type, v) in sequence[i].GetStateValue(progress)) Process(type, v);
        }

        foreach (var child in cascade) child?.SetState(s);

        state = s;
        reactiveState.Value = s;
    }

    private void Process(UIPerformanceType type, float v)
    {
        var r = rect!;
        switch (type)
        {
            case UIPerformanceType.PosX_Rate:
                currentPosition.X += size.X * v;
                r.LocalPosition = currentPosition;
                break;
            case UIPerformanceType.PosY_Rate:
                currentPosition.Y += size.Y * v;
                r.LocalPosition = currentPosition;
                break;
            case UIPerformanceType.AlphaCanvaseGroup:
                if (group is null) break;
                currentAlpha += v;
                group.Alpha = currentAlpha;
                break;
            case UIPerformanceType.Width_Rate:
                currentSize.X += currentSize.X * v;
                r.Size = new Vector2(currentSize.X, currentSize.Y);
                break;
            case UIPerformanceType.Height_Rate:
                currentSize.Y += currentSize.Y * v;
                r.Size = new Vector2(currentSize.X, currentSize.Y);
                break;
            case UIPerformanceType.Width:
                currentSize.X += v;
                r.Size = new Vector2(currentSize.X, currentSize.Y);
                break;
            case UIPerformanceType.Height:
                currentSize.Y += v;
                r.Size = new Vector2(currentSize.X, currentSize.Y);
                break;
            case UIPerformanceType.Scale_Rate:
                currentScale += scale * v;
                r.LocalScale = currentScale;
                break;
            case UIPerformanceType.Scale:
                currentScale += new Vector3(v);
                r.LocalScale = currentScale;
                break;
            case UIPerformanceType.Rotation:
                currentRotation += v;
                r.LocalRotation = currentRotation;
                break;
        }
    }

    /// <summary>Runs towards state 1 at <paramref name="speed"/> whole animations per second, from the present state.</summary>
    public void Play(float speed)
    {
        Run(speed);
        trigger = 1;
        onPlay?.Invoke();
    }

    /// <summary>Runs back towards state 0 at <paramref name="speed"/> whole animations per second.</summary>
    public void Rewind(float speed)
    {
        Run(-speed);
        trigger = -1;
        onRewind?.Invoke();
    }

    /// <summary>Plays after a rewind (or at first), rewinds after a play. A speed of 0 does nothing.</summary>
    public void Trigger(float speed)
    {
        if (speed == 0) return;
        if (trigger < 0) Play(speed); else Rewind(speed);
    }

    private void Run(float k)
    {
        StopRoutine(cor);
        cor = null;
        var routine = StartRoutine(PlayRoutine(k));
        // A run that ends in its first step has already cleared cor.
        if (!routine.IsDone) cor = routine;
    }

    private IEnumerator PlayRoutine(float k)
    {
        if (k == 0) yield break;
        while (true)
        {
            SetState(state + Time.DeltaTime * k);
            if (state > 0 && state < 1)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            SetState(k < 0 ? 0 : 1);
            cor = null;
            yield break;
        }
    }
}
