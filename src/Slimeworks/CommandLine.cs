using System.Reflection;

namespace Slimeworks;

/// <summary>
/// The executable: plays the game in a window (or without one), or runs one of its tools. Exit codes: 0 done,
/// 1 failed (the error text says why), 2 the command line was wrong (the usage follows).
/// </summary>
public sealed class CommandLine(IReadOnlyList<ISubcommand> subcommands, Action<World> setup)
{
    public static CommandLine Default { get; } = new(Subcommands.All, GameSetup.Install);

    public static string Version { get; } = ReadVersion();

    public string Usage
    {
        get
        {
            var text = new System.Text.StringBuilder("""
                Usage: slimeworks [options]
                Plays Slimeworks in a window.

                Options:
                  --data-dir DIR       keep the save and settings in DIR
                                       (default: $XDG_DATA_HOME/slimeworks, else ~/.local/share/slimeworks)
                  --headless           run without a window; needs --frames
                  --frames N           stop after N frames
                  --screenshot FILE    save a PNG of the window after the last of --frames N, then stop
                  --frame-meter FILE   write the window's frames and CPU time to FILE as it runs
                  --demo               show the platform's demonstration scene instead of the game
                  --dev                turn on the developer keys (F3 frame time, F9 money, F10 unlock)
                  --help               show this text
                """);
            if (subcommands.Count > 0)
            {
                text.AppendLine().AppendLine().Append("Tools:");
                foreach (var c in subcommands)
                    text.AppendLine().Append($"  slimeworks {c.Name} {c.Arguments}".TrimEnd().PadRight(40)).Append(' ').Append(c.Summary);
            }
            return text.ToString();
        }
    }

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            if (args.Count > 0 && !args[0].StartsWith('-'))
            {
                var command = FindSubcommand(args) ?? throw new UsageException($"Unknown command '{args[0]}'.");
                return command.Run(args.Skip(command.Name.Split(' ').Length).ToArray(), output, error);
            }
            var options = LaunchOptions.Parse(args);
            if (options.Help)
            {
                output.WriteLine(Usage);
                return 0;
            }
            return Play(options, output, error);
        }
        catch (UsageException e)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            error.WriteLine();
            error.WriteLine(Usage);
            return 2;
        }
    }

    private ISubcommand? FindSubcommand(IReadOnlyList<string> args) =>
        subcommands
            .Where(c => Matches(c.Name.Split(' '), args))
            .MaxBy(c => c.Name.Split(' ').Length);

    private static bool Matches(string[] words, IReadOnlyList<string> args) =>
        words.Length <= args.Count && words.Select((w, i) => w == args[i]).All(m => m);

    private int Play(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (OpenDataFolder(options.DataDir, error) is not { } data) return 1;
        return options.Headless ? PlayHeadless(data, options, output, error) : PlayInWindow(data, options, error);
    }

    private static DataFolder? OpenDataFolder(string? path, TextWriter error)
    {
        path ??= DataFolder.DefaultPath();
        try
        {
            var data = new DataFolder(path);
            data.EnsureWritable();
            return data;
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            error.WriteLine(e is IOException
                ? $"slimeworks: {e.Message}"
                : $"slimeworks: The data folder '{path}' is not a usable path: {e.Message}");
            error.WriteLine("Choose another folder with --data-dir DIR.");
            return null;
        }
    }

    private int PlayHeadless(DataFolder data, LaunchOptions options, TextWriter output, TextWriter error)
    {
        using var host = new HeadlessHost(data.Path, setup: SetupFor(options), realCalendar: true, developerMode: options.Dev);
        host.ThrowOnUnhandled = false;
        host.Log.Echo = true;
        host.Log.EchoFrom = LogLevel.Warning;
        using var stop = new StopSignals();
        var saver = options.SaveEveryFrame ? new SaveEveryFrame(output) : null;
        for (var frame = 0; frame < options.Frames!.Value && !stop.Requested && !host.World.App.QuitRequested; frame++)
        {
            host.Frames();
            saver?.AfterFrame();
        }
        // Ending early on a signal is ending as asked: the game quits and saves as its window's closing would.
        host.Quit();
        try
        {
            host.World.Prefs.SaveIfChanged();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.World.Log.Error($"The preferences could not be saved in '{data.Path}': {e.Message}");
        }
        return ReportProblems(host.World.TakeUnhandled().Count, host.Log.Errors.Count(), error);
    }

    private int PlayInWindow(DataFolder data, LaunchOptions options, TextWriter error)
    {
        var window = new WindowOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot, DeveloperMode = options.Dev,
            FrameMeterPath = options.FrameMeter };
        int unhandled, errors;
        try
        {
            using var host = new WindowHost(window, data, PackagedAssets.Default(), SetupFor(options), Version);
            host.Run();
            unhandled = host.UnhandledCount;
            errors = host.Log.Errors.Count();
            if (options.Screenshot is { } shot && host.FramesRun < options.Frames)
            {
                error.WriteLine($"slimeworks: The window closed after {host.FramesRun} of {options.Frames} frames; no screenshot was saved to '{shot}'.");
                return 1;
            }
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            return 1;
        }
        catch (IOException e)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            return 1;
        }
        // A run of a set length checks the game; a player's own session ends well however it went.
        return options.Frames is null ? 0 : ReportProblems(unhandled, errors, error);
    }

    private Action<World> SetupFor(LaunchOptions options) => options.Demo ? DemoScene.Install : setup;

    /// <summary>A run of a set length checks the game: it fails when anything went wrong, thrown or logged.</summary>
    private static int ReportProblems(int unhandled, int errors, TextWriter error)
    {
        if (unhandled == 0 && errors == 0) return 0;
        var what = new List<string>(2);
        if (unhandled > 0) what.Add($"{unhandled} unhandled error(s)");
        if (errors > 0) what.Add($"{errors} logged error(s)");
        error.WriteLine($"slimeworks: The game reported {string.Join(" and ", what)} during the run (see the log above).");
        return 1;
    }

    private static string ReadVersion()
    {
        var assembly = typeof(CommandLine).Assembly;
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return info?.Split('+')[0] ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
