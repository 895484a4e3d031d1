using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// Buys levels of one upgrade of the kind the power-up panel shows. It follows only the shown kind's level, and the
/// first kind of the chain, which needs no material, is not offered the material upgrades.
/// </summary>
public sealed class SlimeItemUpgrader : UpgradeControl
{
    /// <summary>Around the whole control: hidden where the item does not apply to the kind.</summary>
    public CanvasGroupLayer? layer;
    /// <summary>The first-run highlight on this control; may be absent.</summary>
    public TutorialPanel? tutorial;

    private readonly ObservableValue<Slime?> slime = new(null);

    public Slime? Slime => slime.Value;

    public void SetSlime(Slime? slime) => this.slime.Value = slime;

    protected override void Awake()
    {
        base.Awake();
        // Shown from the start while the hint is due. The field's first tap marks the shared hint done too, but a
        // highlight already on screen stays until the player tries an upgrade: it is the only way they learn of them.
        tutorial?.SetVisible(TutorialHint.Value == 1);
        if (PlayerDataManager.instance is not { } data) return;

        slime.Select(s => (Observable<int>?)LevelOf(data, s) ?? Observable.Return(0))
            .Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (level, _) => level)
            .Subscribe(this, static (level, self) => self.Show(level))
            .AddTo(this);
        slime.Where(s => s is not null)
            .Subscribe(this, static (s, self) => self.layer?.SetVisible(!IsMaterialItem(self.item) || s!.previous is not null))
            .AddTo(this);
    }

    private static ObservableValue<int> TutorialHint => PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_upgrade, 1);

    protected override void OnDestroy() => slime.Dispose();

    public override void _Upgrade()
    {
        if (slime.Value is { } kind && PlayerDataManager.instance is { } data && LevelOf(data, kind) is { } level)
            Buy(level, kind, Upgrader.GetMaxLevel(item, kind), l => Upgrader.GetUpgrader(item, kind, l));
        // Pressed once is enough to have learnt where the upgrades are, bought or not: the highlights of the other rows
        // go too.
        TutorialHint.Value = 0;
        SlimePowerUpPanel.instance?.EndUpgradeHint();
    }

    private void Show(int level)
    {
        if (slime.Value is not { } kind) return;
        Refresh(level, Upgrader.GetMaxLevel(item, kind), l => Upgrader.GetUpgrader(item, kind, l));
    }

    private ObservableValue<int>? LevelOf(PlayerDataManager data, Slime? kind) =>
        kind is not null && data.slimeStats.TryGetValue(kind, out var stats) ? stats.GetLevel(item) : null;

    private static bool IsMaterialItem(UpgradeItem item) => item is UpgradeItem.SlimeRequire or UpgradeItem.SlimeFree;
}
