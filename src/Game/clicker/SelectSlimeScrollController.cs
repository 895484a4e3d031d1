/// <summary>The list of kinds a factory can make; it always opens scrolled to the top.</summary>
public sealed class SelectSlimeScrollController : SlimeKindListSource<SelectSlimeCellView>
{
    /// <summary>Where a cell's choice goes (the factory panel).</summary>
    public Action<Slime?>? select;

    protected override void Show(SelectSlimeCellView cell, Slime kind)
    {
        cell.select = select;
        cell.SetSlime(kind);
    }
}
