namespace Orvane.Util.MemoryManage;

/// <summary>
/// A pool of reusable objects made from one prototype, growing when every object is handed out. The first
/// <see cref="nextItemIndex"/> entries of <see cref="items"/> are the ones handed out.
/// </summary>
public sealed class MemoryBlock
{
    /// <summary>The capacity aimed at.</summary>
    public int count;
    /// <summary>How many items are handed out.</summary>
    public int nextItemIndex;
    public readonly IMemoryManaged main;
    public readonly List<IMemoryManaged> items = new();

    public MemoryBlock(IMemoryManaged ob, int count)
    {
        main = ob;
        Extend(count);
    }

    /// <summary>Makes <paramref name="count"/> more items, inactive.</summary>
    public void Extend(int count)
    {
        this.count += count;
        for (var i = 0; i < count; i++) Create();
    }

    /// <summary>Hands out an inactive item, switched on; when none is left the block first grows to twice its size and one.</summary>
    public IMemoryManaged Draw()
    {
        if (nextItemIndex >= items.Count)
        {
            var old = count;
            count = 2 * old + 1;
            for (var i = 0; i < old + 1; i++) Create();
        }
        var item = items[nextItemIndex++];
        item.Active();
        return item;
    }

    /// <summary>Takes an item back: switched off and put last, behind the other inactive ones. An item that is not
    /// handed out (freed twice, or never the block's) is left alone, so the count of items handed out stays true.</summary>
    public void Free(IMemoryManaged item)
    {
        var index = items.IndexOf(item);
        if (index < 0 || index >= nextItemIndex) return;
        items.RemoveAt(index);
        nextItemIndex--;
        item.InActive();
        items.Add(item);
    }

    /// <summary>Removes an inactive item for good; the count of items handed out stays as it is.</summary>
    public void Delete(IMemoryManaged item)
    {
        if (items.Remove(item)) item.Delete();
    }

    public int GetActiveCount() => nextItemIndex;

    public int GetDisActiveCount() => items.Count - nextItemIndex;

    public void Create()
    {
        var item = main.Create();
        items.Add(item);
        item.InActive();
    }
}
