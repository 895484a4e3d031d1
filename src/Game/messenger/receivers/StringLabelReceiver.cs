/*
 * Copies each string the base lets through to a label, which Awake resolves before it links the
 * stream.
 */
using Orvane.Messenger;

/// <summary>Shows a text as it comes.</summary>
public sealed class StringLabelReceiver : TuloReceiver<string>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<string> observable) =>
        observable.Subscribe(x => text?.Text = x);
}
