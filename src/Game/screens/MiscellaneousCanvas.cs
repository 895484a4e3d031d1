/// <summary>
/// The screen-space canvas over the panels, for short-lived marks placed at world positions: the battle's damage
/// numbers, taken from the pool at the point of the screen over the hit.
/// </summary>
public sealed class MiscellaneousCanvas : SingletonBehaviour<MiscellaneousCanvas>
{
    public Prefab<DamageIndicator>? damageIndicatorTemplate;
    /// <summary>How far a number's point keeps from the canvas's left and right edges, and (as it rises) from its top,
    /// so a blow at the lane's end or under the top bar still shows whole.</summary>
    public Vector2 edgeMargin;

    public void ShowDamageIndicator(Vector3 position, BigInteger damage) => ShowDamageIndicator(position, damage, Color.White);

    public void ShowDamageIndicator(Vector3 position, BigInteger damage, Color color)
    {
        if (damageIndicatorTemplate is null || Camera.Main(World) is not { } camera) return;
        var indicator = World.Pool.Spawn(damageIndicatorTemplate, Transform);
        indicator.Transform.Position = new Vector3(KeptOnCanvas(camera.WorldToCanvas(position)), 0);
        indicator.SetText(damage);
        indicator.SetColor(color);
    }

    private Vector2 KeptOnCanvas(Vector2 point) => new(
        Math.Clamp(point.X, edgeMargin.X, Math.Max(edgeMargin.X, ScreenInfo.ReferenceWidth - edgeMargin.X)),
        Math.Min(point.Y, ScreenInfo.ReferenceHeight - edgeMargin.Y));
}
