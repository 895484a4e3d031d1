namespace Slimeworks.Engine;

/// <summary>
/// The areas drawn so far in a frame by calls that are drawn afresh: whether a rectangle meets any of them. A coarse
/// grid of the canvas answers most questions (nothing live near) without looking at the areas one by one.
/// </summary>
internal sealed class LiveAreas
{
    private const int Cells = 32; // a row's columns are the bits of a uint
    private static readonly float CellWidth = ScreenInfo.ReferenceWidth / (float)Cells;
    private static readonly float CellHeight = ScreenInfo.ReferenceHeight / (float)Cells;

    private readonly uint[] rows = new uint[Cells];
    private readonly List<Rect>[] inRow = new List<Rect>[Cells]; // each area in every row it spans
    private int count;

    public LiveAreas()
    {
        for (var y = 0; y < Cells; y++) inRow[y] = new List<Rect>();
    }

    public int Count => count;

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(rows);
        foreach (var row in inRow) row.Clear();
        count = 0;
    }

    public void Add(Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        count++;
        var (y0, y1, columns) = CellsOf(area);
        for (var y = y0; y <= y1; y++)
        {
            rows[y] |= columns;
            inRow[y].Add(area);
        }
    }

    public bool Overlaps(Rect area)
    {
        if (count == 0 || area.Width <= 0 || area.Height <= 0) return false;
        var (y0, y1, columns) = CellsOf(area);
        for (var y = y0; y <= y1; y++)
        {
            if ((rows[y] & columns) == 0) continue;
            foreach (var live in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(inRow[y]))
                if (Meet(live, area)) return true;
        }
        return false;
    }

    // Rectangles meet when they share more than a sliver finer than the rasteriser's sub-pixel grid: two pieces cut
    // along the same edge (a picture and the cover beside it) touch no common pixel, whatever rounding put between them.
    private const float Sliver = 1e-3f;

    private static bool Meet(Rect a, Rect b) =>
        a.XMax - Sliver > b.X && a.X + Sliver < b.XMax && a.YMax - Sliver > b.Y && a.Y + Sliver < b.YMax;

    // The rows an area spans and its columns as bits; whatever lies past the canvas counts as its edge cells.
    private static (int Y0, int Y1, uint Columns) CellsOf(Rect area)
    {
        var x0 = Cell(area.X / CellWidth);
        var x1 = Cell(area.XMax / CellWidth);
        var y0 = Cell(area.Y / CellHeight);
        var y1 = Cell(area.YMax / CellHeight);
        var span = x1 - x0 + 1;
        var columns = span >= Cells ? uint.MaxValue : ((1u << span) - 1) << x0;
        return (y0, y1, columns);
    }

    private static int Cell(float at) => at <= 0 || float.IsNaN(at) ? 0 : at >= Cells - 1 ? Cells - 1 : (int)at;
}
