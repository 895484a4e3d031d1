/*
 * The collector under test fills a bar from 0 to 4 and, when it runs over, adds its power to the
 * player's mucus; pulses push the bar and the split skill multiplies what a collection brings. A
 * whole main screen is built for each test, which reaches the collector through its static
 * instance and the stock through the screen's data. Pulse tests disable the component so that time
 * does not move the bar, while collection tests let host frames do it.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.clicker;

public sealed class MucusCreatorTests : IDisposable
{
    /// <summary>
    /// Must stay above collector: initializers run in this order, and building the screen is what
    /// provides the instance.
    /// </summary>
    private readonly MainScreen screen = new();
    private readonly MucusCreator collector = MucusCreator.instance!;
    private HeadlessHost Host => screen.Host;
    private BigInteger Mucus => screen.Data.point.Value;

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Returns the frame number of each change of the stock. Skip(1) drops the value a subscriber
    /// receives at once, which is no collection. The subscription is tied to the collector and
    /// outlives this call.
    /// </summary>
    private List<long> CollectionFrames(float seconds)
    {
        var frames = new List<long>();
        screen.Data.point.Skip(1).Subscribe(_ => frames.Add(Host.World.Time.FrameCount)).AddTo(collector);
        Host.Seconds(seconds);
        return frames;
    }

    [Fact]
    public void The_bar_fills_over_four_seconds_at_the_first_speed_and_each_run_over_brings_the_power()
    {
        Assert.Equal(1, collector.speed!.CurrentValue);
        collector.progress.Value = 0;
        var before = Mucus;

        var frames = CollectionFrames(12.1f);

        Assert.Equal(3, frames.Count);
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.InRange(p.Second - p.First, 160, 161));
        Assert.Equal(before + 3 * collector.power!.CurrentValue, Mucus);
    }

    [Fact]
    public void A_faster_collector_runs_over_in_a_fraction_of_the_time()
    {
        screen.Data.collectMucusSpeedLevel.Value = 7;
        var speed = collector.speed!.CurrentValue;
        var frames = CollectionFrames(8f);

        // The bar's length over the speed gives seconds, and dividing by the frame time gives
        // frames; at speed 1 that is the 160 of the test above. A run over waits for a whole
        // frame, hence the slack of one.
        var period = 4f / speed / HeadlessHost.FrameDelta;
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.InRange(p.Second - p.First, period, period + 1));
    }

    [Fact]
    public void A_pulse_closes_a_third_of_the_gap_and_never_passes_full()
    {
        collector.Enabled = false;
        collector.progress.Value = 0;

        collector._Pulse();
        var first = collector.progress.Value;
        collector._Pulse();
        var second = collector.progress.Value;
        for (var i = 0; i < 50; i++) collector._Pulse();

        // 0.33 of the full gap of 4 is 1.32. The second pulse takes 0.33 of the remaining 2.68 and
        // reaches 2.2044, so the steps shrink and the bar nears 4 without passing it.
        Assert.Equal(1.32f, first, 4);
        Assert.Equal(1.32f + 0.33f * 2.68f, second, 4);
        Assert.InRange(collector.progress.Value, 3.99f, 4f);
    }

    [Fact]
    public void Each_tap_on_collect_pulses_once_and_holding_it_keeps_pulsing()
    {
        collector.Enabled = false; // only the pulses move the bar
        collector.progress.Value = 0;
        var collect = screen.Find("Collect").RectTransform.WorldRect.Center;

        Host.Tap(collect);
        Host.Tap(collect);
        var tapped = collector.progress.Value;
        Host.Press(collect);
        Host.Seconds(2.4f); // repeats 1.25 s after the press, then a second later
        Host.Release(collect);

        Assert.Equal(1.32f + 0.33f * 2.68f, tapped, 4);
        // The two taps leave r = 1.7956. Each of the two repeats leaves 0.67 of the gap, so the
        // bar ends near 3.194; the release adds no third pulse because the hold has already
        // repeated.
        var r = 4 - tapped;
        Assert.Equal(4 - r * 0.67f * 0.67f, collector.progress.Value, 3);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.6f)]
    [InlineData(1.1f)]
    public void A_press_on_collect_let_go_before_the_first_repeat_pulses_once(float seconds)
    {
        collector.Enabled = false;
        collector.progress.Value = 0;
        var collect = screen.Find("Collect").RectTransform.WorldRect.Center;

        Host.Press(collect);
        Host.Seconds(seconds);
        Host.Release(collect);
        Host.Frames(2);

        Assert.Equal(1.32f, collector.progress.Value, 4);
    }

    [Fact]
    public void Split_mucus_multiplies_collections_by_five_and_the_label_shows_it()
    {
        var power = collector.power!.CurrentValue;
        var label = collector.multiple_text!;
        var plain = label.Text;
        // The label follows at once, with no frame in between, whereas the stock waits for the
        // frame that finds the bar full.
        screen.Data.splitMucusLeftTime.Value = 30;
        var split = label.Text;
        collector.progress.Value = 4;
        var before = Mucus;
        Host.Frames(1);

        Assert.Equal("x " + MoneyFormatter.ToString(power), plain);
        Assert.Equal("x " + MoneyFormatter.ToString(power * 5), split);
        Assert.Equal(before + power * 5, Mucus);
    }

    [Fact]
    public void A_collection_sounds_only_on_the_research_panel()
    {
        collector.progress.Value = 4;
        Host.Frames(1);
        // Counted before the panel changes, because the count of 1 below covers both collections.
        var elsewhere = screen.Sounds.Count(s => s == Strings.sound_click);
        screen.Game.currentView.Value = UIPanels.Research;
        collector.progress.Value = 4;
        Host.Frames(1);

        Assert.Equal(0, elsewhere);
        Assert.Equal(1, screen.Sounds.Count(s => s == Strings.sound_click));
    }

    [Fact]
    public void Taking_split_mucus_offers_twenty_or_five_minutes_then_refuses_while_it_runs_or_recharges()
    {
        Host.Click(screen.Find("Split mucus"));
        var panel = AdSkillPanel.instance!;
        var offered = (panel.Visible, panel.ad_text!.Text, panel.icon!.Sprite?.Name);
        Host.Click(screen.Find("Longer"));
        var granted = (screen.Data.splitMucusCooldown.Value, screen.Data.splitMucusLeftTime.Value);

        Host.Click(screen.Find("Split mucus"));
        var whileRunning = screen.Notice;
        // Ends the running time but leaves the recharge, which the grant set to 1200 s, so the
        // refusal changes its reason.
        screen.Data.splitMucusLeftTime.Value = 0;
        Host.Click(screen.Find("Split mucus"));
        var whileRecharging = screen.Notice;

        Assert.Equal((true, "Get 20 minutes", "skill_split_mucus"), offered);
        Assert.Equal((1200, 1200), granted);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_skillUsed), whileRunning);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_skillCooldown), whileRecharging);
        Assert.Equal(2, screen.Sounds.Count(s => s == Strings.sound_alert));
        Assert.False(panel.Visible);
    }

    [Fact]
    public void The_shorter_grant_runs_five_minutes_under_the_same_recharge()
    {
        Host.Click(screen.Find("Split mucus"));
        // Declining still grants something: 5 * 60 = 300 s instead of 1200, against the same 1200
        // s recharge.
        AdSkillPanel.instance!._No();

        Assert.Equal((1200, 300), (screen.Data.splitMucusCooldown.Value, screen.Data.splitMucusLeftTime.Value));
        Assert.Equal(1f, Host.World.Time.TimeScale);
    }
}
