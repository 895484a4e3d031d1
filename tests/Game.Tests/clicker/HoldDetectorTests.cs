/*
 * A press is followed here from start to end, with inputs that repeat while the pointer stays down
 * and a rejection when the detector is blocked. The constructor records the four streams in one
 * list, so their order is tested as well as their counts. Hold leaves the pointer down, so a test
 * that wants a release or a slide does it itself.
 */
namespace Slimeworks.Game.Tests.clicker;

public sealed class HoldDetectorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HoldDetector detector;
    private readonly List<string> events = new();
    /// <summary>
    /// Middle of the 200 by 200 button; (100, 100), used for sliding off, lies well outside it.
    /// </summary>
    private readonly Vector2 centre = new(540, 960);

    public HoldDetectorTests()
    {
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUI("plus", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(200, 200);
        go.AddComponent<Image>();
        detector = go.AddComponent<HoldDetector>();
        detector.start.Subscribe(_ => events.Add("start"));
        detector.input.Subscribe(n => events.Add("input " + n));
        detector.reject.Subscribe(_ => events.Add("reject"));
        detector.end.Subscribe(_ => events.Add("end"));
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    private void Hold(float seconds)
    {
        host.Press(centre);
        host.World.Input.SetPointer(0, centre, down: true);
        host.Seconds(seconds);
    }

    [Fact]
    public void Holding_repeats_after_a_quarter_second_and_a_period_then_faster_and_faster()
    {
        var times = new List<double>();
        detector.input.Subscribe(_ => times.Add(host.World.Time.Time));
        var pressedAt = host.World.Time.Time;

        // The eight gaps checked below add up to 4.45 s, plus at most 0.41 s of frame slack, so
        // six seconds cover them. The first, 1.25, is the quarter-second delay plus a one-second
        // period.
        Hold(6f);

        var gaps = times.Select((t, i) => t - (i == 0 ? pressedAt : times[i - 1])).ToArray();
        // Each gap runs to the frame after its period is used up.
        double[] expected = [1.25, 1.0, 0.8, 0.6, 0.4, 0.2, 0.1, 0.1];
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.051);
    }

    [Theory]
    [InlineData(true, new[] { "start", "input 1", "end" })]
    [InlineData(false, new[] { "start", "end" })]
    public void A_short_tap_inputs_once_on_release_only_as_a_button(bool isButton, string[] expected)
    {
        detector.isButton = isButton;

        host.Tap(centre);
        host.Frames(2);

        Assert.Equal(expected, events);
    }

    /// <summary>
    /// These times stay below the 1.25 s of the first repeat, so the one input comes from the
    /// release.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    [InlineData(1.2f)]
    public void A_press_released_before_the_first_repeat_inputs_once_however_long(float seconds)
    {
        detector.isButton = true;

        Hold(seconds);
        host.Release(centre);
        host.Frames(2);

        Assert.Equal(["start", "input 1", "end"], events);
    }

    [Fact]
    public void A_press_held_past_the_first_repeat_inputs_nothing_more_on_release()
    {
        detector.isButton = true;

        // 1.3 s lies between the first repeat at 1.25 s and the second about a second later, so
        // one input is already out before the release.
        Hold(1.3f);
        Assert.Equal(["start", "input 1"], events);
        host.Release(centre);
        host.Frames(2);

        Assert.Equal(["start", "input 1", "end"], events);
    }

    [Fact]
    public void The_button_it_presses_through_looks_pressed_while_held()
    {
        var face = detector.GetComponent<Image>()!;

        Hold(0.5f);
        Assert.True(detector.Button.IsPressed);
        Assert.Equal(detector.Button.PressedColor, face.Tint);
        host.Release(centre);

        // No frame runs between the release and these checks, so the pressed look must go during
        // the release itself.
        Assert.False(detector.Button.IsPressed);
        Assert.Equal(Color.White, face.Tint);
    }

    [Fact]
    public void A_blocked_hold_rejects_once_and_then_stays_quiet_until_released()
    {
        detector.HoldBlock = true;

        Hold(3f);
        host.Release(centre);
        host.Frames(2);

        // Blocking turns the first repeat into a reject, and no second one follows in the
        // remaining time. End arrives twice, once more than after an unblocked hold, so listeners
        // must bear a repeated end.
        Assert.Equal(["start", "reject", "end", "end"], events);
    }

    [Fact]
    public void Sliding_off_before_the_first_repeat_inputs_nothing()
    {
        detector.isButton = true;

        Hold(0.5f);
        host.Move(new Vector2(100, 100));
        host.Release(new Vector2(100, 100));
        host.Frames(2);

        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void Sliding_off_the_button_ends_the_hold()
    {
        Hold(2f);
        host.Move(new Vector2(100, 100));
        host.Frames(5);

        // The pointer is still down here, so leaving the button is enough to end the hold. The
        // single input is the repeat at 1.25 s.
        Assert.Equal(["start", "input 1", "end"], events);
    }
}
