using Orvane.Upgrade;

namespace Slimeworks.Simulation;

/// <summary>One row a shopper could buy: what it is, and the price of its next step.</summary>
public sealed record Offer<T>(T Item, Currency Currency, BigInteger Price);

/// <summary>
/// How the <see cref="Bot"/> chooses what to buy: of the offers it can pay, the one that costs the smallest share of
/// the balance it is paid from (a free step first), so that cheap steps of every currency get bought and no single
/// balance is spent down on one row. Ties go to the offer listed first.
/// </summary>
public static class ShoppingList
{
    public static Offer<T>? Pick<T>(IEnumerable<Offer<T>> offers, Func<Currency, BigInteger> balance)
    {
        Offer<T>? best = null;
        var bestBalance = BigInteger.Zero;
        foreach (var offer in offers)
        {
            var have = balance(offer.Currency);
            if (offer.Price.Sign < 0 || offer.Price > have) continue;
            if (offer.Price.IsZero) return offer;
            // price / have < best.Price / bestBalance, without division.
            if (best is null || offer.Price * bestBalance < best.Price * have)
            {
                best = offer;
                bestBalance = have;
            }
        }
        return best;
    }
}
