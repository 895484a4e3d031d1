/// <summary>
/// A floating damage number on the screen canvas, taken from the pool: it rises and fades with its animation and goes
/// back to the pool after <see cref="timer"/> seconds of game time (counted by the world's <see cref="GiveBackClock"/>).
/// </summary>
public sealed class DamageIndicator : Component
{
    public Label text = null!;
    /// <summary>The rise and fade; may be absent.</summary>
    public SimpleAnimation? anim;
    public float timer = 0.8f;

    private bool started;
    private GiveBackClock? clock;

    /// <summary>Changes each time the number is switched on or off, so the clock forgets the count of an earlier showing.</summary>
    internal int GiveBackTicket { get; private set; }

    protected override void OnEnable()
    {
        GiveBackTicket++;
        (clock ??= GiveBackClock.Of(World)).CountDown(this, timer, started);
        if (anim is null) return;
        anim.Stop();
        anim.Play();
    }

    protected override void Start() => started = true;

    protected override void OnDisable() => GiveBackTicket++;

    /// <summary>A pooled number mostly shows the same blows again, whose text it already has.</summary>
    public void SetText(BigInteger value) => MoneyFormatter.SetText(text, value);

    public void SetColor(Color color) => text.Color = color;
}
