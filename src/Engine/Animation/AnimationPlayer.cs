namespace Slimeworks.Engine;

/// <summary>
/// A component the world's animation system advances once a frame, after the late updates: an <see cref="Animator"/>
/// or a <see cref="SimpleAnimation"/>. A base class rather than an interface: the system calls every player of a busy
/// screen each frame, and a virtual call is the cheaper dispatch.
/// </summary>
public abstract class AnimationPlayer : Component
{
    private protected AnimationPlayer() { }

    /// <summary>The player's place in the system's list while it is added, else −1.</summary>
    internal int AnimationSlot { get; set; } = -1;

    private bool unscaledTime;

    /// <summary>Plays on real time, through a time scale of 0 (for menus shown while the game is paused).</summary>
    public bool UnscaledTime
    {
        get => unscaledTime;
        set
        {
            TimingChanging();
            unscaledTime = value;
        }
    }

    /// <summary>Called before a change to how the player's time runs.</summary>
    private protected virtual void TimingChanging() { }

    /// <summary>Moves on by <paramref name="delta"/> seconds of the player's time and applies what it plays.</summary>
    internal abstract void Advance(float delta);

    /// <summary>Applies what it plays where it has got to, if that was left unapplied while the world was not drawn.</summary>
    internal virtual void ShowCurrent() { }

    /// <summary>A resting player takes the steps it has missed (and rests on).</summary>
    internal virtual void TakeMissedSteps() { }
}
