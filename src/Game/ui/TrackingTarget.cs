namespace Orvane.UI;

/// <summary>
/// Marks a world object for a <see cref="TrackingCanvas"/>: <see cref="visible"/> is true while its sprite shows in the
/// main camera's view. An object without a sprite renderer is never visible; a switched-off one is not.
/// </summary>
public sealed class TrackingTarget : Component
{
    public readonly ObservableValue<bool> visible = new(false);
    public Transform trans = null!;
    private Camera? camera;

    protected override void Awake() => trans = Transform;

    public Observable<bool> ObserveVisible() => visible;

    public Vector3 GetPosition() => trans.Position;

    // Checked after the updates have moved things, as a camera would when it draws.
    protected override void LateUpdate()
    {
        // Looked up again only when the one we had is gone, since every target asks every frame.
        if (camera is not { IsActiveAndEnabled: true }) camera = Camera.Main(World);
        visible.Value = camera is not null && GetComponent<SpriteRenderer>() is { } renderer && renderer.IsVisibleTo(camera);
    }

    protected override void OnDisable() => visible.Value = false;

    protected override void OnDestroy() => visible.Dispose();
}
