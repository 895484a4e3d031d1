using Orvane.Messenger;

/// <summary>Shows a text on the text widget of its own object, looked up at every value.</summary>
public sealed class StringTextReceiver : TuloReceiver<string>
{
    protected override void Init() { }

    protected override IDisposable LinkedDataStream(Observable<string> observable) =>
        observable.Subscribe(x => GetComponent<Label>()?.Text = x);
}
