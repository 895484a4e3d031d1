using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// What a widget learns about one finger. The event system keeps one per finger and reuses it, so handlers must copy
/// what they want to keep. Positions are canvas points (y up).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int fingerId) => FingerId = fingerId;

    public int FingerId { get; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement for scroll events; positive scrolls the content towards its start.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The widget under the finger (the raycast target hit), or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (the first one up the tree with a press or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drags of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The object the finger is over, for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>True once the finger has moved past the drag threshold with a drag handler under it.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>A release now would click; a drag that began on another object cancels it.</summary>
    public bool EligibleForClick { get; internal set; }
    public bool IsPressed { get; internal set; }

    public override string ToString() => $"finger {FingerId} at {Position} (press {PointerPress?.Name ?? "none"}, drag {Dragging})";
}
