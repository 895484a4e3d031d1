namespace Slimeworks.Engine;

/// <summary>One state of a controller: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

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

    internal IReadOnlyList<AnimatorTransition> Transitions => transitions;
    internal void AddTransition(AnimatorTransition t) => transitions.Add(t);

    public override string ToString() => $"AnimatorState '{Name}'";
}
