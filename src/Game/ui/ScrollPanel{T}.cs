using System.Collections;

namespace Orvane.UI;

/// <summary>
/// A simple scrolling list or grid of item copies, for screens that need no recycling. It makes its own content
/// frame with a grid layout under its scroll view, keeps the frame just large enough for the visible items (never
/// smaller than the view), and scrolls to a normalized position on request. Needs a <see cref="ScrollRect"/> on its object.
/// </summary>
public class ScrollPanel<T> : ScrollPanel where T : ScrollPanelItem
{
    /// <summary>The template every new item copies; its rectangle's size is the grid's cell.</summary>
    public Prefab<T>? itemTemplate;
    public Axis axis = Axis.Vertical;

    /// <summary>Items per row (vertical) or per column (horizontal); at least 1.</summary>
    public int contentPerLine
    {
        get;
        set => field = Math.Max(1, value);
    } = 1;

    private ScrollRect? scroll;
    private RectTransform? rect;
    private RectTransform? frame;
    private GridLayoutGroup? grid;
    private readonly List<T> items = new();
    private Routine? reserveSize;
    private Routine? reservePosition;
    // A position asked for while the panel was hidden, applied when it shows.
    private float? wantedPosition;

    /// <summary>The items, in the order added.</summary>
    public IReadOnlyList<T> Items => items;

    /// <summary>The content frame the items live in; null until the panel wakes.</summary>
    public RectTransform? Frame => frame;

    protected override void Awake()
    {
        EnsureFrame();
        ReserveUpdateFrame();
    }

    protected override void OnEnable()
    {
        // Whatever was asked while hidden (or cut short by hiding) runs now.
        ReserveUpdateFrame();
        if (wantedPosition is { } f) SetPosition(f);
    }

    /// <summary>Adds a copy of <see cref="itemTemplate"/> at the end. The copy is not linked with
    /// <see cref="ScrollPanelItem.ManagedBy"/>; callers who hide items through it link it themselves.</summary>
    public T AddItem()
    {
        if (itemTemplate is null)
            throw new InvalidOperationException($"ScrollPanel '{Name}': the item template is null. Set itemTemplate before adding items.");
        var item = itemTemplate.Instantiate(EnsureFrame());
        items.Add(item);
        ReserveUpdateFrame();
        return item;
    }

    public void RemoveItem(T form)
    {
        items.Remove(form);
        GameObject.Destroy(form.GameObject);
        ReserveUpdateFrame();
    }

    public override void ReserveUpdateFrame()
    {
        if (frame is null || reserveSize is { IsDone: false } || !IsActiveAndEnabled) return;
        reserveSize = StartRoutine(UpdateSize());
    }

    /// <summary>Scrolls to <paramref name="f"/> (0..1 along the scrolling axis) at the end of the frame, once the layout is in place.</summary>
    public void SetPosition(float f)
    {
        StopRoutine(reservePosition);
        reservePosition = null;
        wantedPosition = f;
        if (!IsActiveAndEnabled) return;
        reservePosition = StartRoutine(MoveTo(f));
    }

    /// <summary>Scrolls along <paramref name="value"/> only, with <see cref="contentPerLine"/> items across each line.</summary>
    public void SetAxis(Axis value)
    {
        if (frame is null) return;
        axis = value;
        var vertical = value == Axis.Vertical;
        grid!.StartAxis = vertical ? Axis.Horizontal : Axis.Vertical;
        grid.Constraint = vertical ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        grid.ConstraintCount = contentPerLine;
        scroll!.Horizontal = !vertical;
        scroll.Vertical = vertical;
        // The frame grows away from the first line, so a new list shows its first items.
        frame.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        ReserveUpdateFrame();
    }

    private RectTransform EnsureFrame()
    {
        if (frame is not null) return frame;
        scroll = GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException($"ScrollPanel '{Name}' needs a ScrollRect on its own object; add one before the panel.");
        rect = GameObject.RectTransform;

        var go = GameObject.CreateUI("frame", Transform);
        frame = go.RectTransform;
        frame.SetAnchor(AnchorPresets.StretchAll, 0, 0);
        frame.SizeDelta = Vector2.Zero;
        grid = go.AddComponent<GridLayoutGroup>();
        if (itemTemplate is not null) grid.CellSize = MeasureTemplate(itemTemplate);

        scroll.Content = frame;
        scroll.Viewport = rect;
        SetAxis(axis);
        return frame;
    }

    // A template is a builder, so its size is read off a copy that never wakes (built under a switched-off holder).
    private Vector2 MeasureTemplate(Prefab<T> template)
    {
        var holder = GameObject.CreateUI("measure", frame);
        holder.SetActive(false);
        holder.RectTransform.Stretch();
        var size = template.Instantiate(holder.Transform).GetRectSize();
        GameObject.Destroy(holder);
        return size;
    }

    private IEnumerator UpdateSize()
    {
        yield return Wait.FixedStep;
        // Each line of items adds the size of its first visible item; spacing is not counted.
        var s = -rect!.Size;
        var c = 0;
        foreach (var item in items)
        {
            if (!item.IsAlive || !item.active) continue;
            if (c == 0) s += item.GetRectSize();
            c = (c + 1) % contentPerLine;
        }
        frame!.SizeDelta = axis == Axis.Horizontal ? new Vector2(MathF.Max(s.X, 0), 0) : new Vector2(0, MathF.Max(s.Y, 0));
        reserveSize = null;
    }

    private IEnumerator MoveTo(float f)
    {
        yield return Wait.EndOfFrame;
        scroll!.NormalizedPosition = axis == Axis.Horizontal ? new Vector2(f, 0) : new Vector2(0, f);
        wantedPosition = null;
        reservePosition = null;
    }
}
