/// <summary>
/// The data source of a recycling list of slime kinds: one 200-pixel cell per kind given, reloaded scrolled to the
/// top. A list says how its cell shows a kind.
/// </summary>
public abstract class SlimeKindListSource<TCell> : Component, IRecyclingListDataSource where TCell : Component
{
    public const float cellSize = 200f;

    public RecyclingListView? scroller;
    public Prefab<TCell>? cellTemplate;

    private Slime[] slimes = [];

    public IReadOnlyList<Slime> Slimes => slimes;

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
        Show(cell, slimes[dataIndex]);
        return cell;
    }

    protected abstract void Show(TCell cell, Slime kind);
}
