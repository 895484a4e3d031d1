namespace Slimeworks.AssetGen.Sound;

/// <summary>Waveforms, envelopes and pitches for the clips.</summary>
internal static class Synth
{
    public static readonly Waveform Sine = p => MathF.Sin(2 * MathF.PI * p);
    public static readonly Waveform Triangle = p => 1 - 4 * MathF.Abs(p - 0.5f);
    /// <summary>A square with softened edges: buzzy but not harsh.</summary>
    public static readonly Waveform SoftSquare = p => MathF.Tanh(4 * MathF.Sin(2 * MathF.PI * p)) * 0.8f;

    /// <summary>A bell: inharmonic partials that die away at different speeds.</summary>
    public static Waveform Partials(params (float Ratio, float Gain)[] partials) => p =>
    {
        var sum = 0f;
        foreach (var (ratio, gain) in partials) sum += gain * MathF.Sin(2 * MathF.PI * p * ratio);
        return sum;
    };

    /// <summary>A short linear rise, then an exponential fall with time constant <paramref name="decay"/>, closing to zero at <paramref name="length"/>.</summary>
    public static Func<float, float> Pluck(float attack, float decay, float length) => t =>
    {
        if (t < attack) return t / attack;
        var tail = MathF.Exp(-(t - attack) / decay);
        var close = length - t < 0.01f ? MathF.Max(0, (length - t) / 0.01f) : 1f;
        return tail * close;
    };

    /// <summary>Rise, hold, fall: for swishes and buzzes.</summary>
    public static Func<float, float> Swell(float attack, float hold, float release) => t =>
        t < attack ? t / attack
        : t < attack + hold ? 1f
        : MathF.Max(0, 1 - (t - attack - hold) / release);

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="time"/> seconds.</summary>
    public static Func<float, float> Glide(float from, float to, float time) => t => from * MathF.Pow(to / from, MathF.Min(t / time, 1));

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
