namespace Slimeworks.Engine;

/// <summary>
/// Implemented by components that want to hear about a trigger on their own object overlapping another collider
/// (or their collider overlapping a trigger). Checked on every physics step; implement only the calls you need.
/// </summary>
public interface ITriggerHandler2D
{
    /// <summary>The first step on which the two overlap.</summary>
    void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Every later step on which they still overlap.</summary>
    void OnTriggerStay2D(Collider2D other) { }
    /// <summary>The first step on which they no longer overlap, or when either is switched off or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
