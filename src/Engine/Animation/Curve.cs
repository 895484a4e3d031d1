using System.Numerics;
using System.Runtime.CompilerServices;

namespace Slimeworks.Engine;

/// <summary>
/// Values at points in time, straight lines in between; before the first key the first value holds, after the last
/// the last. Curves interpolate <see cref="float"/>, <see cref="Vector2"/>, <see cref="Vector3"/> and <see cref="Color"/>.
/// </summary>
public sealed class Curve<T>
{
    private readonly float[] times;
    private readonly T[] values;

    public Curve(params ReadOnlySpan<(float Time, T Value)> keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _ = Interpolation.Of<T>(); // fail here, not in the middle of a frame
        times = new float[keys.Length];
        values = new T[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Curve keys must come in time order; {keys[i].Time} follows {keys[i - 1].Time}.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public static Curve<T> Constant(T value) => new((0f, value));

    public int KeyCount => times.Length;
    /// <summary>The time of the last key.</summary>
    public float EndTime => times[^1];

    public T Evaluate(float time)
    {
        if (time <= times[0]) return values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return values[last];
        var i = 1;
        while (times[i] < time) i++;
        var span = times[i] - times[i - 1];
        var t = span > 0 ? (time - times[i - 1]) / span : 1f;
        return Interpolation.Lerp(values[i - 1], values[i], t);
    }
}

/// <summary>Straight-line interpolation of the value types curves support.</summary>
internal static class Interpolation
{
    public static Func<T, T, float, T> Of<T>() => Cache<T>.Lerp
        ?? throw new NotSupportedException($"Curves interpolate float, Vector2, Vector3 and Color, not {typeof(T).Name}.");

    /// <summary>The straight line of <see cref="Of{T}"/>, called directly: the type tests fold away in each curve's
    /// code, where a call through the delegate (to a static method, through a stub) would be paid by every animated
    /// value on every frame.</summary>
    public static T Lerp<T>(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            var x = Unsafe.As<T, float>(ref a);
            var r = x + (Unsafe.As<T, float>(ref b) - x) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Vector2.Lerp(Unsafe.As<T, Vector2>(ref a), Unsafe.As<T, Vector2>(ref b), t);
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Vector3.Lerp(Unsafe.As<T, Vector3>(ref a), Unsafe.As<T, Vector3>(ref b), t);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var r = Color.Lerp(Unsafe.As<T, Color>(ref a), Unsafe.As<T, Color>(ref b), t);
            return Unsafe.As<Color, T>(ref r);
        }
        return Of<T>()(a, b, t);
    }

    private static class Cache<T>
    {
        public static readonly Func<T, T, float, T>? Lerp = Make();

        private static Func<T, T, float, T>? Make()
        {
            object? f = typeof(T) == typeof(float) ? new Func<float, float, float, float>(static (a, b, t) => a + (b - a) * t)
                : typeof(T) == typeof(Vector2) ? new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp)
                : typeof(T) == typeof(Vector3) ? new Func<Vector3, Vector3, float, Vector3>(Vector3.Lerp)
                : typeof(T) == typeof(Color) ? new Func<Color, Color, float, Color>(Color.Lerp)
                : null;
            return (Func<T, T, float, T>?)f;
        }
    }
}
