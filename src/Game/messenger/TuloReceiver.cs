namespace Orvane.Messenger;

/// <summary>
/// Base of the widget receivers: at creation it prepares its widget and links itself to <see cref="key"/> on the sender
/// of <see cref="senderGameObj"/>. Values pass to the widget only while <see cref="block"/> is off.
/// </summary>
public abstract class TuloReceiver<T> : Component, ITuloReceiver<T>
{
    /// <summary>The scene object whose sender to follow; none leaves the receiver unlinked.</summary>
    public GameObject? senderGameObj;
    public string key = "";
    /// <summary>A scene setting: while true every value is dropped before it reaches the widget.</summary>
    public bool block;
    public TuloSender? sender;

    protected override void Awake()
    {
        Init();
        if (senderGameObj is not null) SetSender(senderGameObj);
    }

    public void SetSender(GameObject go)
    {
        sender = go.GetTuloSender();
        sender.SubscribeDataStream<T>(key, this);
    }

    public virtual IDisposable? LinkDataStream(Observable<T> observable) =>
        LinkedDataStream(observable.Where(_ => !block));

    public virtual GameObject GetSceneObject() => GameObject;

    /// <summary>The widget the scene set, else the one of that kind on this object; a warning names a missing one.</summary>
    protected TWidget? Widget<TWidget>(TWidget? set) where TWidget : class
    {
        var found = set ?? GetComponent<TWidget>();
        if (found is null) World.Log.Warning($"{GetType().Name} on '{Name}' has no {typeof(TWidget).Name} to show '{key}' on.");
        return found;
    }

    /// <summary>Finds the widget when the scene did not set it.</summary>
    protected abstract void Init();

    /// <summary>Applies every value of the filtered stream to the widget.</summary>
    protected abstract IDisposable LinkedDataStream(Observable<T> observable);
}
