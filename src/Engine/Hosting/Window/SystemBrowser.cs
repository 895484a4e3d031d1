using System.Diagnostics;

namespace Slimeworks.Engine;

/// <summary>Opens an address with the desktop's own opener. The address is one argument, never part of a shell line.</summary>
public static class SystemBrowser
{
    public static bool Open(string url)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url }, UseShellExecute = false };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
