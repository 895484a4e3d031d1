using Orvane.Messenger;

/// <summary>Shows a big amount as short money text ("1.23k"), written again when the player changes the notation; a
/// change that leaves the text as it was makes no garbage.</summary>
public sealed class BigIntMoneyLabelReceiver : TuloReceiver<BigInteger>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<BigInteger> observable) =>
        observable.CombineLatest(MoneyFormatter.NotationCell, static (x, _) => x)
            .Subscribe(this, static (x, r) => { if (r.text is not null) MoneyFormatter.SetText(r.text, x); });
}
