namespace Orvane.Messenger;

/// <summary>
/// Receives one key, converts its values and publishes the result under the same key on its own scene object, where
/// further receivers subscribe. It holds no subscription itself: each downstream receiver's chain reaches through the
/// conversion to the upstream entry and ends with that receiver.
/// </summary>
public abstract class TuloAdapter<T1, T2> : TuloSender, ITuloReceiver<T1>
{
    public GameObject? senderGameObj;
    public string key = "";
    public TuloSender? sender;

    protected override void Awake()
    {
        if (senderGameObj is null) return;
        sender = senderGameObj.GetTuloSender();
        sender.SubscribeDataStream<T1>(key, this);
    }

    public virtual IDisposable? LinkDataStream(Observable<T1> observable)
    {
        AddDataStream(key, LinkedDataStream(observable), true);
        return null;
    }

    public virtual GameObject GetSceneObject() => GameObject;

    protected abstract Observable<T2> LinkedDataStream(Observable<T1> observable);
}
