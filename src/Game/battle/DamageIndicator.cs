/// <summary>
/// A floating damage number on the screen canvas, taken from the pool: it rises and fades with its animation and goes
/// back to the pool after <see cref="timer"/> seconds of game time.
/// </summary>
public sealed class DamageIndicator : Component
{
    public Label text = null!;
    /// <summary>The rise and fade; may be absent.</summary>
    public SimpleAnimation? anim;
    public float timer = 0.8f;

    private float left;

    protected override void OnEnable()
    {
        left = timer;
        if (anim is null) return;
        anim.Stop();
        anim.Play();
    }

    /// <summary>A pooled number mostly shows the same blows again, whose text it already has.</summary>
    public void SetText(BigInteger value) => MoneyFormatter.SetText(text, value);

    public void SetColor(Color color) => text.Color = color;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0) World.Pool.Despawn(GameObject);
    }
}
