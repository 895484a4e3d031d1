using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>One collider met by a ray. The default value (no collider) means no hit; it converts to false.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public GameObject? GameObject => Collider?.GameObject;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
