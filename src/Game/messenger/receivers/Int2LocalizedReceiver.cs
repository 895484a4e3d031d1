using System.Globalization;
using Orvane.Messenger;

/// <summary>Puts a whole number into one numbered argument of a localized phrase ("Stage {0}").</summary>
public sealed class Int2LocalizedReceiver : TuloReceiver<int>
{
    public LocalizedLabel? phrase;
    public int index;

    protected override void Init() => phrase = Widget(phrase);

    protected override IDisposable LinkedDataStream(Observable<int> observable) =>
        observable.Subscribe(x => phrase?.SetArg(x.ToString(CultureInfo.InvariantCulture), index));
}
