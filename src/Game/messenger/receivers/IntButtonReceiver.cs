using Orvane.Messenger;

/// <summary>Disables a button while the value equals its order (the page already shown, the choice already made).</summary>
public sealed class IntButtonReceiver : TuloReceiver<int>
{
    public Button? button;
    /// <summary>The value at which the button is disabled.</summary>
    public int order;

    protected override void Init() => button = Widget(button);

    protected override IDisposable LinkedDataStream(Observable<int> observable) =>
        observable.Subscribe(x => button?.Interactable = x != order);
}
