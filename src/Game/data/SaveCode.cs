using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

/// <summary>
/// A whole save as one line of text to copy and paste: "SW1.", the enciphered save, "." and a checksum of it, so a
/// paste that lost its end (or gained a typo) is caught before anything is replaced.
/// </summary>
public static class SaveCode
{
    public const string Prefix = "SW1";
    private const int ChecksumLength = 8;

    /// <summary>The code of an enciphered save (the save file's text).</summary>
    public static string FromSave(string cipherText)
    {
        var body = cipherText.Trim();
        return $"{Prefix}.{body}.{Checksum(body)}";
    }

    /// <summary>
    /// The enciphered save a code holds and the record it deciphers to, checked completely: the prefix, the checksum,
    /// the cipher with <paramref name="key"/>, and a record the game can read.
    /// </summary>
    /// <exception cref="FormatException">The code is not whole or not a save; the message says what is wrong.</exception>
    public static (string CipherText, PlayerDataModel Record) Read(string code, string key)
    {
        var parts = code.Trim().Split('.');
        if (parts.Length != 3 || parts[0] != Prefix)
            throw new FormatException($"it is not a save code (a save code is one line that starts with \"{Prefix}.\").");
        var (body, checksum) = (parts[1], parts[2]);
        if (!string.Equals(checksum, Checksum(body), StringComparison.OrdinalIgnoreCase))
            throw new FormatException("its checksum does not match: the code is not whole (cut short or changed when it was pasted).");
        try
        {
            var record = PlayerDataModel.CreateModel(Encrytion.Decrypt(body, key));
            foreach (var (balance, name) in new[] { (record.point, "point"), (record.gold, "gold"), (record.gem, "gem") })
                PlayerDataModel.ParseBalance(balance, name);
            return (body, record);
        }
        catch (CryptographicException e)
        {
            throw new FormatException($"it does not decipher with this game's save key ({e.Message}).", e);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it does not hold a save record ({e.Message}).", e);
        }
    }

    /// <summary>What a save holds, in a line: the highest stage, the kinds unlocked and the balances.</summary>
    public static string Describe(PlayerDataModel record) =>
        $"highest stage {record.maxStage}, {record.slimeStats?.Count ?? 0} kind(s) unlocked, "
        + $"{Amount(record.point)} mucus, {Amount(record.gold)} gold, {Amount(record.gem)} gems";

    private static string Amount(string? balance) =>
        MoneyFormatter.ToString(PlayerDataModel.ParseBalance(balance, "balance"), NumberNotation.Letters);

    private static string Checksum(string body) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..ChecksumLength];
}
