using System.Text;

namespace Slimeworks.Engine;

/// <summary>
/// The player's persistent data folder. Every write of a file that matters goes to a temporary file in the same
/// folder, is flushed to disk, and then replaces the old file, so a crash mid-write leaves the old file whole.
/// A scratch folder that is deleted after use (the balance simulator's copy) may skip the flush to disk. A folder opened
/// <see cref="ReadOnly"/> is only read: nothing done through it changes the folder.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Whether each write waits until the file is on the disk (always, for a player's folder).</summary>
    public bool FlushesToDisk { get; init; } = true;

    /// <summary>Whether the folder is only read: every write, move and removal is refused with an
    /// <see cref="IOException"/> before it touches anything, and no stale temporary file is removed.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>The folder a desktop game keeps its data in: $XDG_DATA_HOME/slimeworks, else ~/.local/share/slimeworks.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "slimeworks");
    }

    /// <summary>Creates the folder and proves it writable; throws <see cref="IOException"/> naming the folder otherwise.</summary>
    public void EnsureWritable()
    {
        RefuseIfReadOnly(null);
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{Path}' cannot be written: {e.Message}", e);
        }
    }

    /// <summary>The full path of a file in this folder. Only plain file names are accepted.</summary>
    public string FilePath(string fileName)
    {
        if (!IsPlainFileName(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\', '\0']) < 0
        && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0;

    public bool Exists(string fileName) => File.Exists(FilePath(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(FilePath(fileName), Encoding.UTF8);

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(FilePath(fileName));

    public void WriteAllTextAtomic(string fileName, string text) => WriteAllBytesAtomic(fileName, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes through a flushed temporary file that then replaces the target.
    /// With <paramref name="backupName"/>, the replaced file becomes the backup: it is renamed, never copied, so at
    /// every instant the folder holds a whole file under one of the two names (between the two renames the old file
    /// is the backup and the new one not yet in place).</summary>
    public void WriteAllBytesAtomic(string fileName, ReadOnlySpan<byte> bytes, string? backupName = null)
    {
        RefuseIfReadOnly(fileName);
        Directory.CreateDirectory(Path);
        var target = FilePath(fileName);
        var temp = TemporaryPath(fileName, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: FlushesToDisk);
            }
            if (backupName is not null && File.Exists(target))
                File.Move(target, FilePath(backupName), overwrite: true);
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private string TemporaryPath(string fileName, int processId) => FilePath(fileName) + TemporaryMark + processId;

    /// <summary>What marks a file being written: the name, this, the writing process's id.</summary>
    public const string TemporaryMark = ".tmp-";

    /// <summary>Deletes the temporary files a killed process left behind while writing <paramref name="fileName"/>
    /// (this process's own are left alone) and returns their names. A file that cannot be deleted is skipped.</summary>
    public IReadOnlyList<string> RemoveStaleTemporaryFiles(string fileName)
    {
        var removed = new List<string>();
        if (ReadOnly || !Directory.Exists(Path)) return removed;
        var own = System.IO.Path.GetFileName(TemporaryPath(fileName, Environment.ProcessId));
        foreach (var path in Directory.EnumerateFiles(Path, System.IO.Path.GetFileName(FilePath(fileName)) + TemporaryMark + "*"))
        {
            var name = System.IO.Path.GetFileName(path);
            if (name == own) continue;
            try
            {
                File.Delete(path);
                removed.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>When the file was last written (a rename keeps the time).</summary>
    public DateTime LastWriteTimeUtc(string fileName) => File.GetLastWriteTimeUtc(FilePath(fileName));

    /// <summary>Moves an unreadable file aside under "name.unreadable-yyyyMMdd-HHmmss" and returns the new name.</summary>
    public string SetAside(string fileName, DateTime now)
    {
        RefuseIfReadOnly(fileName);
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{fileName}.unreadable-{stamp}";
        var n = 1;
        while (File.Exists(FilePath(aside))) aside = $"{fileName}.unreadable-{stamp}-{++n}";
        File.Move(FilePath(fileName), FilePath(aside));
        return aside;
    }

    /// <summary>Moves an unreadable file aside as <see cref="SetAside"/> does; false, with the reason, when it cannot be
    /// moved. A caller must then never write over the file.</summary>
    public bool TrySetAside(string fileName, DateTime now, out string aside, out string problem)
    {
        try
        {
            aside = SetAside(fileName, now);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = fileName;
            problem = e.Message;
            return false;
        }
    }

    public void Delete(string fileName)
    {
        RefuseIfReadOnly(fileName);
        var path = FilePath(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    private void RefuseIfReadOnly(string? fileName)
    {
        if (!ReadOnly) return;
        throw new IOException(fileName is null
            ? $"The data folder '{Path}' is only read here; nothing is written to it."
            : $"'{fileName}' was left as it is: the data folder '{Path}' is only read here.");
    }
}
