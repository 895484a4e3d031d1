using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// The device input of the current frame: touches made from the pointer (the mouse is finger 0), the keys pressed
/// this frame, and the mouse wheel. Hosts feed it through <see cref="SetPointer"/>, <see cref="PressKey"/> and
/// <see cref="AddWheel"/> before a frame runs.
/// </summary>
public sealed class InputState
{
    private readonly World world;
    private readonly Dictionary<int, (Vector2 Position, bool Down)> raw = new();
    private readonly Dictionary<int, Vector2> held = new();
    private readonly List<Touch> touches = new(4);
    private readonly HashSet<Key> pressedNext = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> keysHeldNext = new();
    private readonly HashSet<Key> keysHeld = new();
    private readonly List<int> scratch = new(4);
    private float wheelNext;

    internal InputState(World world) => this.world = world;

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Where the pointer is, pressed or not (canvas points).</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Wheel movement this frame; positive scrolls the content down (towards its start).</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether the key went down this frame (once per press, however long it is held).</summary>
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    /// <summary>Whether the key is down this frame: held, or pressed and let go since the last frame.</summary>
    public bool GetKey(Key key) => keysHeld.Contains(key) || pressed.Contains(key);
    public bool BackPressed => pressed.Contains(Key.Escape);

    /// <summary>Set by the canvas event system: whether a touch-blocking, interactable widget lies under a canvas point.</summary>
    public Func<Vector2, bool>? WidgetHitTest { get; set; }

    /// <summary>Whether the given finger (or, for −1, the pointer) is over a widget that takes touches.</summary>
    public bool IsPointerOverWidget(int fingerId = -1)
    {
        if (WidgetHitTest is null) return false;
        if (fingerId < 0) return WidgetHitTest(PointerPosition);
        foreach (var t in touches)
            if (t.FingerId == fingerId) return WidgetHitTest(t.Position);
        return raw.TryGetValue(fingerId, out var r) && WidgetHitTest(r.Position);
    }

    // ---- fed by hosts -----------------------------------------------------------------------------

    /// <summary>The state of a finger (0 = the mouse) for the next frame.</summary>
    public void SetPointer(int fingerId, Vector2 canvasPosition, bool down)
    {
        raw[fingerId] = (canvasPosition, down);
        if (fingerId == 0) PointerPosition = canvasPosition;
    }

    public void PressKey(Key key) => pressedNext.Add(key);

    /// <summary>Whether the key is held down for the next frame (a press is reported through <see cref="PressKey"/>).</summary>
    public void SetKeyHeld(Key key, bool down)
    {
        if (down) keysHeldNext.Add(key);
        else keysHeldNext.Remove(key);
    }

    public void AddWheel(float amount) => wheelNext += amount;

    internal void BeginFrame()
    {
        touches.Clear();
        pressed.Clear();
        foreach (var k in pressedNext) pressed.Add(k);
        pressedNext.Clear();
        keysHeld.Clear();
        foreach (var k in keysHeldNext) keysHeld.Add(k);
        Wheel = wheelNext;
        wheelNext = 0;

        foreach (var (id, state) in raw)
        {
            if (state.Down)
            {
                if (held.TryGetValue(id, out var last))
                {
                    var delta = state.Position - last;
                    touches.Add(new Touch(id, state.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                }
                else
                {
                    touches.Add(new Touch(id, state.Position, Vector2.Zero, TouchPhase.Began));
                }
                held[id] = state.Position;
            }
            else if (held.TryGetValue(id, out var last))
            {
                touches.Add(new Touch(id, state.Position, state.Position - last, TouchPhase.Ended));
                held.Remove(id);
            }
        }
        scratch.Clear();
        foreach (var (id, state) in raw)
            if (!state.Down && id != 0) scratch.Add(id);
        foreach (var id in scratch) raw.Remove(id);
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    internal void EndFrame() { }

    internal World World => world;
}
