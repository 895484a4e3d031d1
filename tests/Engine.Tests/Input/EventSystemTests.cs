/*
 * Drives a headless host with presses, moves and releases, and checks which pointer events reach a
 * handler and in what order. The constructor builds a 400 by 400 card with a Recorder, and on it a
 * 100 by 100 icon without handlers. A touch at the centre lands on the icon, and its events go up
 * to the card. The test framework makes a new instance for each test, so each starts with an empty
 * record.
 */
using System.Numerics;
using static Slimeworks.Engine.Tests.UI.CanvasFixture;

namespace Slimeworks.Engine.Tests.Input;

public sealed class EventSystemTests : IDisposable
{
    /// <summary>Writes down every pointer event it gets.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();
        public Vector2 Dragged { get; private set; }
        public int Finger { get; private set; } = -1;

        public void OnPointerDown(PointerEventData e) { Events.Add("down"); Finger = e.FingerId; }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// A run of drags is written once, so the expected lists do not depend on the number of
        /// moves, while each delta is still summed. Reading the last entry needs a list that is not
        /// empty, which holds because enter and down come before a drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); Dragged += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private readonly HeadlessHost host = new();
    private readonly Recorder recorder;

    public EventSystemTests()
    {
        var canvas = Canvas.Create("ui");
        var card = Panel("card", canvas.Transform, new Vector2(400, 400));
        recorder = card.GameObject.AddComponent<Recorder>();
        Panel("icon", card.Transform, new Vector2(100, 100)); // a touch target without handlers of its own
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_goes_down_up_and_clicks_on_the_first_handler_above_the_touched_widget()
    {
        host.Tap(Centre(), finger: 3);

        Assert.Equal(["enter", "down", "up", "click", "exit"], recorder.Events);
        Assert.Equal(3, recorder.Finger);
    }

    [Fact]
    public void Sliding_off_exits_and_releasing_outside_does_not_click()
    {
        host.Press(Centre());
        // The card reaches 200 from its centre, so 500 is outside it. The same single move is also
        // long enough to begin a drag.
        host.Move(Centre(new Vector2(0, 500)));
        host.Release(Centre(new Vector2(0, 500)));

        Assert.Equal(["enter", "down", "exit", "begin", "drag", "up", "end"], recorder.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_carries_the_movement()
    {
        host.Press(Centre());
        host.Move(Centre(new Vector2(5, 0)));
        var beforeThreshold = recorder.Events.ToList();
        // These moves end at 105, still on the card, so the release clicks as well as ending the
        // drag. Dragged comes to 5 times 20 = 100; the first 5, moved before the drag began, are
        // not in it.
        for (var i = 1; i <= 5; i++) host.Move(Centre(new Vector2(5 + 20 * i, 0)));
        host.Release(Centre(new Vector2(105, 0)));

        Assert.Equal(["enter", "down"], beforeThreshold);
        Assert.Equal(["enter", "down", "begin", "drag", "up", "click", "end", "exit"], recorder.Events);
        Assert.Equal(new Vector2(100, 0), recorder.Dragged);
    }

    [Fact]
    public void A_widget_destroyed_while_pressed_gets_nothing_more()
    {
        host.Press(Centre());
        // The press is still open here, yet neither its release nor a new tap at the same place
        // may reach the recorder.
        GameObject.Destroy(recorder.GameObject);
        host.Release(Centre());
        host.Tap(Centre());

        Assert.Equal(["enter", "down"], recorder.Events);
    }
}
