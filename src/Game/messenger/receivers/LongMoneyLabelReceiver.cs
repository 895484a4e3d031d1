using Orvane.Messenger;

/// <summary>Shows a 64-bit amount as short money text ("1.23k"), written again when the player changes the notation.</summary>
public sealed class LongMoneyLabelReceiver : TuloReceiver<long>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<long> observable) =>
        observable.CombineLatest(MoneyFormatter.NotationCell, static (x, _) => x).Subscribe(x => { if (text is not null) MoneyFormatter.SetLongText(text, x); });
}
