using Orvane.UI;
using Orvane.Upgrade;

/// <summary>
/// A "+N" that rises from a balance when it grows and fades away. The gains of a burst (the hits of a battle, a held
/// Collect button) add up into one number, shown at most once every <see cref="gap"/> seconds, so the balance's own
/// changes make no text of their own.
/// </summary>
public sealed class GainPopup : Component
{
    public Currency currency;
    public Label? label;
    /// <summary>How far the number rises, and in how many seconds it fades.</summary>
    public float rise = 40;
    public float seconds = 0.9f;
    public float gap = 0.5f;

    private BigInteger last;
    private bool seen;
    private BigInteger pending;
    private float sinceShown = float.MaxValue;
    private float age = -1;
    private Vector2 home;
    private Color colour;
    private readonly RecentTexts shownTexts = new(); // the hits of a battle mostly bring the same few gains

    /// <summary>The gain shown now, or empty when nothing rises.</summary>
    public string Shown => age >= 0 && label is not null ? label.Text : "";

    protected override void Awake()
    {
        this.Require(label);
        if (label is null) return;
        home = label.RectTransform!.AnchoredPosition;
        colour = label.Color;
        label.Color = colour with { A = 0 };
        PlayerDataManager.instance?.GetCurrency(currency)?.Subscribe(this, static (b, self) => self.Seen(b)).AddTo(this);
    }

    private void Seen(BigInteger balance)
    {
        // The first value is the balance as loaded, not a gain.
        if (seen && balance > last) pending += balance - last;
        last = balance;
        seen = true;
    }

    protected override void Update()
    {
        if (label is null) return;
        var dt = Time.UnscaledDeltaTime;
        sinceShown += dt;
        if (!pending.IsZero && sinceShown >= gap)
        {
            label.Text = GainText(pending);
            pending = BigInteger.Zero;
            sinceShown = 0;
            age = 0;
        }
        if (age < 0) return;
        age += dt;
        var t = MathF.Min(age / seconds, 1);
        label.RectTransform!.AnchoredPosition = home + new Vector2(0, rise * t);
        label.Color = colour with { A = colour.A * (1 - t * t) };
        if (t >= 1) age = -1;
    }

    private string GainText(BigInteger gain)
    {
        Span<char> text = stackalloc char[MoneyFormatter.MaxShortLength + 1];
        text[0] = '+';
        return MoneyFormatter.TryFormat(gain, text[1..], out var n) ? shownTexts.Get(text[..(n + 1)]) : "+" + MoneyFormatter.ToString(gain);
    }
}
