/// <summary>The list of kinds a factory can make; it always opens scrolled to the top.</summary>
public sealed class SelectSlimeScrollController : Component, IRecyclingListDataSource
{
    public const float cellSize = 200f;

    public RecyclingListView? scroller;
    public Prefab<SelectSlimeCellView>? cellTemplate;
    /// <summary>Where a cell's choice goes (the factory panel).</summary>
    public Action<Slime?>? select;

    private Slime[] slimes = [];

    public void SetScroll(Slime[] kinds)
    {
        slimes = kinds;
        if (scroller is null) return;
        scroller.DataSource = this;
        scroller.ReloadData(0);
    }

    public int GetNumberOfCells(RecyclingListView view) => slimes.Length;

    public float GetCellSize(RecyclingListView view, int dataIndex) => cellSize;

    public Component GetCell(RecyclingListView view, int dataIndex)
    {
        var cell = view.DequeueCell(cellTemplate!);
        cell.select = select;
        cell.SetSlime(slimes[dataIndex]);
        return cell;
    }
}
