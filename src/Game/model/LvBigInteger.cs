using Orvane.Upgrade;

/// <summary>The same shape as <see cref="LevelBIBI"/>, filled field by field rather than through a constructor.</summary>
public struct LvBigInteger : ILevel<BigInteger, BigInteger>
{
    public Currency currency;
    public BigInteger price;
    public BigInteger value;

    public readonly Currency Currency => currency;
    public readonly BigInteger Price => price;
    public readonly BigInteger Value => value;

    public override readonly string ToString() => $"{price} {currency} -> {value}";
}
