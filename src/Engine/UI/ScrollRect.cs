using System.Numerics;
using R3;

namespace Slimeworks.Engine;

/// <summary>
/// A scroll view: drags and the mouse wheel move its <see cref="Content"/> inside its <see cref="Viewport"/>. After a
/// drag the content glides on (inertia) and, when pulled past an end, springs back (elastic). It runs on real time, so
/// lists scroll while the game is paused. The content is expected to be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Subject<Vector2> valueChanged = new();
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic pull takes to spring back, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas pixels one step of the mouse wheel moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public bool IsDragging { get; private set; }

    /// <summary>Speed of the content in canvas pixels per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>The normalized position after every move of the content.</summary>
    public Observable<Vector2> OnValueChanged => valueChanged;

    private RectTransform ViewRectTransform => Viewport ?? GameObject.RectTransform;

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // From where the finger went down, so the content does not lag behind it by the drag threshold.
        pointerStart = ViewRectTransform.InverseTransformPoint(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        IsDragging = true;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        var pointer = ViewRectTransform.InverseTransformPoint(eventData.Position);
        var position = contentStart + (pointer - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an end the content follows the finger less and less, so it can be pulled but not far.
            var view = ViewRectTransform.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => IsDragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // A positive wheel step moves the view towards the content's start: the top, or the left for a sideways list.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        var position = Content.AnchoredPosition + delta;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!IsDragging && dt > 0)
        {
            var offset = Vector2.Zero;
            if (velocity != Vector2.Zero || !StillAtRest())
            {
                offset = CalculateOffset(Vector2.Zero);
                rest = offset == Vector2.Zero && velocity == Vector2.Zero ? Now() : null;
            }
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    var v = axis == 0 ? velocity.X : velocity.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    var o = axis == 0 ? offset.X : offset.Y;
                    if (MovementType == MovementType.Elastic && o != 0)
                    {
                        p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
                }
                if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        if (IsDragging && Inertia && dt > 0)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(dt * 10, 1));
        }
        previousPosition = Content.AnchoredPosition;
    }

    // A list at rest inside its bounds stays so until it or its viewport is laid out anew (scrolled, resized, moved)
    // or the settings change: until then the bounds need not be worked out again every frame.
    private readonly record struct Rest(RectTransform Content, int ContentLayout, RectTransform View, int ViewLayout,
        MovementType Movement, bool Horizontal, bool Vertical);

    private Rest? rest;

    private Rest Now() => new(Content!, Content!.LayoutVersion, ViewRectTransform, ViewRectTransform.LayoutVersion, MovementType, Horizontal, Vertical);

    private bool StillAtRest()
    {
        if (rest is not { } was) return false;
        var view = ViewRectTransform;
        return was.Content == Content && was.View == view && was.ContentLayout == Content.LayoutVersion
            && was.ViewLayout == view.LayoutVersion && was.Movement == MovementType && was.Horizontal == Horizontal
            && was.Vertical == Vertical;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    protected override void OnDestroy() => valueChanged.Dispose();

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        valueChanged.OnNext(NormalizedPosition);
    }

    // ---- bounds ---------------------------------------------------------------------------------

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size when smaller (around its pivot).</summary>
    private Rect ContentBounds()
    {
        if (Content is null) return default;
        var view = ViewRectTransform;
        Matrix3x2.Invert(view.LocalToRoot, out var toView);
        var m = Content.LocalToRoot * toView;
        var r = Content.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var viewSize = view.Rect.Size;
        var size = max - min;
        var pivot = Content.Pivot;
        if (size.X < viewSize.X)
        {
            var excess = viewSize.X - size.X;
            min.X -= excess * pivot.X;
            max.X += excess * (1 - pivot.X);
        }
        if (size.Y < viewSize.Y)
        {
            var excess = viewSize.Y - size.Y;
            min.Y -= excess * pivot.Y;
            max.Y += excess * (1 - pivot.Y);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to cover the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var content = ContentBounds();
        var view = ViewRectTransform.Rect;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var content = ContentBounds();
        var view = ViewRectTransform.Rect;
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0.001f) return 0;
        return axis == 0 ? (view.X - content.X) / range : (view.Y - content.Y) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var content = ContentBounds();
        var view = ViewRectTransform.Rect;
        var range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.X : view.Y) - value * MathF.Max(range, 0);
        var shift = wantedMin - (axis == 0 ? content.X : content.Y);
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift; else position.Y += shift;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        previousPosition = position;
        valueChanged.OnNext(NormalizedPosition);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> (the usual game-engine smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            speed = 0;
        }
        return result;
    }
}
