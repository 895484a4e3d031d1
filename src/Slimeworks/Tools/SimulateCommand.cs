using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Slimeworks.Simulation;
using Spectre.Console;

namespace Slimeworks.Tools;

/// <summary>
/// "simulate": a bot plays the real game headless for some game hours as fast as the machine allows, then prints
/// when each kind came, the stage and balances by hour, and can draw the progress curves into a PNG. It starts from
/// a new player, or from a copy of the player in --data-dir; only --save lets it play in that folder itself.
/// </summary>
public sealed class SimulateCommand : ISubcommand
{
    public string Name => "simulate";
    public string Summary => "let a bot play the real game for some game hours and report the balance";

    public ToolAction Declare(Command command)
    {
        var hours = Parsed<double?>("--hours", "H", "game hours to play", "a number of game hours above 0",
            text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0 && double.IsFinite(h) ? h : null);
        hours.Required = true;
        var player = Parsed<PlayStyle?>("--player", "STYLE", "how the bot plays: tapper, idler or balanced (the default)",
            "tapper, idler or balanced",
            text => Enum.TryParse<PlayStyle>(text, ignoreCase: true, out var style) && char.IsLetter(text[0]) && Enum.IsDefined(style) ? style : null);
        var seed = Parsed<int?>("--seed", "N", "the random seed of the game and the bot (default 1)", "a whole number",
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null);
        var dataDir = DataDirArgument.Declare(command);
        var save = Options.Switch("--save", "play in --data-dir itself and keep the save there (without it the folder is only read)");
        var chart = Options.Text("--chart", "FILE.png", "a file name", "write the progress curves to this PNG file");
        foreach (var option in new Option[] { hours, player, seed, save, chart }) command.Options.Add(option);
        return (parsed, output, error) =>
        {
            var options = new BalanceRunOptions(parsed.GetValue(hours)!.Value, parsed.GetValue(player) ?? PlayStyle.Balanced, parsed.GetValue(seed) ?? 1);
            var from = parsed.GetResult(dataDir) is null ? null : DataDirArgument.Folder(parsed, dataDir, Name);
            var keep = parsed.GetValue(save);
            if (keep && from is null) throw new UsageException("simulate --save needs --data-dir to name the folder to keep the save in.");
            return Run(options, from, keep, parsed.GetValue(chart), output, error);
        };
    }

    /// <summary>An option whose value <paramref name="parse"/> reads (null: not <paramref name="what"/>).</summary>
    private static Option<T> Parsed<T>(string name, string helpName, string description, string what, Func<string, T> parse) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) { result.AddError($"{name} needs {what}."); return default!; }
            var text = result.Tokens[^1].Value;
            var value = text.Length > 0 ? parse(text) : default;
            if (value is null) result.AddError($"{name} needs {what}, not '{text}'.");
            return value!;
        },
    };

    private static int Run(BalanceRunOptions options, DataFolder? from, bool keep, string? chartFile, TextWriter output, TextWriter error)
    {
        // Colours and a live bar on a terminal; plain text into a file, a pipe or a test's writer.
        var terminal = output == Console.Out && !Console.IsOutputRedirected;
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(output),
            Ansi = terminal ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = terminal ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
            Interactive = terminal ? InteractionSupport.Detect : InteractionSupport.No,
        });
        string folder;
        DataFolderLock? held = null;
        if (keep)
        {
            folder = from!.Path;
            Directory.CreateDirectory(folder);
            held = DataFolderLock.TryTake(from);
            if (held is null)
            {
                error.WriteLine($"slimeworks: The game is running with the data folder '{folder}'; close it first. Nothing was played.");
                return 1;
            }
        }
        else folder = ScratchFolder();
        try
        {
            if (!keep && from is not null) CopyFiles(from.Path, folder);
            var watch = Stopwatch.StartNew();
            BalanceResult? result = null;
            console.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
                .Start(context =>
                {
                    var task = context.AddTask($"{options.Style} player, {options.Hours:0.##} game hours");
                    result = BalanceRun.Play(options, folder, share => task.Value = share * 100, scratch: !keep);
                });
            watch.Stop();
            BalanceReport.Write(console, result!, watch.Elapsed);
            if (chartFile is not null)
            {
                BalanceChart.Write(result!, chartFile);
                console.MarkupLineInterpolated($"Chart written to {chartFile}.");
            }
            if (keep) console.MarkupLineInterpolated($"The save is kept in {folder}.");
            foreach (var problem in result!.Problems.Take(20)) error.WriteLine($"slimeworks: {problem}");
            return result.Problems.Count == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error.WriteLine($"slimeworks: The simulation stopped: {e.Message}");
            return 1;
        }
        finally
        {
            held?.Dispose();
            if (!keep) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The folder's own files (save, backup, preferences, tables), not its lock or a game's leftovers.</summary>
    private static void CopyFiles(string source, string target)
    {
        if (!Directory.Exists(source)) throw new IOException($"There is no data folder '{source}'.");
        foreach (var file in Directory.EnumerateFiles(source))
        {
            var name = Path.GetFileName(file);
            if (name == DataFolderLock.FileName || name.Contains(DataFolder.TemporaryMark, StringComparison.Ordinal)) continue;
            File.Copy(file, Path.Combine(target, name));
        }
    }

    /// <summary>A fresh folder for a run that keeps nothing. The game saves every few seconds of a battle (its save,
    /// statistics and settings, each through a temporary file and two renames), so the folder is made in memory where
    /// the system keeps one (Linux's shared-memory file system), and in the temporary folder elsewhere.</summary>
    private static string ScratchFolder()
    {
        var name = "slimeworks-simulate-" + Guid.NewGuid().ToString("N");
        if (OperatingSystem.IsLinux() && Directory.Exists(SharedMemoryFolder))
        {
            try { return Directory.CreateDirectory(Path.Combine(SharedMemoryFolder, name)).FullName; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // not writable here: the usual place
        }
        return Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), name)).FullName;
    }

    private const string SharedMemoryFolder = "/dev/shm";
}
