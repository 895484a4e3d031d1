using System.Collections;

namespace Orvane.UI;

/// <summary>
/// One step of a <see cref="UIPerformance"/>: effects that run together while the step's share of the state passes.
/// A data asset, built in code by the scenes.
/// </summary>
public sealed class UIPerformanceItem
{
    /// <summary>An effect: its kind and how much it adds at full progress.</summary>
    public readonly record struct Type(UIPerformanceType type, float addValue);

    /// <summary>Kept with the asset; nothing reads it while playing.</summary>
    public float weight = 1f;
    public List<Type> effects = new();

    public UIPerformanceItem() { }

    public UIPerformanceItem(params Type[] effects) => this.effects = new List<Type>(effects);

    public float GetWeight() => weight;

    /// <summary>Every effect, in order, with its value at <paramref name="state"/> (addValue × state).</summary>
    public StateValues GetStateValue(float state) => new(effects, state);

    /// <summary>The effects scaled to a progress; a struct so that a playing panel allocates nothing per frame.</summary>
    public readonly struct StateValues(List<Type> effects, float state) : IEnumerable<(UIPerformanceType type, float value)>
    {
        public Enumerator GetEnumerator() => new(effects, state);

        IEnumerator<(UIPerformanceType type, float value)> IEnumerable<(UIPerformanceType type, float value)>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(List<Type> effects, float state) : IEnumerator<(UIPerformanceType type, float value)>
        {
            private int index = -1;

            public readonly (UIPerformanceType type, float value) Current => (effects[index].type, effects[index].addValue * state);

            readonly object IEnumerator.Current => Current;

            public bool MoveNext() => ++index < effects.Count;

            public void Reset() => index = -1;

            public readonly void Dispose() { }
        }
    }
}
