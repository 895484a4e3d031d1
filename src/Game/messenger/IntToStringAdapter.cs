using System.Globalization;
using Orvane.Messenger;

/// <summary>Republishes a whole number as its decimal text under the same key, for the text receivers.</summary>
public sealed class IntToStringAdapter : TuloAdapter<int, string>
{
    protected override Observable<string> LinkedDataStream(Observable<int> observable) =>
        observable.Select(static v => v.ToString(CultureInfo.InvariantCulture));
}
