namespace Slimeworks.Engine;

/// <summary>A range to draw uniform random values from; a single number converts to a range of just that value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
