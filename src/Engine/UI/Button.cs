using R3;

namespace Slimeworks.Engine;

/// <summary>
/// A pressable control on a widget. It tints its target graphic by state (normal, pressed, disabled) as it is drawn,
/// shrinks a little while held, and announces a completed click (press and release on it, not ended by dragging a list) on
/// <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler
{
    private readonly Subject<Unit> clicked = new();
    private bool pointerDown;
    private bool pointerInside;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    /// <summary>How much the button shrinks while held (1 = not at all). Only the look changes, not where it takes touches.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while a finger that went down on it is over it.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable;

    /// <summary>True from a finger going down on it until that finger is lifted (wherever it has slid to).</summary>
    public bool IsHeldDown => pointerDown;

    public Observable<Unit> OnClick => clicked;

    /// <summary>A finger went down on the button (it was interactable then).</summary>
    public Observable<Unit> OnPress => pressed ??= new Subject<Unit>();

    private Subject<Unit>? pressed; // made when first asked for: most buttons only click

    /// <summary>Subscribes an action to clicks for the life of the button.</summary>
    public void AddListener(Action action) => clicked.Subscribe(_ => action()).AddTo(this);

    /// <summary>Clicks the button from code (ignored when it cannot be clicked). Tests tap it through the host instead.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        clicked.OnNext(Unit.Default);
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The colour the target graphic shows now.</summary>
    public Color StateColor => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>The scale the renderer draws the button's subtree at now.</summary>
    internal float VisualScale => IsPressed ? PressedScale : 1f;

    // The graphic on the same object is looked up once; a button checks its tint every frame.
    private Graphic? ownGraphic;
    private Graphic? Target => TargetGraphic ?? (ownGraphic is { IsAlive: true } ? ownGraphic : ownGraphic = GetComponent<Graphic>());

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        pointerDown = true;
        pointerInside = true;
        pressed?.OnNext(Unit.Default);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => pointerDown = false;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => pointerInside = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Tints the target by the button's state. The renderer calls it as it reaches the button, with whether the
    /// canvas groups above allow interaction, so a button costs nothing in frames where it is not drawn.</summary>
    internal void ApplyTint(bool groupsAllow)
    {
        if (Target is not { } target) return;
        target.Tint = !(Interactable && groupsAllow) ? DisabledColor : pointerDown && pointerInside ? PressedColor : NormalColor;
    }

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (Target is { } target) target.Tint = Color.White;
    }

    protected override void OnDestroy()
    {
        clicked.Dispose();
        pressed?.Dispose();
    }
}
