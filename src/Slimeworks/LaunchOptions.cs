namespace Slimeworks;

/// <summary>The options of a game run: which host, for how long, and where the player's data lives.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }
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

    /// <summary>Reads "--name value" and "--name=value" options.</summary>
    /// <exception cref="UsageException">An option is unknown, lacks its value, or does not fit with the others.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Taking the last of two values would quietly ignore the other; the caller meant one of them.
            var option = name is "-h" ? "--help" : name;
            if (!seen.Add(option)) throw new UsageException($"{option} is given more than once.");
            string Value(string what)
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"{name} needs {what}.");
                return args[++i];
            }

            options = name switch
            {
                "--help" or "-h" => options with { Help = true },
                "--headless" => options with { Headless = true },
                "--demo" => options with { Demo = true },
                SaveEveryFrameOption => options with { SaveEveryFrame = true },
                "--dev" => options with { Dev = true },
                "--data-dir" => options with { DataDir = NotEmpty(Value("a folder"), name) },
                "--frames" => options with { Frames = FrameCount(Value("a number of frames")) },
                "--screenshot" => options with { Screenshot = NotEmpty(Value("a PNG file name"), name) },
                "--frame-meter" => options with { FrameMeter = NotEmpty(Value("a file name"), name) },
                _ => throw new UsageException($"Unknown option '{args[i]}'."),
            };
            if (inline is not null && name is "--help" or "-h" or "--headless" or "--demo" or SaveEveryFrameOption or "--dev")
                throw new UsageException($"{name} takes no value.");
        }
        return options.Check();
    }

    private LaunchOptions Check()
    {
        if (Help) return this;
        if (Headless && Screenshot is not null) throw new UsageException("--screenshot needs the window, so it cannot go with --headless.");
        if (SaveEveryFrame && !Headless) throw new UsageException($"{SaveEveryFrameOption} is for --headless runs.");
        if (Headless && FrameMeter is not null) throw new UsageException("--frame-meter measures the window, so it cannot go with --headless.");
        if (Headless && Frames is null) throw new UsageException("--headless needs --frames N: without a window nothing else ends the run.");
        if (Screenshot is not null && Frames is null) throw new UsageException("--screenshot needs --frames N: the frame to save.");
        if (Screenshot is not null && !Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot saves a PNG, so its file name must end in .png (not '{Screenshot}').");
        return this;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string NotEmpty(string value, string option) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a value, not an empty text.") : value;

    private static int FrameCount(string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n
            : throw new UsageException($"--frames needs a whole number of at least 1, not '{value}'.");
}
