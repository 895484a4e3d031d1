using Orvane.UI;

/// <summary>
/// The bubble under the balances that says what a balance is, where it comes from and what it buys: pressing a
/// balance shows its words, which stay a few seconds of real time after the press (a paused game still shows them).
/// </summary>
public sealed class BalanceTip : Component
{
    public CanvasGroupLayer? layer;
    public LocalizedLabel? text;
    /// <summary>Seconds the words stay after the last press.</summary>
    public float seconds = 3.5f;

    private float left;

    public bool Visible => layer?.Visible ?? false;

    public string Phrase => text?.Phrase ?? "";

    protected override void Awake()
    {
        this.Require(layer);
        this.Require(text);
    }

    public void Show(string phrase)
    {
        text?.Phrase = phrase;
        layer?.SetVisible(true, 0);
        left = seconds;
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) layer?.SetVisible(false, 0);
    }
}
