using Orvane.Upgrade;

/// <summary>
/// What to do next, once the first-run panel is closed and the field has had its first tap: a highlight on one tab at
/// a time, in the order a new player needs them — Create (the kinds and their upgrades), Research while one of its
/// upgrades can be paid (the first tap power is free), Battle (clearing stages unlocks kinds and pays gold), and
/// Automate once the first factory can be paid. A step shows only while it can be done, and the first such step that is
/// still due is the one shown. Each is a one-time hint like the others, an integer preference that holds 1 while due:
/// opening the tab ends it (the factory's step ends when a factory is bought).
/// </summary>
public sealed class NextStepHints : Component
{
    public readonly record struct Step(string Key, UIPanels Tab);

    /// <summary>The steps in the order they are offered.</summary>
    public static readonly Step[] Steps =
    [
        new(Strings.key_hint_create, UIPanels.Create),
        new(Strings.key_hint_research, UIPanels.Research),
        new(Strings.key_hint_battle, UIPanels.Battle),
        new(Strings.key_hint_factory, UIPanels.Automize),
    ];

    /// <summary>The highlight on each tab, indexed by the tab's panel (Create 1 … Battle 4).</summary>
    public TutorialPanel?[] highlights = [];
    /// <summary>The player-wide upgrades of the Research panel, whose prices decide the Research step.</summary>
    public UpgradeItem[] research = [];

    private GameManager? game;
    private PlayerDataManager? data;
    private ObservableValue<bool>? firstRunDone;
    private ObservableValue<int>? firstTap;
    private ObservableValue<int>[] due = [];

    /// <summary>The step shown now, or none.</summary>
    public Step? Shown { get; private set; }

    protected override void Start()
    {
        game = GameManager.instance;
        data = PlayerDataManager.instance;
        if (game is null || data is null) return;
        firstRunDone = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_main, false);
        firstTap = PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_upgrade, 1);
        due = Array.ConvertAll(Steps, static s => PreferenceAdapter.GetReactiveProperty(s.Key, 1));

        // Every change that can make a step doable or done looks again; none of them comes every frame.
        Follow(firstRunDone);
        Follow(firstTap);
        Follow(game.currentView);
        Follow(data.point);
        Follow(data.gold);
        Follow(data.gem);
        foreach (var cell in due) Follow(cell);
        foreach (var item in research)
            if (data.GetLevel(item) is { } level) Follow(level);
        data.factory.ObserveAdd().Subscribe(this, static (_, h) => h.LookAgain()).AddTo(this);
        LookAgain();
    }

    private void Follow<T>(Observable<T> cell) => cell.Subscribe(this, static (_, h) => h.LookAgain()).AddTo(this);

    private void LookAgain()
    {
        if (game is null || data is null || firstRunDone is null || firstTap is null) return;
        Step? next = null;
        if (firstRunDone.Value && firstTap.Value != 1)
        {
            for (var i = 0; i < Steps.Length; i++)
            {
                if (due[i].Value != 1) continue;
                if (Done(Steps[i]))
                {
                    due[i].Value = 0; // looks again through its own subscription
                    return;
                }
                if (next is null && Doable(Steps[i])) next = Steps[i];
            }
        }
        Show(next);
    }

    private bool Done(Step step) =>
        step.Tab == UIPanels.Automize ? data!.factory.Count > 0 : game!.currentView.Value == step.Tab;

    private bool Doable(Step step) => step.Tab switch
    {
        UIPanels.Research => research.Any(CanPay),
        UIPanels.Automize => Upgrader.GetUpgrader(UpgradeItem.AutoSlot, 0) is { } slot && CanPay(slot.Currency, slot.Price),
        _ => true,
    };

    private bool CanPay(UpgradeItem item) =>
        data!.GetLevel(item) is { } level && level.Value < Upgrader.GetMaxLevel(item)
        && Upgrader.GetUpgrader(item, level.Value) is { } record && CanPay(record.Currency, record.Price);

    private bool CanPay(Currency currency, BigInteger price) => data!.GetCurrency(currency) is { } balance && balance.Value >= price;

    private void Show(Step? step)
    {
        if (Shown == step) return;
        Shown = step;
        for (var i = 0; i < highlights.Length; i++)
            if (highlights[i] is { } highlight && highlight.Visible != (step?.Tab == (UIPanels)i)) highlight.SetVisible(step?.Tab == (UIPanels)i);
    }
}
