/*
 * Checks what the back key does on the main screen: it closes whatever is open from the top down,
 * and with nothing left it asks whether to quit. Each test starts the game on a headless host,
 * waits for the main scene and then presses back or clicks a button found by name. The question
 * pauses the game through the time scale, so the tests also check that it runs on afterwards.
 * Answering yes only requests the quit; the save is looked at after the host has carried it out.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The back key on the bare main screen asks whether to quit.</summary>
public class QuitQuestionTests
{
    /// <summary>
    /// Sets the privacy preference before waiting for the main scene, under the key exactly as
    /// spelled here. The wait is limited, so a start that never gets there fails in this helper and
    /// not later in a test.
    /// </summary>
    private static HeadlessHost MainScreen()
    {
        var host = new HeadlessHost(setup: GameScenes.Install);
        host.World.Prefs.SetInt("PrvacyPolicy", 1);
        Assert.True(host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 200));
        return host;
    }

    /// <summary>
    /// Asks for a Button component besides the name, so an object that merely shares the name does
    /// not make Single fail.
    /// </summary>
    private static GameObject Button(HeadlessHost host, string name) =>
        host.World.Objects.Single(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name && o.GetComponent<Button>() is not null);

    [Fact]
    public void The_back_key_asks_the_quit_question_and_a_second_press_closes_it()
    {
        using var host = MainScreen();
        var question = YesNoBox.instance!;

        host.PressBack();
        Assert.True(question.Visible);
        Assert.Equal(QuitQuestion.Phrase, question.text.Phrase);
        Assert.Equal(0, host.World.Time.TimeScale);

        // The same key that opened the question closes it, which counts as no: the pause ends and
        // no quit is requested.
        host.PressBack();
        Assert.False(question.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.False(host.World.App.QuitRequested);
    }

    [Fact]
    public void Yes_quits_and_quitting_saves_the_slimes_made()
    {
        using var host = MainScreen();
        var data = PlayerDataManager.instance!;
        // Seven of kind 1 are added in memory only, so finding them in the file later proves that
        // a save was written after this point.
        data.slimeInventory.Add(new ItemStock<Slime>(data.slimes[1], 7));

        host.PressBack();
        host.Seconds(0.5f);
        host.Click(Button(host, "Yes"));
        Assert.True(host.World.App.QuitRequested);

        // Clicking yes sets only the request. This call performs the quit, and the save file must
        // be read after it.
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
        host.Seconds(0.5f);
        host.Click(Button(host, "No"));

        Assert.False(YesNoBox.instance!.Visible);
        Assert.False(host.World.App.QuitRequested);
        Assert.Equal(1, host.World.Time.TimeScale);
    }

    /// <summary>
    /// One press does one thing: it closes the warning and must not open the question as well.
    /// </summary>
    [Fact]
    public void An_open_warning_is_closed_first_and_the_next_press_asks()
    {
        using var host = MainScreen();
        Warning.instance!.Show("Storage full");

        host.PressBack();
        Assert.False(Warning.instance.Visible);
        Assert.False(YesNoBox.instance!.Visible);

        host.PressBack();
        Assert.True(YesNoBox.instance.Visible);
    }

    /// <summary>
    /// An open tab panel counts as a layer of its own, so the question takes a second press.
    /// </summary>
    [Fact]
    public void An_open_tab_panel_is_closed_before_the_question()
    {
        using var host = MainScreen();
        host.Click(Button(host, "Tab Research"));
        var tabs = host.World.FindObjectOfType<ContextToggler>()!;
        Assert.True(tabs.IsToggled);

        host.PressBack();
        Assert.False(tabs.IsToggled);
        Assert.False(YesNoBox.instance!.Visible);

        host.PressBack();
        Assert.True(YesNoBox.instance.Visible);
    }

    /// <summary>
    /// Builds three layers, the tab panel, the power-up panel and the skill box, then takes them
    /// down in reverse. Three presses close them one by one and the fourth asks the question.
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
        // Time runs again although the power-up panel is still open, so the pause belonged to the
        // skill box alone.
        Assert.Equal(1, host.World.Time.TimeScale);

        host.PressBack();
        Assert.False(SlimePowerUpPanel.instance.Visible);
        Assert.True(host.World.FindObjectOfType<ContextToggler>()!.IsToggled);

        host.PressBack();
        Assert.False(host.World.FindObjectOfType<ContextToggler>()!.IsToggled);
        Assert.False(YesNoBox.instance!.Visible);

        host.PressBack();
        Assert.True(YesNoBox.instance.Visible);
    }
}
