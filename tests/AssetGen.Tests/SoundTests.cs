/*
 * Checks the WAV reader and writer and the clips that the sound code makes. The effects are made
 * afresh from SoundBank for each test and held to limits on length, loudness and silent ends, and
 * compared with one another. The music is made once in its test and checked for length, file size
 * and the step where it wraps.
 */
using Slimeworks.AssetGen.Sound;

namespace Slimeworks.AssetGen.Tests;

public class SoundTests
{
    public static TheoryData<string> Effects() => [.. SoundBank.All.Select(s => s.Name)];

    private static float[] Make(string name) => SoundBank.All.Single(s => s.Name == name).Make();

    [Fact]
    public void A_written_clip_reads_back_with_its_rate_and_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        using var stream = new MemoryStream();

        WavFile.Write(stream, samples, 22050);
        stream.Position = 0;
        var (rate, read) = WavFile.Read(stream);

        // A 44-byte header and two bytes for each 16-bit sample: six samples give 56 bytes.
        Assert.Equal(44 + samples.Length * 2, stream.Length);
        Assert.Equal(22050, rate);
        Assert.Equal(samples.Length, read.Length);
        // The tolerance covers rounding to 16 bits, where one step is about 0.00003.
        for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], read[i], 0.0001f);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_not_wrapped()
    {
        Assert.Equal(short.MaxValue, WavFile.ToPcm(1.7f));
        // The lower limit is -32767, not short.MinValue, so both directions have the same range.
        Assert.Equal(-short.MaxValue, WavFile.ToPcm(-3f));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_loud_enough_and_starts_and_ends_in_silence(string name)
    {
        var clip = Make(name);
        var seconds = clip.Length / (float)SoundBank.SampleRate;
        var peak = clip.Max(MathF.Abs);

        Assert.InRange(seconds, 0.05f, 1f);
        Assert.InRange(peak, 0.4f, 0.95f);
        // No click: the first and last samples are at rest.
        Assert.Equal(0f, clip[0], 0.001f);
        Assert.Equal(0f, clip[^1], 0.001f);
    }

    [Fact]
    public void Every_effect_sounds_different()
    {
        var clips = SoundBank.All.Select(s => (s.Name, Samples: s.Make())).ToList();
        // The ordinal name order takes each pair once and keeps a clip from being compared with
        // itself. Two effects sharing one name would not be paired at all.
        var same = from a in clips
                   from b in clips
                   where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Samples.Length == b.Samples.Length && a.Samples.SequenceEqual(b.Samples)
                   select a.Name + " = " + b.Name;

        Assert.Empty(same);
    }

    [Fact]
    public void The_music_loops_without_a_seam_and_stays_small()
    {
        var music = MusicTrack.Make();
        var seconds = music.Length / (float)MusicTrack.SampleRate;
        var largestStep = 0f;
        // Finds the biggest jump between neighbouring samples, the measure for the jump at the
        // loop point.
        for (var i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));

        Assert.InRange(seconds, 10f, 60f);
        Assert.True(44 + music.Length * 2 < 3 * 1024 * 1024, "The music file must stay under 3 MiB.");
        // Wrapping from the end to the start is no bigger a step than the music takes anywhere else.
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep);
    }
}
