/*
 * NullGraphics.LoadTexture is given a valid header, a truncated one, a text file and a missing
 * file, and must report a size for each without throwing. Header builds the bytes, Files pairs
 * each case with its expected size, and the test writes the file that the case calls for.
 */
using System.Buffers.Binary;

namespace Slimeworks.Engine.Tests.Drawing;

/// <summary>A picture's size comes from its PNG header alone, before (or instead of) reading the picture.</summary>
public sealed class PictureSizeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("slimeworks-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The PNG signature and the start of its first chunk, IHDR: length, type, width, height (big-endian).
    private static byte[] Header(int width, int height)
    {
        // 8 bytes of signature, 8 of chunk length and type, 13 of header data and 4 of checksum
        // make 33; the checksum stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    public static TheoryData<string, int, int> Files => new()
    {
        { "a PNG", 2160, 265 },
        { "a PNG cut short inside its header", 1, 1 },
        { "not a PNG", 1, 1 },
        { "no file", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_size_is_read_from_the_header_and_anything_else_is_one_pixel(string file, int width, int height)
    {
        var path = Path.Combine(folder, "picture.png");
        // "no file" matches no case, so nothing is written and the path does not exist.
        switch (file)
        {
            case "a PNG": File.WriteAllBytes(path, Header(2160, 265)); break;
            // Twenty bytes keep the whole width but end just before the height, so a width alone
            // must not be used.
            case "a PNG cut short inside its header": File.WriteAllBytes(path, Header(2160, 265)[..20]); break;
            case "not a PNG": File.WriteAllText(path, "width,height\n2160,265\n"); break;
        }

        var texture = new NullGraphics().LoadTexture(path);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal("picture", texture.Name);
    }
}
