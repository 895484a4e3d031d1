using Orvane.Messenger;

/// <summary>Swaps an image to another picture while the flag holds, and back to the picture it had at creation.</summary>
public sealed class BoolImageSwapReceiver : TuloReceiver<bool>
{
    public Image? image;
    public Sprite? swapSprite;
    public Sprite? original;

    protected override void Init()
    {
        image = Widget(image);
        original = image?.Sprite;
    }

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x => image?.Sprite = x ? swapSprite : original);
}
