namespace Orvane.Messenger;

/// <summary>
/// The keyed entry of value type <typeparamref name="T"/>: it holds the stream published last and links every
/// receiver to it. Links follow the latest stream, so a publisher that overwrites its key moves every receiver over.
/// </summary>
public sealed class SubjectGeneric<T> : TuloSender.Subject
{
    /// <summary>The stream now published under the key; null until a publisher arrives.</summary>
    public readonly ObservableValue<Observable<T>?> stream = new(null);
    public readonly List<ITuloReceiver<T>> receivers = new();
    public GameObject? sender;
    public readonly List<GameObject> receivers_go = new();

    // What the publisher handed over, before any widening cast: offering the same stream again must change nothing.
    private object? offered;
    private readonly string ownerName;

    public SubjectGeneric(string key, ILog log, string ownerName = nameof(TuloSender)) : base(key, log) => this.ownerName = ownerName;

    public override void SetDataStream<T1>(TuloSender? sender, Observable<T1>? stream, bool overwrite = false)
    {
        var converted = Convert(stream);
        if (stream is not null && converted is null)
            SendDebugMessage_NotMatch(receivers.Count > 0 ? receivers[0].GetType().Name : ownerName, typeof(T1), typeof(T));

        if (this.stream.Value is not null && !overwrite)
        {
            SendDebugMessage_Overwrite(key);
            return;
        }

        this.sender = sender?.GameObject;
        if (converted is not null && ReferenceEquals(offered, stream)) return;
        offered = stream;
        this.stream.Value = converted;
    }

    public override void AddReceiver<T1>(ITuloReceiver<T1> receiver)
    {
        if (receiver is not ITuloReceiver<T> mine)
        {
            SendDebugMessage_NotMatch(receiver.GetType().Name, typeof(T), typeof(T1));
            return;
        }
        var owner = mine.GetSceneObject();
        receivers.Add(mine);
        receivers_go.Add(owner);

        var link = stream.Where(static s => s is not null).Select(static s => s!).Switch();
        if (mine.LinkDataStream(link) is { } subscription) owner.Tie(subscription);
    }

    public override GameObject? GetSender() => sender;

    public override List<GameObject> GetReceivers() => receivers_go;

    /// <summary>The offered stream as a stream of <typeparamref name="T"/>: the same object when the types match; for
    /// object references a stream of a derived class is widened; anything else does not convert.</summary>
    private static Observable<T>? Convert<T1>(Observable<T1>? offeredStream)
    {
        if (offeredStream is null) return null;
        if (offeredStream is Observable<T> same) return same;
        if (!typeof(T1).IsValueType && !typeof(T).IsValueType && typeof(T).IsAssignableFrom(typeof(T1)))
            return offeredStream.Select(static v => (T)(object)v!);
        return null;
    }
}
