using R3;

namespace Slimeworks.Engine;

/// <summary>
/// A pressable control on a widget. It tints its target graphic by state (normal, highlighted, pressed, disabled) and
/// announces a completed click (press and release on it) on <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Component
{
    private readonly Subject<Unit> clicked = new();

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    /// <summary>How much the button shrinks while held (1 = not at all).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while a finger holds it down.</summary>
    public bool IsPressed { get; internal set; }

    public Observable<Unit> OnClick => clicked;

    /// <summary>Subscribes an action to clicks for the life of the button.</summary>
    public void AddListener(Action action) => clicked.Subscribe(_ => action()).AddTo(this);

    /// <summary>Clicks the button as a player would (ignored when it cannot be clicked).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        clicked.OnNext(Unit.Default);
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The colour the target graphic shows now.</summary>
    public Color StateColor => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected override void OnDestroy() => clicked.Dispose();
}
