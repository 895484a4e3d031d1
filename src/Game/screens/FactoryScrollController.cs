using Orvane.Upgrade;

/// <summary>The factory list: rows of slots with one buy slot after the last owned one, kept in place when a slot is bought.</summary>
public sealed class FactoryScrollController : Component, IRecyclingListDataSource
{
    public const float ROW_SIZE = 300;

    public RecyclingListView? scroller;
    public Prefab<FactoryCellView>? cellTemplate;
    public int cellCountPerLine = 3;

    // On the first frame rather than at creation: the list view must have made its content first.
    protected override void Start()
    {
        if (scroller is null || PlayerDataManager.instance is not { } data) return;
        data.factory.ObserveAdd().Subscribe(this, static (_, self) => self.Reload()).AddTo(this);
        scroller.DataSource = this;
        scroller.ReloadData(0);
    }

    public int GetNumberOfCells(RecyclingListView view)
    {
        var owned = PlayerDataManager.instance?.factory.Count ?? 0;
        var places = Math.Min(Upgrader.GetMaxLevel(UpgradeItem.AutoSlot), owned + 1);
        return (cellCountPerLine + places - 1) / cellCountPerLine;
    }

    public float GetCellSize(RecyclingListView view, int dataIndex) => ROW_SIZE;

    public Component GetCell(RecyclingListView view, int dataIndex)
    {
        var row = view.DequeueCell(cellTemplate!);
        row.SetFactory(PlayerDataManager.instance!.factory, dataIndex * cellCountPerLine);
        return row;
    }

    private void Reload()
    {
        var view = scroller!;
        view.ReloadData(view.ScrollPosition <= 0 ? 0 : view.NormalizedScrollPosition);
    }
}
