namespace Orvane.UI;

/// <summary>Takes copies from the world's object pool and gives them back to it.</summary>
public sealed class ObjectPoolAdapter : PoolAdapter
{
    public override T Spawn<T>(Prefab<T> template, Transform parent) => World.Pool.Spawn(template, parent);

    public override void DeSpawn(GameObject copy) => World.Pool.Despawn(copy);
}
