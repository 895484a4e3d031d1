using System.CommandLine;

namespace Slimeworks;

/// <summary>The options of a game run: which host, for how long, and where the player's data lives.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Shows the platform's demonstration scene instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>A hidden developer option of headless runs: the game saves after every frame and reports each
    /// completed save, so that a test can kill it at any moment of a save and check what it finds.</summary>
    public bool SaveEveryFrame { get; init; }

    public const string SaveEveryFrameOption = "--dev-save-every-frame";
    /// <summary>Turns the developer shortcuts on.</summary>
    public bool Dev { get; init; }

    /// <summary>Writes the window's frame meter to this file (for bench/window-fps.sh).</summary>
    public string? FrameMeter { get; init; }

    /// <summary>The game's options, declared on the root command; <see cref="Read"/> gives the options of a parse.</summary>
    internal sealed class Declared
    {
        private readonly Option<string?> dataDir = Options.Text("--data-dir", "DIR", "a folder",
            "keep the save and settings in DIR (default: $XDG_DATA_HOME/slimeworks, else ~/.local/share/slimeworks)");
        private readonly Option<bool> headless = Options.Switch("--headless", "run without a window; needs --frames");
        private readonly Option<int?> frames = Options.Count("--frames", "N", "a number of frames", "stop after N frames");
        private readonly Option<string?> screenshot = Options.Text("--screenshot", "FILE", "a PNG file name",
            "save a PNG of the window after the last of --frames N, then stop");
        private readonly Option<string?> frameMeter = Options.Text("--frame-meter", "FILE", "a file name",
            "write the window's frames and CPU time to FILE as it runs");
        private readonly Option<bool> demo = Options.Switch("--demo", "show the platform's demonstration scene instead of the game");
        private readonly Option<bool> dev = Options.Switch("--dev", "turn on the developer keys (F3 frame time, F9 money, F10 unlock)");
        private readonly Option<bool> saveEveryFrame = Options.Switch(SaveEveryFrameOption, "save after every frame (tests)");

        public Declared(Command root)
        {
            saveEveryFrame.Hidden = true;
            foreach (var option in (Option[])[dataDir, headless, frames, screenshot, frameMeter, demo, dev, saveEveryFrame])
                root.Options.Add(option);
        }

        /// <exception cref="UsageException">The options do not fit with each other.</exception>
        public LaunchOptions Read(ParseResult parsed) => new LaunchOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot),
            FrameMeter = parsed.GetValue(frameMeter),
            Demo = parsed.GetValue(demo),
            Dev = parsed.GetValue(dev),
            SaveEveryFrame = parsed.GetValue(saveEveryFrame),
        }.Check();
    }

    private LaunchOptions Check()
    {
        if (Headless && Screenshot is not null) throw new UsageException("--screenshot needs the window, so it cannot go with --headless.");
        if (SaveEveryFrame && !Headless) throw new UsageException($"{SaveEveryFrameOption} is for --headless runs.");
        if (Headless && FrameMeter is not null) throw new UsageException("--frame-meter measures the window, so it cannot go with --headless.");
        if (Headless && Frames is null) throw new UsageException("--headless needs --frames N: without a window nothing else ends the run.");
        if (Screenshot is not null && Frames is null) throw new UsageException("--screenshot needs --frames N: the frame to save.");
        if (Screenshot is not null && !Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot saves a PNG, so its file name must end in .png (not '{Screenshot}').");
        return this;
    }
}
