/// <summary>
/// Stocks of items, one slot per id, kept sorted by id. Every stored amount is positive: a slot that falls to zero
/// is removed at once. Every successful add or remove is announced after the list has changed.
/// </summary>
public sealed class Inventory<T> where T : Item
{
    public enum Event { Add = 0, Remove = 1 }

    /// <summary>One change: an add carries the amount added, a remove the amount actually taken (never the new total).</summary>
    public readonly record struct ItemEvent(Event e, ItemStock<T> itemStock, Inventory<T> inventory);

    private readonly List<ItemStock<T>> items = new();
    private readonly Subject<ItemEvent> onChanged = new();

    public int SlotCount => items.Count;

    public Observable<ItemEvent> OnChanged => onChanged;

    public void Add(T item) => Add(new ItemStock<T>(item));

    public void Add(Inventory<T> other)
    {
        foreach (var slot in other.GetAllItems()) Add(slot);
    }

    public void Add(ItemStock<T> stock)
    {
        if (stock.amount <= 0) return;
        var index = IndexOf(stock.Id);
        if (index >= 0)
        {
            items[index] += stock;
        }
        else
        {
            items.Add(stock);
            items.Sort(static (a, b) => a.Id - b.Id);
        }
        onChanged.OnNext(new ItemEvent(Event.Add, stock, this));
    }

    public void Remove(T item) => Remove(new ItemStock<T>(item));

    public void Remove(Inventory<T> other)
    {
        foreach (var slot in other.GetAllItems()) Remove(slot);
    }

    public void Remove(ItemStock<T> stock)
    {
        if (stock.amount <= 0) return;
        var index = IndexOf(stock.Id);
        if (index < 0) return;
        var slot = items[index];
        var removed = slot.amount < stock.amount ? slot.amount : stock.amount;
        slot -= stock;
        if (slot.amount <= 0) items.RemoveAt(index); else items[index] = slot;
        onChanged.OnNext(new ItemEvent(Event.Remove, new ItemStock<T>(stock.item, removed), this));
    }

    public void RemoveAll()
    {
        foreach (var slot in GetAllItems()) Remove(slot);
    }

    /// <summary>The slot at <paramref name="index"/>, or an empty stock past the end.</summary>
    public ItemStock<T> GetSlot(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < items.Count ? items[index] : default;
    }

    public bool Contains(T item) => Contains(new ItemStock<T>(item));

    public bool Contains(ItemStock<T> stock) => stock.item is not null && GetAmount(stock.item) >= stock.amount;

    public long GetAmount(T? item)
    {
        if (item is null) return 0;
        var index = IndexOf(item.id);
        return index < 0 ? 0 : items[index].amount;
    }

    public long GetAmountAll()
    {
        long sum = 0;
        foreach (var slot in items) sum = unchecked(sum + slot.amount);
        return sum;
    }

    public ItemStock<T>[] GetAllItems() => items.ToArray();

    /// <summary>The held amount of one item: the amount now, then the new total after each change of that item.</summary>
    public Observable<long> ObserveItem(T? item)
    {
        if (item is null) return Observable.Return(0L);
        return onChanged
            .Where(ev => ReferenceEquals(ev.itemStock.item, item))
            .Select(_ => GetAmount(item))
            .Prepend(GetAmount(item));
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i].Id == id) return i;
        return -1;
    }
}
