namespace Slimeworks.Engine;

/// <summary>
/// What a host hands the world: the machine-facing backends (drawing, sound, clock) and the folders.
/// The headless host fills it with silent stand-ins.
/// </summary>
public sealed record Platform
{
    public required DataFolder DataFolder { get; init; }
    public required PackagedAssets Assets { get; init; }
    public ILog Log { get; init; } = new DevLog();
    public IClock Clock { get; init; } = new SystemClock();
    public IGraphics Graphics { get; init; } = new NullGraphics();
    public IAudioBackend Audio { get; init; } = new SilentAudio();
    /// <summary>Opens an address in the system browser; returns false when it cannot.</summary>
    public Func<string, bool> OpenUrl { get; init; } = _ => false;
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    /// <summary>The preferences, when the host read them before the world (the window needs its remembered size before
    /// it opens); otherwise the world reads them from <see cref="DataFolder"/>.</summary>
    public PreferenceStore? Preferences { get; init; }
    public int? RandomSeed { get; init; }
    /// <summary>When set, every draw comes from it and <see cref="RandomSeed"/> is not used.</summary>
    public Random? RandomGenerator { get; init; }
    public string Version { get; init; } = "0.0.0";
    /// <summary>The game was started for development: its shortcuts (money, unlocks) are on.</summary>
    public bool DeveloperMode { get; init; }
}
