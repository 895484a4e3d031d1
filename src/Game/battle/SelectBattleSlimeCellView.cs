using Orvane.Upgrade;

/// <summary>
/// One kind in the battle-slime list: its picture and name, how many are in stock, and its power now and after the
/// next upgrade (or the maximum mark). A recycled cell follows whichever kind it is bound to.
/// </summary>
public sealed class SelectBattleSlimeCellView : Component
{
    public Label? amount_text;
    public Label? value;
    public Image? img;
    public LocalizedLabel? name_text;

    private readonly ObservableValue<Slime?> slime = new(null);

    public Slime? Slime => slime.Value;

    protected override void Awake()
    {
        if (PlayerDataManager.instance is not { } data) return;
        var kinds = slime.Where(static kind => kind is not null).Select(static kind => kind!);
        kinds.Select(data, static (kind, d) => d.slimeInventory.ObserveItem(kind)).Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (amount, _) => amount)
            .Subscribe(this, static (amount, cell) => cell.amount_text?.Text = MoneyFormatter.ToString(amount))
            .AddTo(this);
        kinds.Select(data, static (kind, d) => d.slimeStats.TryGetValue(kind, out var stats)
                ? stats.powerLv.Select(kind, static (level, k) => PowerText(k, level))
                : Observable.Return(""))
            .Switch()
            .Subscribe(this, static (text, cell) => cell.value?.Text = text)
            .AddTo(this);
    }

    /// <summary>"power -> power after the next level", or the power and the maximum mark once no level is left. The
    /// last kind of the chain has no maximum level.</summary>
    public static string PowerText(Slime kind, int level)
    {
        var max = kind.next is null ? int.MaxValue : Upgrader.GetMaxLevel(UpgradeItem.SlimePower);
        var now = MoneyFormatter.ToString(Power(kind, level) ?? BigInteger.Zero);
        if (level >= max)
            return now + Strings.mark_bracket.Replace("{0}", World.Current.Localization.Text(Strings.phrase_word_maximum), StringComparison.Ordinal);
        // Past the last level its formula computes, the last kind shows its power alone.
        return Power(kind, level + 1) is { } next ? now + Strings.mark_arrow + MoneyFormatter.ToString(next) : now;
    }

    private static BigInteger? Power(Slime kind, int level) => Upgrader.GetUpgrader(UpgradeItem.SlimePower, kind, level)?.Value;

    public void SetSlime(Slime kind)
    {
        slime.Value = kind;
        if (img is not null) img.Sprite = kind.sprite;
        name_text?.Phrase = kind.name;
    }

    public void _SelectThis()
    {
        if (slime.Value is { } kind) SelectBattleSlimePanel.SelectThis(kind);
    }

    protected override void OnDestroy() => slime.Dispose();
}
