namespace Slimeworks.Engine;

/// <summary>
/// The mark of a game running with a data folder: an exclusive lock on a file in it, held while the game runs.
/// The system releases it however the process ends (a kill or a crash too), so it never outlives its game; the file
/// itself stays and means nothing on its own. Tools that replace the save refuse a folder whose lock is held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "slimeworks.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock; null when another game (or tool) holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made (the folder cannot be written).</exception>
    public static DataFolderLock? TryTake(DataFolder folder)
    {
        Directory.CreateDirectory(folder.Path);
        try
        {
            return new DataFolderLock(new FileStream(folder.FilePath(FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(folder.FilePath(FileName)))
        {
            return null;
        }
    }

    /// <summary>Whether a game (or tool) holds the folder's lock now.</summary>
    public static bool IsHeld(DataFolder folder)
    {
        if (!File.Exists(folder.FilePath(FileName))) return false;
        try
        {
            using var probe = new FileStream(folder.FilePath(FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose() => file.Dispose();
}
