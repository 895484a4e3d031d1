/*
 * Describes one change to an indexed or keyed collection as an immutable value, equal to another
 * when all fields match.
 */
namespace Slimeworks.Engine;

public readonly record struct CollectionAddEvent<T>(int Index, T Value);
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue);
/// <summary>
/// Identifies the entry by key alone; no position is carried.
/// </summary>
public readonly record struct MapEvent<TKey, TValue>(TKey Key, TValue Value);
public readonly record struct MapReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);
