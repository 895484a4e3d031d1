/// <summary>
/// A panel that slides between two places: its anchored position, its pivot, or both move a damped fraction of the
/// remaining way to the default or the toggled end every frame. Writing <see cref="Toggled"/> only sets the target.
/// </summary>
public sealed class CanvasToggle2 : Component
{
    private bool toggled;
    /// <summary>Per second; the larger, the snappier (10 covers about 22% of the way per frame at 40 fps). Negative: jump at once.</summary>
    public float Dampening = 10f;
    public bool AnchoredPosition;
    public Vector2 AnchoredPositionDefault;
    public Vector2 AnchoredPositionToggled;
    public bool Pivot;
    public Vector2 PivotDefault;
    public Vector2 PivotToggled;
    private RectTransform? cachedRectTransform;
    /// <summary>How far the panel is from the toggled end: 0 there, 1 at the default end. Measured on the pivot when
    /// it moves, else on the anchored position's height (what follows a slide, such as the battle lane, reads it).</summary>
    public readonly ObservableValue<float> moved = new(0f);

    public bool Toggled
    {
        get => toggled;
        set => toggled = value;
    }

    protected override void OnEnable()
    {
        cachedRectTransform = GameObject.RectTransform;
        UpdateMoved();
    }

    protected override void OnDestroy() => moved.Dispose();

    protected override void Update()
    {
        var rect = cachedRectTransform!;
        var f = Dampening < 0 ? 1f : 1f - MathF.Exp(-Dampening * Time.DeltaTime);
        if (AnchoredPosition)
        {
            var target = toggled ? AnchoredPositionToggled : AnchoredPositionDefault;
            rect.AnchoredPosition = Vector2.Lerp(rect.AnchoredPosition, target, f);
            if (!Pivot) UpdateMoved();
        }
        if (Pivot)
        {
            var target = toggled ? PivotToggled : PivotDefault;
            if (MathF.Abs(rect.Pivot.Y - target.Y) < 0.0001f) return;
            rect.Pivot = Vector2.Lerp(rect.Pivot, target, f);
            UpdateMoved();
        }
    }

    private void UpdateMoved()
    {
        var rect = cachedRectTransform!;
        var (from, to, now) = Pivot || !AnchoredPosition
            ? (PivotToggled.Y, PivotDefault.Y, rect.Pivot.Y)
            : (AnchoredPositionToggled.Y, AnchoredPositionDefault.Y, rect.AnchoredPosition.Y);
        // Both ends at the same height: nothing to measure, count it as at the toggled end.
        moved.Value = from == to ? 0f : Math.Clamp((now - from) / (to - from), 0f, 1f);
    }
}
