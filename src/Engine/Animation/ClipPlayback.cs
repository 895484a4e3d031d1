namespace Slimeworks.Engine;

/// <summary>
/// The play head of one clip on one object: advances time, applies the clip, and fires the events it passes.
/// Shared by <see cref="Animator"/> (one per state) and <see cref="SimpleAnimation"/>.
/// </summary>
internal sealed class ClipPlayback
{
    // A huge step on a short looping clip fires each event at most this many times.
    private const int MaxLoopsPerStep = 4;

    // Clips whose targets one playback keeps; past that they are found again (no animation set here has as many).
    private const int MaxKeptTargets = 8;

    private bool fresh;
    private int generation;
    // The targets of the clip playing, and of those played on this object before, kept for when one plays again (an
    // animator goes back and forth between its states; a pooled object plays the same clip each time it comes back).
    private ClipTargets targets;
    private bool hasTargets;
    private List<ClipTargets>? kept;
    // Samples left unapplied (the world was not drawn): the clip playing was last sampled where it is now; the clips
    // played before it, each where it was last sampled, oldest first. Applied in that order they leave every animated
    // value as the last clip to set it left it, as a drawn game would have.
    private bool currentUnapplied;
    private SkippedSample[] skipped = [];
    private int skippedCount;

    private record struct SkippedSample(AnimationClip Clip, float Time);

    public AnimationClip? Clip { get; private set; }
    /// <summary>Seconds into the clip (wrapped for a looping clip).</summary>
    public float Time { get; private set; }
    /// <summary>Seconds played since the start, loops included.</summary>
    public float Elapsed { get; private set; }
    public bool Playing { get; private set; }

    /// <summary>True once a clip that does not loop has reached its end.</summary>
    public bool Finished => Clip is { Loop: false } clip && Time >= clip.Length;

    /// <summary>Elapsed time in clip lengths; a state without a clip, or with an empty one, counts as played through.</summary>
    public float NormalizedTime => Clip is { Length: > 0 } clip ? Elapsed / clip.Length : 1f;

    /// <summary>Whether some steps were taken without applying them (see <see cref="ApplySkipped"/>).</summary>
    public bool HasSkipped => currentUnapplied || skippedCount > 0;

    public void Start(AnimationClip? clip)
    {
        if (currentUnapplied) Keep(Clip!, Time); // an event starting over comes after the step's sample, at this time
        currentUnapplied = false;
        Clip = clip;
        Time = 0;
        Elapsed = 0;
        Playing = clip is not null;
        fresh = true;
        generation++;
    }

    public void Stop()
    {
        Playing = false;
        generation++;
    }

    /// <summary>Moves on by <paramref name="delta"/> seconds, applies the clip (unless told not to: then the sample is
    /// kept for <see cref="ApplySkipped"/>) and fires the events passed over (an event at the very start fires on the
    /// first step). Stops early if an event restarts or stops this playback.</summary>
    public void Advance(GameObject root, float delta, bool apply = true)
    {
        if (!Playing || Clip is not { } clip) return;
        var from = Time;
        var includeFrom = fresh;
        fresh = false;
        Elapsed += delta;
        if (apply)
        {
            if (HasSkipped) ApplySkipped(root);
            if (!hasTargets || !targets.IsFor(clip, root)) TargetsOn(root, clip); // found when next applied otherwise
        }

        if (!clip.Loop || clip.Length <= 0)
        {
            Time = MathF.Min(from + delta, clip.Length);
            if (apply) clip.Sample(ref targets, Time);
            else currentUnapplied = true;
            if (clip.HasEvents) FireEvents(root, clip, from, Time, includeFrom);
            return;
        }

        var to = from + delta;
        Time = to % clip.Length;
        if (apply) clip.Sample(ref targets, Time);
        else currentUnapplied = true;
        if (!clip.HasEvents) return;
        var mine = generation;
        for (var loop = 0; loop < MaxLoopsPerStep && generation == mine; loop++)
        {
            if (to < clip.Length)
            {
                FireEvents(root, clip, from, to, includeFrom);
                return;
            }
            FireEvents(root, clip, from, clip.Length, includeFrom);
            to -= clip.Length;
            from = 0;
            includeFrom = true;
        }
    }

    /// <summary>Moves a clip that neither loops nor has events on by each of <paramref name="steps"/> (times
    /// <paramref name="speed"/>), unapplied, exactly as that many <see cref="Advance"/> calls would; true once it has
    /// reached its end (the steps after that are not taken).</summary>
    public bool AdvanceUnapplied(ReadOnlySpan<float> steps, float speed)
    {
        if (steps.IsEmpty) return false;
        var length = Clip!.Length;
        var (time, elapsed, ended) = (Time, Elapsed, false);
        foreach (var step in steps)
        {
            var delta = step * speed;
            elapsed += delta;
            time = MathF.Min(time + delta, length);
            if (ended = time >= length) break;
        }
        (Time, Elapsed, fresh, currentUnapplied) = (time, elapsed, false, true);
        return ended;
    }

    // Puts a clip's last unapplied sample last in the list (an older one of the same clip is overridden by it).
    private void Keep(AnimationClip clip, float time)
    {
        var at = 0;
        while (at < skippedCount && !ReferenceEquals(skipped[at].Clip, clip)) at++;
        if (at < skippedCount)
        {
            Array.Copy(skipped, at + 1, skipped, at, skippedCount - at - 1);
            skippedCount--;
        }
        else if (skippedCount == skipped.Length) Array.Resize(ref skipped, Math.Max(2, skipped.Length * 2));
        skipped[skippedCount++] = new SkippedSample(clip, time);
    }

    /// <summary>Applies the samples left unapplied, each clip where it was last sampled, in the order they were taken,
    /// so the object looks as if every step had been applied.</summary>
    public void ApplySkipped(GameObject root)
    {
        var count = skippedCount;
        skippedCount = 0;
        for (var i = 0; i < count; i++) SampleOn(root, skipped[i].Clip, skipped[i].Time);
        if (!currentUnapplied) return;
        currentUnapplied = false;
        SampleOn(root, Clip!, Time);
    }

    private void SampleOn(GameObject root, AnimationClip clip, float time)
    {
        if (!hasTargets || !targets.IsFor(clip, root)) TargetsOn(root, clip);
        clip.Sample(ref targets, time);
    }

    // Puts the targets of the clip playing aside and takes those of this one (found afresh the first time).
    private void TargetsOn(GameObject root, AnimationClip clip)
    {
        kept ??= new List<ClipTargets>(2);
        if (hasTargets)
        {
            var at = IndexOfKept(targets.Clip, targets.Root);
            if (at >= 0) kept[at] = targets;
            else if (kept.Count < MaxKeptTargets) kept.Add(targets);
        }
        var found = IndexOfKept(clip, root);
        targets = found >= 0 ? kept[found] : new ClipTargets(clip, root);
        hasTargets = true;
    }

    private int IndexOfKept(AnimationClip clip, GameObject root)
    {
        for (var i = 0; i < kept!.Count; i++)
            if (kept[i].IsFor(clip, root)) return i;
        return -1;
    }

    private void FireEvents(GameObject root, AnimationClip clip, float from, float to, bool includeFrom)
    {
        var events = clip.Events;
        var mine = generation;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = includeFrom ? e.Time >= from : e.Time > from;
            if (!passed || e.Time > to) continue;
            e.Fire(root);
            if (generation != mine) return; // the event restarted or stopped this playback
        }
    }
}
