using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// Turns a terminal's Ctrl+C (SIGINT), a logout (SIGHUP) and a polite kill (SIGTERM) into a request to stop, which
/// the host's frame loop reads between frames: the game then quits as if its window were closed, and saves, instead
/// of the process dying with up to a whole save period of play unsaved.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    // Set on the signal's thread; the frame loop reads it.
    private volatile bool requested;

    public StopSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>A stop signal has arrived.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
