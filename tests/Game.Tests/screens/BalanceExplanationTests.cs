/*
 * Drives the main screen through simulated time and reads what the player would see at each step.
 * Readings are stored as the scene runs and asserted at the end, because the bubble and the popup
 * change with time. Presses go through the host's pointer, while balances and levels are set
 * directly on the game data and the texts have to follow.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The balances and the collector say what they are: a bubble on press, a rising "+N", the collector's rate.</summary>
public sealed class BalanceExplanationTests : IDisposable
{
    private readonly MainScreen screen = new();
    private HeadlessHost Host => screen.Host;
    private BalanceTip Tip => Host.World.FindObjectOfType<BalanceTip>()!;

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData("Mucus", "ui_tip_mucus")]
    [InlineData("Gold", "ui_tip_gold")]
    [InlineData("Gems", "ui_tip_gems")]
    public void Pressing_a_balance_says_what_it_is_while_held_and_a_little_after(string chip, string phrase)
    {
        var at = screen.Find(chip).RectTransform!.WorldRect.Center;
        var before = Tip.Visible;

        Host.Press(at);
        Host.Frames(2);
        var pressed = (Tip.Visible, Tip.Phrase);
        // As long as the whole wait after the release, by which time the bubble is gone, so a
        // bubble timed from the press would fail here.
        Host.Seconds(5);
        var held = Tip.Visible;
        Host.Release(at);
        Host.Seconds(1);
        var soonAfter = Tip.Visible;
        Host.Seconds(4);

        Assert.False(before);
        Assert.Equal((true, phrase), pressed);
        Assert.True(held && soonAfter);
        Assert.False(Tip.Visible);
        // The phrase key must resolve to words, not come back as itself.
        Assert.NotEqual(phrase, Host.World.Localization.Text(phrase));
    }

    [Fact]
    public void A_growing_balance_raises_one_plus_for_a_burst_and_a_loaded_or_falling_one_none()
    {
        var gain = screen.Find(screen.Find("Gold"), "Gain").GetComponent<GainPopup>()!;
        var atStart = gain.Shown;

        screen.Data.gold.Value += 30;
        // Both gains land before a frame runs, so they must show as one sum, 30 + 12 = 42.
        screen.Data.gold.Value += 12;
        Host.Frames(1);
        var burst = gain.Shown;
        Host.Seconds(2);
        var gone = gain.Shown;
        screen.Data.gold.Value -= 10;
        Host.Frames(2);

        Assert.Equal(("", "+42", ""), (atStart, burst, gone));
        Assert.Equal("", gain.Shown);
    }

    [Fact]
    public void The_collector_says_what_one_fill_brings_and_how_often_and_follows_speed_and_the_skill()
    {
        var period = MucusCreator.instance!.period_text!;
        var amount = MucusCreator.instance.multiple_text!;
        var start = (period.Text, amount.Text);

        // No frame runs before the text is read, so it must follow the value at once; this level
        // halves the period from 4 s to 2 s.
        screen.Data.collectMucusSpeedLevel.Value = 1;
        var faster = period.Text;
        // Time left on the skill raises the yield from 2 to 10, while the period keeps the 2 s of
        // the speed level set above.
        screen.Data.splitMucusLeftTime.Value = 100;
        var split = (period.Text, amount.Text);

        Assert.Equal(("+2 every 4 s", "x 2"), start);
        Assert.Equal("+2 every 2 s", faster);
        Assert.Equal(("+10 every 2 s", "x 10"), split);
    }
}
