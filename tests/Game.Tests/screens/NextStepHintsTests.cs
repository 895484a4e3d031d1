/*
 * Plays the opening of the game on a headless main screen and checks which tab NextStepHints
 * points at after each action. Shown reads the step from the component and Lit reads the highlight
 * drawn on the tab, so logic and display are checked apart. A step appears only after the field
 * has been tapped, and it is passed over while it cannot be paid for. Finished steps are kept in
 * the preferences, which is why one test starts a second game on the same data folder.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>After the first tap the tabs point the way, one doable step at a time, each once.</summary>
public sealed class NextStepHintsTests
{
    private static NextStepHints Hints(MainScreen screen) => screen.Host.World.FindObjectOfType<NextStepHints>()!;

    /// <summary>
    /// Null means that no step is showing, which the tests expect before the first tap and after
    /// the last step.
    /// </summary>
    private static UIPanels? Shown(MainScreen screen) => Hints(screen).Shown?.Tab;

    /// <summary>
    /// Looks for the highlight below the tab's own object, because each hinted tab carries a child
    /// of the same name.
    /// </summary>
    private static bool Lit(MainScreen screen, UIPanels tab) =>
        screen.Find(screen.Find(ContextPanelsBuilder.TabName(tab)), TutorialHighlightBuilder.Name).GetComponent<TutorialPanel>()!.Visible;

    [Fact]
    public void From_the_first_tap_the_tabs_lead_on_create_research_battle_then_the_first_factory_when_it_can_be_paid()
    {
        // The results are gathered first and asserted together at the end, so the whole sequence
        // can be compared as one list.
        using var screen = new MainScreen();
        var beforeTap = Shown(screen);
        screen.TapField();
        screen.Host.Frames(2);
        var steps = new List<UIPanels?> { Shown(screen) };
        var createLit = Lit(screen, UIPanels.Create);

        foreach (var tab in new[] { UIPanels.Create, UIPanels.Research, UIPanels.Battle })
        {
            screen.OpenTab(tab);
            steps.Add(Shown(screen));
        }
        // Exactly the price of the first slot is enough. No frame runs before the next reading, so
        // the hint has to react to the balance itself.
        screen.Data.gold.Value = Upgrader.GetUpgrader(UpgradeItem.AutoSlot, 0)!.Price;
        steps.Add(Shown(screen));
        screen.OpenTab(UIPanels.Automize);
        // Opening this tab does not finish its step, unlike the three before it: the hint stays on
        // Automize until the slot is bought.
        var whileThere = Shown(screen);
        screen.Click(screen.Find(FactorySlotBuilder.BuyButtonName));

        Assert.Null(beforeTap);
        Assert.True(createLit);
        Assert.Equal([UIPanels.Create, UIPanels.Research, UIPanels.Battle, null, UIPanels.Automize], steps);
        Assert.Equal(UIPanels.Automize, whileThere);
        Assert.Null(Shown(screen));
        // The default of 1 makes a key that was never written fail the check, so a 0 proves that
        // the step was stored as done.
        Assert.All(NextStepHints.Steps, s => Assert.Equal(0, screen.Host.World.Prefs.GetInt(s.Key, 1)));
        Assert.False(Lit(screen, UIPanels.Automize));
    }

    [Fact]
    public void A_step_that_cannot_be_done_now_waits_while_a_later_one_shows_and_comes_back_in_its_turn()
    {
        using var screen = new MainScreen();
        screen.Data.touchPowerLevel.Value = 1; // the free first level is gone; nothing in Research is paid for yet
        screen.TapField();
        screen.OpenTab(UIPanels.Create);
        var withoutMoney = Shown(screen);

        // Research comes before Battle in the order, so once it can be paid for it takes the hint
        // back from the later step.
        screen.Data.gold.Value = 1_000_000;

        Assert.Equal(UIPanels.Battle, withoutMoney);
        Assert.Equal(UIPanels.Research, Shown(screen));
    }

    [Fact]
    public void A_step_done_stays_done_after_a_restart_and_no_step_shows_before_the_first_run_panel_is_closed()
    {
        // Only a unique name is made here and the folder is left to the game to create, hence the
        // existence check before deleting.
        var folder = Path.Combine(Path.GetTempPath(), "slimeworks-hints-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new MainScreen(folder))
            {
                first.TapField();
                first.OpenTab(UIPanels.Create);
                Assert.Equal(UIPanels.Research, Shown(first));
                first.Host.Quit();
            }
            using var again = new MainScreen(folder);
            again.Host.Frames(2);
            Assert.Equal(UIPanels.Research, Shown(again));

            using var fresh = new MainScreen(firstRunDone: false);
            fresh.TapField();
            Assert.Null(Shown(fresh));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
