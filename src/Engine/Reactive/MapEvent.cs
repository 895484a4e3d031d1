/*
 * Pairs a key with its value, for both map adds and removes.
 */
namespace Slimeworks.Engine;

public readonly record struct MapEvent<TKey, TValue>(TKey Key, TValue Value);
