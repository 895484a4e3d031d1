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
    // The targets of the clips played on this object so far, kept for when one plays again (an animator goes back
    // and forth between its states; a pooled object plays the same clip each time it comes back).
    private readonly List<ClipTargets> kept = new(1);
    private ClipTargets? targets;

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

    public void Start(AnimationClip? clip)
    {
        Clip = clip;
        targets = null;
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

    /// <summary>Moves on by <paramref name="delta"/> seconds, applies the clip and fires the events passed over
    /// (an event at the very start fires on the first step). Stops early if an event restarts or stops this playback.</summary>
    public void Advance(GameObject root, float delta)
    {
        if (!Playing || Clip is not { } clip) return;
        var from = Time;
        var includeFrom = fresh;
        fresh = false;
        Elapsed += delta;
        var bound = TargetsOn(root, clip);

        if (!clip.Loop || clip.Length <= 0)
        {
            Time = MathF.Min(from + delta, clip.Length);
            clip.Sample(bound, Time);
            FireEvents(root, clip, from, Time, includeFrom);
            return;
        }

        var to = from + delta;
        Time = to % clip.Length;
        clip.Sample(bound, Time);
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

    private ClipTargets TargetsOn(GameObject root, AnimationClip clip)
    {
        if (targets is { } current && current.Clip == clip && current.Root == root) return current;
        foreach (var k in kept)
            if (k.Clip == clip && k.Root == root) return targets = k;
        if (kept.Count == MaxKeptTargets) kept.Clear();
        kept.Add(targets = new ClipTargets(clip, root));
        return targets;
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
