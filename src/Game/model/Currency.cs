namespace Orvane.Upgrade;

/// <summary>What a price is paid in: mucus (<see cref="Point"/>), money (<see cref="Gold"/>) or gems.</summary>
public enum Currency
{
    None = 0,
    Point = 1,
    Gold = 2,
    Gem = 3,
}
