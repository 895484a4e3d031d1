/*
 * Plays a headless main screen through purchases, a kind's unlocking, a stage clear and a gem
 * gift, and checks when each reaches the save file. The constructor fills the balances and then
 * subscribes to the Saved event, so the shared list of saves counts writes from there on. A test
 * acts on the screen, steps the host past the quiet period and reads the file back as a model. The
 * other tests cover a restart without a quit, a held button and progress that never pauses.
 */
using Slimeworks.Game.Tests.scenes;
using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.data;

/// <summary>Progress the player would hate to lose reaches the save a few seconds after it was made, so a crash or a
/// kill (no quit, no pause: the process just stops) cannot take it; a burst of it is written once.</summary>
public sealed class ProgressSaveTests : IDisposable
{
    private readonly MainScreen screen = new();
    /// <summary>
    /// Only the count matters. Tests take it beforehand and compare with it afterwards, so saves
    /// made earlier do not disturb them.
    /// </summary>
    private readonly List<int> saves = new();

    /// <summary>
    /// The balances are large enough to pay for the purchases made below. The gem balance is also
    /// the base of the gift case, which expects 1,000,050 after a gift of 50.
    /// </summary>
    public ProgressSaveTests()
    {
        var data = screen.Data;
        data.point.Value = 1_000_000_000;
        data.gold.Value = 1_000_000_000;
        data.gem.Value = 1_000_000;
        data.Saved.Subscribe(_ => saves.Add(saves.Count));
    }

    public void Dispose() => screen.Dispose();

    /// <summary>The save a game started again would read now.</summary>
    private PlayerDataModel OnDisk() => PlayerDataModel.CreateModel(screen.Host.ReadSaveJson());

    /// <summary>
    /// The extra tenth of a second carries the host past the end of the quiet period, since time is
    /// stepped in whole frames.
    /// </summary>
    private void WaitForTheSave() => screen.Host.Seconds(PlayerDataManager.ProgressQuietSeconds + 0.1f);

    private void BuyFactory()
    {
        screen.OpenTab(UIPanels.Automize);
        screen.Click(screen.Find(FactorySlotBuilder.BuyButtonName));
    }

    /// <summary>
    /// Each text selects a case of the switch below. One without a case of its own would run the
    /// gem gift, the default, so a new entry needs a new case.
    /// </summary>
    public static TheoryData<string> Progress => ["research bought", "factory bought", "factory assigned", "kind unlocked", "stage cleared", "gem gift taken"];

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_is_on_disk_a_few_seconds_after_it_was_made(string progress)
    {
        var data = screen.Data;
        // Set by each case and asked at the end about the model read back from disk, so it tests
        // the written file and not the running data.
        Func<PlayerDataModel, bool> kept;
        switch (progress)
        {
            case "research bought":
                screen.OpenTab(UIPanels.Research);
                screen.Buy(screen.Row(UpgradeItem.TouchPower));
                Assert.Equal(1, data.touchPowerLevel.Value);
                kept = m => m.touchPowerLevel == 1;
                break;
            case "factory bought":
                BuyFactory();
                Assert.Single(data.factory);
                kept = m => m.factories is [_];
                break;
            case "factory assigned":
                BuyFactory();
                // Buying is progress too. Its save is let through first, so the one save counted
                // later belongs to the assignment.
                WaitForTheSave();
                FactoryPanel.Show(data.factory[0]);
                FactoryPanel.instance!.SelectThis(screen.Kind(1));
                kept = m => m.factories is [{ slimeId: 1 }];
                break;
            case "kind unlocked":
                data.maxStage.Value = screen.Kind(2).unlockStage + 1; // as the battle's clear does
                kept = m => m.slimeStats!.Any(s => s.slimeId == 2);
                break;
            case "stage cleared":
                BattleManager.instance!.OnStageClear();
                kept = m => m.maxStage == 2 && m.currentStage == 2;
                break;
            default:
                CitrinePanel.instance!.GetCitrine(50);
                // The model holds the balance as text, hence the comparison with invariant digits,
                // here "1000050".
                kept = m => m.gem == (1_000_000 + 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
        }
        // Taken after the action, so saves made while preparing the case are left out. One frame
        // is then enough to see the progress flagged but not yet written.
        var before = saves.Count;
        screen.Host.Frames(1);
        Assert.True(screen.Data.ProgressUnsaved);
        Assert.Equal(before, saves.Count); // not at once: a burst coming would write again

        WaitForTheSave();

        Assert.False(screen.Data.ProgressUnsaved);
        Assert.Equal(before + 1, saves.Count);
        Assert.True(kept(OnDisk()), $"the save on disk lacks the {progress}");
    }

    [Fact]
    public void A_killed_game_started_again_has_the_purchase_made_just_before()
    {
        screen.OpenTab(UIPanels.Research);
        screen.Buy(screen.Row(UpgradeItem.TouchPower));
        WaitForTheSave();

        // The first game is never stepped again nor told to quit, as after a kill.
        using var restarted = new MainScreen(screen.Host.DataPath, firstRunDone: false, autoSend: true);

        // Asked through the static instance, which the second screen has taken over; the first
        // screen's own data would show the level without any file being read.
        Assert.Equal(1, PlayerDataManager.instance!.touchPowerLevel.Value);
    }

    [Fact]
    public void A_held_buy_button_writes_once_after_the_last_level()
    {
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(UpgradeItem.TouchPower);
        // The press goes to a point on the screen and not to the button itself, so the row has to
        // be in view first.
        screen.Reveal(row);
        var buy = screen.Find(row, "Buy");
        var before = saves.Count;

        screen.Host.Press(buy.RectTransform.WorldRect.Center);
        // Each repeated purchase restarts the quiet wait, so nothing is written during the hold.
        // That needs the four seconds to stay below ProgressLatestSeconds, when a write comes
        // regardless.
        screen.Host.Seconds(4); // the hold repeats the purchase
        screen.Host.Release(buy.RectTransform.WorldRect.Center);
        var bought = screen.Data.touchPowerLevel.Value;
        Assert.True(bought > 3, $"the held button bought {bought} levels");
        Assert.Equal(before, saves.Count);

        WaitForTheSave();
        // More time after the expected save, so that a second write would show in the count.
        screen.Host.Seconds(3);

        Assert.Equal(before + 1, saves.Count);
        Assert.Equal(bought, OnDisk().touchPowerLevel);
    }

    [Fact]
    public void Progress_that_never_pauses_is_written_by_the_latest_time_all_the_same()
    {
        var before = saves.Count;
        var seconds = 0f;
        // The cap of 20 seconds ends the loop if no save ever comes; the range check then fails
        // instead of the test hanging.
        while (saves.Count == before && seconds < 20)
        {
            screen.Data.SaveProgressSoon(); // progress on every frame, the burst never pausing
            screen.Host.Frames(1);
            seconds += HeadlessHost.FrameDelta;
        }

        // The tenth of a second either way allows for whole frames and for the rounding of the
        // summed float.
        Assert.InRange(seconds, PlayerDataManager.ProgressLatestSeconds - 0.1f, PlayerDataManager.ProgressLatestSeconds + 0.1f);
    }
}
