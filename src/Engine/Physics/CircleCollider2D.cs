using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>A circle; its radius grows with the larger of the object's two scale factors.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units, after the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    internal override Shape2D Shape() => Shape2D.Circle(WorldCenter, WorldRadius);
}
