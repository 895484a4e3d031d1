/// <summary>
/// The data settings a phone editor would hold on the loader components: cipher keys, file names, the save period
/// and the table download address. Scene builders and the maintenance commands take them from here.
/// </summary>
/// <remarks>
/// The keys only keep casual players from editing their balances; they are built into every copy of the game, so
/// they are settings with a default rather than secrets. A build that changes them can no longer read older files.
/// </remarks>
public sealed record DataSettings
{
    public static DataSettings Default { get; } = new();

    /// <summary>Cipher key text of the balance tables (packaged and override files alike).</summary>
    public string TableKey { get; init; } = "slimeworks.tables.v1";
    /// <summary>Cipher key text of the save file.</summary>
    public string SaveKey { get; init; } = "slimeworks.save.v1";
    /// <summary>The save file's name in the data folder.</summary>
    public string SaveFileName { get; init; } = "player.sav";
    /// <summary>Seconds of game time between periodic saves.</summary>
    public int AutoSavePeriod { get; init; } = 1200;
    /// <summary>The packaged, enciphered tables, relative to the assets folder; each table is named after its file.</summary>
    public IReadOnlyList<string> PackagedTables { get; init; } = ["tables/Slime.txt"];
    /// <summary>Development download of fresh tables; empty keeps the downloader off.</summary>
    public string TableDownloadUrl { get; init; } = "";

    /// <summary>The name the previous good save is kept under.</summary>
    public static string BackupName(string saveFileName) => saveFileName + ".bak";
}
