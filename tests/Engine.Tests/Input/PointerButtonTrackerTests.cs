using System.Numerics;

namespace Slimeworks.Engine.Tests.Input;

public class PointerButtonTrackerTests
{
    /// <summary>
    /// Plays frames written as words, one a frame: 'p' a press, 'r' a release, in the order they came, '!' the
    /// pointer off the canvas, '.' nothing; returns the finger's state in each frame as 'd' (down) or 'u' (up).
    /// </summary>
    private static string Play(string frames, PointerButtonTracker? tracker = null)
    {
        tracker ??= new PointerButtonTracker();
        var shown = new System.Text.StringBuilder();
        foreach (var frame in frames.Split(' '))
        {
            foreach (var c in frame)
            {
                if (c == 'p') tracker.Press();
                else if (c == 'r') tracker.Release();
            }
            shown.Append(tracker.Advance(onCanvas: !frame.Contains('!')) ? 'd' : 'u');
        }
        return shown.ToString();
    }

    [Theory]
    [InlineData("pr .", "du")]                 // a tap between two frames: down for one frame, up the next
    [InlineData("p r .", "duu")]               // press in one frame, release in the next
    [InlineData("p . . r .", "dddu" + "u")]    // held over frames
    [InlineData("prpr . . .", "dudu")]         // a double tap between two frames: two touches, one after the other
    [InlineData("pr pr . .", "dudu")]          // a tap in each of two frames
    [InlineData("r . p r", "uudu")]            // a release whose press began elsewhere is not a touch
    [InlineData("pp . r .", "ddu" + "u")]      // a repeated press without a release is one press
    [InlineData("p .! r! .", "ddu" + "u")]     // once down, the finger stays down while the pointer is off the canvas
    [InlineData("p! . r p r", "uuudu")]        // a press that begins off the canvas is refused, with its release
    [InlineData("pr! . pr .", "uudu")]         // the same for a tap off the canvas
    public void Every_press_becomes_one_touch_that_begins_and_ends(string frames, string expected) =>
        Assert.Equal(expected, Play(frames));

    [Fact]
    public void A_long_hitch_queues_only_a_few_presses_and_the_finger_ends_up()
    {
        var shown = Play("prprprprprpr . . . . . . . . .");

        Assert.Equal(string.Concat(Enumerable.Repeat("du", PointerButtonTracker.MaxWaitingPresses)) + "uu", shown);
    }

    [Fact]
    public void A_press_dropped_in_a_hitch_while_held_keeps_the_finger_up_until_the_next_press()
    {
        // Four taps wait; the fifth press is still held when the frames resume: it was dropped, so its release is too.
        Assert.Equal("dudududu" + "uuu" + "d", Play("prprprprp . . . . . . . . r . p"));
    }

    [Fact]
    public void The_held_state_makes_up_a_change_the_events_missed()
    {
        var tracker = new PointerButtonTracker();

        Assert.True(tracker.Advance(onCanvas: true, held: true));   // down without a press event
        tracker.Press();                                            // the late event changes nothing more
        Assert.True(tracker.Advance(onCanvas: true, held: true));
        Assert.False(tracker.Advance(onCanvas: true, held: false)); // up without a release event
        tracker.Release();
        Assert.False(tracker.Advance(onCanvas: true, held: false));
        Assert.Equal("du", Play("pr .", tracker));                  // and the next tap is one touch as ever
    }

    [Theory]
    [InlineData("pr .")]
    [InlineData("p r")]
    [InlineData("p . . . r")]
    [InlineData("prpr . . .")]
    public void Through_the_input_state_each_press_is_one_touch_that_begins_and_ends(string frames)
    {
        using var host = new HeadlessHost();
        var tracker = new PointerButtonTracker();
        var phases = new List<TouchPhase>();
        var at = new Vector2(500, 900);
        foreach (var frame in (frames + " . .").Split(' '))
        {
            foreach (var c in frame)
            {
                if (c == 'p') tracker.Press();
                else if (c == 'r') tracker.Release();
            }
            host.World.Input.SetPointer(0, at, tracker.Advance(onCanvas: true));
            host.Frames(1);
            phases.AddRange(host.World.Input.Touches.Select(t => t.Phase));
        }

        var presses = frames.Count(c => c == 'p');
        Assert.Equal(presses, phases.Count(p => p == TouchPhase.Began));
        Assert.Equal(presses, phases.Count(p => p == TouchPhase.Ended));
        // each touch ends before the next begins
        Assert.Equal(string.Concat(Enumerable.Repeat("BE", presses)),
            string.Concat(phases.Where(p => p is TouchPhase.Began or TouchPhase.Ended).Select(p => p.ToString()[0])));
    }
}
