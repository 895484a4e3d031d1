namespace Orvane.UI;

/// <summary>A screen marker that a <see cref="TrackingCanvas"/> keeps over a <see cref="TrackingTarget"/> while it is visible.</summary>
public abstract class TrackingItem : Component
{
    private RectTransform? rect;

    public RectTransform Rect => rect ??= GameObject.RectTransform;

    /// <summary>The marker has just been put over <paramref name="src"/>.</summary>
    public abstract void OnSpawn(TrackingTarget src);

    /// <summary>The marker is about to be taken away (its target is no longer visible).</summary>
    public virtual void OnDeSpawn() { }
}
