namespace Slimeworks.Engine;

/// <summary>One rectangle of a letterbox bar in window pixels (y down), with a colour at each corner.</summary>
public readonly record struct BarQuad(Rect Area, Color TopLeft, Color TopRight, Color BottomRight, Color BottomLeft);
