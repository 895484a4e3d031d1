using System.Numerics;
using R3;

namespace Slimeworks.Engine;

/// <summary>
/// A long list that keeps only the cells in view. It asks its <see cref="DataSource"/> for the number of cells, each
/// cell's length and the cell of a data index; cells that scroll out of view go back to a pool per template and come
/// out again through <see cref="DequeueCell{T}"/>, so scrolling makes no new objects once the view is full.
/// It scrolls with the <see cref="ScrollRect"/> on its object (drag, wheel, inertia), which it adds when missing, with a
/// content rectangle under itself, a mask and a clear backdrop on itself. Positions run from the start of the list: the top for a
/// vertical list, the left for a horizontal one.
/// </summary>
public sealed class RecyclingListView : Component
{
    private readonly List<float> starts = new();
    private readonly List<float> sizes = new();
    private readonly Dictionary<int, Component> active = new();
    private readonly Dictionary<Component, string> identifierOf = new();
    private readonly Dictionary<Component, GameObject> rootOf = new();
    private readonly Dictionary<string, Stack<Component>> pool = new(StringComparer.Ordinal);
    private readonly List<int> leaving = new();
    private ScrollRect? scroll;
    private RectTransform? content;
    private float contentLength;
    private Vector2 lastViewSize;
    private bool refreshing;

    public IRecyclingListDataSource? DataSource { get; set; }
    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;
    /// <summary>Gap between cells, canvas pixels.</summary>
    public float Spacing { get; set; }
    /// <summary>Space before the first cell and after the last.</summary>
    public float PaddingStart { get; set; }
    public float PaddingEnd { get; set; }
    /// <summary>Extra pixels beyond each edge of the view in which cells are kept ready.</summary>
    public float LookAhead { get; set; } = 50f;

    public ScrollRect ScrollRect => Scroll;
    public RectTransform Content => ContentRect;
    public int NumberOfCells => sizes.Count;
    /// <summary>Cells made so far, in use or pooled (the test of reuse).</summary>
    public int CreatedCellCount => identifierOf.Count;
    /// <summary>The cells now in the view, by data index.</summary>
    public IReadOnlyDictionary<int, Component> ActiveCells => active;

    /// <summary>How far the view has scrolled from the start, canvas pixels (below 0 or past <see cref="ScrollSize"/> while
    /// pulled past an end).</summary>
    public float ScrollPosition
    {
        get => Direction == ScrollDirection.Vertical ? ContentRect.AnchoredPosition.Y : -ContentRect.AnchoredPosition.X;
        set
        {
            var p = ContentRect.AnchoredPosition;
            ContentRect.AnchoredPosition = Direction == ScrollDirection.Vertical ? p with { Y = value } : p with { X = -value };
            RefreshVisible();
        }
    }

    /// <summary>How far the list can scroll: the content's length beyond the view's.</summary>
    public float ScrollSize => MathF.Max(0, contentLength - ViewLength);

    /// <summary>0 at the start, 1 at the end (0 when everything fits).</summary>
    public float NormalizedScrollPosition
    {
        get => ScrollSize <= 0 ? 0 : ScrollPosition / ScrollSize;
        set => ScrollPosition = Math.Clamp(value, 0, 1) * ScrollSize;
    }

    private float ViewLength => Direction == ScrollDirection.Vertical ? GameObject.RectTransform.Rect.Height : GameObject.RectTransform.Rect.Width;

    // A data source may reload the list from its own creation step before the list's has run, so the parts are made
    // on first need, whichever comes first.
    private ScrollRect Scroll
    {
        get
        {
            if (scroll is null) Assemble();
            return scroll!;
        }
    }

    private RectTransform ContentRect
    {
        get
        {
            if (content is null) Assemble();
            return content!;
        }
    }

    protected override void Awake() => Assemble();

    private void Assemble()
    {
        if (scroll is not null) return;
        scroll = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        if (GetComponent<Mask>() is null) GameObject.AddComponent<Mask>();
        // A clear backdrop, so a drag that starts between cells still scrolls.
        if (GetComponent<Graphic>() is null) GameObject.AddComponent<Image>().Color = Color.Clear;
        content = scroll.Content ?? GameObject.CreateUI("Content", Transform).RectTransform;
        scroll.Content = content;
        scroll.Viewport ??= GameObject.RectTransform;
        ApplyDirection();
        scroll.OnValueChanged.Subscribe(this, static (_, view) => view.RefreshVisible()).AddTo(this);
    }

    /// <summary>Takes a cell made from <paramref name="template"/>: a pooled one when there is one, else a new copy.</summary>
    public T DequeueCell<T>(Prefab<T> template) where T : Component
    {
        if (pool.TryGetValue(template.Name, out var stack))
        {
            while (stack.Count > 0)
            {
                var pooled = stack.Pop();
                if (!pooled.IsAlive) { Forget(pooled); continue; }
                RootOf(pooled).SetActive(true);
                return (T)pooled;
            }
        }
        var made = template.Instantiate(ContentRect);
        identifierOf[made] = template.Name;
        rootOf[made] = RootOf(made); // the copy's top object, now a child of the content
        return made;
    }

    /// <summary>Asks the data source again for everything and shows the list at <paramref name="normalizedPosition"/>
    /// (0 = start, 1 = end). Pass <see cref="NormalizedScrollPosition"/> to keep the place.</summary>
    public void ReloadData(float normalizedPosition = 0f)
    {
        foreach (var (_, cell) in active) Recycle(cell);
        active.Clear();
        ApplyDirection();
        starts.Clear();
        sizes.Clear();
        var count = DataSource?.GetNumberOfCells(this) ?? 0;
        var at = PaddingStart;
        for (var i = 0; i < count; i++)
        {
            var size = MathF.Max(0, DataSource!.GetCellSize(this, i));
            starts.Add(at);
            sizes.Add(size);
            at += size + (i < count - 1 ? Spacing : 0);
        }
        contentLength = at + PaddingEnd;
        ContentRect.SizeDelta = Direction == ScrollDirection.Vertical ? new Vector2(0, contentLength) : new Vector2(contentLength, 0);
        Scroll.StopMovement();
        NormalizedScrollPosition = normalizedPosition;
        RefreshVisible();
    }

    /// <summary>The cell showing a data index, when it is in view.</summary>
    public Component? GetCellAt(int dataIndex) => active.GetValueOrDefault(dataIndex);

    /// <summary>Scrolls so that a data index is at the start of the view (as far as the list allows).</summary>
    public void JumpToDataIndex(int dataIndex)
    {
        if (sizes.Count == 0) return;
        Scroll.StopMovement();
        ScrollPosition = Math.Clamp(starts[Math.Clamp(dataIndex, 0, sizes.Count - 1)], 0, ScrollSize);
    }

    protected override void LateUpdate()
    {
        var view = GameObject.RectTransform.Rect.Size;
        if (view != lastViewSize)
        {
            lastViewSize = view;
            RefreshVisible();
        }
    }

    private void ApplyDirection()
    {
        if (scroll is null || content is null) return;
        var vertical = Direction == ScrollDirection.Vertical;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        content.AnchorMin = vertical ? new Vector2(0, 1) : Vector2.Zero;
        content.AnchorMax = vertical ? Vector2.One : new Vector2(0, 1);
        content.Pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
    }

    /// <summary>Recycles the cells that left the view and asks for the ones that came into it.</summary>
    private void RefreshVisible()
    {
        if (refreshing) return;
        refreshing = true; // a data source that moves the list while filling a cell must not recurse
        try
        {
            var from = ScrollPosition - LookAhead;
            var to = ScrollPosition + ViewLength + LookAhead;
            var first = FirstEndingAfter(from);
            var last = first;
            while (last < sizes.Count && starts[last] < to) last++;

            leaving.Clear();
            foreach (var (index, _) in active)
                if (index < first || index >= last) leaving.Add(index);
            foreach (var index in leaving)
            {
                Recycle(active[index]);
                active.Remove(index);
            }
            if (DataSource is null) return;
            for (var i = first; i < last; i++)
            {
                if (active.ContainsKey(i)) continue;
                var cell = DataSource.GetCell(this, i);
                Place(cell, i);
                active[i] = cell;
            }
        }
        finally
        {
            refreshing = false;
        }
    }

    private int FirstEndingAfter(float position)
    {
        int lo = 0, hi = sizes.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (starts[mid] + sizes[mid] <= position) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>The object that is the cell's row: the template's root, which the handle component may sit below.</summary>
    private GameObject RootOf(Component cell)
    {
        if (rootOf.TryGetValue(cell, out var root)) return root;
        for (var t = cell.Transform; t.Parent is not null; t = t.Parent)
            if (t.Parent == content) return t.GameObject;
        return cell.GameObject;
    }

    private void Forget(Component cell)
    {
        identifierOf.Remove(cell);
        rootOf.Remove(cell);
    }

    private void Place(Component cell, int index)
    {
        var rt = RootOf(cell).RectTransform;
        if (rt.Parent != ContentRect) rt.SetParent(ContentRect);
        if (Direction == ScrollDirection.Vertical)
        {
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = Vector2.One;
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(0, sizes[index]);
            rt.AnchoredPosition = new Vector2(0, -starts[index]);
        }
        else
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 0.5f);
            rt.SizeDelta = new Vector2(sizes[index], 0);
            rt.AnchoredPosition = new Vector2(starts[index], 0);
        }
    }

    private void Recycle(Component cell)
    {
        if (!cell.IsAlive) { Forget(cell); return; }
        var root = RootOf(cell);
        root.SetActive(false);
        var id = identifierOf.GetValueOrDefault(cell) ?? root.Name;
        if (!pool.TryGetValue(id, out var stack)) pool[id] = stack = new Stack<Component>();
        stack.Push(cell);
    }
}
