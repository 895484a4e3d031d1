using Orvane.Messenger;

/// <summary>Fills an image by a fraction 0 to 1, or by what is left of it when reversed.</summary>
public sealed class FloatImageReceiver : TuloReceiver<float>
{
    public Image? image;
    public bool reverse;

    protected override void Init() => image = Widget(image);

    protected override IDisposable LinkedDataStream(Observable<float> observable) =>
        observable.Subscribe(x => image?.FillAmount = reverse ? 1 - x : x);
}
