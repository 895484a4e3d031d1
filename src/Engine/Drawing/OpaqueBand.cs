namespace Slimeworks.Engine;

/// <summary>Rows of a texture, from <see cref="Top"/> down to just above <see cref="Bottom"/> (texture pixels, y down),
/// that are opaque across the picture's whole width: drawn upright and at full opacity, they hide what lies behind.</summary>
public readonly record struct OpaqueBand(int Top, int Bottom);
