/// <summary>One row of the factory list: <see cref="cellCount"/> slots side by side, made once and refilled on reuse.</summary>
public sealed class FactoryCellView : Component
{
    public int cellCount = 3;
    /// <summary>The slot template; the row makes its slots from it at creation.</summary>
    public Prefab<FactoryCellViewSub>? sub;

    private FactoryCellViewSub[] cells = [];

    public IReadOnlyList<FactoryCellViewSub> Cells => cells;

    protected override void Awake()
    {
        if (sub is null) return;
        cells = new FactoryCellViewSub[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            var cell = sub.Instantiate(Transform);
            var rect = cell.GameObject.RectTransform;
            rect.AnchorMin = new Vector2((float)i / cellCount, 0);
            rect.AnchorMax = new Vector2((float)(i + 1) / cellCount, 1);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            cells[i] = cell;
        }
    }

    /// <summary>Shows the factories from <paramref name="startIndex"/> on; the place right after the last one is the buy slot.</summary>
    public void SetFactory(ObservableList<Factory> factorys, int startIndex)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var index = startIndex + i;
            if (index == factorys.Count) cells[i].SetNotOpened();
            else cells[i].SetFactory(index < factorys.Count ? factorys[index] : null);
        }
    }
}
