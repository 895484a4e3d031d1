using Orvane.UI;
using System.Globalization;
using Orvane.Upgrade;

/// <summary>
/// What the three upgrade controls share: a price panel, a value label and how both show one level — the value now
/// and after the next step with that step's price, or the value with the maximum mark at the top.
/// </summary>
public abstract class UpgradeControl : Component, IUpgrade
{
    public PricePanel? price;
    public Label? value;
    public UpgradeItem item;
    /// <summary>Fill <see cref="format"/> with the value's digits instead of the short money form.</summary>
    public bool formatString;
    /// <summary>A composite format with one placeholder, {0}.</summary>
    public string format = "{0}";
    /// <summary>Lights the control's row when a level is bought; may be absent.</summary>
    public Flash? flash;

    // What the last refresh showed, so that a new choice of ×1 / ×10 / Max shows again.
    private (int Level, int Max, Func<int, ILevel<BigInteger, BigInteger>?> Record)? shown;

    protected override void Awake()
    {
        this.Require(price);
        this.Require(value);
        BuyAmount.Cell.Skip(1).Subscribe(this, static (_, c) => { if (c.shown is { } s) c.Refresh(s.Level, s.Max, s.Record); }).AddTo(this);
    }

    public abstract void _Upgrade();

    /// <summary>
    /// Buys from <paramref name="cell"/>'s level as the buy choice says: one step; ten at once for the ten steps' price
    /// (fewer where the top or a change of currency comes first), or none when the balance falls short; or as many as
    /// the balance pays. Each paid step raises the level; the row lights once.
    /// </summary>
    protected PurchaseEvent Buy(ObservableValue<int> cell, Slime? slime, int max, Func<int, ILevel<BigInteger, BigInteger>?> record)
    {
        var result = BuyAmount.Current switch
        {
            BuyAmount.Ten => BuyTen(cell, slime, max, record),
            BuyAmount.Max => BuyAll(cell, slime, max, record),
            _ => UpgradePurchase.RaiseLevel(cell, item, slime, record(cell.Value)),
        };
        if (result == PurchaseEvent.Approvement) flash?.Play();
        return result;
    }

    private PurchaseEvent BuyTen(ObservableValue<int> cell, Slime? slime, int max, Func<int, ILevel<BigInteger, BigInteger>?> record)
    {
        var (steps, currency, total) = Batch(cell.Value, max, record, BuyAmount.Ten);
        if (steps == 0) return UpgradePurchase.RaiseLevel(cell, item, slime, record(cell.Value)); // at the top: says nothing, as one step would
        if (PlayerDataManager.instance?.GetCurrency(currency)?.Value is not { } balance || balance < total)
        {
            GameManager.instance?.ToastMessage(currency, total);
            return PurchaseEvent.NoMoney;
        }
        var result = PurchaseEvent.None;
        for (var i = 0; i < steps; i++) result = UpgradePurchase.RaiseLevel(cell, item, slime, record(cell.Value));
        return result;
    }

    private PurchaseEvent BuyAll(ObservableValue<int> cell, Slime? slime, int max, Func<int, ILevel<BigInteger, BigInteger>?> record)
    {
        // The first step says why when it cannot be paid; after a paid step the end of the money is no surprise.
        var first = UpgradePurchase.RaiseLevel(cell, item, slime, record(cell.Value));
        if (first != PurchaseEvent.Approvement) return first;
        for (var i = 0; i < MaxSteps && cell.Value < max && record(cell.Value) is { } next && CanPay(next); i++)
            UpgradePurchase.RaiseLevel(cell, item, slime, next);
        return first;
    }

    /// <summary>The most steps one Max press takes (a guard against a level with no price).</summary>
    public const int MaxSteps = 1000;

    private static bool CanPay(ILevel<BigInteger, BigInteger> record) =>
        PlayerDataManager.instance?.GetCurrency(record.Currency)?.Value is { } balance && balance >= record.Price;

    /// <summary>Up to <paramref name="wanted"/> steps from <paramref name="level"/> in one currency below the top, and their price.</summary>
    private static (int Steps, Currency Currency, BigInteger Total) Batch(int level, int max, Func<int, ILevel<BigInteger, BigInteger>?> record,
        int wanted)
    {
        if (record(level) is not { } first || level >= max) return (0, default, BigInteger.Zero);
        var total = BigInteger.Zero;
        var steps = 0;
        for (var l = level; steps < wanted && l < max && record(l) is { } r && r.Currency == first.Currency; l++, steps++) total += r.Price;
        return (steps, first.Currency, total);
    }

    /// <summary>The text of one value of the item.</summary>
    public string GetValue(BigInteger v) =>
        formatString ? string.Format(CultureInfo.InvariantCulture, format, v) : MoneyFormatter.ToString(v);

    /// <summary>Shows <paramref name="level"/> of an item that stops at <paramref name="max"/>, reading level records from <paramref name="record"/>.</summary>
    protected void Refresh(int level, int max, Func<int, ILevel<BigInteger, BigInteger>?> record)
    {
        shown = (level, max, record);
        // A level past the computable ones (an old save) shows as the top.
        if ((record(level) ?? record(max)) is not { } cur) return;
        // ×10 shows the ten steps' price and where they lead; ×1 and Max the next step's.
        var (steps, _, total) = BuyAmount.Current == BuyAmount.Ten ? Batch(level, max, record, BuyAmount.Ten) : (1, cur.Currency, cur.Price);
        if (level < max && record(level + Math.Max(steps, 1)) is { } next)
        {
            price?.SetPayment(cur.Currency, total);
            value?.Text = GetValue(cur.Value) + Strings.mark_arrow + GetValue(next.Value);
        }
        else
        {
            price?.SetNull();
            value?.Text = GetValue(cur.Value) + string.Format(CultureInfo.InvariantCulture, Strings.mark_bracket, World.Localization.Text(Strings.phrase_word_maximum));
        }
    }
}
