namespace Orvane.UI;

/// <summary>An object pool seen by the library's widgets: they take copies from it and give them back, whatever pool stands behind.</summary>
public abstract class PoolAdapter : Component
{
    /// <summary>A ready copy of <paramref name="template"/>, active, under <paramref name="parent"/>.</summary>
    public abstract T Spawn<T>(Prefab<T> template, Transform parent) where T : class;

    /// <summary>Takes back a copy made by <see cref="Spawn{T}"/> (its root object).</summary>
    public abstract void DeSpawn(GameObject copy);
}
