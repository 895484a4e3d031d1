/// <summary>Spins its rectangle about its own centre axis at a constant speed (game time, so it stops with the game).</summary>
public sealed class RectTransformRotator : Component
{
    public RectTransform? trans;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float speed = 90f;

    protected override void Awake() => trans ??= GameObject.RectTransform;

    protected override void Update() => trans!.LocalRotation += speed * Time.DeltaTime;
}
