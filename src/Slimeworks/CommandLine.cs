using System.CommandLine;
using System.CommandLine.Help;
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

    /// <summary>The help text of the game's options and its tools (what --help prints).</summary>
    public string Usage => HelpOf(Build(), []);

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var root = Build();
        var parsed = root.Parse(args);
        try
        {
            if (Options.Problem(parsed) is { } problem) throw new UsageException(problem);
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            error.WriteLine();
            error.Write(HelpOf(root, PathOf(parsed.CommandResult)));
            return 2;
        }
    }

    // The root command plays the game; each tool is a command under it, named by its words ("save" then "decrypt").
    private Command Build()
    {
        var root = new Command("slimeworks") { new HelpOption(), new VersionOption() };
        var game = new LaunchOptions.Declared(root);
        root.SetAction(parsed => Play(game.Read(parsed), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        var tools = new List<(string Line, string Summary)>();
        foreach (var tool in subcommands)
        {
            var command = root;
            foreach (var word in tool.Name.Split(' '))
            {
                var next = command.Subcommands.FirstOrDefault(c => c.Name == word);
                if (next is null) command.Subcommands.Add(next = new Command(word, Subcommands.Groups.GetValueOrDefault(word)));
                command = next;
            }
            command.Description = tool.Summary;
            var action = tool.Declare(command);
            command.SetAction(parsed => action(parsed, parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
            tools.Add(($"slimeworks {tool.Name} {Synopsis(command)}".TrimEnd(), tool.Summary));
        }
        var text = new System.Text.StringBuilder("Plays Slimeworks in a window.");
        if (tools.Count > 0)
        {
            var width = tools.Max(t => t.Line.Length) + 2;
            text.AppendLine().AppendLine().Append("Tools:");
            foreach (var (line, summary) in tools) text.AppendLine().Append("  ").Append(line.PadRight(width)).Append(summary);
        }
        root.Description = text.ToString();
        return root;
    }

    // A tool's arguments and options as its line of the root help shows them: "FILE [--data-dir DIR]".
    private static string Synopsis(Command command)
    {
        var words = command.Arguments.Select(a =>
            a.Arity.MinimumNumberOfValues > 0 ? a.HelpName ?? a.Name : $"[{a.HelpName ?? a.Name}]").ToList();
        words.AddRange(command.Options.Where(o => !o.Hidden).Select(o => o.HelpName is { } value ? $"[{o.Name} {value}]" : $"[{o.Name}]"));
        return string.Join(' ', words);
    }

    private static string[] PathOf(System.CommandLine.Parsing.CommandResult? command)
    {
        var words = new List<string>();
        for (; command?.Parent is System.CommandLine.Parsing.CommandResult parent; command = parent) words.Insert(0, command.Command.Name);
        return words.ToArray();
    }

    // The generated help of the command at the end of a path of command words.
    private static string HelpOf(Command root, string[] path)
    {
        var text = new StringWriter();
        root.Parse([.. path, "--help"]).Invoke(new InvocationConfiguration { Output = text, Error = text });
        return text.ToString();
    }

    private int Play(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (OpenDataFolder(options.DataDir, error) is not { } data) return 1;
        // Held for the whole run: a second game on the same folder would save over this one's progress, and the
        // save tools must not replace a save the game is about to write again.
        using var running = DataFolderLock.TryTake(data);
        if (running is null)
        {
            error.WriteLine($"slimeworks: The game is already running with the data folder '{data.Path}'.");
            return 1;
        }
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
        // Listening before the host exists: a signal that comes while the game loads must still end it with a save.
        using var stop = new StopSignals();
        using var host = new HeadlessHost(data.Path, setup: SetupFor(options), realCalendar: true, developerMode: options.Dev);
        host.ThrowOnUnhandled = false;
        host.Draws = false; // nobody sees a headless run's screen
        host.Log.Echo = true;
        host.Log.EchoFrom = LogLevel.Warning;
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
        StartupProfile.Begin(data);
        if (WindowHost.MissingDisplay() is null) StartRehearsal.Begin(data, SetupFor(options));
        var window = new WindowOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot, DeveloperMode = options.Dev,
            FrameMeterPath = options.FrameMeter, RememberPlacement = options.Frames is null };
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
