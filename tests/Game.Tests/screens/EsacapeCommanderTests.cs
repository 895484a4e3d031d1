/*
 * Opens boxes, panels and tabs on a running main screen, presses the back key and checks what a
 * single press closes. The rule under test is an order: the top-most box goes first, then the
 * panel below it, then the open tab, and the quit question comes only when nothing is left to
 * close. Tests start their own host and reach the panels through static `instance` members, which
 * they read after the host has started.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The back key on the main screen: one press closes the top-most open box or panel, or asks whether to quit.</summary>
public class EsacapeCommanderTests
{
    /// <summary>
    /// Hands over only the host of the started screen; the caller owns it and disposes it with
    /// `using`.
    /// </summary>
    private static HeadlessHost MainScreen() => new scenes.MainScreen().Host;

    /// <summary>
    /// Skips buttons that are hidden or cannot be pressed, so another object of the same name is
    /// not picked by mistake. `First` throws when none qualifies, which fails the test at the
    /// lookup and not at a later assertion.
    /// </summary>
    private static GameObject Button(HeadlessHost host, string name) =>
        host.World.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name && b.IsInteractable && b.GameObject.ActiveInHierarchy).GameObject;

    private static ContextToggler Tabs(HeadlessHost host) => host.World.FindObjectOfType<ContextToggler>()!;

    /// <summary>With only a tab left open: one press closes it, the next asks whether to quit.</summary>
    private static void AssertTheTabClosesBeforeTheQuestion(HeadlessHost host)
    {
        // Expects an open tab with nothing above it; with a box still open, this press would close
        // the box and leave the tab toggled.
        host.PressBack();
        Assert.False(Tabs(host).IsToggled);
        Assert.False(QuitPanel.instance!.Visible);

        host.PressBack();
        Assert.True(QuitPanel.instance.Visible);
    }

    /// <summary>
    /// The count guards against two components acting on one press, where the second could close
    /// what the first had opened. The last assertion pins down that the question is the quit panel
    /// and not the general yes/no box.
    /// </summary>
    [Fact]
    public void Exactly_one_component_answers_the_back_key()
    {
        using var host = MainScreen();

        Assert.Single(host.World.FindObjectsOfType<EsacapeCommander>());
        host.PressBack();
        Assert.True(QuitPanel.instance!.Visible);
        Assert.False(YesNoBox.instance!.Visible);
    }

    [Fact]
    public void The_back_key_asks_the_quit_question_and_a_second_press_closes_it()
    {
        using var host = MainScreen();
        var question = QuitPanel.instance!;

        host.PressBack();
        Assert.True(question.Visible);
        Assert.Equal(1, host.World.Time.TimeScale); // the slimes work on while the player decides

        host.PressBack();
        Assert.False(question.Visible);
        Assert.False(host.World.App.QuitRequested);
    }

    /// <summary>
    /// A warning lies over the Research tab, so a key that repeated while held would go on to close
    /// the tab and then ask to quit. The last two assertions rule out both.
    /// </summary>
    [Fact]
    public void Holding_the_back_key_closes_one_panel_only()
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Research"));
        Warning.instance!.Show("Storage full");

        host.HoldKey(Key.Escape, 30);

        Assert.False(Warning.instance.Visible);
        Assert.True(Tabs(host).IsToggled);
        Assert.False(QuitPanel.instance!.Visible);
    }

    [Fact]
    public void Yes_quits_and_quitting_saves_the_slimes_made()
    {
        using var host = MainScreen();
        var data = PlayerDataManager.instance!;
        // Puts a recognisable stock, 7 of kind 1, into the live data so the save can be searched
        // for it.
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[1], 7));

        host.PressBack();
        host.Click(Button(host, SideBoxesPiece.QuitYesName));
        Assert.True(host.World.App.QuitRequested);

        // Yes only raises the quit request; this call carries the quit out, after which the save
        // file is read back and decrypted.
        host.Quit();
        var save = PlayerDataModel.CreateModel(Encrytion.Decrypt(
            host.World.DataFolder.ReadAllText(DataSettings.Default.SaveFileName), DataSettings.Default.SaveKey));
        Assert.Contains(save.slimeInventory!, s => s.id == 1 && s.amount == 7);
    }

    [Fact]
    public void No_closes_the_question_and_the_game_goes_on()
    {
        using var host = MainScreen();

        host.PressBack();
        host.Click(Button(host, SideBoxesPiece.QuitNoName));

        Assert.False(QuitPanel.instance!.Visible);
        Assert.False(host.World.App.QuitRequested);
        Assert.Equal(1, host.World.Time.TimeScale);
    }

    [Fact]
    public void A_warning_over_a_factory_panel_closes_first_and_the_next_press_closes_the_panel()
    {
        using var host = MainScreen();
        GameManager.instance!.ShowMeTheMoney();
        host.Click(Button(host, "Tab Automize"));
        host.Seconds(1); // the panel slides up
        // The purchase creates the factory that `factory[0]` reads next; refused for want of gold,
        // it would leave the list empty and the index would throw.
        host.Click(Button(host, FactorySlotBuilder.BuyButtonName));
        FactoryPanel.Show(PlayerDataManager.instance!.factory[0]);
        Warning.instance!.Show("Storage full");

        host.PressBack();
        Assert.False(Warning.instance.Visible);
        // The factory panel is still open here, so a running clock shows that this panel does not
        // pause the game.
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.True(FactoryPanel.instance!.Visible);

        host.PressBack();
        Assert.False(FactoryPanel.instance.Visible);
        Assert.True(Tabs(host).IsToggled);
    }

    [Fact]
    public void The_battle_slime_list_closes_before_its_tab()
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Battle"));
        host.Seconds(1);
        SelectBattleSlimePanel.Show(_ => { });
        Assert.True(SelectBattleSlimePanel.instance!.Visible);

        host.PressBack();
        Assert.False(SelectBattleSlimePanel.instance.Visible);
        Assert.True(Tabs(host).IsToggled);

        host.PressBack();
        Assert.False(Tabs(host).IsToggled);
    }

    [Fact]
    public void An_open_tab_panel_is_closed_before_the_question()
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Research"));
        Assert.True(Tabs(host).IsToggled);

        AssertTheTabClosesBeforeTheQuestion(host);
    }

    /// <summary>
    /// Three things are stacked, the skill box over the power-up panel over the Create tab, so the
    /// question appears on the fourth press; the shared helper makes the last two.
    /// </summary>
    [Fact]
    public void Open_boxes_close_one_press_at_a_time_from_the_top_before_the_question()
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Create"));
        SlimePowerUpPanel.Show(PlayerDataManager.instance!.slimes[1]);
        host.Click(Button(host, "Split mucus"));
        var skill = AdSkillPanel.instance!;
        Assert.True(skill.Visible);

        host.PressBack();
        Assert.False(skill.Visible);
        Assert.True(SlimePowerUpPanel.instance!.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);

        host.PressBack();
        Assert.False(SlimePowerUpPanel.instance.Visible);
        Assert.True(Tabs(host).IsToggled);

        AssertTheTabClosesBeforeTheQuestion(host);
    }

    /// <summary>
    /// The three are shown as options, review, yes/no and must close in the reverse order, with the
    /// quit question only on the fourth press.
    /// </summary>
    [Fact]
    public void The_options_and_review_panels_close_in_their_turn()
    {
        using var host = MainScreen();
        OptionPanel.instance!.Show();
        ReviewPanel.instance!._Show();
        YesNoBox.instance!.Show("ui_quit_question", () => { }, () => { });

        host.PressBack();
        Assert.False(YesNoBox.instance.Visible);
        Assert.True(ReviewPanel.instance.Visible);

        host.PressBack();
        Assert.False(ReviewPanel.instance.Visible);
        Assert.True(OptionPanel.instance.Visible);

        host.PressBack();
        Assert.False(OptionPanel.instance.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);

        host.PressBack();
        Assert.True(QuitPanel.instance!.Visible);
    }

    /// <summary>
    /// The power-up panel stays marked visible after its tab is gone, so visibility alone must not
    /// earn it the press. With Research shown instead, the press closes that tab and no question
    /// appears. With Create closed again, nothing is left to close and the same press asks whether
    /// to quit.
    /// </summary>
    [Theory]
    [InlineData("Tab Research")] // another tab shown over it
    [InlineData("Tab Create")]   // its own tab closed again
    public void A_power_up_panel_left_in_a_tab_no_longer_shown_is_passed_over(string tab)
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Create"));
        SlimePowerUpPanel.Show(PlayerDataManager.instance!.slimes[1]);
        host.Click(Button(host, tab));
        host.Seconds(1);

        host.PressBack();

        Assert.True(SlimePowerUpPanel.instance!.Visible);
        // True only for the case that closed its own tab; in the other case the press was spent on
        // the Research tab.
        Assert.Equal(tab == "Tab Create", QuitPanel.instance!.Visible);
        Assert.False(Tabs(host).IsToggled);
    }
}
