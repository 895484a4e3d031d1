namespace Slimeworks;

/// <summary>Moves its widget gently up and down, squashing a little at the bottom, like a resting slime.</summary>
internal sealed class Bob : Component
{
    private Vector2 rest;

    protected override void Start() => rest = RectTransform!.AnchoredPosition;

    protected override void Update()
    {
        var phase = (float)(Time.Time * 2.4);
        var lift = MathF.Abs(MathF.Sin(phase));
        RectTransform!.AnchoredPosition = rest + new Vector2(0, 40 * lift);
        Transform.LocalScale = new Vector3(1 + 0.06f * (1 - lift), 1 - 0.06f * (1 - lift), 1);
    }
}
