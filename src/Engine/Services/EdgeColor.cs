namespace Slimeworks.Engine;

/// <summary>
/// The colour a scene shows along its left and right edges at one height: <see cref="Depth"/> is 0 at the top of the
/// canvas and 1 at its bottom. A window wider than the canvas paints its bars from these, so the scene seems to go on.
/// </summary>
public readonly record struct EdgeColor(float Depth, Color Color);
