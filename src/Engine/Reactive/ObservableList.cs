/*
 * Wraps a plain list and pushes an event through an R3 subject after each change. Remove and Clear
 * both end in RemoveAt, so they announce exactly as a single removal does. The list changes first,
 * then the add or remove event goes out, then the count. Subscribers run inside the mutating call.
 */
using System.Collections;
using R3;

namespace Slimeworks.Engine;

/// <summary>An ordered list that announces adds, removes and replacements, after the list has changed.</summary>
public sealed class ObservableList<T> : IReadOnlyList<T>
{
    private readonly List<T> items;
    private readonly Subject<CollectionAddEvent<T>> added = new();
    private readonly Subject<CollectionRemoveEvent<T>> removed = new();
    private readonly Subject<CollectionReplaceEvent<T>> replaced = new();
    private readonly Subject<int> countChanged = new();

    public ObservableList() => items = new List<T>();
    public ObservableList(IEnumerable<T> initial) => items = new List<T>(initial);

    public int Count => items.Count;

    public T this[int index]
    {
        get => items[index];
        set
        {
            // Read before the overwrite, since the event needs the old value; a bad index throws
            // here, before anything changes or is announced.
            var old = items[index];
            items[index] = value;
            // Sent even when the new value equals the old one; the count stays the same, so it is
            // not announced.
            replaced.OnNext(new CollectionReplaceEvent<T>(index, old, value));
        }
    }

    public void Add(T item)
    {
        items.Add(item);
        // The item's own index: adding to a list of 3 gives a count of 4 and index 3.
        added.OnNext(new CollectionAddEvent<T>(items.Count - 1, item));
        countChanged.OnNext(items.Count);
    }

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        added.OnNext(new CollectionAddEvent<T>(index, item));
        countChanged.OnNext(items.Count);
    }

    public bool Remove(T item)
    {
        var index = items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var item = items[index];
        items.RemoveAt(index);
        removed.OnNext(new CollectionRemoveEvent<T>(index, item));
        countChanged.OnNext(items.Count);
    }

    /// <summary>
    /// Empties from the end, so nothing shifts and each index matches the list as it was: three
    /// items announce removals at 2, 1, 0 and counts 2, 1, 0.
    /// </summary>
    public void Clear()
    {
        while (items.Count > 0) RemoveAt(items.Count - 1);
    }

    public int IndexOf(T item) => items.IndexOf(item);
    public bool Contains(T item) => items.Contains(item);

    public Observable<CollectionAddEvent<T>> ObserveAdd() => added;
    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => removed;
    public Observable<CollectionReplaceEvent<T>> ObserveReplace() => replaced;
    /// <summary>The count after every add or remove (not the current count at subscription).</summary>
    public Observable<int> ObserveCountChanged() => countChanged;

    /// <summary>
    /// Returns the list's struct enumerator, so a direct foreach allocates nothing; changing the
    /// list during the walk makes its next step throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
