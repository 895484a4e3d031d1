/*
 * Opens the reward boxes in the full main screen and checks the picture, the number of buttons and
 * the grant. The skill box is one shared panel shown for two skills in turn, so its state is
 * captured after each opening and compared at the end.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.skills;

/// <summary>The reward boxes as the player meets them: one button, the larger grant, and the skill's picture.</summary>
public sealed class RewardBoxTests
{
    [Fact]
    public void Each_skill_s_box_shows_its_picture_and_one_button_that_grants_the_longer_time()
    {
        using var screen = new MainScreen();
        var panel = AdSkillPanel.instance!;
        var box = screen.Find("Skill reward");
        // Searches again at each call, so the count fits the box as it is then. Close is left out
        // because it grants nothing.
        int Buttons() => box.GetComponentsInChildren<Button>().Count(b => b.IsInteractable && b.GameObject.Name != "Close");

        panel.Show(Strings.phrase_autoTouchInfo, _ => { }, 300, _ => { }, 60);
        var autoTap = (panel.icon!.Sprite?.Name, Buttons());
        panel._Close();
        screen.Host.Click(screen.Find("Split mucus"));
        var split = (panel.icon.Sprite?.Name, Buttons());
        screen.Host.Click(screen.Find("Longer"));

        Assert.Equal(("skill_auto_tap", 1), autoTap);
        Assert.Equal(("skill_split_mucus", 1), split);
        Assert.Equal(1200, screen.Data.splitMucusLeftTime.Value);
    }

    [Fact]
    public void The_gem_gift_has_one_button_for_the_larger_gift()
    {
        using var screen = new MainScreen();
        screen.Host.Click(screen.Find("Gem gift"));
        var box = screen.Find("Gem gift box");

        // ToList fixes the selection before the click; a lazy query would search the box again
        // afterwards, when the click has already changed it.
        var buttons = box.GetComponentsInChildren<Button>().Where(b => b.IsInteractable && b.GameObject.Name != "Close").ToList();
        screen.Host.Click(buttons.Single().GameObject);

        Assert.Equal("More gems", buttons.Single().GameObject.Name);
        Assert.Equal(new BigInteger(50), screen.Data.gem.Value);
    }
}
