/*
 * Checks how FrameTime turns a host's real frame length into game time: the length is limited to
 * between zero and MaximumDeltaTime, then multiplied by TimeScale, and both results are added to
 * running totals. Most tests drive Advance directly; the last goes through a world's Step.
 */
namespace Slimeworks.Engine.Tests.Core;

public class FrameTimeTests
{
    [Theory]
    [InlineData(0.025f, 1f, 0.025f, 0.025f)]
    [InlineData(1f / 3f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(2f, 1f, 1f / 3f, 1f / 3f)]      // a stall counts as a third of a second
    [InlineData(2f, 0.5f, 1f / 3f, 1f / 6f)]    // capped, then scaled
    [InlineData(0.1f, 0f, 0.1f, 0f)]
    [InlineData(-0.5f, 1f, 0f, 0f)]             // a clock that went back counts as no time
    public void A_frame_counts_its_real_time_capped_and_its_game_time_scaled(float real, float scale, float unscaled, float scaled)
    {
        var time = new FrameTime { TimeScale = scale };

        time.Advance(real);

        Assert.Equal(unscaled, time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, time.DeltaTime, 6);
        Assert.Equal(unscaled, time.UnscaledTime, 6);
        Assert.Equal(scaled, time.Time, 6);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void Times_add_up_over_frames_and_the_cap_can_be_changed()
    {
        var time = new FrameTime { MaximumDeltaTime = 0.05f };

        time.Advance(0.02f);
        time.Advance(0.5f);
        // The new scale touches later frames only. The last frame adds 0.04 * 2 = 0.08 of game
        // time, more than the 0.05 cap, because the cap limits real time before scaling.
        time.TimeScale = 2;
        time.Advance(0.04f);

        Assert.Equal(0.02 + 0.05 + 0.04, time.UnscaledTime, 5);
        Assert.Equal(0.02 + 0.05 + 0.08, time.Time, 5);
        Assert.Equal(3, time.FrameCount);
    }

    /// <summary>
    /// NaN needs its own row since every ordering comparison with it is false, so a plain "below
    /// zero" test would let it through. A refused value must leave the old scale in place.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_scale_below_zero_or_not_a_number_is_refused(float scale)
    {
        var time = new FrameTime { TimeScale = 0.5f };
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        Assert.Equal(0.5f, time.TimeScale);
    }

    [Fact]
    public void The_world_caps_a_long_frame_of_its_host()
    {
        using var host = new HeadlessHost();
        host.World.Step(5f);
        Assert.Equal(1f / 3f, host.World.Time.DeltaTime, 6);
    }
}
