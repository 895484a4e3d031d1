using Slimeworks.Simulation;

namespace Slimeworks.Soak;

/// <summary>
/// The soak: the bot plays the real game from its loading scene for a number of game hours, quitting and starting
/// again from its own save every game hour. It passes when nothing threw or logged an error, no ended session stays
/// in memory, the managed heap of the last part of the run is within 5 % of the heap just after the warm-up, and the
/// last save reads back equal. The warm-up is the first game hour, in which the bot also unlocks a kind a minute so
/// that every screen row and factory exists by its end, and twenty minutes after the first restart (the pools fill as
/// things are first used), so that it ends in a session like the later ones: from there on only a leak can grow.
/// </summary>
/// <remarks>
/// The live heap moves by a few percent from one game minute to the next with what is on the field (it ranges over
/// about 4 % within a session), so two single samples can differ by that much with no leak at all. The heap is
/// therefore sampled every game minute after the warm-up, and the median of the first third of the samples is
/// compared with the median of the last third: a leak moves the whole level, a busy moment moves one sample.
/// </remarks>
public sealed class SoakRun
{
    private const int SessionSeconds = 3600;
    private const int WarmUpSeconds = SessionSeconds + 1200;
    private const double HeapTolerance = 0.05;
    // Each end of the run is judged by the median of at least this many game minutes.
    private const int MinimumSamples = 5;

    private readonly string folder;
    private readonly long totalSeconds;
    private readonly TextWriter output;
    private readonly Random random = new(20261223);
    // One calendar for every session, so time away and the last-played time carry over as on a real machine.
    private readonly ManualClock clock = new();
    private readonly List<string> problems = new();
    private readonly DateTime started = DateTime.UtcNow;
    private long played;
    // The managed heap at each game minute after the warm-up, oldest first.
    private readonly List<long> heapAfterWarmUp = new();

    private SoakRun(string folder, long totalSeconds, TextWriter output)
    {
        this.folder = folder;
        this.totalSeconds = totalSeconds;
        this.output = output;
    }

    public static int Run(double hours, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slimeworks-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return new SoakRun(folder, (long)Math.Round(hours * 3600), output).Play();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private int Play()
    {
        var endedWorlds = new List<WeakReference>();
        long heapAtEnd = 0;
        while (played < totalSeconds)
        {
            (heapAtEnd, var world) = PlaySession(Math.Min(SessionSeconds, totalSeconds - played));
            // Each session runs in its own call, so only a leak can keep an ended session's world alive.
            if (endedWorlds.Count(w => w.IsAlive) is var alive and > 0) problems.Add($"{alive} ended session(s) are still in memory");
            endedWorlds.Add(world);
        }
        CheckSaveReadsBack();

        JudgeHeap(heapAtEnd);
        foreach (var problem in problems.Distinct().Take(20)) output.WriteLine($"problem: {problem}");
        output.WriteLine(problems.Count == 0
            ? $"ok: {totalSeconds / 3600.0:F2} game hours played with no error; the save reads back equal"
            : $"FAIL: {problems.Count} problem(s) in {totalSeconds / 3600.0:F2} game hours");
        return problems.Count == 0 ? 0 : 1;
    }

    private (long Heap, WeakReference World) PlaySession(long seconds)
    {
        using var host = Start();
        var bot = new Bot(host, random) { TakesDeveloperMoney = true, LeavesNowAndThen = true };
        for (var s = 0; s < seconds; s++)
        {
            bot.PlaySecond(openingUp: played < SessionSeconds);
            played++;
            if (played >= WarmUpSeconds && played % 60 == 0) heapAfterWarmUp.Add(Heap());
            if (played % 600 == 0) output.WriteLine($"  game minute {played / 60}: heap {Heap() / 1024:N0} KiB, {host.World.Objects.Count} objects");
        }
        var heap = Heap();
        Collect(host);
        host.Quit();
        host.Frames();
        Collect(host);
        var data = PlayerDataManager.instance!;
        output.WriteLine($"game hour {played / 3600.0:F2}: heap {heap / 1024:N0} KiB; highest stage {data.maxStage.Value}, " +
            $"{data.slimeStats.Count} kinds, {data.factory.Count} factories, {(DateTime.UtcNow - started).TotalSeconds:F0} s so far");
        return (heap, new WeakReference(host.World));
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(folder, clock: clock, setup: world =>
        {
            world.Prefs.SetInt(Strings.key_privacy_policy, 1);
            GameScenes.Install(world);
        });
        host.ThrowOnUnhandled = false;
        // The host keeps the name of every sound for the tests that listen; a soak hears none, and the list would grow.
        host.World.Audio.RecordPlayed = false;
        if (!host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 600))
            problems.Add("the main scene did not open");
        Collect(host);
        return host;
    }

    private void Collect(HeadlessHost host)
    {
        foreach (var e in host.World.TakeUnhandled()) problems.Add($"unhandled: {e.GetType().Name}: {e.Message}");
        foreach (var e in host.Log.Errors) problems.Add($"error logged: {e}");
        host.Log.Clear();
    }

    /// <summary>The save as the next start reads it must be what the game wrote, field for field.</summary>
    private void CheckSaveReadsBack()
    {
        var saved = Encrytion.Decrypt(File.ReadAllText(Path.Combine(folder, DataSettings.Default.SaveFileName)), DataSettings.Default.SaveKey);
        using var host = new HeadlessHost(folder);
        DataServices.Build(host.World);
        StringHash.Hashing();
        ResourceManager.instance?.LoadDatas();
        var data = PlayerDataManager.instance!;
        data.LoadDatas();
        var reloaded = PlayerDataModel.CreateModel(data).ToJson();
        if (data.loadedFrom != DataSettings.Default.SaveFileName) problems.Add($"the last save was not the one read (read: {data.loadedFrom ?? "nothing"})");
        if (reloaded != saved) problems.Add($"the save reads back different:\n  saved    {saved}\n  reloaded {reloaded}");
        foreach (var warning in host.Log.Warnings) problems.Add($"reading the last save warned: {warning}");
    }

    private void JudgeHeap(long heapAtEnd)
    {
        var third = heapAfterWarmUp.Count / 3;
        if (third < MinimumSamples)
        {
            output.WriteLine($"heap at the end {heapAtEnd / 1024:N0} KiB; the run ended too soon after the warm-up " +
                $"({heapAfterWarmUp.Count} game minutes), so the heap is not judged");
            return;
        }
        var early = Median(heapAfterWarmUp.Take(third));
        var late = Median(heapAfterWarmUp.TakeLast(third));
        var growth = (late - early) / (double)early;
        output.WriteLine($"heap after warm-up {early / 1024:N0} KiB, in the last {third} game minutes {late / 1024:N0} KiB " +
            $"({growth:+0.0%;-0.0%}; medians; samples from {heapAfterWarmUp.Min() / 1024:N0} to {heapAfterWarmUp.Max() / 1024:N0} KiB)");
        if (Math.Abs(growth) > HeapTolerance)
            problems.Add($"the managed heap changed by {growth:P1} after the warm-up (allowed: {HeapTolerance:P0})");
    }

    private static long Median(IEnumerable<long> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
