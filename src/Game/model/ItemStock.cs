/// <summary>
/// An amount of one item, copied by value. Arithmetic keeps the left operand's item and wraps on 64-bit overflow.
/// The comparison operators are deliberately odd: <c>==</c> is false whenever an id is 0, and the ordering operators
/// only compare stocks of the very same item object.
/// </summary>
#pragma warning disable CS0660, CS0661 // Equals/GetHashCode are overridden below with reference semantics, unlike ==.
public readonly struct ItemStock<T> : IEquatable<ItemStock<T>> where T : Item
#pragma warning restore CS0660, CS0661
{
    public readonly T? item;
    public readonly long amount;

    public ItemStock(T? item, long amount = 1)
    {
        this.item = item;
        this.amount = amount;
    }

    /// <summary>The item of <paramref name="stock"/> with a new amount (not that stock's amount).</summary>
    public ItemStock(ItemStock<T> stock, long amount = 1) : this(stock.item, amount) { }

    public int Id => item?.id ?? 0;
    public string Name => item?.name ?? "";
    public long Amount => amount;

    public static ItemStock<T> operator +(ItemStock<T> a, ItemStock<T> b) => new(a.item, unchecked(a.amount + b.amount));
    public static ItemStock<T> operator +(ItemStock<T> a, long n) => new(a.item, unchecked(a.amount + n));
    public static ItemStock<T> operator -(ItemStock<T> a, ItemStock<T> b) => new(a.item, unchecked(a.amount - b.amount));
    public static ItemStock<T> operator -(ItemStock<T> a, long n) => new(a.item, unchecked(a.amount - n));
    public static ItemStock<T> operator *(ItemStock<T> a, int k) => new(a.item, unchecked(a.amount * k));

    public static bool operator ==(ItemStock<T> a, ItemStock<T> b) =>
        a.item is not null && b.item is not null && a.Id != 0 && b.Id != 0 && a.Id == b.Id && a.amount == b.amount;

    public static bool operator !=(ItemStock<T> a, ItemStock<T> b) => !(a == b);

    private static bool SameItem(ItemStock<T> a, ItemStock<T> b) => a.item is not null && ReferenceEquals(a.item, b.item);

    public static bool operator >(ItemStock<T> a, ItemStock<T> b) => SameItem(a, b) && a.amount > b.amount;
    public static bool operator <(ItemStock<T> a, ItemStock<T> b) => SameItem(a, b) && a.amount < b.amount;
    public static bool operator >=(ItemStock<T> a, ItemStock<T> b) => SameItem(a, b) && a.amount >= b.amount;
    public static bool operator <=(ItemStock<T> a, ItemStock<T> b) => SameItem(a, b) && a.amount <= b.amount;

    public static bool operator >(ItemStock<T> a, long n) => a.item is not null && a.amount > n;
    public static bool operator <(ItemStock<T> a, long n) => a.item is not null && a.amount < n;
    public static bool operator >=(ItemStock<T> a, long n) => a.item is not null && a.amount >= n;
    public static bool operator <=(ItemStock<T> a, long n) => a.item is not null && a.amount <= n;
    public static bool operator >(long n, ItemStock<T> b) => b.item is not null && n > b.amount;
    public static bool operator <(long n, ItemStock<T> b) => b.item is not null && n < b.amount;
    public static bool operator >=(long n, ItemStock<T> b) => b.item is not null && n >= b.amount;
    public static bool operator <=(long n, ItemStock<T> b) => b.item is not null && n <= b.amount;

    /// <summary>Same item object and same amount; ids are not looked at.</summary>
    public bool Equals(ItemStock<T> other) => ReferenceEquals(item, other.item) && amount == other.amount;

    public override bool Equals(object? obj) => obj is ItemStock<T> other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(item is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item), amount);

    public override string ToString() => item is null ? "[item null]" : $"[{item.id}] {item.name} : {amount}";
}
