namespace Orvane.UI;

/// <summary>
/// Keeps a screen marker over every added <see cref="TrackingTarget"/> while the target is visible: the marker comes
/// (from <see cref="pool"/>, or as a new copy) when the target shows, follows it late in every frame, and goes when it hides.
/// </summary>
public sealed class TrackingCanvas : Component
{
    public float itemScale = 1f;
    /// <summary>World offset from the target's position to the marker's.</summary>
    public Vector3 offset;
    public Prefab<TrackingItem>? itemTemplate;
    /// <summary>Where markers come from and go back to; without one they are made and destroyed.</summary>
    public PoolAdapter? pool;
    private readonly Dictionary<TrackingTarget, TrackingItem> interest = new();

    /// <summary>Follows <paramref name="target"/> from now on, until it is destroyed.</summary>
    public void AddTrakingTarget(TrackingTarget target)
    {
        target.ObserveVisible()
            .Subscribe(shown =>
            {
                if (!IsAlive) return;
                if (shown) Attach(target); else Detach(target);
            })
            .AddTo(target.GameObject);
    }

    /// <summary>Nothing to do: a marker leaves only when its target stops being visible.</summary>
    public void RemoveTrackingTarget(TrackingTarget target) { }

    private void Attach(TrackingTarget target)
    {
        if (interest.ContainsKey(target)) return; // added twice: one marker is enough
        if (itemTemplate is null)
        {
            World.Log.Warning($"TrackingCanvas '{Name}' has no item template; '{target.Name}' gets no marker.");
            return;
        }
        var marker = pool is not null ? pool.Spawn(itemTemplate, Transform) : itemTemplate.Instantiate(Transform);
        marker.OnSpawn(target);
        interest[target] = marker;
        // Placed at once too, so a marker made after this frame's placing does not flash at its template's place.
        var camera = Camera.Main(World);
        if (camera is not null) Place(target, marker, camera, itemScale / camera.OrthographicSize);
    }

    private void Detach(TrackingTarget target)
    {
        if (!interest.Remove(target, out var marker) || !marker.IsAlive) return;
        marker.OnDeSpawn();
        if (pool is not null) pool.DeSpawn(marker.GameObject);
        else GameObject.Destroy(marker.GameObject);
    }

    protected override void LateUpdate()
    {
        if (interest.Count == 0) return;
        var camera = Camera.Main(World);
        if (camera is null) return;
        var k = itemScale / camera.OrthographicSize;
        foreach (var (target, marker) in interest)
            if (target.IsAlive && marker.IsAlive) Place(target, marker, camera, k);
    }

    private void Place(TrackingTarget target, TrackingItem marker, Camera camera, float k)
    {
        marker.Rect.Position = new Vector3(camera.WorldToCanvas(target.GetPosition() + offset), 0);
        marker.Rect.LocalScale = new Vector3(k, k, 0);
    }
}
