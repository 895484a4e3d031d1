/*
 * Carries a map key whose value was overwritten, with both values.
 */
namespace Slimeworks.Engine;

public readonly record struct MapReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);
