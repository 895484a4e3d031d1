namespace Slimeworks.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, switching when a transition's
/// boolean parameters (and exit time) say so, and calling the object's components at the clips' event times.
/// </summary>
/// <remarks>
/// Each frame, after the late updates: the transitions of the current state are checked (any-state ones first) and
/// at most one is taken, which starts its state's clip from the beginning; then the clip moves on by the frame time
/// and is applied. Switching the object on starts over: the default state, and every parameter at its default,
/// so a pooled object comes back fresh. A non-looping clip holds its last frame until a transition leaves it.
/// A <see cref="Cosmetic"/> animator of a world that is not drawn takes the same transitions and fires the same events
/// on the same frames, but leaves its tracks unapplied until the world is drawn again or the object is switched off.
/// </remarks>
public sealed class Animator : AnimationPlayer
{
    private readonly ClipPlayback playback = new();
    private AnimatorController? controller;
    private bool[] parameters = [];
    private HashSet<int>? warnedParameters;

    /// <summary>The animation set; changing it starts over in the new set's default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Nothing in the game reads what the clips animate (a fighter's picture inside its body): while the world
    /// is not drawn (<see cref="World.IsDrawn"/>) the states keep their time, take their transitions and fire their
    /// events, but their tracks are not applied; the first frame drawn again shows every value as the clip that last
    /// set it left it. Off by default.</summary>
    public bool Cosmetic { get; set; }

    public AnimatorState? CurrentState { get; private set; }
    public int CurrentStateHash => CurrentState?.Hash ?? 0;
    /// <summary>How far the current state has played, in clip lengths (past 1 once a clip has ended or looped).</summary>
    public float NormalizedTime => playback.NormalizedTime;

    public bool IsInState(string state) => CurrentState?.Hash == StringToHash(state);

    /// <summary>The hash of a parameter or state name, stable for the life of the process (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash ^= ch;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    public void SetBool(string name, bool value) => Set(StringToHash(name), value, name);

    public void SetBool(int hash, bool value) => Set(hash, value, null);

    public bool GetBool(string name) => Get(StringToHash(name), name);

    public bool GetBool(int hash) => Get(hash, null);

    private void Set(int hash, bool value, string? name)
    {
        var index = ParameterIndex(hash, name);
        if (index >= 0) parameters[index] = value;
    }

    private bool Get(int hash, string? name)
    {
        var index = ParameterIndex(hash, name);
        return index >= 0 && parameters[index];
    }

    /// <summary>Jumps to a state at once and plays it from the start.</summary>
    public void Play(string state) => Play(StringToHash(state));

    public void Play(int stateHash)
    {
        var state = controller?.FindState(stateHash);
        if (state is null)
        {
            World.Log.Warning($"Animator on '{Name}': {controller?.ToString() ?? "no controller"} has no state #{stateHash}.");
            return;
        }
        Enter(state);
    }

    /// <summary>Back to the default state with every parameter at its default.</summary>
    public void Rebind()
    {
        if (controller is null)
        {
            parameters = [];
            CurrentState = null;
            playback.Start(null);
            return;
        }
        if (parameters.Length != controller.ParameterCount) parameters = new bool[controller.ParameterCount];
        controller.FillDefaults(parameters);
        CurrentState = null;
        if (controller.DefaultState is { } first) Enter(first);
        else playback.Start(null);
    }

    private void Enter(AnimatorState state)
    {
        CurrentState = state;
        playback.Start(state.Clip);
    }

    private int ParameterIndex(int hash, string? name)
    {
        if (controller is null) return -1;
        var index = controller.IndexOfParameter(hash);
        if (index >= 0)
        {
            // A controller may gain parameters after this animator started with it.
            if (index >= parameters.Length) Array.Resize(ref parameters, controller.ParameterCount);
            return index;
        }
        if ((warnedParameters ??= new HashSet<int>()).Add(hash))
            World.Log.Warning($"Animator on '{Name}': {controller} has no parameter {(name is null ? $"#{hash}" : $"'{name}'")}; it reads false and setting it does nothing.");
        return index;
    }

    internal override void Advance(float delta)
    {
        if (controller is null || CurrentState is not { } state) return;
        if (parameters.Length < controller.ParameterCount) Array.Resize(ref parameters, controller.ParameterCount);
        var next = FindTransition(controller.AnyStateTransitions, state, anyState: true)
            ?? FindTransition(state.Transitions, state, anyState: false);
        if (next is not null) Enter(next);
        playback.Advance(GameObject, delta * Speed * CurrentState!.Speed, apply: !Cosmetic || World.IsDrawn);
    }

    internal override void ShowCurrent()
    {
        if (playback.HasSkipped) playback.ApplySkipped(GameObject);
    }

    private AnimatorState? FindTransition(AnimatorTransition[] transitions, AnimatorState current, bool anyState)
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (anyState && t.To == current) continue;
            if (t.Holds(parameters, playback)) return t.To;
        }
        return null;
    }

    protected override void OnEnable()
    {
        Rebind();
        World.Animation.Add(this);
    }

    protected override void OnDisable()
    {
        // What was left unapplied is applied now: whoever switches the object on again may set some of those values
        // itself (a pooled fighter's colour), and must find them as the clips left them.
        ShowCurrent();
        World.Animation.Remove(this);
    }
}
