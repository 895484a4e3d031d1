using System.Security.Cryptography;

/// <summary>
/// Gives the plain text of a balance table. A file "name.csv" in the data folder replaces the packaged table of that
/// name, so a newer table can ship without a new build; among packaged tables of one name the last one wins.
/// </summary>
public sealed class CSVLoader : SingletonBehaviour<CSVLoader>
{
    /// <summary>The packaged tables.</summary>
    public List<TableAsset> files = new();
    /// <summary>The cipher key text of the tables.</summary>
    public string key = DataSettings.Default.TableKey;

    /// <summary>The packaged tables the settings list.</summary>
    public static List<TableAsset> PackagedFiles(PackagedAssets assets, DataSettings settings) =>
        settings.PackagedTables.Select(path => TableAsset.Packaged(assets, path)).ToList();

    /// <summary>The deciphered text of table <paramref name="name"/>; throws <see cref="BalanceTableException"/>
    /// when it is nowhere to be found or does not decipher.</summary>
    public string GetCSVTextAsset(string name)
    {
        var overrideFile = name + ".csv";
        var folder = World.DataFolder;
        string text, source;
        if (folder.Exists(overrideFile))
        {
            source = $"'{overrideFile}' in the data folder '{folder.Path}'";
            text = Read(name, source, () => folder.ReadAllText(overrideFile));
        }
        else
        {
            var packaged = files.LastOrDefault(f => f.name == name)
                ?? throw new BalanceTableException(
                    $"The balance table '{name}' is missing: there is no '{overrideFile}' in the data folder '{folder.Path}' " +
                    $"and no packaged table of that name (packaged: {Describe(files)}). The game cannot start without it.");
            source = $"the packaged table {packaged.source}";
            text = Read(name, source, () => packaged.text);
        }
        try
        {
            return Encrytion.Decrypt(text, key);
        }
        catch (CryptographicException e)
        {
            throw new BalanceTableException(
                $"The balance table '{name}' from {source} cannot be deciphered ({e.Message}). " +
                "Encipher it with 'slimeworks tables encrypt' and the table key of this build.", e);
        }
    }

    private static string Read(string name, string source, Func<string> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BalanceTableException($"The balance table '{name}' from {source} cannot be read: {e.Message}", e);
        }
    }

    private static string Describe(List<TableAsset> files) => files.Count == 0 ? "none" : string.Join(", ", files);
}
