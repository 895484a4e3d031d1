using Orvane.Messenger;

/// <summary>Shows a 64-bit amount as short money text ("1.23k").</summary>
public sealed class LongMoneyLabelReceiver : TuloReceiver<long>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<long> observable) =>
        observable.Subscribe(x => text?.Text = MoneyFormatter.ToString(x));
}
