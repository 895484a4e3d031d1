/// <summary>Keeps a widget of a screen canvas over a point of the world, late in every frame, as the point moves.</summary>
public sealed class WorldPointFollower : Component
{
    public Transform? target;
    /// <summary>World offset from the target's position.</summary>
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } || Camera.Main(World) is not { } camera) return;
        Transform.Position = new Vector3(camera.WorldToCanvas(target.Position + offset), 0);
    }
}
