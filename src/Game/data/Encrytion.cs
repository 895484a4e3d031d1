using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The text cipher of the tables and the save file: AES-128-CBC with PKCS#7 padding, the key being the first 16
/// UTF-8 bytes of the key text (zero-padded) and the vector the same 16 bytes, then Base64.
/// </summary>
public static class Encrytion
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encrypt(string textToEncrypt, string key)
    {
        var keyBytes = KeyBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return Convert.ToBase64String(aes.EncryptCbc(strictUtf8.GetBytes(textToEncrypt), keyBytes, PaddingMode.PKCS7));
    }

    /// <summary>The plain text; throws <see cref="CryptographicException"/> for text that is not Base64, does not
    /// decipher with the key, or is not UTF-8 afterwards.</summary>
    public static string Decrypt(string textToDecrypt, string key)
    {
        var keyBytes = KeyBytes(key);
        try
        {
            var cipher = Convert.FromBase64String(textToDecrypt); // skips spaces and line breaks
            using var aes = Aes.Create();
            aes.Key = keyBytes;
            return strictUtf8.GetString(aes.DecryptCbc(cipher, keyBytes, PaddingMode.PKCS7));
        }
        catch (FormatException e)
        {
            throw new CryptographicException("the text is not Base64", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("the deciphered bytes are not UTF-8 text (wrong key?)", e);
        }
    }

    /// <summary>The first 16 UTF-8 bytes of the key text, padded with zeros.</summary>
    public static byte[] KeyBytes(string key)
    {
        var bytes = new byte[16];
        var utf8 = Encoding.UTF8.GetBytes(key);
        Array.Copy(utf8, bytes, Math.Min(utf8.Length, bytes.Length));
        return bytes;
    }
}
