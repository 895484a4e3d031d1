/// <summary>The data source of the battle-slime list: one 200-pixel cell per unlocked kind, opened at the top.</summary>
public sealed class SelectBattleSlimeScrollController : Component, IRecyclingListDataSource
{
    public const float cellSize = 200f;

    public RecyclingListView? scroller;
    public Prefab<SelectBattleSlimeCellView>? cellTemplate;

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
        cell.SetSlime(slimes[dataIndex]);
        return cell;
    }
}
