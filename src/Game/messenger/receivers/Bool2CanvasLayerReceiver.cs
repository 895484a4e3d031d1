using Orvane.Messenger;
using Orvane.UI;

/// <summary>Shows the layer of its own object while the flag holds (or while it does not, when reversed).</summary>
public sealed class Bool2CanvasLayerReceiver : TuloReceiver<bool>
{
    public CanvasGroupLayer? layer;
    public bool reverse;

    protected override void Init() => layer = Widget<CanvasGroupLayer>(null);

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x => layer?.SetVisible(x ^ reverse));
}
