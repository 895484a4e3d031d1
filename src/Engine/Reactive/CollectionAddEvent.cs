/*
 * Carries the index an added list item landed at, with the item.
 */
namespace Slimeworks.Engine;

public readonly record struct CollectionAddEvent<T>(int Index, T Value);
