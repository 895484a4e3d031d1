using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A 2D shape on an object, found by the world's physics queries and, as a trigger, reporting overlaps to the
/// <see cref="ITriggerHandler2D"/> components of its object. The shape follows the object's transform: its offset,
/// scale and rotation. It takes part while it is enabled and its object is active.
/// </summary>
public abstract class Collider2D : Component, IPhysicsMember
{
    internal int physicsId;
    int IPhysicsMember.PhysicsSlot { get; set; } = -1;
    // The body found by the last search, good while the transform keeps the parentage stamp it had then.
    private Rigidbody2D? attachedBody;
    private int attachedBodyStamp = -1;
    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps with other colliders. Pairs where neither collider is a trigger report nothing
    /// (bodies pass through each other; nothing in the game needs them to collide).</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (((IPhysicsMember)this).PhysicsSlot >= 0) World.Physics.SlotsChanged();
        }
    }

    /// <summary>The body on this object or the nearest parent, if any.</summary>
    /// <remarks>Looked for again only after this object or one above it changed parent, or a body came or went at
    /// or above it (<see cref="Transform.ParentageStamp"/>).</remarks>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var stamp = Transform.ParentageStamp;
            if (attachedBodyStamp != stamp)
            {
                attachedBody = GetComponentInParent<Rigidbody2D>();
                attachedBodyStamp = stamp;
            }
            return attachedBody;
        }
    }

    /// <summary>The smallest world rectangle around the shape.</summary>
    public Rect Bounds => Shape().Bounds;

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>Whether a world point lies inside the shape (or on its edge).</summary>
    public bool OverlapPoint(Vector2 point) => Shape().Contains(point);

    /// <summary>Whether this shape and another overlap now (whether or not either is a trigger).</summary>
    public bool IsTouching(Collider2D other) => Shape().Overlaps(other.Shape());

    internal abstract Shape2D Shape();

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
