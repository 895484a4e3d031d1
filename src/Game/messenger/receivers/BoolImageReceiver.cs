using Orvane.Messenger;
using Orvane.UI;

/// <summary>Shows a layer while the flag holds (or while it does not, when reversed), with the layer's own fade.</summary>
public sealed class BoolImageReceiver : TuloReceiver<bool>
{
    public CanvasGroupLayer? layer;
    public bool reverse;

    protected override void Init() => layer = Widget(layer);

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x => layer?.SetVisible(x ^ reverse));
}
