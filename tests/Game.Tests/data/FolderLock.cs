using System.Diagnostics;
using System.Runtime.Versioning;

namespace Slimeworks.Game.Tests.data;

/// <summary>Forbids creating, renaming and deleting files in a folder for a while: by its mode, and for root (whom
/// modes do not stop) by the immutable attribute where the file system has one.</summary>
[UnsupportedOSPlatform("windows")]
internal sealed class FolderLock : IDisposable
{
    private readonly string folder;
    private readonly UnixFileMode mode;
    private readonly bool immutable;

    private FolderLock(string folder)
    {
        this.folder = folder;
        mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Holds(folder)) immutable = Chattr("+i");
    }

    public static FolderLock Lock(string folder) => new(folder);

    /// <summary>Runs <paramref name="act"/> while the folder is locked; null, without running it, when this machine
    /// cannot forbid renames in a folder.</summary>
    public static T? WhileLocked<T>(string folder, Func<T> act) where T : class
    {
        using var held = Lock(folder);
        return Holds(folder) ? act() : null;
    }

    /// <summary>Whether a file in the folder really cannot be created now.</summary>
    public static bool Holds(string folder)
    {
        var probe = Path.Combine(folder, ".lock-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        File.SetUnixFileMode(folder, mode);
    }

    private bool Chattr(string flag)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
