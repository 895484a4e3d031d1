/*
 * Plays the Automize tab and checks the slot list, the buying of slots, production over time and
 * the factory panel. Tests usually write the wanted state straight into the player data, open the
 * tab, let game time pass and then read the widgets. The list and the factory panel work on the
 * same `Factory` objects in `Data.factory`, so a change made through one shows in the other.
 * Production needs simulated seconds to pass, as a cycle at level 0 takes roughly ten.
 */
using Orvane.Upgrade;

using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The Automize panel: factory slots that work on their own, buying slots, and the factory panel.</summary>
public class FactoryScreenTests
{
    private static FactoryScrollController List(MainScreen screen) => screen.Host.World.FindObjectOfType<FactoryScrollController>()!;

    private static RecyclingListView View(MainScreen screen) => List(screen).scroller!;

    /// <summary>
    /// Maps a flat slot index to a row and a cell within it: with three slots per row, index 4 is
    /// row 1, cell 1, and index 29 is row 9, cell 2. The row is used without a null check, so a
    /// test that wants a far row scrolls to it first.
    /// </summary>
    private static FactoryCellViewSub Slot(MainScreen screen, int index)
    {
        var row = (FactoryCellView)View(screen).GetCellAt(index / AutomizePanelBuilder.SlotsPerRow)!;
        return row.Cells[index % AutomizePanelBuilder.SlotsPerRow];
    }

    /// <summary>
    /// A missing layer counts as not shown, because comparing a null `Visible` with true gives
    /// false.
    /// </summary>
    private static bool Shown(Orvane.UI.CanvasGroupLayer? layer) => layer?.Visible == true;

    /// <summary>A factory making bubble slimes out of drop slimes, with the bubble slime unlocked.</summary>
    private static Factory BubbleFactory(MainScreen screen, long drops)
    {
        // Kind 2 is the product and kind 1 its material, of which one product uses five. `drops`
        // therefore decides how many batches can run: 4 gives none, 10 gives two.
        screen.Unlock(2);
        var factory = new Factory(0, 0, screen.Kind(2));
        screen.Data.factory.Add(factory);
        screen.Data.slimeInventory.Add(new ItemStock<Slime>(screen.Kind(1), drops));
        return factory;
    }

    /// <summary>
    /// With nothing owned, the buy slot is the only place in use, so the other two cells of the row
    /// stay hidden.
    /// </summary>
    [Fact]
    public void With_no_factory_the_list_is_one_row_whose_first_slot_sells_the_first_factory()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Automize);

        Assert.Equal(1, View(screen).NumberOfCells);
        var buy = Slot(screen, 0);
        Assert.True(Shown(buy.layer));
        Assert.True(Shown(buy.open_layer));
        Assert.Equal("2.00k", buy.open_price!.price!.Text);
        Assert.False(Shown(Slot(screen, 1).layer));
        Assert.False(Shown(Slot(screen, 2).layer));
    }

    [Fact]
    public void Buying_a_slot_adds_an_empty_factory_and_moves_the_buy_slot_after_it()
    {
        using var screen = new MainScreen();
        // The first slot costs 2,000, so 500 must be left after the purchase.
        screen.Data.gold.Value = 2500;
        screen.OpenTab(UIPanels.Automize);

        screen.Click(screen.Find(FactorySlotBuilder.BuyButtonName));

        var bought = Assert.Single(screen.Data.factory);
        Assert.Null(bought.slime.Value);
        Assert.Equal(new BigInteger(500), screen.Data.gold.Value);
        Assert.Contains("sound_cash", screen.Sounds);
        Assert.Same(bought, Slot(screen, 0).Factory);
        Assert.False(Shown(Slot(screen, 0).open_layer));
        Assert.True(Shown(Slot(screen, 1).open_layer));
        // The second slot has its own price, asked from the upgrader with the number of slots
        // already owned.
        Assert.Equal(MoneyFormatter.ToString(Upgrader.AutoSlot(1).price), Slot(screen, 1).open_price!.price!.Text);
    }

    /// <summary>
    /// No gold is set, so the game's starting amount of 0 appears in the notice.
    /// </summary>
    [Fact]
    public void Buying_a_slot_without_the_gold_shows_the_shortage_and_adds_nothing()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Automize);

        screen.Click(screen.Find(FactorySlotBuilder.BuyButtonName));

        Assert.Empty(screen.Data.factory);
        Assert.Equal("Not enough gold!\nCosts 2.00k, you have 0", screen.Notice);
    }

    /// <summary>
    /// Rows are the owned factories plus one buy slot, divided by three and rounded up, but at most
    /// ten. Owning 2 gives 3 places and 1 row, owning 3 gives 4 places and 2 rows, owning 29 gives
    /// 30 places and 10 rows. Owning 30 would need an eleventh row for the buy slot, which the
    /// limit leaves out.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(29, 10)]
    [InlineData(30, 10)]
    public void The_list_has_a_row_for_every_three_places_counting_the_buy_slot_until_thirty(int owned, int rows)
    {
        using var screen = new MainScreen();
        for (var i = 0; i < owned; i++) screen.Data.factory.Add(new Factory(0, 0));
        screen.OpenTab(UIPanels.Automize);

        Assert.Equal(rows, View(screen).NumberOfCells);
    }

    [Fact]
    public void With_thirty_factories_the_place_after_the_last_still_shows_the_buy_state_but_sells_nothing()
    {
        using var screen = new MainScreen();
        // One short of the limit, so the buy slot sits at index 29, the last cell of the tenth
        // row.
        for (var i = 0; i < 29; i++) screen.Data.factory.Add(new Factory(0, 0));
        screen.Data.gem.Value = 1_000_000;
        screen.OpenTab(UIPanels.Automize);
        // Scrolls to the end and runs a frame so that the last row is there to be asked for.
        View(screen).NormalizedScrollPosition = 1;
        screen.Host.Frames();

        Slot(screen, 29)._Upgrade();
        screen.Host.Frames();
        Assert.Equal(30, screen.Data.factory.Count);
        Assert.Equal(10, View(screen).NumberOfCells);

        // 30 slots fill ten rows exactly: nothing is left to buy, and a press on a buy control does nothing.
        Slot(screen, 29)._Upgrade();
        Assert.Equal(30, screen.Data.factory.Count);
        // The thirtieth slot costs 290 gems, and taking that sum only once proves that the second
        // press charged nothing.
        Assert.Equal(new BigInteger(1_000_000 - 290), screen.Data.gem.Value);
    }

    [Fact]
    public void A_factory_turns_its_material_into_its_product_each_cycle_and_its_slot_shows_it()
    {
        using var screen = new MainScreen();
        var factory = BubbleFactory(screen, drops: 12);
        screen.OpenTab(UIPanels.Automize);
        var slot = Slot(screen, 0);
        Assert.Equal("x 1", slot.multiple_text!.Text);
        Assert.Equal(1f, slot.multiple_text.Color.A);
        Assert.Same(screen.Kind(2).sprite, slot.slime_img!.Sprite);
        Assert.True(Shown(slot.material_layer));
        Assert.Same(screen.Kind(1).sprite, slot.material_img!.Sprite);

        screen.Host.Seconds(5);
        // About half of a cycle. The range is wide because `OpenTab` has already let one second
        // pass before these five.
        Assert.InRange(slot.roundBar!.FillAmount, 0.4f, 0.75f);
        // Stops as soon as the first product arrives, so the checks below see the slot just after
        // the cycle ended, with its bar and timer back near zero. The result of `Until` is not
        // needed: if the limit runs out, the next assertion fails.
        screen.Host.Until(() => screen.Data.slimeInventory.GetAmount(screen.Kind(2)) == 1, 250);

        Assert.Equal(1, screen.Data.slimeInventory.GetAmount(screen.Kind(2)));
        Assert.Equal(12 - 5, screen.Data.slimeInventory.GetAmount(screen.Kind(1)));
        Assert.Contains("sound_click", screen.Sounds);
        Assert.True(slot.anim!.IsPlaying);
        Assert.True(slot.roundBar.FillAmount < 0.1f);
        Assert.Equal(0f, factory.passedTime.Value, 2);
    }

    [Fact]
    public void A_factory_without_material_stops_and_says_so()
    {
        using var screen = new MainScreen();
        // One drop fewer than the five a batch needs.
        BubbleFactory(screen, drops: 4);
        screen.OpenTab(UIPanels.Automize);

        screen.Host.Seconds(10.1f);

        Assert.Equal(0, screen.Data.slimeInventory.GetAmount(screen.Kind(2)));
        Assert.Equal("No material", Slot(screen, 0).animMessage_text!.Text);
        Assert.True(Slot(screen, 0).animMessage!.IsPlaying);
    }

    [Fact]
    public void A_factory_whose_product_storage_is_full_stops_and_says_so()
    {
        using var screen = new MainScreen();
        BubbleFactory(screen, drops: 100);
        // A stock of 100 fills the product's storage. The drops must still number 100 afterwards,
        // which shows that a blocked cycle uses up no material.
        screen.Data.slimeInventory.Add(new ItemStock<Slime>(screen.Kind(2), 100));
        screen.OpenTab(UIPanels.Automize);

        screen.Host.Seconds(10.1f);

        Assert.Equal("Storage full", Slot(screen, 0).animMessage_text!.Text);
        Assert.Equal(100, screen.Data.slimeInventory.GetAmount(screen.Kind(1)));
    }

    [Fact]
    public void Production_behind_another_panel_makes_slimes_without_a_show_or_a_sound()
    {
        using var screen = new MainScreen();
        BubbleFactory(screen, drops: 10);
        screen.OpenTab(UIPanels.Automize);
        // Taken while the Automize tab is open and kept, so its animation can still be checked
        // once another tab covers it.
        var slot = Slot(screen, 0);
        screen.OpenTab(UIPanels.Battle);
        // Counted after the tabs have been pressed, so only sounds made while the factory works
        // can change the number.
        var before = screen.Sounds.Count(s => s == "sound_click");

        screen.Host.Seconds(10.1f);

        // Ten drops would feed two batches, but the time that has passed completes only one.
        Assert.Equal(1, screen.Data.slimeInventory.GetAmount(screen.Kind(2)));
        Assert.Equal(before, screen.Sounds.Count(s => s == "sound_click"));
        Assert.False(slot.anim!.IsPlaying);
    }

    [Fact]
    public void A_slot_without_a_product_shows_no_batch_size_and_no_material()
    {
        using var screen = new MainScreen();
        screen.Data.factory.Add(new Factory(0, 0));
        screen.OpenTab(UIPanels.Automize);

        var slot = Slot(screen, 0);
        // The batch size is hidden by a fully transparent colour, not by a layer, hence the check
        // on alpha.
        Assert.Equal(0f, slot.multiple_text!.Color.A);
        Assert.False(Shown(slot.material_layer));
        Assert.Same(ResourceManager.instance!.noSprite, slot.slime_img!.Sprite);
    }

    [Fact]
    public void On_the_factory_panel_a_kind_becomes_the_product_and_the_panel_s_slot_takes_it_out_again()
    {
        using var screen = new MainScreen();
        screen.Unlock(2);
        var factory = new Factory(0, 0);
        screen.Data.factory.Add(factory);
        screen.OpenTab(UIPanels.Automize);

        // The list and the factory panel both contain an object with this face name, so the search
        // is limited to one of them.
        screen.Click(screen.Find(screen.Find(AutomizePanelBuilder.ListName), FactorySlotBuilder.FaceName));
        var panel = FactoryPanel.instance!;
        Assert.True(panel.Visible);
        Assert.Same(factory, panel.Factory);

        // Cells count from 0, so cell 1 holds kind 2.
        panel.selector!.scroller!.GetCellAt(1)!.GetComponent<SelectSlimeCellView>()!._SelectThis();
        Assert.Same(screen.Kind(2), factory.slime.Value);

        // The same face does two things: with a product inside, a press takes it out; on the now
        // empty slot, the next press only gives the notice and the alert sound.
        screen.Click(screen.Find(screen.Find(AutomizePanelBuilder.FactoryPanelName), FactorySlotBuilder.FaceName));
        Assert.Null(factory.slime.Value);

        screen.Click(screen.Find(screen.Find(AutomizePanelBuilder.FactoryPanelName), FactorySlotBuilder.FaceName));
        Assert.Equal("Put a slime in this factory first!", screen.Notice);
        Assert.Contains("sound_alert", screen.Sounds);

        screen.Click(screen.Find(screen.Find(AutomizePanelBuilder.FactoryPanelName), AutomizePanelBuilder.CloseName));
        Assert.False(panel.Visible);
    }

    [Fact]
    public void The_factory_panel_buys_output_and_speed_for_its_factory()
    {
        using var screen = new MainScreen();
        var factory = new Factory(0, 0);
        screen.Data.factory.Add(factory);
        // Both currencies are filled, so neither purchase can fail for want of funds.
        screen.Data.point.Value = 10_000;
        screen.Data.gold.Value = 10_000;
        screen.OpenTab(UIPanels.Automize);
        FactoryPanel.Show(factory);
        screen.Host.Seconds(0.5f);

        // `Row` finds the row by the name of the enum value, and `Buy` scrolls it to the top of
        // its list before pressing its button.
        screen.Buy(screen.Row(UpgradeItem.AutoSlotOutput));
        screen.Buy(screen.Row(UpgradeItem.AutoSpeed));

        Assert.Equal(1, factory.outputLv.Value);
        Assert.Equal(1, factory.speedLv.Value);
        // The row shows the present and the next output: level 0 makes 1 per batch, so level 1
        // makes 2 and the next level 3. The slot's text follows even though this factory has no
        // product.
        Assert.Equal("2 -> 3", screen.ValueOf(screen.Row(UpgradeItem.AutoSlotOutput)));
        Assert.Equal("x 2", Slot(screen, 0).multiple_text!.Text);
    }
}
