/// <summary>Paths of files in the persistent data folder.</summary>
public static class FileManager
{
    /// <summary>The path of <paramref name="src"/> (a plain file name) in the running world's data folder.</summary>
    public static string GetPersistentDataPath(string src) => World.Current.DataFolder.FilePath(src);
}
