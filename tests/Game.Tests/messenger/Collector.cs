/*
 * Records what a `TuloReceiver<T>` is shown, so that messenger tests can assert on deliveries. The
 * base class drives it through two overrides: one counts preparations in `inits`, the other
 * subscribes `values.Add`, so `values` holds the deliveries in order, repeats included. The closed
 * subclasses only fix the value type and forward to the generic `On`.
 */
using Orvane.Messenger;

namespace Slimeworks.Game.Tests.messenger;

/// <summary>A receiver that keeps every value it is shown.</summary>
public class Collector<T> : TuloReceiver<T>
{
    public readonly List<T> values = new();
    public int inits;

    protected override void Init() => inits++;

    /// <summary>
    /// The subscription is returned, not kept here, so ending it is up to the caller. A stream that
    /// replays its current value puts that into `values` first.
    /// </summary>
    protected override IDisposable LinkedDataStream(Observable<T> observable) => observable.Subscribe(values.Add);

    /// <summary>A receiver on a new object, linked at once to <paramref name="key"/> on <paramref name="sender"/>.</summary>
    public static TCollector On<TCollector>(GameObject? sender, string key, bool block = false) where TCollector : Collector<T>, new() =>
        new GameObject("receiver").AddComponent<TCollector>(c =>
        {
            // The fields are set inside the callback because tests expect the link to exist when
            // `On` returns.
            c.senderGameObj = sender;
            c.key = key;
            c.block = block;
        });
}

public sealed class IntCollector : Collector<int>
{
    public static IntCollector On(GameObject? sender, string key, bool block = false) => On<IntCollector>(sender, key, block);
}

public sealed class FloatCollector : Collector<float>
{
    public static FloatCollector On(GameObject? sender, string key) => On<FloatCollector>(sender, key);
}

public sealed class BoolCollector : Collector<bool>
{
    public static BoolCollector On(GameObject? sender, string key) => On<BoolCollector>(sender, key);
}

public sealed class ObjectCollector : Collector<object>
{
    public static ObjectCollector On(GameObject? sender, string key) => On<ObjectCollector>(sender, key);
}

public sealed class StringCollector : Collector<string>
{
    public static StringCollector On(GameObject? sender, string key) => On<StringCollector>(sender, key);
}
