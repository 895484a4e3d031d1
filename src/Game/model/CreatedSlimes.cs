/// <summary>The outcome of making slimes: the material used and the slimes made. All empty means not enough material.</summary>
public readonly record struct CreatedSlimes(ItemStock<Slime> used, ItemStock<Slime> created);
