using Orvane.Messenger;

/// <summary>Shows a big amount as short money text ("1.23k").</summary>
public sealed class BigIntMoneyLabelReceiver : TuloReceiver<BigInteger>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<BigInteger> observable) =>
        observable.Subscribe(x => text?.Text = MoneyFormatter.ToString(x));
}
