/*
 * Carries one level's cost and effect as an immutable value, both as BigInteger so that neither
 * has a fixed upper limit.
 */
using Orvane.Upgrade;

/// <summary>The record every formula returns.</summary>
public readonly struct LevelBIBI : ILevel<BigInteger, BigInteger>
{
    public readonly Currency currency;
    public readonly BigInteger price;
    public readonly BigInteger value;

    public LevelBIBI(Currency currency, BigInteger price, BigInteger value)
    {
        this.currency = currency;
        this.price = price;
        this.value = value;
    }

    /// <summary>
    /// Interfaces cannot declare instance fields, so these properties expose them to callers
    /// holding an ILevel.
    /// </summary>
    public Currency Currency => currency;
    public BigInteger Price => price;
    public BigInteger Value => value;

    public override string ToString() => $"{price} {currency} -> {value}";
}
