using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Turns the frame's touches into pointer events on canvas widgets. It is a world system: every world has one
/// (<see cref="World.Events"/>), and it runs on <see cref="World.EarlyFrame"/>, after the touches of the frame are known
/// and before any component updates, so an update already sees the clicks of its frame.
/// </summary>
/// <remarks>
/// Per finger: a press goes to the first object up the tree from the touched widget with a press handler (or, lacking
/// one, a click handler); moving past <see cref="DragThreshold"/> with a drag handler up the tree begins a drag, and when
/// that drag belongs to another object the press is let go without a click (so scrolling a list never clicks its cells);
/// a release on the pressed object clicks it. Enter and exit follow the widget under the finger, and a lifted finger
/// exits everything. The wheel scrolls the first scroll handler under the pointer.
/// </remarks>
public sealed class EventSystem
{
    /// <summary>Canvas pixels a finger must move before a press becomes a drag.</summary>
    public const float DefaultDragThreshold = 12f;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly PointerEventData wheelData = new(-1);
    private bool canvasesSorted;

    internal EventSystem(World world)
    {
        this.world = world;
        world.EarlyFrame += Process;
        world.Input.WidgetHitTest = point => Raycast(point) is not null;
    }

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The active root canvases, in drawing order (ascending sorting order, ties in creation order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The topmost widget that takes touches at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint) => CanvasRaycaster.Raycast(Canvases, canvasPoint, GroupsMayIgnoreParents);

    /// <summary>Set once a canvas group of this world ignores the groups above it: from then on a widget under a group
    /// that lets touches through may still take them, so the hit test can no longer pass such a subtree by.</summary>
    internal bool GroupsMayIgnoreParents { get; set; }

    /// <summary>The pointer state of a finger that is down, or null.</summary>
    public PointerEventData? PointerOf(int fingerId) =>
        pointers.TryGetValue(fingerId, out var data) && data.IsPressed ? data : null;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        canvasesSorted = false;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => canvasesSorted = false;

    private void SortCanvases()
    {
        if (canvasesSorted) return;
        // Few canvases and mostly sorted: an insertion sort keeps ties in creation order without allocating.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        canvasesSorted = true;
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.GameObject.InstanceId > b.GameObject.InstanceId;

    // ---- dispatch -------------------------------------------------------------------------------

    private void Process()
    {
        var touches = world.Input.Touches;
        for (var i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        if (world.Input.Wheel != 0) ProcessWheel();
    }

    private void ProcessTouch(Touch touch)
    {
        if (!pointers.TryGetValue(touch.FingerId, out var data))
            pointers[touch.FingerId] = data = new PointerEventData(touch.FingerId);
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        var hit = Raycast(touch.Position);
        data.PointerCurrentRaycast = hit;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!data.IsPressed) Press(data, hit); // a finger held since before this world looked
                Hover(data, hit);
                Drag(data);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!data.IsPressed) break;
                if (data.Delta != Vector2.Zero) { Hover(data, hit); Drag(data); }
                Release(data, hit);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.Dragging = false;
        Hover(data, hit);
        data.PointerPress = ExecuteUp<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
                            ?? HandlerOf<IPointerClickHandler>(hit);
        data.PointerDrag = HandlerOf<IDragHandler>(hit);
    }

    private void Drag(PointerEventData data)
    {
        var target = Alive(data.PointerDrag);
        if (target is null) return;
        if (!data.Dragging)
        {
            if ((data.Position - data.PressPosition).Length() < DragThreshold) return;
            data.Dragging = true;
            Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d));
        }
        if (data.PointerPress is { } press && press != target)
        {
            // Someone else's drag took the finger: the pressed widget lets go and will not click.
            data.PointerPress = null;
            data.EligibleForClick = false;
            if (press.IsAlive) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        }
        if (data.Delta != Vector2.Zero)
            Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var press = Alive(data.PointerPress);
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && HandlerOf<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && Alive(data.PointerDrag) is { } drag)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.IsPressed = false;
        Hover(data, null); // a lifted finger hovers nothing
    }

    private void ProcessWheel()
    {
        var data = wheelData;
        data.Position = world.Input.PointerPosition;
        data.ScrollDelta = world.Input.Wheel;
        var hit = Raycast(data.Position);
        data.PointerCurrentRaycast = hit;
        ExecuteUp<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
    }

    /// <summary>Sends exits to the objects the finger left and enters to the ones it reached, below their common parent.</summary>
    private void Hover(PointerEventData data, GameObject? hit)
    {
        var old = Alive(data.PointerEnter);
        if (old == hit) return;
        var common = CommonRoot(old, hit);
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
        data.PointerEnter = hit;
        for (var t = hit?.Transform; t is not null && t != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    private static GameObject? Alive(GameObject? go) => go is { IsAlive: true } ? go : null;

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    internal static GameObject? HandlerOf<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private GameObject? ExecuteUp<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var target = HandlerOf<T>(start);
        if (target is not null) Execute(target, data, send);
        return target;
    }

    private void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { send(handler, data); }
            catch (Exception e) { world.ReportException(e, $"{typeof(T).Name} of {components[i]}"); }
        }
    }
}
