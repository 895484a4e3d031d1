using Orvane.Messenger;

/// <summary>Slides a toggle out while the value is not 0; only a change between zero and non-zero moves it.</summary>
public sealed class FloatToggleReceiver : TuloReceiver<float>
{
    public CanvasToggle2? toggler;

    protected override void Init() => toggler = Widget(toggler);

    protected override IDisposable LinkedDataStream(Observable<float> observable) =>
        observable.Select(static x => x != 0).DistinctUntilChanged().Subscribe(on => toggler?.Toggled = on);
}
