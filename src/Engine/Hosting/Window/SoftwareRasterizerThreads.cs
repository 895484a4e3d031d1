namespace Slimeworks.Engine;

/// <summary>
/// How many drawing threads Mesa's software rasterizer (llvmpipe, what a machine without a usable GPU, a virtual
/// machine or a remote desktop draws with) starts. By default it starts one per core; for a window of this game's size
/// most of them only wait for each other: on a 15-core machine at 540 × 960 the eleven beyond four cost about 5 ms of
/// CPU a frame and draw nothing sooner. So, unless the player set <c>LP_NUM_THREADS</c> themselves, the window asks
/// for about one thread per <see cref="PixelsPerThread"/> pixels of the window it opens (four at 540 × 960), never
/// more than there are cores. The driver reads the number once, when the window's GL context is made; a GPU's driver
/// ignores it.
/// </summary>
internal static class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int PixelsPerThread = 150_000;

    /// <summary>Threads for a window of <paramref name="width"/> × <paramref name="height"/> pixels: at least two (one
    /// draws while the other finishes the last tiles), at most <paramref name="cores"/>.</summary>
    public static int For(int width, int height, int cores)
    {
        var wanted = (int)Math.Ceiling(Math.Max(0, width) * (double)Math.Max(0, height) / PixelsPerThread);
        return Math.Min(Math.Max(2, wanted), Math.Max(1, cores));
    }

    /// <summary>Sets the variable for a window of this size in the C library's environment, which the driver reads (see
    /// <see cref="NativeEnvironment"/>), unless it is set already; returns the value it holds afterwards, or null where
    /// the software rasterizer does not read it (it is Mesa's, on Linux and BSD desktops). Done before the window opens,
    /// while nothing else reads the environment.</summary>
    public static string? Choose(int width, int height, Func<string, string?>? read = null, Action<string, string?>? write = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        read ??= NativeEnvironment.Get;
        write ??= NativeEnvironment.Set;
        if (read(Variable) is { Length: > 0 } chosen) return chosen;
        var value = For(width, height, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        write(Variable, value);
        return value;
    }
}
