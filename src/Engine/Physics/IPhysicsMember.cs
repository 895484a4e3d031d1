namespace Slimeworks.Engine;

/// <summary>A collider or body's place in the physics lists (-1 while it takes no part).</summary>
internal interface IPhysicsMember
{
    int PhysicsSlot { get; set; }
}
