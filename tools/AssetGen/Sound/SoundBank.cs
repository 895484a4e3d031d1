using static Slimeworks.AssetGen.Sound.Synth;

namespace Slimeworks.AssetGen.Sound;

/// <summary>The effect clips, by the names the game plays them under. Each recipe is short and has one clear job.</summary>
internal static class SoundBank
{
    public const int SampleRate = 44100;

    public static readonly (string Name, Func<float[]> Make)[] All =
    [
        ("sound_hit", Hit),
        ("sound_hit1", CriticalHit),
        ("sound_hit2", SquishHit),
        ("sound_paper1", () => Swish(0.22f, 900, 5200, rising: true, seed: 3)),
        ("sound_paper2", () => Swish(0.16f, 1200, 6500, rising: false, seed: 4)),
        ("sound_click", Click),
        ("sound_cancel", Cancel),
        ("sound_alert", Alert),
        ("sound_cash", Cash),
        ("sound_money_1", () => Coins([88], 0.5f)),
        ("sound_money_2", GemSparkle),
        ("sound_money_3", () => Coins([86, 91, 88], 0.55f)),
        ("sound_money_4", () => Coins([84, 88, 91, 96], 0.75f)),
    ];

    /// <summary>A bubbly pop: a quick downward blip with a tiny tick on top.</summary>
    private static float[] Click()
    {
        var c = new Clip(SampleRate, 0.09f);
        c.Tone(0, 0.09f, Glide(1500, 620, 0.05f), Sine, Pluck(0.002f, 0.018f, 0.09f));
        c.Noise(0, 0.02f, 2500, 9000, Pluck(0.001f, 0.004f, 0.02f), 0.25f);
        return c.Finish(0.7f);
    }

    /// <summary>Two soft falling notes: "no".</summary>
    private static float[] Cancel()
    {
        var c = new Clip(SampleRate, 0.3f);
        c.Tone(0, 0.14f, Note(76), Triangle, Pluck(0.004f, 0.06f, 0.14f));
        c.Tone(0.1f, 0.2f, Note(71), Triangle, Pluck(0.004f, 0.08f, 0.2f));
        c.Tone(0.1f, 0.2f, Note(59), Sine, Pluck(0.004f, 0.07f, 0.2f), 0.4f);
        return c.Finish(0.65f);
    }

    /// <summary>A low double buzz: not allowed, not enough.</summary>
    private static float[] Alert()
    {
        var c = new Clip(SampleRate, 0.32f);
        foreach (var start in new[] { 0f, 0.15f })
        {
            c.Tone(start, 0.12f, Note(50), SoftSquare, Swell(0.006f, 0.07f, 0.04f), 0.6f);
            c.Tone(start, 0.12f, Note(50) * 1.012f, SoftSquare, Swell(0.006f, 0.07f, 0.04f), 0.5f);
        }
        return c.Finish(0.6f);
    }

    /// <summary>"Cha-ching": a drawer rattle and two bright bells — a purchase went through.</summary>
    private static float[] Cash()
    {
        var c = new Clip(SampleRate, 0.7f);
        var bell = Partials((1, 1), (2.76f, 0.45f), (5.4f, 0.2f), (8.9f, 0.08f));
        c.Noise(0, 0.08f, 3000, 10000, Pluck(0.002f, 0.02f, 0.08f), 0.35f, seed: 9);
        c.Tone(0.03f, 0.35f, Note(91), bell, Pluck(0.002f, 0.08f, 0.35f), 0.6f);
        c.Tone(0.12f, 0.58f, Note(96), bell, Pluck(0.002f, 0.16f, 0.58f), 0.7f);
        return c.Finish(0.75f);
    }

    /// <summary>Coin pings, one per note, each a glassy bell.</summary>
    private static float[] Coins(int[] notes, float seconds)
    {
        var c = new Clip(SampleRate, seconds);
        var coin = Partials((1, 1), (2.4f, 0.35f), (4.1f, 0.12f));
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.07f;
            var length = seconds - start;
            c.Tone(start, length, Note(notes[i]), coin, Pluck(0.001f, 0.09f + 0.03f * i, length), 0.7f);
        }
        c.Noise(0, 0.03f, 5000, 12000, Pluck(0.001f, 0.006f, 0.03f), 0.2f, seed: notes.Length);
        return c.Finish(0.7f);
    }

    /// <summary>A rising sparkle for gems: a quick pentatonic run with shimmer.</summary>
    private static float[] GemSparkle()
    {
        var c = new Clip(SampleRate, 0.8f);
        int[] run = [84, 86, 88, 91, 93, 96];
        var glass = Partials((1, 1), (3, 0.25f), (5.2f, 0.1f));
        for (var i = 0; i < run.Length; i++)
        {
            var start = i * 0.055f;
            c.Tone(start, 0.8f - start, Note(run[i]), glass, Pluck(0.002f, 0.12f, 0.8f - start), 0.55f);
        }
        c.Noise(0.05f, 0.6f, 6000, 14000, Swell(0.1f, 0.1f, 0.4f), 0.06f, seed: 5);
        return c.Finish(0.7f);
    }

    /// <summary>A soft thud: a falling low sine with a puff of noise — a slime bumping into something.</summary>
    private static float[] Hit()
    {
        var c = new Clip(SampleRate, 0.2f);
        c.Tone(0, 0.2f, Glide(210, 70, 0.12f), Sine, Pluck(0.002f, 0.05f, 0.2f));
        c.Noise(0, 0.08f, 200, 2500, Pluck(0.001f, 0.02f, 0.08f), 0.5f, seed: 2);
        return c.Finish(0.8f);
    }

    /// <summary>The ordinary tap on an enemy: a short wet squish.</summary>
    private static float[] SquishHit()
    {
        var c = new Clip(SampleRate, 0.15f);
        c.Tone(0, 0.15f, Glide(420, 140, 0.08f), Triangle, Pluck(0.002f, 0.035f, 0.15f), 0.8f);
        c.Noise(0, 0.07f, 600, 4000, Pluck(0.001f, 0.015f, 0.07f), 0.55f, seed: 7);
        return c.Finish(0.75f);
    }

    /// <summary>A critical tap: a heavy punch, a bright crack and a ringing ping on top.</summary>
    private static float[] CriticalHit()
    {
        var c = new Clip(SampleRate, 0.42f);
        c.Tone(0, 0.25f, Glide(260, 55, 0.16f), Sine, Pluck(0.002f, 0.07f, 0.25f));
        c.Noise(0, 0.12f, 1500, 12000, Pluck(0.001f, 0.025f, 0.12f), 0.7f, seed: 11);
        c.Tone(0.02f, 0.4f, Glide(1400, 2100, 0.05f), Partials((1, 1), (2.5f, 0.3f)), Pluck(0.002f, 0.09f, 0.4f), 0.35f);
        return c.Finish(0.85f);
    }

    /// <summary>A paper swish: a band of noise swelling and fading, its band sliding up or down.</summary>
    private static float[] Swish(float seconds, float low, float high, bool rising, int seed)
    {
        var c = new Clip(SampleRate, seconds);
        var half = seconds / 2;
        c.Noise(0, half, rising ? low : low * 1.5f, rising ? high * 0.6f : high, Swell(half * 0.8f, 0, half * 0.2f), 0.8f, seed);
        c.Noise(half * 0.8f, seconds - half * 0.8f, rising ? low * 1.5f : low, rising ? high : high * 0.6f, Swell(0.01f, 0, seconds - half * 0.8f - 0.01f), 0.8f, seed + 10);
        return c.Finish(0.55f, 8);
    }
}
