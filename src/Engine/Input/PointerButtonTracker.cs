namespace Slimeworks.Engine;

/// <summary>
/// Turns a pointer button's press and release events into the finger's state frame by frame, so that every press
/// becomes one touch that begins and ends, however short it was. A press and release that both fell between two
/// frames (a touchpad tap, a quick click) shows the finger down for one frame and up on the next.
/// </summary>
/// <remarks>
/// A host reports the events since the last frame in order (<see cref="Press"/>, <see cref="Release"/>), then asks
/// <see cref="Advance"/> for the finger's state this frame. Changes that have not been shown yet wait their turn,
/// one per frame; a long hitch cannot queue more than <see cref="MaxWaitingPresses"/> presses, and later ones are
/// dropped whole, so the finger never lags far behind the button.
/// </remarks>
public sealed class PointerButtonTracker
{
    /// <summary>Presses that may wait to be shown; beyond them a press is dropped with its release.</summary>
    public const int MaxWaitingPresses = 4;

    // Changes of the finger not shown yet, oldest first: true = goes down, false = goes up. They alternate.
    private readonly Queue<bool> waiting = new();
    private bool button;       // the real button, as the events leave it
    private bool dropRelease;  // the press of the button's current hold was dropped: drop its release as well
    private bool skipRelease;  // a press that began off the canvas was refused: its release is not the finger's

    /// <summary>Whether the finger is down, as shown in the last <see cref="Advance"/>.</summary>
    public bool Down { get; private set; }

    /// <summary>The button went down. A second press without a release in between is ignored.</summary>
    public void Press()
    {
        if (button) return;
        button = true;
        if (WaitingPresses() >= MaxWaitingPresses)
        {
            dropRelease = true;
            return;
        }
        waiting.Enqueue(true);
    }

    /// <summary>The button came up. A release without a press before it (one that began elsewhere) is ignored.</summary>
    public void Release()
    {
        if (!button) return;
        button = false;
        if (dropRelease)
        {
            dropRelease = false;
            return;
        }
        waiting.Enqueue(false);
    }

    /// <summary>
    /// The finger's state for this frame: the oldest change not yet shown, else the state it has.
    /// </summary>
    /// <param name="onCanvas">Whether the pointer is on the canvas now: a press that would begin off it is refused
    /// (with its release), since there is nothing to touch there.</param>
    /// <param name="held">The button's held state as the host sees it now, when it has one: a change that the
    /// events missed (the button went down or up while the window did not listen) is made up from it.</param>
    public bool Advance(bool onCanvas, bool? held = null)
    {
        if (held is { } h && h != button)
        {
            if (h) Press();
            else Release();
        }
        while (waiting.TryDequeue(out var down))
        {
            if (!down && skipRelease)
            {
                skipRelease = false;
                continue;
            }
            if (down == Down) continue;
            if (down && !onCanvas)
            {
                skipRelease = true;
                continue;
            }
            Down = down;
            break;
        }
        return Down;
    }

    private int WaitingPresses()
    {
        var presses = 0;
        foreach (var down in waiting)
            if (down) presses++;
        return presses;
    }
}
