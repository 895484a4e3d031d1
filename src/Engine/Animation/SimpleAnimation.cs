namespace Slimeworks.Engine;

/// <summary>
/// Plays one clip at a time from a list: the default clip (the first, unless <see cref="DefaultClip"/> names one),
/// or a clip by name. A clip that does not loop ends by itself; a looping one plays until stopped.
/// </summary>
/// <remarks>
/// <see cref="Play()"/> always starts from the beginning, also when the clip is already playing. With
/// <see cref="PlayAutomatically"/> the default clip starts every time the object is switched on. Switching the object
/// off stops the clip where it is. Advanced with the animators, after the late updates.
/// A <see cref="Cosmetic"/> animation of a world that is not drawn keeps its time, fires its events and ends when it
/// would, but leaves its tracks unapplied until the world is drawn again. One whose clip has no events and does not
/// loop even rests: it is not stepped each frame, but takes the frames' steps at once when it is next looked at.
/// </remarks>
public sealed class SimpleAnimation : AnimationPlayer
{
    private readonly ClipPlayback playback = new();
    private float speed = 1f;
    private bool cosmetic;
    // Resting (see the remarks): the number of the first frame step it has not taken.
    private bool resting;
    private long restFrom;

    public List<AnimationClip> Clips { get; } = new();
    public AnimationClip? DefaultClip { get; set; }
    public bool PlayAutomatically { get; set; } = true;

    public float Speed
    {
        get => speed;
        set
        {
            Wake(); // the steps missed so far went at the old speed
            speed = value;
        }
    }

    /// <summary>Nothing in the game reads what the clips animate (a floating number's rise and fade): while the world
    /// is not drawn (<see cref="World.IsDrawn"/>), the clips are timed but their tracks are not applied; the first
    /// frame drawn again shows them where they have got to. Off by default.</summary>
    public bool Cosmetic
    {
        get => cosmetic;
        set
        {
            Wake();
            cosmetic = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            TakeMissedSteps();
            return playback.Playing;
        }
    }

    public AnimationClip? CurrentClip => IsPlaying ? playback.Clip : null;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime
    {
        get
        {
            TakeMissedSteps();
            return playback.Time;
        }
    }

    public bool IsPlayingClip(string name) => IsPlaying && playback.Clip?.Name == name;

    /// <summary>Starts the default clip from its beginning; false when there is none.</summary>
    public bool Play()
    {
        var clip = DefaultClip ?? (Clips.Count > 0 ? Clips[0] : null);
        if (clip is null) return false;
        Start(clip);
        return true;
    }

    /// <summary>Starts a clip of <see cref="Clips"/> (or the default clip) by name; false, with a warning, when there is none.</summary>
    public bool Play(string name)
    {
        var clip = DefaultClip?.Name == name ? DefaultClip : Clips.Find(c => c.Name == name);
        if (clip is null)
        {
            World.Log.Warning($"SimpleAnimation on '{Name}' has no clip named '{name}'.");
            return false;
        }
        Start(clip);
        return true;
    }

    /// <summary>Stops where it is; the values stay as last applied.</summary>
    public void Stop()
    {
        Wake();
        playback.Stop();
        World.Animation.SetAwake(this, false);
    }

    private void Start(AnimationClip clip)
    {
        Wake();
        playback.Start(clip);
        World.Animation.SetAwake(this, true);
    }

    internal override void Advance(float delta)
    {
        playback.Advance(GameObject, delta * speed, apply: !cosmetic || World.IsDrawn);
        if (playback.Finished) playback.Stop();
        // An event of the clip may have started another one.
        if (!playback.Playing) World.Animation.SetAwake(this, false);
        else if (cosmetic && !UnscaledTime && !World.IsDrawn && playback.Clip is { Loop: false, HasEvents: false })
        {
            resting = true;
            restFrom = World.Animation.NextStep;
            World.Animation.Rest(this);
        }
    }

    // Takes the frame steps missed while resting, and rests on (unless the clip has ended meanwhile).
    internal override void TakeMissedSteps()
    {
        if (!resting) return;
        var missed = World.Animation.StepsSince(restFrom, AnimationSlot);
        restFrom += missed.Length;
        if (missed.IsEmpty || !playback.AdvanceUnapplied(missed, speed)) return;
        playback.Stop();
        resting = false;
        World.Animation.Woken();
    }

    private protected override void TimingChanging() => Wake();

    // Back to being stepped every frame (from the next step on), as a change is coming.
    private void Wake()
    {
        if (!resting) return;
        TakeMissedSteps();
        if (!resting) return;
        resting = false;
        World.Animation.Woken();
        World.Animation.SetAwake(this, playback.Playing);
    }

    internal override void ShowCurrent()
    {
        Wake();
        if (playback.HasSkipped) playback.ApplySkipped(GameObject);
    }

    protected override void OnEnable()
    {
        if (World.IsDrawn) ShowCurrent(); // it may have been switched off before the world was drawn again
        World.Animation.Add(this, awake: playback.Playing);
        if (PlayAutomatically) Play();
    }

    protected override void OnDisable()
    {
        Wake();
        playback.Stop();
        World.Animation.Remove(this);
    }
}
