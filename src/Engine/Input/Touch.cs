using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>One finger this frame. Positions are canvas points (1080 × 1920, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
