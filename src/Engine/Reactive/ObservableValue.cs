using R3;

namespace Slimeworks.Engine;

/// <summary>
/// A value cell: holds the current value, hands it to each new subscriber at once, and notifies when a different
/// value is set (an equal value notifies nobody). A subscriber must not write the cell it listens to.
/// </summary>
public class ObservableValue<T> : ReactiveProperty<T>
{
    public ObservableValue() : base(default!) { }

    public ObservableValue(T value) : base(value) { }

    public ObservableValue(T value, IEqualityComparer<T>? comparer) : base(value, comparer) { }

    /// <summary>For cells that adjust values in <c>OnValueChanging</c>: the base must not call it before the subclass is built.</summary>
    protected ObservableValue(T value, IEqualityComparer<T>? comparer, bool callOnValueChangeInBaseConstructor)
        : base(value, comparer, callOnValueChangeInBaseConstructor) { }

    public override string ToString() => Value?.ToString() ?? "null";
}
