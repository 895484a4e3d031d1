using Orvane.Upgrade;

/// <summary>Buys levels of a player-wide upgrade (tap power, criticals, troop size, insurance, the collector).</summary>
public sealed class ItemUpgrader : UpgradeControl
{
    protected override void Awake()
    {
        base.Awake();
        // Without the player's data (a scene opened on its own) the control stays blank.
        if (PlayerDataManager.instance?.GetLevel(item) is not { } level) return;
        level.CombineLatest(MoneyFormatter.NotationCell, static (l, _) => l).Subscribe(this, static (l, self) => self.Refresh(l, Upgrader.GetMaxLevel(self.item), self.Record)).AddTo(this);
    }

    public override void _Upgrade()
    {
        if (PlayerDataManager.instance?.GetLevel(item) is not { } level) return;
        Buy(level, null, Upgrader.GetMaxLevel(item), Record);
    }

    private ILevel<BigInteger, BigInteger>? Record(int level) => Upgrader.GetUpgrader(item, level);
}
