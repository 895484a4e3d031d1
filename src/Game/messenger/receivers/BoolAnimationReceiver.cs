using Orvane.Messenger;

/// <summary>Plays the default clip of an animation while the flag holds, and stops it when it does not.</summary>
public sealed class BoolAnimationReceiver : TuloReceiver<bool>
{
    public SimpleAnimation? anim;

    protected override void Init() => anim = Widget(anim);

    protected override IDisposable LinkedDataStream(Observable<bool> observable) =>
        observable.Subscribe(x =>
        {
            if (x) anim?.Play();
            else anim?.Stop();
        });
}
