/*
 * Checks a timer component that counts two observable cells, cooldown and effect, down to zero and
 * reports on them to widgets. The constructor binds both cells with a full length of 300 seconds;
 * the tests then write to the cells, let host time pass, and read back the cells, the label or the
 * messages collected on the timer's object. Time moves only through the host, so the results don't
 * depend on real time.
 */
using Orvane.Messenger;
using Slimeworks.Game.Tests.messenger;

namespace Slimeworks.Game.Tests.skills;

public sealed class AdSkillTimerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ObservableValue<int> cooldown = new(0);
    private readonly ObservableValue<int> effect = new(0);
    private readonly AdSkillTimer timer;
    private readonly Label applied;

    public AdSkillTimerTests()
    {
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUI("skill", canvas.Transform);
        applied = GameObject.CreateUI("active", go.Transform).AddComponent<Label>();
        timer = go.AddComponent<AdSkillTimer>(t => t.appliedText = applied);
        timer.SetSkill(300, cooldown, effect);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Taking_the_skill_counts_both_down_once_a_second_until_they_reach_zero_together()
    {
        cooldown.Value = 300;
        effect.Value = 300;

        host.Seconds(150);
        var halfway = (cooldown.Value, effect.Value);
        // 150 + 151 seconds is one more than the 300 to count, so a tick that falls slightly late
        // still lands before the check for zero.
        host.Seconds(151);

        Assert.InRange(halfway.Item1, 149, 151);
        Assert.Equal(halfway.Item1, halfway.Item2);
        Assert.Equal((0, 0), (cooldown.Value, effect.Value));
    }

    [Fact]
    public void The_count_down_stands_still_while_the_game_is_paused()
    {
        cooldown.Value = 10;
        host.World.Time.TimeScale = 0;

        host.Seconds(5);

        Assert.Equal(10, cooldown.Value);
    }

    [Fact]
    public void Its_widgets_see_the_seconds_left_the_rate_and_readiness_without_repeats()
    {
        var left = IntCollector.On(timer.GameObject, MessengerKeys.Cooldown);
        var rate = FloatCollector.On(timer.GameObject, MessengerKeys.CooldownRate);
        var ready = BoolCollector.On(timer.GameObject, MessengerKeys.SkillReady);
        // This frame delivers the starting state, which is the leading 0 and true in the lists
        // below; without it the collectors could miss it.
        host.Frames(1);

        cooldown.Value = 3;
        host.Seconds(5);

        // Five seconds pass for a count of three, so the final 0 would repeat here if unchanged
        // values were sent again.
        Assert.Equal([0, 3, 2, 1, 0], left.values);
        // The rate is the seconds left over the bound length: 3 / 300 = 0.01. Multiplying back and
        // rounding removes the float error.
        Assert.Equal([0, 3, 2, 1, 0], rate.values.Select(r => (int)MathF.Round(r * 300)).ToArray());
        Assert.Equal([true, false, true], ready.values);
    }

    [Fact]
    public void The_active_label_shows_only_while_the_effect_runs()
    {
        host.Frames(1);
        var before = applied.Color.A;
        effect.Value = 2;
        // Read with no frame in between, so the label has to react to the change of the cell
        // itself.
        var during = applied.Color.A;
        host.Seconds(3);

        Assert.Equal((0f, 1f, 0f), (before, during, applied.Color.A));
    }

    [Fact]
    public void Binding_another_skill_drops_the_first_skills_cells()
    {
        var left = IntCollector.On(timer.GameObject, MessengerKeys.Cooldown);
        var other = new ObservableValue<int>(50);
        timer.SetSkill(60, other, null);
        host.Seconds(2.01f);

        // The old cell must neither be counted down nor reach the widgets, so 40 stays in the cell
        // and out of the messages.
        cooldown.Value = 40;
        host.Frames(1);

        Assert.Equal(40, cooldown.Value);
        Assert.Equal(48, other.Value); // a second off at each of the two seconds since binding
        Assert.DoesNotContain(40, left.values);
    }
}
