/*
 * SetFactory puts the factory in an observable cell; the subscription made in Awake follows that
 * cell to the factory's level and refreshes the control, and a press reads the same cell to buy.
 */
using Orvane.Upgrade;

/// <summary>Buys output and speed levels of the factory the factory panel shows; without a factory it shows level 0 and ignores presses.</summary>
public sealed class FactoryItemUpgrader : UpgradeControl
{
    private readonly ObservableValue<Factory?> factory = new(null);

    public void SetFactory(Factory? factory) => this.factory.Value = factory;

    protected override void Awake()
    {
        base.Awake();
        if (PlayerDataManager.instance is null) return;
        // Switch drops the previous factory's level when another is set. The notation's value is
        // discarded; it is combined in so that a new notation refreshes too.
        factory.Select(f => (Observable<int>?)f?.GetLevel(item) ?? Observable.Return(0))
            .Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (level, _) => level)
            .Subscribe(this, static (level, self) => self.Refresh(level, Upgrader.GetMaxLevel(self.item), self.Record))
            .AddTo(this);
    }

    protected override void OnDestroy() => factory.Dispose();

    public override void _Upgrade()
    {
        if (factory.Value?.GetLevel(item) is not { } level) return;
        Buy(level, null, Upgrader.GetMaxLevel(item), Record);
    }

    /// <summary>
    /// Refresh and Buy are both handed this lookup, so display and purchase use the same records.
    /// </summary>
    private ILevel<BigInteger, BigInteger>? Record(int level) => Upgrader.GetUpgrader(item, level);
}
