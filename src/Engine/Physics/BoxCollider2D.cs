/*
 * Builds the world-space box afresh from the transform on every Shape call, storing only Size.
 */
using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>A rectangle, scaled and turned with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D Shape()
    {
        var scale = Transform.LossyScale;
        // Abs keeps mirrored objects' half extents from going negative: size 2 at scale -3 gives
        // 3.
        var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) / 2;
        return Shape2D.Box(WorldCenter, half, Transform.Rotation);
    }
}
