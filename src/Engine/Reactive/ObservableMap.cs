/*
 * Pairs a dictionary, for lookup, with a key list that records insertion order. Both must hold the
 * same keys, so Add and Remove update the two before announcing, and enumeration walks the list
 * and looks up each value. A write through the indexer either replaces a value or goes through
 * Add, so it raises one event, not both.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace Slimeworks.Engine;

/// <summary>A map that keeps insertion order and announces adds, removes and replacements, after the map has changed.</summary>
public sealed class ObservableMap<TKey, TValue> : IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> map = new();
    private readonly List<TKey> order = new();
    private readonly Subject<MapEvent<TKey, TValue>> added = new();
    private readonly Subject<MapEvent<TKey, TValue>> removed = new();
    private readonly Subject<MapReplaceEvent<TKey, TValue>> replaced = new();

    public int Count => map.Count;

    public TValue this[TKey key]
    {
        get => map[key];
        set
        {
            if (map.TryGetValue(key, out var old))
            {
                // The key list is left alone, so a replaced key keeps its place: after adding a
                // then b, setting a still enumerates a, b.
                map[key] = value;
                replaced.OnNext(new MapReplaceEvent<TKey, TValue>(key, old, value));
            }
            else Add(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        // Throws on a duplicate key before the key list is touched, which keeps the two in step.
        map.Add(key, value);
        order.Add(key);
        added.OnNext(new MapEvent<TKey, TValue>(key, value));
    }

    public bool Remove(TKey key)
    {
        if (!map.Remove(key, out var value)) return false;
        // Scans the key list, so the cost grows with the map; a key added again later goes to the
        // end.
        order.Remove(key);
        removed.OnNext(new MapEvent<TKey, TValue>(key, value));
        return true;
    }

    public bool ContainsKey(TKey key) => map.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => map.TryGetValue(key, out value);

    /// <summary>Keys in insertion order.</summary>
    public IEnumerable<TKey> Keys => order;
    public IEnumerable<TValue> Values => order.Select(k => map[k]);

    public Observable<MapEvent<TKey, TValue>> ObserveAdd() => added;
    public Observable<MapEvent<TKey, TValue>> ObserveRemove() => removed;
    public Observable<MapReplaceEvent<TKey, TValue>> ObserveReplace() => replaced;

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        // Replacing a value during the walk is allowed, as the key list does not change; an add or
        // remove makes the next step throw.
        foreach (var k in order) yield return new KeyValuePair<TKey, TValue>(k, map[k]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
