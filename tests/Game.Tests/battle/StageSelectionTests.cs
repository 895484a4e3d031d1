/*
 * Plays the battle tab in a headless game and checks its stage picker, stage locks, stage
 * announcement, sending methods and battle-slime list. Each test gets its own Lane, because xUnit
 * builds the class anew for each test; the constructor opens the tab and Dispose drops the lane.
 * Progress is written straight into the player data and the battle, usually through Reach, and
 * input goes through Press, which clicks a widget and then runs a frame. Assertions read what the
 * widgets show as well as the values behind them. The list tests reach cells through CellOf, which
 * needs the list to be open.
 */
using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.battle;

/// <summary>The controls around the lane: the stage picker, the locks, the stage announcement, the ways of choosing the
/// kind to send, and the battle-slime list.</summary>
public sealed class StageSelectionTests : IDisposable
{
    private readonly Lane lane = new();
    private HeadlessHost Host => lane.Host;
    private PlayerDataManager Data => lane.Data;
    private BattleManager Battle => lane.Battle;
    private BattlePage Page => lane.Page;
    private Slime Kind(int id) => lane.Screen.Kind(id);
    private string Words(string key) => Host.World.Localization.Text(key);

    /// <summary>
    /// Opening the tab comes first and the sound log is emptied after it, so a test that compares
    /// the whole list of sounds sees just those of its own actions.
    /// </summary>
    public StageSelectionTests()
    {
        lane.Screen.OpenTab(UIPanels.Battle);
        Host.World.Audio.ClearPlayed();
    }

    public void Dispose() => lane.Dispose();

    /// <summary>
    /// Brings the player to a given stage with a given highest stage. Raising maxStage can unlock
    /// kinds and open the new-kind announcement over the screen, so that panel is closed before the
    /// stage is set. The sounds are cleared last, after the frame in which the changes may still
    /// make some.
    /// </summary>
    private void Reach(int max, int stage)
    {
        Data.maxStage.Value = max;
        NewSlimePanel.instance?._Close();
        Battle.level.Value = stage;
        Host.Frames(1);
        Host.World.Audio.ClearPlayed();
    }

    /// <summary>
    /// The frame after the click lets whatever is updated per frame catch up before the test reads
    /// it.
    /// </summary>
    private void Press(GameObject widget)
    {
        Host.Click(widget);
        Host.Frames(1);
    }

    private void Press(string name) => Press(lane.Screen.Find(name));

    private BattleLevelSelector Picker => lane.Screen.Find(BattlePanelBuilder.StageRowName).GetComponent<BattleLevelSelector>()!;

    // ---- the stage picker ----

    public static TheoryData<string, int, int, int, int, bool> PickerMoves() => new()
    {
        // action, value, stage, highest, stage after, "highest reached" notice
        { "up", 1, 8, 8, 8, true },
        { "up", 10, 3, 8, 8, false },
        { "up", 1, 3, 8, 4, false },
        { "down", 5, 3, 8, 1, false },
        { "down", 1, 2, 8, 1, false },
        { "down", 2, 7, 8, 5, false },
        { "first", 0, 6, 8, 1, false },
        { "highest", 0, 3, 8, 8, false },
        { "highest", 0, 8, 8, 8, true },
    };

    /// <summary>
    /// The stage is held between 1 and the highest reached: 10 up from 3 would be 13 but stops at
    /// 8, and 5 down from 3 would be -2 but stops at 1. The notice belongs to a move that starts at
    /// the highest stage, not to one that is cut short there, which is why the row from 3 to 8
    /// expects none.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickerMoves))]
    public void The_picker_keeps_the_stage_between_the_first_and_the_highest_reached(string action, int value, int stage, int highest,
        int expected, bool toast)
    {
        Reach(highest, stage);
        // Remembered so that the rows without a notice can prove that the move left the old text
        // standing.
        var notice = lane.Screen.Notice;

        switch (action)
        {
            case "up": Picker._IncreaseLevel(value); break;
            case "down": Picker._DecreaseLevel(value); break;
            case "first": Picker._SetLevelMin(); break;
            default: Picker._SetLevelMax(); break;
        }
        Host.Frames(1);

        Assert.Equal(expected, Battle.level.Value);
        // The whole list is compared: one click per move, with no extra sound when the notice
        // appears.
        Assert.Equal([Strings.sound_click], lane.Screen.Sounds);
        Assert.Equal(toast ? Words(Strings.phrase_maxStage) : notice, lane.Screen.Notice);
        // The enemy must have the full health of the resulting stage, which ties the fight to the
        // picker and not just the number shown.
        Assert.Equal(Upgrader.EnemyHealth(expected), lane.Enemy!.health.Value);
    }

    /// <summary>
    /// A new lane already stands at stage 1, so pressing First moves nothing. The tap beforehand
    /// marks the enemy with a wound, which makes a restarted fight visible.
    /// </summary>
    [Fact]
    public void The_first_stage_chosen_again_at_the_first_stage_only_clicks_and_the_fight_goes_on()
    {
        var enemy = lane.Enemy;
        lane.TapEnemy();

        Press(BattlePanelBuilder.FirstName);

        // Both checks are needed: the same object rules out a new enemy, and the health of 19 left
        // by the tap rules out the old one having been refilled.
        Assert.Same(enemy, lane.Enemy);
        Assert.Equal(new BigInteger(19), enemy!.health.Value);
        Assert.Contains(Strings.sound_click, lane.Screen.Sounds);
    }

    [Fact]
    public void The_picker_buttons_move_the_stage_fought_at_once_and_leave_the_saved_stage()
    {
        // Starting at the highest stage lets the four buttons walk 6, 5, 1, 2 and back to 6, each
        // press giving a different number from the one before.
        Reach(6, 6);

        Press(BattlePanelBuilder.DownName);
        Assert.Equal(5, Battle.level.Value);
        Press(BattlePanelBuilder.FirstName);
        Assert.Equal(1, Battle.level.Value);
        Press(BattlePanelBuilder.UpName);
        Assert.Equal(2, Battle.level.Value);
        Press(BattlePanelBuilder.HighestName);
        Assert.Equal(6, Battle.level.Value);
        Assert.True(Battle.IsBattling); // no ready period on a chosen stage
        // Neither Reach nor the buttons write currentStage, so it still holds the 1 of a new
        // player while the fight is at stage 6.
        Assert.Equal(1, Data.currentStage.Value);
        Assert.Equal("Stage 6", lane.Screen.Find(BattlePanelBuilder.StageName).GetComponent<Label>()!.Text);
    }

    // ---- the locks and the announcement ----

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(40, false)]
    public void A_lock_for_stage_five_stays_until_stage_five_is_cleared(int highest, bool covered)
    {
        // Builds a separate lock, independent of those on the screen. The caption is added before
        // the cover because the cover is handed it while being set up, together with its level of
        // 5.
        var go = new GameObject("Lock under test");
        var layer = go.AddComponent<Orvane.UI.CanvasGroupLayer>(l => l.startVisible = true);
        var caption = go.AddComponent<LocalizedLabel>();
        var cover = go.AddComponent<StageCover>(c => (c.level, c.text) = (5, caption));
        Host.Frames(1);

        // Clearing stage 5 is what raises the highest stage to 6. A highest stage of 5 means it
        // has been reached but not cleared, so the cover still stays at 5 and is gone at 6.
        Data.maxStage.Value = highest;
        NewSlimePanel.instance?._Close();
        Host.Frames(1);

        Assert.Equal(covered, layer.Visible);
        Assert.Equal("Stage 5", caption.Text);
        // The handler is called directly, not through a touch, so the notice and the alert are
        // expected in the uncovered rows as well.
        cover._Click();
        Host.Frames(1);
        Assert.Equal(Words(Strings.phrase_needStageClear), lane.Screen.Notice);
        Assert.Contains(Strings.sound_alert, lane.Screen.Sounds);
    }

    [Fact]
    public void Every_new_stage_is_announced_over_the_field()
    {
        var announcement = lane.Screen.Find(BattlePanelBuilder.AnnouncementName);
        var number = lane.Screen.Find(announcement, "Number").GetComponent<Label>()!;
        Assert.Equal("1", number.Text); // the stage of the start
        // Lets the announcement of the first stage run out. Without this, the later check for a
        // playing animation could be met by the old one.
        Host.Seconds(3);
        Assert.False(announcement.GetComponent<SimpleAnimation>()!.IsPlaying);

        lane.TapUntilCleared();
        Host.Frames(1);

        Assert.Equal("2", number.Text);
        Assert.True(announcement.GetComponent<SimpleAnimation>()!.IsPlaying);
        Assert.Equal("Stage", lane.Screen.Find(announcement, "Title").GetComponent<Label>()!.Text);
    }

    // ---- the ways of choosing the kind ----

    private Color CheckOf(AutoSlimeMethod method) =>
        lane.Screen.Find(lane.Screen.Find(BattlePanelBuilder.MethodName(method)), "Check").GetComponent<Image>()!.Color;

    /// <summary>
    /// The starting method is checked first, since the press has to move the mark away from
    /// Strongest for the later assertions to mean anything.
    /// </summary>
    [Fact]
    public void A_way_of_choosing_pressed_takes_the_check_mark_and_is_kept_for_the_next_start()
    {
        Assert.Equal(AutoSlimeMethod.Strongest, Page.method.Value);
        Assert.Equal(Color.White, CheckOf(AutoSlimeMethod.Strongest));

        Press(BattlePanelBuilder.MethodName(AutoSlimeMethod.HighestNumber));

        Assert.Equal(AutoSlimeMethod.HighestNumber, Page.method.Value);
        Assert.Equal(Color.White, CheckOf(AutoSlimeMethod.HighestNumber));
        Assert.Equal(Color.Clear, CheckOf(AutoSlimeMethod.Strongest));
        Assert.Equal(Color.Clear, CheckOf(AutoSlimeMethod.Cheapest));
        // The fallback of -1 is no method's stored value here, so a key that was never written
        // fails the comparison.
        Assert.Equal((int)AutoSlimeMethod.HighestNumber, Host.World.Prefs.GetInt(Strings.key_auto_slime_method, -1));
    }

    [Fact]
    public void The_auto_send_switch_turns_sending_on_and_off()
    {
        Assert.False(Page.auto.Value); // the screens' tests start with it off
        var toggle = lane.Screen.Find(lane.Screen.Find(BattlePanelBuilder.AutoName), "Switch").GetComponent<Image>()!;

        Press(BattlePanelBuilder.AutoName);
        Assert.True(Page.auto.Value);
        // The switch shows its state by swapping its sprite, so the sprite's name is what tells on
        // from off.
        Assert.Equal("toggle_on", toggle.Sprite?.Name);
        Assert.Equal(1, Host.World.Prefs.GetInt(Strings.key_auto_slime_toggle, -1));

        Press(BattlePanelBuilder.AutoName);
        Assert.False(Page.auto.Value);
        Assert.Equal("toggle_off", toggle.Sprite?.Name);
    }

    // ---- the battle-slime list ----

    private SelectBattleSlimePanel List => SelectBattleSlimePanel.instance!;

    /// <summary>
    /// Finds a cell by the kind it shows. Inactive cells are passed over, as a cell that is out of
    /// use may still hold a kind, and First throws if no active cell shows the one wanted.
    /// </summary>
    private GameObject CellOf(int id) =>
        Host.World.FindObjectsOfType<SelectBattleSlimeCellView>()
            .First(c => c.GameObject.ActiveInHierarchy && c.Slime == Kind(id)).GameObject;

    private string TextOf(GameObject cell, string name) => lane.Screen.Find(cell, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Formats the power with the game's own formatter, so the expected texts follow the balance
    /// figures instead of repeating them.
    /// </summary>
    private static string Power(Slime kind, int level) => MoneyFormatter.ToString(Upgrader.SlimePower(kind, level).Value);

    [Fact]
    public void The_fighter_opens_the_list_of_every_unlocked_kind_with_its_stock_and_its_power_now_and_next()
    {
        lane.Screen.Unlock(3);
        lane.Give(1, 1234);
        // Puts the second kind at its highest power level, so one opening of the list shows both
        // forms of the text: now and next for kind 1, and the maximum mark for kind 2.
        Data.slimeStats[Kind(2)].powerLv.Value = Upgrader.GetMaxLevel(UpgradeItem.SlimePower);

        Press(BattlePanelBuilder.FighterName);
        Host.Seconds(0.5f);

        Assert.True(List.Visible);
        Assert.Equal([Kind(1), Kind(2), Kind(3)], List.selector!.Slimes);
        // The cell is kept in a variable and read again after the stock and level change, which
        // proves that the open cell updates itself. The stock goes from 1234, shown as 1.23k, to
        // 2234, shown as 2.23k.
        var first = CellOf(1);
        Assert.Equal("1.23k", TextOf(first, "Amount"));
        Assert.Equal(Power(Kind(1), 0) + " -> " + Power(Kind(1), 1), TextOf(first, "Power"));
        Assert.Equal(Words(Kind(1).name), TextOf(first, "Name"));
        Assert.Equal(Power(Kind(2), 10) + " [MAX] ", TextOf(CellOf(2), "Power"));

        // The cells follow the stock and the level as they change.
        lane.Give(1, 1000);
        Data.slimeStats[Kind(1)].powerLv.Value = 1;
        Host.Frames(1);
        Assert.Equal("2.23k", TextOf(first, "Amount"));
        Assert.Equal(Power(Kind(1), 1) + " -> " + Power(Kind(1), 2), TextOf(first, "Power"));
    }

    [Fact]
    public void The_last_kind_never_shows_the_maximum_mark()
    {
        // The last kind is the one with no next kind; Single also fails the test if the chain of
        // kinds has no end or more than one.
        var last = Data.slimes.Values.Single(k => k.next is null);
        var max = Upgrader.GetMaxLevel(UpgradeItem.SlimePower);

        // At the level where kind 1 shows the mark, the last kind still shows a next level, max +
        // 1.
        Assert.Equal(Power(last, max) + " -> " + Power(last, max + 1), SelectBattleSlimeCellView.PowerText(last, max));
        Assert.DoesNotContain("MAX", SelectBattleSlimeCellView.PowerText(last, Upgrader.LastLevelOfRatio1_1));
        Assert.Equal(Power(Kind(1), max) + " [MAX] ", SelectBattleSlimeCellView.PowerText(Kind(1), max));
    }

    [Fact]
    public void A_kind_picked_from_the_list_is_sent_from_then_on_by_hand_with_sending_on_and_no_check_mark()
    {
        lane.Screen.Unlock(2);
        // Sending is switched off first, so finding it on afterwards can be put down to the pick.
        Page.auto.Value = false;
        Press(BattlePanelBuilder.FighterName);
        Host.Seconds(0.5f);

        Press(lane.Screen.Find(CellOf(2), "Face"));
        Host.Seconds(0.5f);

        Assert.False(List.Visible);
        Assert.Same(Kind(2), Page.selectedAutoSlime.Value);
        // A pick by hand sets the method to None, and since each check mark stands for one method,
        // none of them stays lit.
        Assert.Equal(AutoSlimeMethod.None, Page.method.Value);
        Assert.True(Page.auto.Value);
        Assert.All(BattlePanelBuilder.Methods, m => Assert.Equal(Color.Clear, CheckOf(m.Method)));
        Assert.Same(Kind(2).sprite, Page.autoSlime_img!.Sprite);
    }

    [Fact]
    public void Closing_the_list_without_a_pick_changes_nothing_and_the_next_pick_goes_to_the_new_opening_only()
    {
        lane.Screen.Unlock(2);
        var first = new List<Slime>();
        var second = new List<Slime>();

        Press(BattlePanelBuilder.FighterName);
        Host.Seconds(0.5f);
        Press(lane.Screen.Find(lane.Screen.Find(BattlePanelBuilder.ListPanelName), "Close"));
        Host.Seconds(0.5f);
        Assert.False(List.Visible);
        Assert.Same(Kind(1), Page.selectedAutoSlime.Value);
        Assert.Equal(AutoSlimeMethod.Strongest, Page.method.Value);

        // The first opening is closed without a pick and the second follows at once, with no frame
        // between. Its callback must be dropped by then, or the pick below would land in both
        // lists.
        SelectBattleSlimePanel.Show(first.Add);
        List._Close();
        SelectBattleSlimePanel.Show(second.Add);
        Host.Seconds(0.5f);
        Press(lane.Screen.Find(CellOf(2), "Face"));
        SelectBattleSlimePanel.SelectThis(Kind(1)); // a second pick of the same opening goes nowhere

        Assert.Empty(first);
        // Exactly one entry shows that the callback is used once: SelectThis with kind 1 came
        // after the pick and added nothing.
        Assert.Equal([Kind(2)], second);
    }
}
