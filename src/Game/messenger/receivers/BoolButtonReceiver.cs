using Orvane.Messenger;

/// <summary>Makes a button clickable while the flag holds (or while it does not, when reversed).</summary>
public sealed class BoolButtonReceiver : TuloReceiver<bool>
{
    public Button? btn;
    public bool reverse;

    protected override void Init() => btn = Widget(btn);

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x => btn?.Interactable = x ^ reverse);
}
