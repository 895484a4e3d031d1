/*
 * Holds a 64-bit price and effect for one list entry; its position in the list, not a field,
 * decides its level.
 */
namespace Orvane.Upgrade;

/// <summary>One hand-edited level of a <see cref="GeneralUpgrader"/>.</summary>
public readonly struct LvLongLong : ILevel<long, long>
{
    public readonly Currency currency;
    public readonly long price;
    public readonly long value;

    /// <summary>
    /// The fields are fixed here, so changing a level means putting a new record at the same index.
    /// </summary>
    public LvLongLong(Currency currency, long price, long value)
    {
        this.currency = currency;
        this.price = price;
        this.value = value;
    }

    public Currency Currency => currency;
    public long Price => price;
    public long Value => value;

    public override string ToString() => $"{price} {currency} -> {value}";
}
