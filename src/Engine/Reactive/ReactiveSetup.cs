using R3;

namespace Slimeworks.Engine;

/// <summary>
/// Wires R3 to the engine once per process: frame and time operators follow the world's frames and clock, and an exception thrown by a
/// subscriber is reported to the world (logged loudly, and failing the test that caused it) instead of being swallowed.
/// </summary>
internal static class ReactiveSetup
{
    private static int installed;

    public static void EnsureInstalled()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        ObservableSystem.DefaultFrameProvider = new CurrentWorldFrameProvider();
        ObservableSystem.DefaultTimeProvider = new CurrentWorldTimeProvider();
        ObservableSystem.RegisterUnhandledExceptionHandler(e =>
        {
            var world = World.CurrentOrNull;
            if (world is not null) world.ReportException(e, "a stream subscriber");
            else Console.Error.WriteLine($"[error] Unhandled exception in a stream subscriber: {e}");
        });
    }
}
