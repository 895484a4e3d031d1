namespace Slimeworks.Engine;

/// <summary>One state of a controller: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    // An array, not a list: every animator walks its state's transitions every frame.
    private AnimatorTransition[] transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }

    internal AnimatorTransition[] Transitions => transitions;
    internal void AddTransition(AnimatorTransition t) => transitions = [.. transitions, t];

    public override string ToString() => $"AnimatorState '{Name}'";
}
