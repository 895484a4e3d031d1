/*
 * Composes the looping theme from note tables and returns its samples. Make walks the bars in
 * order, and for each one mixes pad, bass, melody, shaker and a low thump into one looping Clip at
 * times counted from the bar's start. Voices only add to the buffer, so their order within a bar
 * does not matter, but Finish must come last because it scales the whole mix.
 */
using static Slimeworks.AssetGen.Sound.Synth;

namespace Slimeworks.AssetGen.Sound;

/// <summary>
/// The main theme: 16 bars of a bouncy C-major tune (marimba melody, plucked bass, soft pad chords, light shaker)
/// at 112 beats a minute. Notes ringing past the end wrap to the start, so the loop has no seam.
/// </summary>
internal static class MusicTrack
{
    public const string Name = "music_main";
    public const int SampleRate = 22050;
    private const float Bpm = 112;
    /// <summary>
    /// Seconds per beat, about 0.536, which makes a bar about 2.14 and the whole loop about 34.3
    /// seconds.
    /// </summary>
    private const float Beat = 60f / Bpm;
    /// <summary>
    /// Chords and Melody are indexed by bar and hold 16 entries each; a larger count needs more
    /// entries in both or Make runs out of range.
    /// </summary>
    private const int Bars = 16;

    // One chord per bar: root note of the bass and the pad's three notes.
    private static readonly (int Root, int[] Pad)[] Chords =
    [
        (48, [60, 64, 67]), (45, [60, 64, 69]), (41, [60, 65, 69]), (43, [59, 62, 67]),
        (48, [60, 64, 67]), (45, [60, 64, 69]), (41, [60, 65, 69]), (43, [59, 62, 67]),
        (41, [60, 65, 69]), (43, [59, 62, 67]), (40, [59, 64, 67]), (45, [60, 64, 69]),
        (41, [60, 65, 69]), (43, [59, 62, 67]), (48, [60, 64, 67]), (43, [59, 62, 65]),
    ];

    // Melody per bar as (beat, length in beats, note); 0 notes are rests.
    private static readonly (float Beat, float Length, int Note)[][] Melody =
    [
        [(0, 1, 72), (1, 0.5f, 74), (1.5f, 0.5f, 76), (2, 1, 79), (3, 1, 76)],
        [(0, 1.5f, 81), (1.5f, 0.5f, 79), (2, 1, 76), (3, 1, 72)],
        [(0, 1, 77), (1, 0.5f, 76), (1.5f, 0.5f, 74), (2, 1, 72), (3, 1, 69)],
        [(0, 2, 71), (2, 0.5f, 74), (2.5f, 0.5f, 76), (3, 1, 79)],
        [(0, 1, 72), (1, 0.5f, 74), (1.5f, 0.5f, 76), (2, 1, 79), (3, 1, 84)],
        [(0, 1, 81), (1, 1, 79), (2, 0.5f, 76), (2.5f, 0.5f, 79), (3, 1, 81)],
        [(0, 1, 84), (1, 0.5f, 81), (1.5f, 0.5f, 79), (2, 1, 77), (3, 1, 74)],
        [(0, 3, 79), (3, 1, 74)],
        [(0, 1, 77), (1, 1, 81), (2, 1, 84), (3, 1, 81)],
        [(0, 1, 79), (1, 0.5f, 77), (1.5f, 0.5f, 76), (2, 2, 74)],
        [(0, 1, 76), (1, 1, 79), (2, 1, 83), (3, 1, 79)],
        [(0, 1.5f, 81), (1.5f, 0.5f, 79), (2, 2, 76)],
        [(0, 1, 77), (1, 0.5f, 76), (1.5f, 0.5f, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 1, 83), (1, 1, 79), (2, 1, 74), (3, 1, 71)],
        [(0, 1, 72), (1, 0.5f, 76), (1.5f, 0.5f, 79), (2, 1, 84), (3, 1, 79)],
        [(0, 2, 74), (2, 1, 71), (3, 1, 67)],
    ];

    public static float[] Make()
    {
        var barSeconds = 4 * Beat;
        var clip = new Clip(SampleRate, Bars * barSeconds, loop: true);
        var marimba = Partials((1, 1), (4, 0.18f), (10, 0.04f));
        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * barSeconds;
            var (root, pad) = Chords[bar];
            // The pad rings 0.3 seconds into the next bar so that the chords overlap. The three
            // Swell times add up to the tone's length, 0.25 + (bar - 0.45) + 0.5 = bar + 0.3, and
            // should be changed together.
            foreach (var note in pad)
                clip.Tone(t0, barSeconds + 0.3f, Note(note), Triangle, Swell(0.25f, barSeconds - 0.45f, 0.5f), 0.05f);
            foreach (var beat in new[] { 0f, 1.5f, 2f, 3f })
            {
                // The notes on beats 1.5 and 3 are a fifth above the root, so 48 becomes 55.
                var n = beat == 1.5f || beat == 3f ? root + 7 : root;
                clip.Tone(t0 + beat * Beat, Beat, Note(n), Sine, Pluck(0.005f, 0.18f, Beat), 0.32f);
                clip.Tone(t0 + beat * Beat, Beat, Note(n + 12), Triangle, Pluck(0.005f, 0.08f, Beat), 0.06f);
            }
            foreach (var (beat, length, note) in Melody[bar])
            {
                if (note == 0) continue;
                // Short notes are held to at least 0.5 seconds before the 0.25 tail: a half beat
                // of 0.27 rings for 0.75, over the notes that follow.
                var seconds = MathF.Max(length * Beat, 0.5f) + 0.25f;
                clip.Tone(t0 + beat * Beat, seconds, Note(note), marimba, Pluck(0.003f, 0.22f, seconds), 0.22f);
            }
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // Odd eighths fall between the beats and are the louder ones.
                var accent = eighth % 2 == 1 ? 1f : 0.55f;
                // A separate seed for each hit varies the noise while repeated runs stay
                // identical.
                clip.Noise(t0 + eighth * Beat / 2, 0.06f, 6000, 11000, Pluck(0.002f, 0.012f, 0.06f), 0.06f * accent, seed: bar * 8 + eighth);
            }
            foreach (var beat in new[] { 0f, 2f })
                clip.Tone(t0 + beat * Beat, 0.18f, Glide(120, 50, 0.1f), Sine, Pluck(0.002f, 0.05f, 0.18f), 0.22f);
        }
        // Scaling to a peak of 0.7 means the gains above only set the balance between voices.
        return clip.Finish(0.7f);
    }
}
