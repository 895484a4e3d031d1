/// <summary>The longest each battle skill sets its counters to, in seconds: what a saved counter is brought down to.</summary>
public static class SkillSeconds
{
    /// <summary>Auto touch: the cool-down after it is granted, and its longest effect.</summary>
    public const int AutoTouch = 300;
    /// <summary>The rush's cool-down.</summary>
    public const int Rush = 30;
}
