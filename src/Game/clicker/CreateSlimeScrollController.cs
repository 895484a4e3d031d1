/// <summary>
/// The creation list: every unlocked kind in id order, then one locked entry for the next kind while any is still
/// locked. It reloads (keeping its scroll place) whenever a kind is unlocked.
/// </summary>
public sealed class CreateSlimeScrollController : Component, IRecyclingListDataSource
{
    public const float cellSize = 200f;

    public RecyclingListView? scroller;
    public Prefab<CreateSlimeCellView>? cellTemplate;
    /// <summary>Opens a kind's upgrade panel from a cell's info control (the scene sets it when that panel exists).</summary>
    public Action<Slime>? showPowerUpPanel;

    private Slime[] slimes = [];
    private bool tutorial;

    protected override void Start()
    {
        var data = PlayerDataManager.instance;
        if (data is null || scroller is null) return;
        data.slimeStats.ObserveAdd().Subscribe(this, static (_, list) => list.ReloadData()).AddTo(this);
        scroller.DataSource = this;
        ReloadData();
    }

    public void ReloadData()
    {
        var data = PlayerDataManager.instance;
        if (data is null || scroller is null) return;
        tutorial = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_info, 1).Value == 1;
        slimes = data.slimeStats.Keys.OrderBy(static s => s.id).ToArray();
        scroller.ReloadData(scroller.NormalizedScrollPosition);
    }

    private static Slime? FirstKind() => PlayerDataManager.instance?.slimes.Values.MinBy(static s => s.id);

    private bool HasLockedEntry => slimes.Length < (PlayerDataManager.instance?.slimes.Count ?? 0);

    public int GetNumberOfCells(RecyclingListView view) => slimes.Length + (HasLockedEntry ? 1 : 0);

    public float GetCellSize(RecyclingListView view, int dataIndex) => cellSize;

    public Component GetCell(RecyclingListView view, int dataIndex)
    {
        var cell = view.DequeueCell(cellTemplate!);
        cell.showPowerUpPanel = showPowerUpPanel;
        if (dataIndex < slimes.Length)
        {
            var kind = slimes[dataIndex];
            cell.SetSlime(kind);
            cell.Tutorial(tutorial && kind.id == 1);
        }
        else
        {
            cell.SetLock(slimes.Length > 0 ? slimes[^1].next : FirstKind());
            cell.Tutorial(false);
        }
        return cell;
    }
}
