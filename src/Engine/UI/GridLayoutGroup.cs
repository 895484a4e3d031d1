using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Lays its active children out in a grid of equal cells: filled from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/>, with as many columns (or rows) as fit, or as many as <see cref="ConstraintCount"/> says.
/// The block of cells sits in the padded rectangle by <see cref="ChildAlignment"/>. It lays out late in every frame
/// (and on <see cref="SetLayout"/>), so children added during a frame are in place when it draws.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private readonly List<RectTransform> children = new();

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    protected override void OnEnable() => SetLayout();

    protected override void LateUpdate() => SetLayout();

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        var rt = GameObject.RectTransform;
        children.Clear();
        var all = rt.Children;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is RectTransform child && child.GameObject.ActiveSelf && child.GameObject.IsAlive) children.Add(child);
        var n = children.Count;
        if (n == 0) return;

        var size = rt.Rect.Size;
        var (columns, rows) = GridSize(n, size);
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perLine, actualColumns, actualRows;
        if (StartAxis == Axis.Horizontal)
        {
            perLine = columns;
            actualColumns = Math.Clamp(columns, 1, n);
            actualRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            actualRows = Math.Clamp(rows, 1, n);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        var required = new Vector2(actualColumns * CellSize.X + (actualColumns - 1) * Spacing.X,
            actualRows * CellSize.Y + (actualRows - 1) * Spacing.Y);
        var startX = Padding.Left + (size.X - Padding.Horizontal - required.X) * ((int)ChildAlignment % 3) * 0.5f;
        var startY = Padding.Top + (size.Y - Padding.Vertical - required.Y) * ((int)ChildAlignment / 3) * 0.5f;

        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (StartAxis == Axis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            Place(children[i], startX + (CellSize.X + Spacing.X) * x, startY + (CellSize.Y + Spacing.Y) * y);
        }
    }

    /// <summary>Columns and rows the grid has room for (or is held to).</summary>
    private (int Columns, int Rows) GridSize(int n, Vector2 size)
    {
        var count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (count, CeilDiv(n, count));
            case GridConstraint.FixedRowCount:
                return (CeilDiv(n, count), count);
            default:
                var columns = CellSize.X + Spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                var rows = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                return (columns, rows);
        }
    }

    /// <summary>Puts a child's cell with its top-left corner <paramref name="left"/>, <paramref name="top"/> in from the
    /// parent's top-left corner.</summary>
    private void Place(RectTransform child, float left, float top)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = CellSize;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + CellSize.X * pivot.X, -(top + CellSize.Y * (1 - pivot.Y)));
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
