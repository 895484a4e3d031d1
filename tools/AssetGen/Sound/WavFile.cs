/*
 * Turns float samples into a 44-byte header followed by 16-bit data, and parses such a stream
 * back. The path overload of Write opens the file and delegates to the stream overload, which
 * converts samples through ToPcm. Read walks the chunks up to the data chunk, keeping the rate
 * from the fmt chunk met before it. Both stream methods leave the caller's stream open.
 */
using System.Text;

namespace Slimeworks.AssetGen.Sound;

/// <summary>Writes and reads mono 16-bit PCM WAV files — the plain format every audio backend plays.</summary>
internal static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        Write(file, samples, sampleRate);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate)
    {
        const short channels = 1, bits = 16;
        var dataBytes = samples.Length * 2;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples; 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(ToPcm(s));
    }

    /// <summary>
    /// Clamping stops loud samples from wrapping round. The scale is symmetric, so -1 becomes
    /// -32767, and 0.5 (16383.5) rounds to the even 16384.
    /// </summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>Reads back a file written by <see cref="Write(Stream, ReadOnlySpan{float}, int)"/>: its rate and samples.</summary>
    public static (int SampleRate, float[] Samples) Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException("Not a RIFF file.");
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException("Not a WAVE file.");
        var rate = 0;
        // Needs a seekable stream, as Position and Length drive the loop.
        while (stream.Position < stream.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                var format = r.ReadInt16();
                var channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32(); r.ReadInt16();
                var bits = r.ReadInt16();
                if (format != 1 || channels != 1 || bits != 16) throw new InvalidDataException("Only mono 16-bit PCM is read here.");
                // Skips any fmt extension beyond the 16 bytes read, so the next chunk id lines up.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                var samples = new float[size / 2];
                // Uses the same divisor as ToPcm's scale, so full scale returns as exactly 1.
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / (float)short.MaxValue;
                return (rate, samples);
            }
            else r.ReadBytes(size);
        }
        throw new InvalidDataException("The file has no data chunk.");
    }
}
