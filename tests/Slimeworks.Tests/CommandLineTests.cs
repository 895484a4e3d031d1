namespace Slimeworks.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so a test can tell whether the run created it.
    /// xUnit builds a new instance for each test, which gives each its own folder and writers.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "slimeworks-cli-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private int Run(params string[] args) => Run(CommandLine.Default, args);

    private int Run(CommandLine commandLine, params string[] args) => commandLine.Run(args, output, error);

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_cleanly()
    {
        var code = Run("--headless", "--frames", "400", "--data-dir", dataDir);

        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void A_headless_run_of_a_game_that_throws_fails_instead_of_passing()
    {
        // The second argument fills the world in place of the game, so the one throwing component
        // is the sole source of errors.
        var broken = new CommandLine([], world => new GameObject("Broken").AddComponent<ThrowsEveryFrame>());

        var code = Run(broken, "--headless", "--frames=3", $"--data-dir={dataDir}");

        Assert.Equal(1, code);
        // One throw per Update over three frames gives the 3. The run keeps going after a throw
        // and reports the total at the end.
        Assert.Contains("3 unhandled error(s)", error.ToString());
    }

    [Fact]
    public void A_headless_run_that_logged_errors_fails()
    {
        Directory.CreateDirectory(dataDir);
        // Put in place before the run, so the game meets a table it cannot decipher. It logs one
        // error, moves the file to a name with an .unreadable- mark and plays on, and the logged
        // error alone makes the exit code 1.
        File.WriteAllText(Path.Combine(dataDir, "Slime.csv"), "not an enciphered table");

        var code = Run("--headless", "--frames", "400", "--data-dir", dataDir);

        Assert.Equal(1, code);
        Assert.Contains("1 logged error(s)", error.ToString());
        Assert.Single(Directory.GetFiles(dataDir, "Slime.csv.unreadable-*"));
    }

    [Fact]
    public void A_headless_run_names_what_it_sets_aside_by_the_real_date()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "player.sav"), "not a save");
        var before = DateTime.Now;

        Run("--headless", "--frames", "400", "--data-dir", dataDir);

        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(dataDir, "player.sav.unreadable-*")));
        // The name is cut twice: first the fixed prefix, then 15 characters, which are 8 of date,
        // a dash and 6 of time. Whatever follows the stamp is ignored.
        var stamp = DateTime.ParseExact(aside["player.sav.unreadable-".Length..][..15], "yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        // The stamp holds whole seconds, so it can read up to a second earlier than the moment
        // taken before the run; the margin allows for that.
        Assert.InRange(stamp, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void Saving_every_frame_reports_each_completed_save_and_counts_on_from_the_folder()
    {
        Assert.Equal(0, Run("--headless", "--frames", "200", "--data-dir", dataDir, "--dev-save-every-frame"));
        var first = Saves(output.ToString());
        // Both runs write to the same writer, so it is emptied here or the second list would
        // contain the first run's saves again.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Run("--headless", "--frames", "200", "--data-dir", dataDir, "--dev-save-every-frame"));
        var second = Saves(output.ToString());

        Assert.NotEmpty(first);
        Assert.Equal(Enumerable.Range(1, first.Count), first);
        // The numbering goes on from what the folder holds: if the first run ended at save 7, the
        // second must start at 8. The range checks around this line rule out gaps and repeats
        // within each run.
        Assert.Equal(first[^1] + 1, second[0]);
        Assert.Equal(Enumerable.Range(second[0], second.Count), second);
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// Takes the number after the six characters of "saved ", so "saved 12" gives 12. Other lines
    /// are skipped, and Trim removes the carriage return that is left when lines end in CR LF.
    /// </summary>
    private static List<int> Saves(string text) =>
        text.Split('\n').Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..].Trim())).ToList();

    [Fact]
    public void The_demo_option_plays_the_demonstration_scene_instead_of_the_game()
    {
        var seen = new List<string>();
        // The setup notes each time the game is installed. Both runs below share this command
        // line, so a single entry means the plain run called it and the demo run did not.
        var game = new CommandLine([], world => seen.Add("game"));
        game.Run(["--headless", "--frames", "2", "--data-dir", dataDir], output, error);
        var code = game.Run(["--demo", "--headless", "--frames", "2", "--data-dir", dataDir], output, error);

        Assert.Equal(0, code);
        Assert.Equal(["game"], seen);
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData(true, "--dev")]
    [InlineData(false)]
    public void Only_dev_starts_the_game_with_its_developer_shortcuts(bool expected, params string[] extra)
    {
        // Starts as null so that a setup that never ran fails the comparison instead of passing
        // for false.
        bool? developerMode = null;
        var game = new CommandLine([], world => developerMode = world.Platform.DeveloperMode);

        var code = Run(game, ["--headless", "--frames", "1", "--data-dir", dataDir, .. extra]);

        Assert.Equal(0, code);
        Assert.Equal(expected, developerMode);
    }

    [Fact]
    public void Help_shows_the_options()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Contains("--data-dir <DIR>", output.ToString());
        Assert.Contains("--screenshot <FILE>", output.ToString());
        // The option is accepted, as the save test shows, but is kept out of the listed help.
        Assert.DoesNotContain("--dev-save-every-frame", output.ToString());
    }

    [Theory]
    [InlineData("Usage:\n  slimeworks save decrypt [options]", "save", "decrypt", "--help")]
    [InlineData("--data-dir <DIR>", "save", "check", "-h")]
    [InlineData("encrypt <SOURCE> <TARGET>", "tables", "--help")]
    public void Every_tool_has_its_own_generated_help(string expected, params string[] args)
    {
        Assert.Equal(0, Run(args));
        // The expected text is written with \n, while the help uses the platform's line break.
        Assert.Contains(expected.Replace("\n", Environment.NewLine), output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Version_prints_the_version()
    {
        Assert.Equal(0, Run("--version"));
        // Anchored at the start only: three dotted numbers must come first, and a suffix after
        // them is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", output.ToString());
    }

    /// <summary>
    /// Each row gives a fragment of the expected message, then the arguments. The repeat rows mix
    /// spellings on purpose: --frames=10 with --frames 20, and --help with -h, must each count as
    /// one option given twice.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("Unknown option '-x'", "-x")]
    [InlineData("--frames needs a number of frames", "--frames")]
    [InlineData("--data-dir needs a folder", "--headless", "--frames", "2", "--data-dir")]
    [InlineData("not '0'", "--headless", "--frames", "0")]
    [InlineData("not 'ten'", "--headless", "--frames", "ten")]
    [InlineData("not '-5'", "--frames=-5")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "shot.png")]
    [InlineData("cannot go with --headless", "--headless", "--frames", "5", "--screenshot", "shot.png")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg", "--frames", "5")]
    [InlineData("--headless takes no value", "--headless=yes", "--frames", "5")]
    [InlineData("--dev takes no value", "--dev=1", "--headless", "--frames", "5")]
    [InlineData("Unknown command 'fly'", "fly")]
    [InlineData("Unknown command 'fly'", "save", "fly")]
    [InlineData("Required command was not provided", "save")]
    [InlineData("Unexpected argument 'c.txt'", "tables", "decrypt", "b.txt", "c.txt")]
    [InlineData("--frames is given more than once", "--headless", "--frames", "10", "--frames", "20")]
    [InlineData("--frames is given more than once", "--headless", "--frames=10", "--frames", "20")]
    [InlineData("--data-dir is given more than once", "--headless", "--frames", "1", "--data-dir", "a", "--data-dir", "b")]
    [InlineData("--help is given more than once", "--help", "-h")]
    [InlineData("--dev-save-every-frame is for --headless runs", "--dev-save-every-frame", "--frames", "5")]
    [InlineData("--frame-meter measures the window", "--headless", "--frames", "5", "--frame-meter", "meter.txt")]
    [InlineData("--frame-meter needs a file name", "--frame-meter")]
    public void A_wrong_command_line_says_what_is_wrong_shows_the_usage_and_exits_2(string message, params string[] args)
    {
        var code = Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, error.ToString());
        Assert.Contains("Usage:" + Environment.NewLine + "  slimeworks", error.ToString());
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void An_unwritable_data_folder_is_named_and_exits_1()
    {
        // A folder inside a plain file cannot be made, whoever runs the test (even root).
        var file = Path.Combine(Path.GetTempPath(), "slimeworks-cli-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "not a folder");
        try
        {
            var folder = Path.Combine(file, "data");

            var code = Run("--headless", "--frames", "5", "--data-dir", folder);

            Assert.Equal(1, code);
            Assert.Contains($"'{folder}'", error.ToString());
            Assert.Contains("--data-dir", error.ToString());
        }
        finally
        {
            // Dispose removes only dataDir, so this file has to be deleted here, even when an
            // assertion fails.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_tool_gets_the_words_after_its_name_and_the_longest_name_wins()
    {
        // One name is the beginning of the other, and the exit codes differ, so the code 3 below
        // shows that the longer name was matched.
        var tables = new RecordingTool("tables", 0);
        var decrypt = new RecordingTool("tables decrypt", 3);
        var commandLine = new CommandLine([tables, decrypt], _ => { });

        var code = Run(commandLine, "tables", "decrypt", "Slime.txt", "--out", "x.csv");

        Assert.Equal(3, code);
        Assert.Equal(["Slime.txt", "x.csv"], decrypt.Received!);
        // Null means the tool's action never ran. After the next run the array is empty, which
        // means it ran with no words.
        Assert.Null(tables.Received);
        Assert.Equal(0, Run(commandLine, "tables"));
        Assert.Equal([], tables.Received!);
    }

    [Fact]
    public void The_usage_lists_the_tools()
    {
        var commandLine = new CommandLine([new RecordingTool("save decrypt", 0)], _ => { });

        Assert.Equal(0, Run(commandLine, "--help"));

        // The usage line is generated from what Declare adds: an optional argument and an option,
        // both shown in brackets, with the option's HelpName as its value.
        Assert.Contains("slimeworks save decrypt [FILE] [--out FILE]", output.ToString());
        Assert.Contains("does save decrypt", output.ToString());
    }

    [Fact]
    public void A_tool_that_rejects_its_arguments_exits_2_with_the_usage()
    {
        // The tool would return 0 if it ended normally, so the 2 can only come from the
        // UsageException it throws.
        var strict = new RecordingTool("tables decrypt", 0) { Reject = "tables decrypt needs a FILE." };

        var code = Run(new CommandLine([strict], _ => { }), "tables", "decrypt");

        Assert.Equal(2, code);
        Assert.Contains("tables decrypt needs a FILE.", error.ToString());
        Assert.Contains("Usage:" + Environment.NewLine + "  slimeworks", error.ToString());
    }

    private sealed class ThrowsEveryFrame : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>A tool of an optional FILE and an --out FILE option that writes down what it was given.</summary>
    private sealed class RecordingTool(string name, int exitCode) : ISubcommand
    {
        public string Name => name;
        public string Summary => $"does {name}";
        public string? Reject { get; init; }
        public string[]? Received { get; private set; }

        /// <summary>
        /// Runs while the command is being built and only registers the argument and the option.
        /// The returned action captures both objects, because they are the keys for reading the
        /// parsed values later.
        /// </summary>
        public ToolAction Declare(System.CommandLine.Command command)
        {
            // ZeroOrOne lets the tool run without a FILE; the value is then null.
            var file = new System.CommandLine.Argument<string?>("FILE") { Arity = System.CommandLine.ArgumentArity.ZeroOrOne };
            var target = new System.CommandLine.Option<string?>("--out") { HelpName = "FILE" };
            command.Arguments.Add(file);
            command.Options.Add(target);
            return (parsed, _, _) =>
            {
                if (Reject is not null) throw new UsageException(Reject);
                // The order is FILE, then --out, whatever the order on the command line. OfType
                // drops nulls, so a missing value leaves no gap: with neither given, the array is
                // empty rather than null.
                Received = new[] { parsed.GetValue(file), parsed.GetValue(target) }.OfType<string>().ToArray();
                return exitCode;
            };
        }
    }
}
