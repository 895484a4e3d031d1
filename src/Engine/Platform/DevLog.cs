namespace Slimeworks.Engine;

/// <summary>Writes to standard error (warnings and errors) or standard output, and keeps the entries for tests and tools.</summary>
public sealed class DevLog : ILog
{
    private readonly List<LogEntry> entries = new();

    public DevLog(bool echo = true, LogLevel echoFrom = LogLevel.Info)
    {
        Echo = echo;
        EchoFrom = echoFrom;
    }

    public bool Echo { get; set; }
    public LogLevel EchoFrom { get; set; }
    /// <summary>The most entries kept, the oldest dropped first; null keeps them all (a test reads every one). A
    /// player's session sets it, so that a fault logged every frame cannot fill the memory.</summary>
    public int? Capacity { get; init; }
    public IReadOnlyList<LogEntry> Entries => entries;
    public event Action<LogEntry>? Logged;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (entries)
        {
            entries.Add(entry);
            if (entries.Count > Capacity) entries.RemoveRange(0, entries.Count - Capacity.Value);
        }
        if (Echo && level >= EchoFrom)
        {
            var line = $"[{level.ToString().ToLowerInvariant()}] {message}";
            if (level == LogLevel.Info) Console.Out.WriteLine(line); else Console.Error.WriteLine(line);
        }
        Logged?.Invoke(entry);
    }

    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
