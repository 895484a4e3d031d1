/*
 * Supplies the objects a routine yields to wait; the two that carry no data are shared instances.
 */
namespace Slimeworks.Engine;

/// <summary>The shared, allocation-free waits.</summary>
public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedStep = new();

    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForSecondsRealtime Realtime(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    /// <summary>
    /// Negates the condition, so the routine resumes once it turns false.
    /// </summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
