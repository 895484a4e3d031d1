using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Moves its object on every physics step. A dynamic body falls with the world's gravity (times
/// <see cref="GravityScale"/>) and answers forces; a kinematic body only follows its <see cref="Velocity"/>.
/// Switching the object off stops the body: a pooled item comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Component, IPhysicsMember
{
    private float mass = 1f;
    private Vector2 pendingForce;
    int IPhysicsMember.PhysicsSlot { get; set; } = -1;

    public bool IsKinematic { get; set; }
    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    /// <summary>Slows the body down: each step its velocity is divided by (1 + drag × step).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            mass = value;
        }
    }

    /// <summary>The object's position in world space.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Pushes a dynamic body; a kinematic body ignores forces.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode2D.Impulse) Velocity += force / mass;
        else pendingForce += force;
    }

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (!IsKinematic)
        {
            var acceleration = gravity * GravityScale + pendingForce / mass;
            Velocity = (Velocity + acceleration * dt) / (1 + Drag * dt);
            AngularVelocity /= 1 + AngularDrag * dt;
        }
        pendingForce = Vector2.Zero;
        if (Velocity != Vector2.Zero) Position += Velocity * dt;
        if (AngularVelocity != 0) Transform.LocalRotation += AngularVelocity * dt;
    }

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable()
    {
        World.Physics.Remove(this);
        Velocity = Vector2.Zero;
        AngularVelocity = 0;
        pendingForce = Vector2.Zero;
    }
}
