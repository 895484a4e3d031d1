namespace Slimeworks.Engine;

/// <summary>
/// Opens the window without X's compose table. As the window opens, GLFW takes the locale from the environment and
/// opens an X input method for it, which under a UTF-8 locale reads and parses the locale's whole compose table
/// (thousands of lines: about 40 ms of every start) so that dead keys and compose sequences could make typed
/// characters. The game takes no typed text (keys are read by their codes, a save code comes through the clipboard),
/// so the window is opened with <c>LC_ALL=C</c> in the C library's environment, a locale X has no compose table for,
/// and the player's value is put back as soon as it is open. .NET's own copy of the environment, which the game's
/// child processes get (the browser), is never changed.
/// </summary>
internal static class ComposeFreeLocale
{
    public const string Variable = "LC_ALL";

    /// <summary>Runs <paramref name="open"/> with the variable set to "C" where X reads it (Linux and BSD desktops), then
    /// gives it back its value, or none, as it was; elsewhere just runs it.</summary>
    public static void Around(Action open, Func<string, string?>? read = null, Action<string, string?>? write = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            open();
            return;
        }
        read ??= NativeEnvironment.Get;
        write ??= NativeEnvironment.Set;
        var players = read(Variable);
        write(Variable, "C");
        try
        {
            open();
        }
        finally
        {
            write(Variable, players);
        }
    }
}
