namespace Slimeworks.Simulation;

/// <summary>
/// Plays the real game headless with a <see cref="Bot"/> for a number of game hours, as fast as the machine allows
/// (frames are stepped but never drawn), and records how far it got: a sample every game minute and the game time at
/// which each kind was first unlocked. The calendar moves with the game, one second per forty frames, and ends at
/// the moment the run was started, so a kept save's last-played time is now.
/// </summary>
public sealed class BalanceRun
{
    public const int SampleSeconds = 60;

    private readonly BalanceRunOptions options;
    private readonly List<BalanceSample> samples = new();
    private readonly List<KindMilestone> milestones = new();
    private readonly HashSet<int> kindsSeen = new();

    private BalanceRun(BalanceRunOptions options) => this.options = options;

    /// <summary>Plays <paramref name="options"/> in <paramref name="folder"/>, which it reads and writes freely;
    /// <paramref name="progress"/> hears the share of the run done, now and then. A <paramref name="scratch"/> folder
    /// is deleted afterwards, so the game's saves there do not wait for the disk.</summary>
    public static BalanceResult Play(BalanceRunOptions options, string folder, Action<double>? progress = null, bool scratch = false) =>
        new BalanceRun(options).PlayIn(folder, progress, scratch);

    private BalanceResult PlayIn(string folder, Action<double>? progress, bool scratch)
    {
        var totalSeconds = (long)Math.Round(options.Hours * 3600);
        var clock = new ManualClock(DateTime.UtcNow.Ticks - totalSeconds * TimeSpan.TicksPerSecond);
        using var host = new HeadlessHost(folder, seed: options.Seed, clock: clock, scratchFolder: scratch, setup: world =>
        {
            world.Prefs.SetInt(Strings.key_privacy_policy, 1);
            GameScenes.Install(world);
        });
        host.Draws = false;
        host.ThrowOnUnhandled = false;
        // The host keeps the name of every sound for the tests that listen; nobody listens here.
        host.World.Audio.RecordPlayed = false;
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 600))
            throw new InvalidOperationException("the main scene did not open");
        var data = PlayerDataManager.instance!;
        var bot = new Bot(host, new Random(options.Seed), options.Style);
        var problems = new List<string>();
        NoteNewKinds(host.World, data, 0);
        samples.Add(Sample(data, 0));
        for (long s = 1; s <= totalSeconds; s++)
        {
            bot.PlaySecond();
            clock.Advance(TimeSpan.FromSeconds(1));
            NoteNewKinds(host.World, data, s);
            if (s % SampleSeconds == 0 || s == totalSeconds) samples.Add(Sample(data, s));
            if (s % 600 == 0) { Collect(host, problems); progress?.Invoke(s / (double)totalSeconds); }
        }
        host.Quit();
        host.Frames();
        Collect(host, problems);
        progress?.Invoke(1);
        return new BalanceResult(options, samples, milestones, problems.Distinct().ToList());
    }

    private void NoteNewKinds(World world, PlayerDataManager data, long second)
    {
        if (data.slimeStats.Count == kindsSeen.Count) return;
        foreach (var kind in data.slimeStats.Keys.OrderBy(k => k.id))
            if (kindsSeen.Add(kind.id)) milestones.Add(new KindMilestone(kind.id, world.Localization.Text(kind.name), TimeSpan.FromSeconds(second)));
    }

    private static BalanceSample Sample(PlayerDataManager data, long second) => new(
        TimeSpan.FromSeconds(second), data.maxStage.Value, data.slimeStats.Count, data.factory.Count,
        data.point.Value, data.gold.Value, data.gem.Value);

    private static void Collect(HeadlessHost host, List<string> problems)
    {
        foreach (var e in host.World.TakeUnhandled()) problems.Add($"unhandled: {e.GetType().Name}: {e.Message}");
        foreach (var e in host.Log.Errors) problems.Add($"error logged: {e}");
        host.Log.Clear();
    }
}

/// <summary>What a balance run plays: how long, how and from which random seed.</summary>
public sealed record BalanceRunOptions(double Hours, PlayStyle Style = PlayStyle.Balanced, int Seed = 1);

/// <summary>The player's state at one moment of a run.</summary>
public sealed record BalanceSample(TimeSpan GameTime, int HighestStage, int Kinds, int Factories,
    BigInteger Mucus, BigInteger Gold, BigInteger Gems);

/// <summary>A kind the player had first at <paramref name="GameTime"/> (zero: from the start).</summary>
public sealed record KindMilestone(int Id, string Name, TimeSpan GameTime);

/// <summary>A finished run: a sample every game minute (and at the end), the kinds in the order they came, and what
/// went wrong in the game on the way (errors thrown or logged).</summary>
public sealed record BalanceResult(BalanceRunOptions Options, IReadOnlyList<BalanceSample> Samples,
    IReadOnlyList<KindMilestone> Milestones, IReadOnlyList<string> Problems)
{
    /// <summary>The sample at each whole game hour (and the last one when the run ends between hours).</summary>
    public IEnumerable<BalanceSample> Hourly() =>
        Samples.Where((s, i) => s.GameTime.TotalSeconds % 3600 == 0 || i == Samples.Count - 1);
}
