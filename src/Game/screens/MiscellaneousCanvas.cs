/// <summary>
/// The screen-space canvas over the panels, for short-lived marks placed at world positions: the battle's damage
/// numbers, taken from the pool at the point of the screen over the hit.
/// </summary>
public sealed class MiscellaneousCanvas : SingletonBehaviour<MiscellaneousCanvas>
{
    public Prefab<DamageIndicator>? damageIndicatorTemplate;

    public void ShowDamageIndicator(Vector3 position, BigInteger damage) => ShowDamageIndicator(position, damage, Color.White);

    public void ShowDamageIndicator(Vector3 position, BigInteger damage, Color color)
    {
        if (damageIndicatorTemplate is null || Camera.Main(World) is not { } camera) return;
        var indicator = World.Pool.Spawn(damageIndicatorTemplate, Transform);
        indicator.Transform.Position = new Vector3(camera.WorldToCanvas(position), 0);
        indicator.SetText(damage);
        indicator.SetColor(color);
    }
}
