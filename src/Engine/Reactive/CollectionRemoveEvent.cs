/*
 * Carries a removed list item and the index it held before removal.
 */
namespace Slimeworks.Engine;

public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
