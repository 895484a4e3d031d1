namespace Slimeworks.AssetGen.Sound;

/// <summary>The shape of one oscillator period, for a phase in 0..1.</summary>
internal delegate float Waveform(float phase);

/// <summary>
/// A buffer of samples that voices are mixed into. Every voice is shaped by an envelope that starts and ends at
/// zero, and <see cref="Finish"/> fades the edges, so no clip starts or stops with a click.
/// </summary>
internal sealed class Clip
{
    private readonly bool loop;

    public Clip(int sampleRate, float seconds, bool loop = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        this.loop = loop;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Mixes a tone in: <paramref name="frequency"/> and <paramref name="envelope"/> get the seconds since the tone's
    /// start. The phase is integrated, so pitch sweeps stay smooth. In a looping clip a tail past the end wraps round
    /// to the start, which makes the loop seamless.
    /// </summary>
    public void Tone(float start, float duration, Func<float, float> frequency, Waveform wave, Func<float, float> envelope, float gain = 1f)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            Mix(first + i, wave((float)(phase - Math.Floor(phase))) * envelope(t) * gain);
            phase += frequency(t) / SampleRate;
        }
    }

    public void Tone(float start, float duration, float frequency, Waveform wave, Func<float, float> envelope, float gain = 1f) =>
        Tone(start, duration, _ => frequency, wave, envelope, gain);

    /// <summary>Mixes in noise passed through a band (a low-pass at <paramref name="high"/> minus one at <paramref name="low"/>).</summary>
    public void Noise(float start, float duration, float low, float high, Func<float, float> envelope, float gain = 1f, int seed = 1)
    {
        var rnd = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var aHigh = OnePole(high);
        var aLow = OnePole(low);
        float yHigh = 0, yLow = 0;
        for (var i = 0; i < count; i++)
        {
            var x = rnd.NextSingle() * 2 - 1;
            yHigh += aHigh * (x - yHigh);
            yLow += aLow * (x - yLow);
            Mix(first + i, (yHigh - (low > 0 ? yLow : 0)) * envelope(i / (float)SampleRate) * gain);
        }
    }

    private float OnePole(float cutoff) => cutoff <= 0 ? 0 : 1 - MathF.Exp(-2 * MathF.PI * cutoff / SampleRate);

    private void Mix(int index, float value)
    {
        if (loop) index %= Samples.Length;
        if (index >= 0 && index < Samples.Length) Samples[index] += value;
    }

    /// <summary>Scales to the given peak and fades the first and last few milliseconds (not for loops: they run on).</summary>
    public float[] Finish(float peak = 0.8f, float fadeMs = 4)
    {
        var max = Samples.Max(MathF.Abs);
        if (max > 0)
            for (var i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        if (!loop)
        {
            var fade = Math.Min(Samples.Length / 2, (int)(fadeMs / 1000 * SampleRate));
            for (var i = 0; i < fade; i++)
            {
                var g = i / (float)fade;
                Samples[i] *= g;
                Samples[^(i + 1)] *= g;
            }
        }
        return Samples;
    }
}
