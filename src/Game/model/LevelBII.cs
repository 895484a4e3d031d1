/*
 * Pairs a BigInteger price with an int effect in one immutable value.
 */
using Orvane.Upgrade;

/// <summary>A record with a whole-number value.</summary>
public readonly struct LevelBII : ILevel<BigInteger, int>
{
    public readonly Currency currency;
    public readonly BigInteger price;
    /// <summary>
    /// Ends at 2,147,483,647; an effect that can grow past this needs LevelBIBI, whose value is a
    /// BigInteger.
    /// </summary>
    public readonly int value;

    public LevelBII(Currency currency, BigInteger price, int value)
    {
        this.currency = currency;
        this.price = price;
        this.value = value;
    }

    public Currency Currency => currency;
    public BigInteger Price => price;
    public int Value => value;

    public override string ToString() => $"{price} {currency} -> {value}";
}
