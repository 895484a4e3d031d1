/// <summary>The data source of the battle-slime list: one cell per unlocked kind, opened at the top.</summary>
public sealed class SelectBattleSlimeScrollController : SlimeKindListSource<SelectBattleSlimeCellView>
{
    protected override void Show(SelectBattleSlimeCellView cell, Slime kind) => cell.SetSlime(kind);
}
