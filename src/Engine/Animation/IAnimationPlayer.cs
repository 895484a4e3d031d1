namespace Slimeworks.Engine;

/// <summary>A component the animation system advances once per frame while it is active.</summary>
internal interface IAnimationPlayer
{
    int AnimationSlot { get; set; }
    bool UnscaledTime { get; }
    void Advance(float delta);
}
