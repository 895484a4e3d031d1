namespace Slimeworks;

/// <summary>Fades its canvas group in and out, once every few seconds.</summary>
internal sealed class Fade : Component
{
    private const float Period = 3f;

    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (group is null) return;
        var wave = 0.5f + 0.5f * MathF.Cos((float)(Time.Time / Period * Math.Tau));
        group.Alpha = 0.25f + 0.75f * wave;
    }
}
