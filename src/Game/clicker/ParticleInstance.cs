/// <summary>A pooled particle effect: it plays while active and goes back to the pool once every part has stopped
/// (the world's <see cref="GiveBackClock"/> hears them stop and gives it back on the next frame).</summary>
public sealed class ParticleInstance : Component
{
    public ParticleSystem[] particle = [];

    private bool started;
    private GiveBackClock? clock;
    private bool listening;
    // Switched on and its parts set going: from then on the end of the last part is heard.
    private bool shown;

    /// <summary>Changes each time the effect is switched on or off, so the clock forgets an earlier showing.</summary>
    internal int GiveBackTicket { get; private set; }

    /// <summary>The first frame the clock may give it back on.</summary>
    internal long GiveBackFrom { get; private set; }

    public bool IsPlaying
    {
        get
        {
            foreach (var p in particle)
                if (p.IsPlaying) return true;
            return false;
        }
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            foreach (var p in particle) p.Stopped += PartStopped;
        }
        GiveBackTicket++;
        clock ??= GiveBackClock.Of(World);
        GiveBackFrom = clock.FirstFrame(started);
        foreach (var p in particle) p.Play();
        shown = true;
        if (!IsPlaying) clock.Stopped(this); // nothing to show, or every part ended at once
    }

    protected override void Start() => started = true;

    protected override void OnDisable()
    {
        shown = false;
        GiveBackTicket++;
        foreach (var p in particle) p.Stop();
    }

    private void PartStopped(ParticleSystem part)
    {
        if (shown && IsActiveAndEnabled && !IsPlaying) clock!.Stopped(this);
    }
}
