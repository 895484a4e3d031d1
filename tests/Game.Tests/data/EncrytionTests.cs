/*
 * Pins the text cipher used for the game's tables and saves: AES in CBC mode with PKCS7 padding,
 * UTF-8 text in, Base64 out, and a 16-byte key that doubles as the vector. The accepting tests
 * compare Encrypt and KeyBytes with known results, one of them built directly on Aes. The refusing
 * tests expect some CryptographicException, so bad Base64, a wrong key and bad UTF-8 all reach a
 * caller as one family of failure.
 */
using System.Security.Cryptography;
using System.Text;

namespace Slimeworks.Game.Tests.data;

public class EncrytionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("id,power\n1,10")]
    [InlineData("슬라임 ✓ — unicode survives")]
    public void Text_survives_a_round_trip(string text) => Assert.Equal(text, Encrytion.Decrypt(Encrytion.Encrypt(text, "key"), "key"));

    [Fact]
    public void Only_the_first_sixteen_key_bytes_count_and_short_keys_are_zero_padded()
    {
        Assert.Equal(Encrytion.Encrypt("x", "0123456789abcdef"), Encrytion.Encrypt("x", "0123456789abcdefGHIJ"));
        Assert.Equal(Encrytion.Encrypt("x", "short"), Encrytion.Encrypt("x", "short\0\0\0\0\0\0\0\0\0\0\0"));
        // Five key bytes and eleven zeros make the 16 bytes that AES-128 takes.
        Assert.Equal([.. "short"u8, .. new byte[11]], Encrytion.KeyBytes("short"));
    }

    [Fact]
    public void The_vector_is_the_key_itself()
    {
        var key = Encrytion.KeyBytes("0123456789abcdef");
        using var aes = Aes.Create();
        aes.Key = key;
        var expected = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes("hello"), key, PaddingMode.PKCS7));
        Assert.Equal(expected, Encrytion.Encrypt("hello", "0123456789abcdef"));
    }

    [Fact]
    public void Line_breaks_and_spaces_inside_the_text_are_skipped()
    {
        // The 37 characters pad to 48 bytes, which are 64 Base64 characters, so the cipher is cut
        // into eight pieces of eight.
        var cipher = Encrytion.Encrypt("a longer table text that spans blocks", "key");
        var wrapped = string.Join("\n ", cipher.Chunk(8).Select(c => new string(c)));
        Assert.Equal("a longer table text that spans blocks", Encrytion.Decrypt(wrapped, "key"));
    }

    /// <summary>
    /// The second text is valid Base64, but its three bytes are no whole 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    public void Garbage_does_not_decipher(string text) => Assert.ThrowsAny<CryptographicException>(() => Encrytion.Decrypt(text, "key"));

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x7B, 0x7D })]       // never UTF-8
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x7D })] // a broken two-byte sequence inside text
    [InlineData(new byte[] { 0x61, 0xE2, 0x82 })]             // cut in the middle of a character
    public void Text_that_deciphers_to_bytes_that_are_not_UTF8_is_refused(byte[] plain)
    {
        var cipher = DataTestKit.EncipherBytes(plain, "key");
        Assert.ThrowsAny<CryptographicException>(() => Encrytion.Decrypt(cipher, "key"));
    }

    [Fact]
    public void Another_key_does_not_decipher()
    {
        var cipher = Encrytion.Encrypt("{\"point\":\"5\"}", "the right key");
        Assert.ThrowsAny<CryptographicException>(() => Encrytion.Decrypt(cipher, "the wrong key"));
    }
}
