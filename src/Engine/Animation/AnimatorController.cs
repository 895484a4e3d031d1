namespace Slimeworks.Engine;

/// <summary>
/// The states of an <see cref="Animator"/>, each with a clip, the boolean parameters that drive it, and the
/// transitions between states. One controller is shared by every object using the same animation set.
/// The first state added is the default unless <see cref="Default"/> names another.
/// </summary>
/// <example>
/// <code>
/// var fighter = new AnimatorController("fighter")
///     .State("walk", walk).State("attack", attack).State("die", die)
///     .Transition("walk", "attack", when: [("attack", true)])
///     .Transition("attack", "walk", when: [("attack", false)])
///     .AnyTransition("die", when: [("die", true)]);
/// </code>
/// </example>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> states = new();
    private AnimatorTransition[] anyStateTransitions = [];
    private readonly List<(string Name, int Hash, bool Default)> parameters = new();
    // The parameters' hashes in their order: a set has a handful, read several times a frame by every fighter, and a
    // look along a short array beats a dictionary's.
    private int[] parameterHashes = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState { get; private set; }
    public int ParameterCount => parameters.Count;

    internal AnimatorTransition[] AnyStateTransitions => anyStateTransitions;

    /// <summary>Declares a boolean parameter (parameters named by a transition are declared on the way, false by default).</summary>
    public AnimatorController Bool(string parameter, bool defaultValue = false)
    {
        var hash = Animator.StringToHash(parameter);
        var at = IndexOfParameter(hash);
        if (at >= 0) parameters[at] = (parameter, hash, defaultValue);
        else
        {
            parameters.Add((parameter, hash, defaultValue));
            parameterHashes = [.. parameterHashes, hash];
        }
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> (none: a state that shows nothing) at <paramref name="speed"/>.</summary>
    public AnimatorController State(string state, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(state)) is not null)
            throw new ArgumentException($"Controller '{Name}' already has a state named '{state}'.", nameof(state));
        var made = new AnimatorState(state, clip, speed);
        states.Add(made);
        DefaultState ??= made;
        return this;
    }

    public AnimatorController Default(string state)
    {
        DefaultState = StateNamed(state);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once every condition holds and, with an
    /// <paramref name="exitTime"/>, once the state has played that fraction of its clip (1 = to its end).</summary>
    public AnimatorController Transition(string from, string to, (string Parameter, bool Value)[]? when = null, float? exitTime = null)
    {
        StateNamed(from).AddTransition(Make(to, when, exitTime));
        return this;
    }

    /// <summary>From whatever state is playing (other than <paramref name="to"/> itself); checked before the
    /// current state's own transitions.</summary>
    public AnimatorController AnyTransition(string to, (string Parameter, bool Value)[]? when = null, float? exitTime = null)
    {
        anyStateTransitions = [.. anyStateTransitions, Make(to, when, exitTime)];
        return this;
    }

    private AnimatorTransition Make(string to, (string Parameter, bool Value)[]? when, float? exitTime)
    {
        when ??= [];
        if (when.Length == 0 && exitTime is null)
            throw new ArgumentException($"A transition to '{to}' in '{Name}' needs a condition or an exit time.", nameof(when));
        var conditions = new AnimatorCondition[when.Length];
        for (var i = 0; i < when.Length; i++)
        {
            var hash = Animator.StringToHash(when[i].Parameter);
            if (IndexOfParameter(hash) < 0) Bool(when[i].Parameter);
            conditions[i] = new AnimatorCondition(IndexOfParameter(hash), when[i].Value);
        }
        return new AnimatorTransition(StateNamed(to), conditions, exitTime);
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.Hash == hash) return s;
        return null;
    }

    private AnimatorState StateNamed(string state) => FindState(Animator.StringToHash(state))
        ?? throw new ArgumentException($"Controller '{Name}' has no state named '{state}'. Add it with State() first.", nameof(state));

    // A set has a handful of parameters, read several times a frame by every fighter: a plain walk beats the vector search.
    internal int IndexOfParameter(int hash)
    {
        var hashes = parameterHashes;
        for (var i = 0; i < hashes.Length; i++)
            if (hashes[i] == hash) return i;
        return -1;
    }

    internal string ParameterName(int index) => parameters[index].Name;

    internal void FillDefaults(bool[] values)
    {
        for (var i = 0; i < parameters.Count; i++) values[i] = parameters[i].Default;
    }

    public override string ToString() => $"AnimatorController '{Name}'";
}

internal readonly record struct AnimatorCondition(int Parameter, bool Value);

internal sealed record AnimatorTransition(AnimatorState To, AnimatorCondition[] Conditions, float? ExitTime)
{
    // Read by every animator every frame: no nullable to unwrap.
    private readonly bool hasExitTime = ExitTime.HasValue;
    private readonly float exitTime = ExitTime.GetValueOrDefault();

    public bool Holds(bool[] parameters, ClipPlayback playback)
    {
        var conditions = Conditions;
        for (var i = 0; i < conditions.Length; i++)
            if (parameters[conditions[i].Parameter] != conditions[i].Value) return false;
        return !hasExitTime || playback.NormalizedTime >= exitTime;
    }
}
