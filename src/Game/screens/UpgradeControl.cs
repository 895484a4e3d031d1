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

    protected override void Awake()
    {
        this.Require(price);
        this.Require(value);
    }

    public abstract void _Upgrade();

    /// <summary>Pays for the step from <paramref name="cell"/>'s level and, when paid, raises it and lights the row.</summary>
    protected PurchaseEvent Buy(ObservableValue<int> cell, Slime? slime, ILevel<BigInteger, BigInteger>? record)
    {
        var result = UpgradePurchase.RaiseLevel(cell, item, slime, record);
        if (result == PurchaseEvent.Approvement) flash?.Play();
        return result;
    }

    /// <summary>The text of one value of the item.</summary>
    public string GetValue(BigInteger v) =>
        formatString ? string.Format(CultureInfo.InvariantCulture, format, v) : MoneyFormatter.ToString(v);

    /// <summary>Shows <paramref name="level"/> of an item that stops at <paramref name="max"/>, reading level records from <paramref name="record"/>.</summary>
    protected void Refresh(int level, int max, Func<int, ILevel<BigInteger, BigInteger>?> record)
    {
        // A level past the computable ones (an old save) shows as the top.
        if ((record(level) ?? record(max)) is not { } cur) return;
        if (level < max && record(level + 1) is { } next)
        {
            price?.SetPayment(cur.Currency, cur.Price);
            value?.Text = GetValue(cur.Value) + Strings.mark_arrow + GetValue(next.Value);
        }
        else
        {
            price?.SetNull();
            value?.Text = GetValue(cur.Value) + string.Format(CultureInfo.InvariantCulture, Strings.mark_bracket, World.Localization.Text(Strings.phrase_word_maximum));
        }
    }
}
