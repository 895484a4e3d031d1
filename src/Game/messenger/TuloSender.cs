namespace Orvane.Messenger;

/// <summary>
/// The meeting point of publishers and receivers on one scene object: value streams under string keys. Whichever side
/// arrives first creates the keyed entry, so publishers and receivers may start in any order.
/// </summary>
public class TuloSender : Component
{
    /// <summary>The keyed entries, at most one per key (keys compared ordinally), in order of creation.</summary>
    public readonly List<Subject> subjects = new();

    /// <summary>Publishes <paramref name="ob"/> under <paramref name="key"/>. A second publication under the same key is
    /// refused with a warning unless <paramref name="key_overwrite"/> is set.</summary>
    public void AddDataStream<T>(string key, Observable<T> ob, bool key_overwrite = false) =>
        FindSubject<T>(key).SetDataStream(this, ob, key_overwrite);

    /// <summary>Links <paramref name="receiver"/> to whatever is or will be published under <paramref name="key"/>,
    /// for as long as the receiver's scene object lives.</summary>
    public void SubscribeDataStream<T>(string key, ITuloReceiver<T> receiver) =>
        FindSubject<T>(key).AddReceiver(receiver);

    private Subject FindSubject<T>(string key)
    {
        foreach (var subject in subjects)
            if (string.Equals(subject.key, key, StringComparison.Ordinal)) return subject;
        var created = new SubjectGeneric<T>(key, World.Log, GetType().Name);
        subjects.Add(created);
        return created;
    }

    /// <summary>One keyed entry. Its value type is fixed by whoever created it; callers may offer another type, which
    /// the entry refuses with a warning.</summary>
    public abstract class Subject
    {
        public readonly string key;
        private readonly ILog log;

        protected Subject(string key, ILog log)
        {
            this.key = key;
            this.log = log;
        }

        public abstract void SetDataStream<T>(TuloSender? sender, Observable<T>? stream, bool overwrite = false);
        public abstract void AddReceiver<T>(ITuloReceiver<T> receiver);
        /// <summary>The scene object that published last (for inspection tools).</summary>
        public abstract GameObject? GetSender();
        /// <summary>The scene objects of every receiver ever linked, destroyed ones included (for inspection tools).</summary>
        public abstract List<GameObject> GetReceivers();

        protected void SendDebugMessage_NotMatch(string className, Type source, Type target) =>
            log.Warning($"[{className}] Type not matched : Cannot implicitly convert type '{source.Name}' to '{target.Name}'");

        protected void SendDebugMessage_Overwrite(string key) =>
            log.Warning($"You tried AddDataStream for the same key. key_name : {key}");
    }
}
