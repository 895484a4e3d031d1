/*
 * Checks how a UIPerformance turns one number, its state, into the position, size, alpha, scale
 * and rotation of a UI panel. Every test opens a HeadlessHost before it builds a panel through
 * Panel and Item. The first tests set the state directly and read the panel back without running a
 * frame. The later ones call Play, Rewind or Trigger, which move the state along only as the host
 * runs frames.
 */
using System.Numerics;
using Orvane.UI;
using Step = Orvane.UI.UIPerformanceItem.Type;

namespace Slimeworks.Game.Tests.ui;

public class UIPerformanceTests
{
    // A 200 × 100 panel whose pivot sits 100 right and 50 up of the canvas centre.
    private static (RectTransform rect, UIPerformance perf) Panel(params UIPerformanceItem[] sequence)
    {
        // Every call makes its own canvas, so the two panels of a cascade test are unrelated in
        // the transform tree and only the cascade list links them.
        var canvas = Canvas.Create("canvas");
        var go = GameObject.CreateUI("panel", canvas.Transform);
        var rect = go.RectTransform;
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(100, 50);
        go.AddComponent<CanvasGroup>();
        var perf = go.AddComponent<UIPerformance>(p => p.sequence = sequence.ToList());
        return (rect, perf);
    }

    /// <summary>
    /// Puts one effect in one item, which makes it a step of its own in the sequence. Effects meant
    /// to run together share a single UIPerformanceItem instead.
    /// </summary>
    private static UIPerformanceItem Item(UIPerformanceType type, float addValue) => new(new Step(type, addValue));

    /// <summary>
    /// The x values follow 100 + 200 × state with the state held to 0..1: 0.5 gives 200, while 1.5
    /// stops at 300 and -1 stays at 100. The stored state is clamped as well, so GetState answers 1
    /// and 0 for those two.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 300f)]
    [InlineData(1.5f, 300f)]
    [InlineData(-1f, 100f)]
    public void A_sliding_panel_moves_by_its_width_times_the_state(float state, float x)
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(Item(UIPerformanceType.PosX_Rate, 1));

        perf.SetState(state);

        Assert.Equal(x, rect.AnchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(state, 0, 1), perf.GetState());
    }

    /// <summary>
    /// Rate kinds add a share of the panel's own measure, plain kinds add the amount itself.
    /// Width_Rate 0.5 gives 200 + 0.5 × 200 = 300, while Width -50 gives 200 - 50 = 150. PosY_Rate
    /// goes by the height, 50 + 100 = 150, and alpha starts at 1, so -0.75 leaves 0.25.
    /// </summary>
    [Theory]
    [InlineData(UIPerformanceType.PosY_Rate, 1f, "y", 150f)]
    [InlineData(UIPerformanceType.AlphaCanvaseGroup, -0.75f, "alpha", 0.25f)]
    [InlineData(UIPerformanceType.Width_Rate, 0.5f, "width", 300f)]
    [InlineData(UIPerformanceType.Height_Rate, 1f, "height", 200f)]
    [InlineData(UIPerformanceType.Width, -50f, "width", 150f)]
    [InlineData(UIPerformanceType.Height, 20f, "height", 120f)]
    [InlineData(UIPerformanceType.Scale_Rate, 1f, "scale", 2f)]
    [InlineData(UIPerformanceType.Scale, 0.5f, "scale", 1.5f)]
    [InlineData(UIPerformanceType.Rotation, 90f, "rotation", 90f)]
    public void Each_kind_of_effect_reaches_its_full_value_at_state_1(UIPerformanceType type, float addValue, string what, float expected)
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(Item(type, addValue));

        perf.SetState(1);

        // A label without an arm of its own is read as rotation, so a new kind of measurement
        // needs a new arm here.
        float measured = what switch
        {
            "y" => rect.AnchoredPosition.Y,
            "alpha" => rect.GameObject.GetComponent<CanvasGroup>()!.Alpha,
            "width" => rect.Width,
            "height" => rect.Height,
            "scale" => rect.LocalScale.X,
            _ => rect.LocalRotation,
        };
        Assert.Equal(expected, measured, 3);
    }

    /// <summary>
    /// The steps share the state range equally, so each of two gets half of it. At 0.75 the first
    /// is complete, x = 100 + 200, and the second stands at (0.75 - 0.5) / 0.5 = 0.5, so y = 50 +
    /// 100 × 0.5 = 100.
    /// </summary>
    [Fact]
    public void With_two_steps_the_first_is_done_at_half_state_and_the_second_half_done_at_three_quarters()
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(Item(UIPerformanceType.PosX_Rate, 1), Item(UIPerformanceType.PosY_Rate, 1));

        perf.SetState(0.5f);
        Assert.Equal(new Vector2(300, 50), rect.AnchoredPosition);

        perf.SetState(0.75f);
        Assert.Equal(new Vector2(300, 100), rect.AnchoredPosition);
    }

    [Fact]
    public void A_state_is_a_point_on_the_animation_not_a_step()
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(new UIPerformanceItem(new Step(UIPerformanceType.PosX_Rate, 1), new Step(UIPerformanceType.Scale, 1)));

        perf.SetState(0.5f);
        // Repeating the state must change nothing, because values are worked out from the starting
        // layout and not added to the current one. If they piled up, x would be 300 here instead
        // of 200.
        perf.SetState(0.5f);
        Assert.Equal(200f, rect.AnchoredPosition.X, 3);
        Assert.Equal(1.5f, rect.LocalScale.X, 3);

        perf.SetState(0);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void An_animation_without_steps_changes_nothing_and_drives_no_cascade()
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel();
        var (childRect, child) = Panel(Item(UIPerformanceType.PosX_Rate, 1));
        perf.cascade.Add(child);

        // With no items the stored state stays 0 even though 1 was asked for, and the child stays
        // at 0 too, although it has a step of its own.
        perf.SetState(1);

        Assert.Equal(0f, perf.GetState());
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        Assert.Equal(0f, child.GetState());
        Assert.Equal(100f, childRect.AnchoredPosition.X);
    }

    [Fact]
    public void The_cascade_follows_the_parent_state()
    {
        using var host = new HeadlessHost();
        var (_, perf) = Panel(Item(UIPerformanceType.Rotation, 90));
        var (childRect, child) = Panel(Item(UIPerformanceType.PosX_Rate, 1));
        perf.cascade.Add(child);

        // The child gets the parent's state, not its effect: the parent turns, while the child
        // moves by 200 × 0.25 = 50, from 100 to 150.
        perf.SetState(0.25f);

        Assert.Equal(0.25f, child.GetState());
        Assert.Equal(150f, childRect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Playing_at_speed_2_runs_the_whole_animation_in_half_a_second_and_ends_exactly_at_1()
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(Item(UIPerformanceType.PosX_Rate, 1));
        var states = new List<float>();
        // Subscribed before Play, so the list holds the run from its beginning.
        perf.StateAsObservable().Subscribe(states.Add);
        var plays = 0;
        perf.onPlay += () => plays++;
        host.Frames(1); // a player's tap arrives inside a running frame

        perf.Play(2);
        host.Seconds(0.5f);

        Assert.Equal(1, plays);
        Assert.Equal(1f, states[^1]);
        Assert.Equal(300f, rect.AnchoredPosition.X, 3);
        // Half a second is 20 frames of 0.025 s, and the range leaves room for up to two more
        // emissions. The check after it demands that the state never goes down on the way.
        Assert.True(states.Count is >= 20 and <= 22, $"{states.Count} states");
        Assert.Equal(states.Order(), states);
    }

    [Fact]
    public void A_rewind_in_mid_play_turns_back_from_where_the_panel_is()
    {
        using var host = new HeadlessHost();
        var (rect, perf) = Panel(Item(UIPerformanceType.PosX_Rate, 1));
        var rewinds = 0;
        perf.onRewind += () => rewinds++;
        host.Frames(1);

        perf.Play(1);
        host.Frames(10);
        var reached = perf.GetState();
        perf.Rewind(1);
        host.Frames(1);

        Assert.InRange(reached, 0.2f, 0.3f);
        Assert.True(perf.GetState() < reached);
        // The panel had reached about 0.25, so 21 frames of rewinding at speed 1 cover 0.525 and
        // bring it to 0. A rewind that started from 1 would still be far from 0 at this point.
        host.Seconds(0.5f);
        Assert.Equal(0f, perf.GetState());
        Assert.Equal(100f, rect.AnchoredPosition.X);
        Assert.Equal(1, rewinds);
    }

    [Fact]
    public void Trigger_plays_on_a_fresh_panel_then_rewinds_and_speed_0_does_nothing()
    {
        using var host = new HeadlessHost();
        var (_, perf) = Panel(Item(UIPerformanceType.PosX_Rate, 1));
        var calls = new List<string>();
        perf.onPlay += () => calls.Add("play");
        perf.onRewind += () => calls.Add("rewind");
        host.Frames(1);

        perf.Trigger(1);
        host.Seconds(1.1f);
        Assert.Equal(1f, perf.GetState());

        // Speed 0 must neither raise an event nor flip the direction. The next Trigger therefore
        // still rewinds, and the list ends with just two entries.
        perf.Trigger(0);
        perf.Trigger(1);
        host.Seconds(1.1f);

        Assert.Equal(["play", "rewind"], calls);
        Assert.Equal(0f, perf.GetState());
    }
}
