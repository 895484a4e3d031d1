/*
 * Checks the gem gift inside the whole main screen: clicks go to objects found by name, and
 * results are read from the screen's data, notice and sounds. The cooldown cell is the state that
 * joins the tests: at zero the gift opens, above zero it is refused, and it falls both with
 * playing time and with time spent out of focus.
 */
using Orvane.Messenger;
using Slimeworks.Game.Tests.messenger;
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.skills;

public sealed class CitrinePanelTests : IDisposable
{
    private readonly MainScreen screen = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the screen has to stay declared above this
    /// line: building it is what provides the instance read here.
    /// </summary>
    private readonly CitrinePanel panel = CitrinePanel.instance!;
    private HeadlessHost Host => screen.Host;
    private ObservableValue<int> Cooldown => screen.Data.citrineCooldown;

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 10)]
    public void A_ready_gift_opens_paused_and_each_choice_pays_its_gems_and_starts_the_wait(bool button, int gems)
    {
        Host.Click(screen.Find("Gem gift"));
        // Taken before the choice, since choosing closes the panel and sets the time scale back to
        // 1.
        var paused = (panel.Visible, Host.World.Time.TimeScale);

        // The box offers the larger gift on its one button; the smaller stays the box's own operation.
        if (button) Host.Click(screen.Find("More gems"));
        else panel._NoAd();

        Assert.Equal((true, 0f), paused);
        Assert.Equal(new BigInteger(gems), screen.Data.gem.Value);
        Assert.Equal(CitrinePanel.cooldown, Cooldown.Value);
        Assert.Contains(Strings.sound_money_2, screen.Sounds);
        Assert.False(panel.Visible);
        Assert.Equal(1f, Host.World.Time.TimeScale);
    }

    [Fact]
    public void While_recharging_the_gift_says_so_and_stays_shut()
    {
        Cooldown.Value = 100;

        Host.Click(screen.Find("Gem gift"));

        Assert.False(panel.Visible);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_skillCooldown), screen.Notice);
        Assert.Contains(Strings.sound_alert, screen.Sounds);
    }

    [Fact]
    public void The_wait_runs_down_a_second_at_a_time_while_playing()
    {
        Cooldown.Value = 10;

        // The extra hundredth carries the run just past the fourth tick: 10 - 4 = 6.
        Host.Seconds(4.01f);

        Assert.Equal(6, Cooldown.Value);
    }

    [Fact]
    public void An_hour_away_makes_the_gift_ready_never_less_than_zero_and_the_widget_shows_it_full()
    {
        // Here the rate grows as the wait shrinks: a full cooldown reads 0 and a ready gift reads
        // 1.
        var rate = FloatCollector.On(panel.GameObject, MessengerKeys.CooldownRate);
        Cooldown.Value = CitrinePanel.cooldown;
        Host.Frames(1);

        Host.SetFocus(false);
        Host.Clock.Advance(TimeSpan.FromHours(1));
        // The time away is taken off when focus returns, measured on the host's clock, as no
        // frames run in between.
        Host.SetFocus(true);

        Assert.Equal(0, Cooldown.Value);
        Assert.Contains(0f, rate.values);
        Assert.Equal(1f, rate.values[^1]);
    }

    [Fact]
    public void A_short_absence_takes_only_its_seconds_off()
    {
        Cooldown.Value = 150;

        Host.SetFocus(false);
        Host.Clock.Advance(TimeSpan.FromSeconds(100));
        Host.SetFocus(true);

        // 150 - 100 leaves 50; the range allows for one more second being counted.
        Assert.InRange(Cooldown.Value, 49, 50);
    }
}
