/*
 * Checks a panel that offers two grants of time, built by hand on a headless host instead of a
 * full scene. xUnit makes a new instance per case, so the constructor lays out the labels, wires
 * the panel and runs one frame before the test calls Show. Both choices add to the same granted
 * list, so the number found there tells which one was paid, and how often.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.skills;

public sealed class AdSkillPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AdSkillPanel panel;
    private readonly List<int> granted = new();

    public AdSkillPanelTests()
    {
        var canvas = Canvas.Create("ui");
        var go = GameObject.CreateUI("skill panel", canvas.Transform);
        var layer = go.AddComponent<CanvasGroupLayer>();
        LocalizedLabel Text(string name) => GameObject.CreateUI(name, go.Transform).AddComponent<LocalizedLabel>();
        var (text, yes, no) = (Text("text"), Text("yes"), Text("no"));
        yes.Phrase = "ui_reward_big";
        no.Phrase = "ui_reward_small";
        var ad = go.AddComponent<AdsPlacement>();
        panel = go.AddComponent<AdSkillPanel>(p => (p.layer, p.text, p.ad_text, p.no_ad_text, p.ad) = (layer, text, yes, no, ad));
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The callbacks deal in seconds, the labels in minutes: 1200 / 60 shows "20", and 90 seconds,
    /// a minute and a half, shows "1" because the part minute is dropped.
    /// </summary>
    [Theory]
    [InlineData(300, 60, "5", "1")]
    [InlineData(1200, 300, "20", "5")]
    [InlineData(300, 90, "5", "1")]
    public void Opening_shows_each_choice_in_whole_minutes_and_pauses_the_game(int yes, int no, string yesMinutes, string noMinutes)
    {
        panel.Show(Strings.phrase_splitMucus, granted.Add, yes, granted.Add, no);

        Assert.True(panel.Visible);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal([yesMinutes], panel.ad_text!.Arguments);
        Assert.Equal([noMinutes], panel.no_ad_text!.Arguments);
        Assert.Equal(Strings.phrase_splitMucus, panel.text!.Phrase);
    }

    [Theory]
    [InlineData(true, 1200)]
    [InlineData(false, 300)]
    public void Each_choice_grants_its_time_at_once_and_closes_the_panel_and_the_game_runs_again(bool larger, int seconds)
    {
        panel.Show(Strings.phrase_splitMucus, granted.Add, 1200, granted.Add, 300);

        // Calls the panel's own operations, with no button or ad in between. An exact one-item
        // list also rules out a double grant.
        if (larger) panel._Yes(); else panel._No();

        Assert.Equal([seconds], granted);
        Assert.False(panel.Visible);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Closing_without_choosing_grants_nothing()
    {
        panel.Show(Strings.phrase_splitMucus, granted.Add, 1200, granted.Add, 300);

        panel._Close();

        Assert.Empty(granted);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }
}
