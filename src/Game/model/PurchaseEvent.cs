/// <summary>The outcome of a purchase.</summary>
public enum PurchaseEvent
{
    None = 0,
    Approvement = 1,
    NoMoney = 2,
    MaxLevel = 3,
}
