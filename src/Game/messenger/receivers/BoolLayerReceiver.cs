/*
 * Drives a layer's visibility from a keyed flag; when no layer is found, the base warns and values
 * are ignored.
 */
using Orvane.Messenger;
using Orvane.UI;

/// <summary>Shows a layer while the flag holds.</summary>
public sealed class BoolLayerReceiver : TuloReceiver<bool>
{
    public CanvasGroupLayer? layer;

    protected override void Init() => layer = Widget(layer);

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x => layer?.SetVisible(x));
}
