using R3;

namespace Slimeworks.Engine;

/// <summary>
/// Wires R3 to the engine once per process: frame and time operators follow the world's frames and clock, and an exception thrown by a
/// subscriber is reported to the world (logged loudly, and failing the test that caused it) instead of being swallowed.
/// </summary>
internal static class ReactiveSetup
{
    private static readonly Lock gate = new();
    private static volatile bool installed;

    /// <summary>Returns once the wiring is in place. Worlds made on several threads at once (parallel tests) all wait
    /// for the first: one that went on early would subscribe through R3's own providers, which throw on frame
    /// operators and run time operators on thread-pool timers.</summary>
    public static void EnsureInstalled()
    {
        if (installed) return;
        lock (gate)
        {
            if (installed) return;
            ObservableSystem.DefaultFrameProvider = new CurrentWorldFrameProvider();
            ObservableSystem.DefaultTimeProvider = new CurrentWorldTimeProvider();
            ObservableSystem.RegisterUnhandledExceptionHandler(e =>
            {
                var world = World.CurrentOrNull;
                if (world is not null) world.ReportException(e, "a stream subscriber");
                else Console.Error.WriteLine($"[error] Unhandled exception in a stream subscriber: {e}");
            });
            installed = true;
        }
    }
}
