using Orvane.Upgrade;

/// <summary>
/// The one way the screens pay for a level: the game manager's purchase rule, and the shortage toast, with the price and the balance, when the
/// balance is too small. What an approved purchase raises is up to the caller.
/// </summary>
public static class UpgradePurchase
{
    /// <summary>Pays for the step from <paramref name="level"/> at the price of <paramref name="record"/>; <see cref="PurchaseEvent.None"/>
    /// without a game manager or a record.</summary>
    public static PurchaseEvent Pay(UpgradeItem item, Slime? slime, int level, ILevel<BigInteger, BigInteger>? record)
    {
        if (GameManager.instance is not { } game || record is null) return PurchaseEvent.None;
        var result = slime is null
            ? game.Purchase(item, level, record.Currency, record.Price)
            : game.Purchase(item, slime, level, record.Currency, record.Price);
        if (result == PurchaseEvent.NoMoney) game.ToastMessage(record.Currency, record.Price);
        return result;
    }

    /// <summary>Pays and, when paid, raises the level cell by one with the till's sound.</summary>
    public static PurchaseEvent RaiseLevel(ObservableValue<int> cell, UpgradeItem item, Slime? slime, ILevel<BigInteger, BigInteger>? record)
    {
        var level = cell.Value;
        var result = Pay(item, slime, level, record);
        if (result == PurchaseEvent.Approvement)
        {
            cell.Value = level + 1;
            ResourceManager.Play(Strings.sound_cash);
        }
        return result;
    }
}
