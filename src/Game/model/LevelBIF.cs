/*
 * Pairs a BigInteger price with a float effect in one immutable value.
 */
using Orvane.Upgrade;

/// <summary>A record with a fractional value.</summary>
public readonly struct LevelBIF : ILevel<BigInteger, float>
{
    public readonly Currency currency;
    public readonly BigInteger price;
    /// <summary>
    /// A float keeps about seven significant digits, so large whole values round: 16,777,217 is
    /// stored as 16,777,216.
    /// </summary>
    public readonly float value;

    public LevelBIF(Currency currency, BigInteger price, float value)
    {
        this.currency = currency;
        this.price = price;
        this.value = value;
    }

    public Currency Currency => currency;
    public BigInteger Price => price;
    public float Value => value;

    /// <summary>
    /// The text follows the current culture, so 0.5 can print as "0,5".
    /// </summary>
    public override string ToString() => $"{price} {currency} -> {value}";
}
