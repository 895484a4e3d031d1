/*
 * Checks the list from which the player chooses the kind to make, through the cells that the
 * recycling view holds. The constructor finds the list and opens its panel, after which tests
 * change the player's data or press a cell's buttons and read the cells' labels, layers and
 * pictures. The view shows the unlocked kinds plus one locked entry while there is a kind left to
 * find. Cells are fetched by index through Cell, which suits entries near the top, since cells are
 * made just for what is in view.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.clicker;

public sealed class CreationListTests : IDisposable
{
    private readonly MainScreen screen = new();
    private readonly CreateSlimeScrollController list;
    private HeadlessHost Host => screen.Host;
    private RecyclingListView View => list.scroller!;

    public CreationListTests()
    {
        list = screen.Host.World.FindObjectOfType<CreateSlimeScrollController>()!;
        // The list sits on the Create panel.
        screen.Host.Click(screen.Find(ContextPanelsBuilder.TabName(UIPanels.Create)));
        // Waits for the panel to finish opening, so the cells are in place when a test touches
        // them.
        screen.Host.Seconds(1);
    }

    public void Dispose() => screen.Dispose();

    private CreateSlimeCellView Cell(int index) => (CreateSlimeCellView)View.GetCellAt(index)!;

    [Fact]
    public void A_new_player_sees_the_first_kind_and_the_second_one_locked_with_its_stage()
    {
        Assert.Equal(2, View.NumberOfCells);
        var first = Cell(0);
        var locked = Cell(1);

        Assert.Equal("Drop Slime", first.slimeName!.Text);
        Assert.False(first.lockLayer!.Visible);
        Assert.False(first.materialLayer!.Visible);
        // The text is filled in even for the first kind; it is the group around it that makes it
        // invisible, so its effective opacity is checked as well.
        Assert.StartsWith("x ", first.slimeRequire!.Text);
        // The first kind needs no material: its need is hidden with the material's picture.
        Assert.Equal(0, CanvasGroup.EffectiveAlpha(first.slimeRequire.Transform));
        Assert.True(locked.lockLayer!.Visible);
        // Checks the stage number handed to the localized label, not the finished sentence, which
        // depends on the language.
        Assert.Equal([screen.Kind(2).unlockStage.ToString()], locked.lockStage_text!.Arguments);
        Assert.Same(screen.Kind(2).sprite, locked.image[1].Sprite);
    }

    [Fact]
    public void Each_unlock_adds_the_kind_and_moves_the_locked_entry_down_and_all_unlocked_has_none()
    {
        screen.Unlock(3);
        var three = View.NumberOfCells;
        screen.Unlock(screen.Data.slimes.Count);

        // Three unlocked kinds and one locked entry make four. With all kinds unlocked, the count
        // equals the number of kinds, as there is nothing left to lock.
        Assert.Equal(4, three);
        Assert.Equal(screen.Data.slimes.Count, View.NumberOfCells);
    }

    [Fact]
    public void Stock_and_material_need_follow_the_player_live()
    {
        screen.Unlock(2);
        // Fetched before the stock and the level change, so the assertions prove that a cell
        // already showing follows the data without being asked for again.
        var second = Cell(1);
        screen.Give(2, 1234);
        var stats = screen.Data.slimeStats[screen.Kind(2)];
        stats.requireLv.Value = 3;

        Assert.Equal(MoneyFormatter.ToString(1234L), second.slimeAmount!.Text);
        Assert.Equal("x " + stats.require.CurrentValue, second.slimeRequire!.Text);
        Assert.True(second.materialLayer!.Visible);
        Assert.Same(screen.Kind(1).sprite, second.materialImage!.Sprite);
    }

    [Fact]
    public void Select_makes_the_cells_kind_the_current_one()
    {
        screen.Unlock(2);

        Host.Click(Cell(1).GameObject.Find("Select")!);

        Assert.Same(screen.Kind(2), screen.Game.currentSlime.Value);
    }

    [Fact]
    public void The_current_kind_s_button_reads_Selected_and_the_mark_moves_with_the_choice()
    {
        screen.Unlock(2);
        // Fetches the cell at each call, so it reads the one in use even if the choice made the
        // list refill its cells.
        string Caption(int index) => Cell(index).selectCaption!.Text;
        var before = (Cell(0).Chosen, Caption(0), Cell(1).Chosen, Caption(1));

        Host.Click(Cell(1).GameObject.Find("Select")!);
        Host.Frames();

        Assert.Equal((true, "Selected", false, "Select"), before);
        Assert.Equal((false, "Select", true, "Selected"), (Cell(0).Chosen, Caption(0), Cell(1).Chosen, Caption(1)));
        // The chosen cell also has a different background picture, so the mark does not rest on
        // the caption alone.
        Assert.NotSame(Cell(0).body!.Sprite, Cell(1).body!.Sprite);
    }

    [Fact]
    public void A_tap_on_the_cell_beside_its_buttons_chooses_nothing()
    {
        screen.Unlock(2);
        // The middle of the name label lies inside the cell but on neither of its buttons.
        var name = Cell(1).slimeName!.RectTransform!.WorldRect.Center;

        Host.Tap(name);
        Host.Frames();

        Assert.Same(screen.Kind(1), screen.Game.currentSlime.Value);
    }

    [Fact]
    public void The_locked_entry_cannot_be_chosen_and_says_why()
    {
        // Touches the screen at the button's place, so whatever lies on top in the locked entry is
        // what answers.
        Host.Tap(Cell(1).GameObject.Find("Select")!.RectTransform.WorldRect.Center);

        Assert.Same(screen.Kind(1), screen.Game.currentSlime.Value);
        Assert.Equal(Host.World.Localization.Text(Strings.phrase_noSlimeRecipe), screen.Notice);
        Assert.Contains(Strings.sound_cancel, screen.Sounds);
    }

    [Fact]
    public void An_unlock_while_scrolled_halfway_keeps_the_place()
    {
        screen.Unlock(12);
        View.NormalizedScrollPosition = 0.5f;
        var before = View.ScrollPosition;

        screen.Unlock(13);

        // The relative place is what is kept. With one more entry, halfway lies at a greater
        // distance from the top, hence the larger scroll position below.
        Assert.Equal(0.5f, View.NormalizedScrollPosition, 3);
        Assert.True(View.ScrollPosition > before, "the list grew, so the same place lies further down");
    }

    [Fact]
    public void The_info_hint_sits_on_the_first_kind_until_the_player_opens_any_kinds_upgrades()
    {
        screen.Unlock(2);
        var hintBefore = (Cell(0).tutorial!.Visible, Cell(1).tutorial!.Visible);
        var opened = new List<Slime>();
        // Replaces the callback that opens the upgrades, so pressing Info just records the kind
        // and no panel covers the list.
        Cell(1).showPowerUpPanel = opened.Add;

        Host.Click(Cell(1).GameObject.Find("Info")!);
        // The unlock changes the list again after the hint was dismissed, and the hint must not
        // return with it.
        screen.Unlock(3);

        Assert.Equal((true, false), hintBefore);
        Assert.Equal([screen.Kind(2)], opened);
        Assert.False(Cell(0).tutorial!.Visible);
        Assert.Equal(0, Host.World.Prefs.GetInt(Strings.key_tutorial_slime_info, 1));
    }

    [Fact]
    public void Only_the_cells_in_view_exist_and_refilling_reuses_them()
    {
        screen.Unlock(screen.Data.slimes.Count);
        var made = View.CreatedCellCount;
        // Eleven steps from 0 to 1 scroll through the whole list. New cells may come to two at
        // most, for entries partly in view at both edges, so the others must be reused.
        for (var i = 0; i <= 10; i++)
        {
            View.NormalizedScrollPosition = i / 10f;
            Host.Frames(1);
        }

        Assert.InRange(made, 2, 6);
        Assert.InRange(View.CreatedCellCount, made, made + 2);
    }

    [Fact]
    public void A_newly_found_kind_is_announced_and_the_announcement_closes_with_ok()
    {
        screen.Data.maxStage.Value = screen.Kind(2).unlockStage + 1; // as clearing the stage does
        screen.Host.Seconds(0.5f);
        var panel = NewSlimePanel.instance!;
        // Visibility and texts are copied before OK is pressed, as the panel is closed by the time
        // they are compared.
        var shown = (panel.Visible, screen.Find("New kind").GetComponentsInChildren<Label>().Select(l => l.Text).ToArray());

        screen.Host.Click(screen.Find("OK"));

        Assert.True(shown.Visible);
        Assert.Contains("Bubble Slime", shown.Item2);
        Assert.False(panel.Visible);
        // Kinds 1 and 2 are now unlocked and the third stands as the locked entry.
        Assert.Equal(3, View.NumberOfCells);
    }
}
