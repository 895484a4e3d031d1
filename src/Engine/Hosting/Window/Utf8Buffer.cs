using System.Text;

namespace Slimeworks.Engine;

/// <summary>Text goes to raylib as NUL-terminated UTF-8; one reused buffer keeps drawing free of garbage.</summary>
internal sealed class Utf8Buffer
{
    private byte[] bytes = new byte[256];

    /// <summary>The text's bytes and a closing NUL, valid until the next call.</summary>
    public byte[] Of(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < needed) bytes = new byte[Math.Max(needed, bytes.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, bytes);
        bytes[n] = 0;
        return bytes;
    }
}
