using System.Security.Cryptography;

/// <summary>
/// Gives the plain text of a balance table. A file "name.csv" in the data folder replaces the packaged table of that
/// name, so a newer table can ship without a new build; among packaged tables of one name the last one wins. An
/// override that cannot be read never stops the game: it is set aside and the packaged table serves.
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

    /// <summary>The override files found unreadable during this run and set aside, for the player to be told.</summary>
    public readonly List<string> setAside = new();
    // Unreadable overrides that could not be moved aside: passed over for the rest of the run, never written over.
    private readonly HashSet<string> passedOver = new(StringComparer.Ordinal);

    /// <summary>The deciphered text of table <paramref name="name"/>. An override file that cannot be read or
    /// deciphered is set aside (<see cref="SetAsideOverride"/>) and the packaged table is read instead; throws
    /// <see cref="BalanceTableException"/> when no table of that name can be read.</summary>
    public string GetCSVTextAsset(string name)
    {
        var overrideFile = name + ".csv";
        var folder = World.DataFolder;
        if (ReadsOverride(name))
        {
            try
            {
                return Encrytion.Decrypt(folder.ReadAllText(overrideFile), key);
            }
            catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
            {
                SetAsideOverride(name, e.Message);
            }
        }
        var packaged = files.LastOrDefault(f => f.name == name)
            ?? throw new BalanceTableException(
                $"The balance table '{name}' is missing: there is no readable '{overrideFile}' in the data folder '{folder.Path}' " +
                $"and no packaged table of that name (packaged: {Describe(files)}). The game cannot start without it.");
        var source = $"the packaged table {packaged.source}";
        var text = Read(name, source, () => packaged.text);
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

    /// <summary>Whether table <paramref name="name"/> is read from an override file in the data folder.</summary>
    public bool ReadsOverride(string name) => !passedOver.Contains(name) && World.DataFolder.Exists(name + ".csv");

    /// <summary>
    /// Moves an unreadable override file aside, so that the packaged table serves and the file is kept for whoever
    /// made it; logged as an error (a run of a set length then fails) and listed in <see cref="setAside"/> for the
    /// player. A file that cannot be moved is passed over for the rest of the run.
    /// </summary>
    public void SetAsideOverride(string name, string problem)
    {
        var file = name + ".csv";
        var folder = World.DataFolder;
        var kept = folder.TrySetAside(file, new DateTime(World.Clock.NowTicks), out var aside, out var why)
            ? $"it is kept as '{aside}'"
            : $"it could not be moved aside ({why}) and is passed over";
        passedOver.Add(name);
        setAside.Add(file);
        World.Log.Error($"The balance table '{file}' in the data folder '{folder.Path}' cannot be read ({problem}); {kept}, and the packaged table is used.");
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
