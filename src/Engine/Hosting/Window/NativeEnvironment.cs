using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// The C library's environment, which the native libraries under the window (X, GLFW, Mesa) read. On Unix .NET keeps
/// a copy of its own, which these calls leave alone: the game's child processes (the browser) are started from that
/// copy, so they get the player's environment as it was.
/// </summary>
internal static partial class NativeEnvironment
{
    public static string? Get(string name) => Marshal.PtrToStringUTF8(getenv(name));

    /// <summary>Sets <paramref name="name"/>, or removes it when <paramref name="value"/> is null.</summary>
    public static void Set(string name, string? value) => _ = value is null ? unsetenv(name) : setenv(name, value, 1);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
