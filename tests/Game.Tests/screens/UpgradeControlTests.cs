/*
 * Buys upgrades on the Research panel and the slime power-up panel through real presses, and
 * checks level, balance, row text, sound and notice. A test usually sets a balance or level in
 * screen.Data, opens the tab, finds the row by its UpgradeItem and presses its "Buy" button.
 * GetUpgrader with level 0 gives the record whose price buys the first level, which is how tests
 * place a balance just at, above or below it. Short presses buy on release and long ones by
 * repeating, so several tests depend on exact hold times.
 */
using Orvane.Upgrade;

using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The Research panel's upgrade buttons and the slime power-up panel, pressed as a player presses them.</summary>
public class UpgradeControlTests
{
    /// <summary>
    /// One upgrade for each of the three currencies, with the first line of the notice shown when
    /// that currency is short.
    /// </summary>
    public static TheoryData<UpgradeItem, Currency, string> PaidUpgrades => new()
    {
        { UpgradeItem.TouchCriPercent, Currency.Gold, "Not enough gold!" },
        { UpgradeItem.BattleSlimeAmount, Currency.Point, "Not enough mucus!" },
        { UpgradeItem.MucusSpeed, Currency.Gem, "Not enough gems!" },
    };

    /// <summary>What the row reads after the first level is bought: the value change and the next price, as the player reads them.</summary>
    public static TheoryData<UpgradeItem, Currency, string, string> FirstLevels => new()
    {
        { UpgradeItem.TouchCriPercent, Currency.Gold, "1% -> 2%", "259" },
        { UpgradeItem.BattleSlimeAmount, Currency.Point, "11 -> 12", "209" },
        { UpgradeItem.MucusSpeed, Currency.Gem, "x2 -> x3", "200" },
    };

    /// <summary>
    /// Five more than the price is given, so a remainder of exactly 5 shows that the price was
    /// taken once and in full.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void With_enough_of_the_currency_a_press_buys_one_level_and_rings_the_till(UpgradeItem item, Currency currency, string value,
        string nextPrice)
    {
        using var screen = new MainScreen();
        var price = Upgrader.GetUpgrader(item, 0)!.Price;
        var balance = screen.Data.GetCurrency(currency)!;
        balance.Value = price + 5;
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(item);

        screen.Buy(row);

        Assert.Equal(1, screen.Data.GetLevel(item)!.Value);
        Assert.Equal(new BigInteger(5), balance.Value);
        Assert.Contains("sound_cash", screen.Sounds);
        Assert.Equal(value, screen.ValueOf(row));
        Assert.Equal(nextPrice, screen.PriceOf(row));
    }

    /// <summary>
    /// While the button is down the level stays 0, and letting go buys one. Even a full second
    /// counts as a short press, so the first repeat has to come later than that.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    public void A_press_of_any_length_let_go_before_the_first_repeat_buys_one_level(float seconds)
    {
        using var screen = new MainScreen();
        screen.Data.gold.Value = 1_000_000;
        screen.OpenTab(UIPanels.Research);
        // Press and Release work on a point and not on an object, so the button's centre is taken
        // once and used for both.
        var at = screen.Find(screen.Row(UpgradeItem.TouchCriPercent), "Buy").RectTransform.WorldRect.Center;

        screen.Host.Press(at);
        screen.Host.Seconds(seconds);
        Assert.Equal(0, screen.Data.touchCriPercentLevel.Value);
        screen.Host.Release(at);
        screen.Host.Frames(2);

        Assert.Equal(1, screen.Data.touchCriPercentLevel.Value);
    }

    [Fact]
    public void A_press_held_past_the_first_repeat_buys_by_repeating_and_not_again_when_let_go()
    {
        using var screen = new MainScreen();
        screen.Data.gold.Value = 1_000_000;
        screen.OpenTab(UIPanels.Research);
        var at = screen.Find(screen.Row(UpgradeItem.TouchCriPercent), "Buy").RectTransform.WorldRect.Center;

        screen.Host.Press(at);
        // By 1.3 seconds the first repeat has bought a level. Letting go must then add nothing, or
        // each long press would give one level too many.
        screen.Host.Seconds(1.3f);
        Assert.Equal(1, screen.Data.touchCriPercentLevel.Value);
        screen.Host.Release(at);
        screen.Host.Frames(2);
        Assert.Equal(1, screen.Data.touchCriPercentLevel.Value);

        screen.Host.Press(at);
        screen.Host.Seconds(2.5f);
        screen.Host.Release(at);
        // The second hold lasts 2.5 seconds and adds two levels to the one already there, both by
        // repeating.
        Assert.Equal(3, screen.Data.touchCriPercentLevel.Value);
    }

    /// <summary>
    /// One unit below the price is the closest refusal, so a comparison that is off by one would
    /// let the purchase through.
    /// </summary>
    [Theory]
    [MemberData(nameof(PaidUpgrades))]
    public void With_too_little_a_press_shows_the_currency_s_shortage_and_buys_nothing(UpgradeItem item, Currency currency, string notice)
    {
        using var screen = new MainScreen();
        screen.Data.GetCurrency(currency)!.Value = Upgrader.GetUpgrader(item, 0)!.Price - 1;
        screen.OpenTab(UIPanels.Research);

        screen.Buy(screen.Row(item));

        Assert.Equal(0, screen.Data.GetLevel(item)!.Value);
        // The level is still 0, so this is the same price as before, and the notice must name it
        // along with a balance of one less.
        var price = Upgrader.GetUpgrader(item, 0)!.Price;
        Assert.Equal($"{notice}\nCosts {MoneyFormatter.ToString(price)}, you have {MoneyFormatter.ToString(price - 1)}", screen.Notice);
        Assert.DoesNotContain("sound_cash", screen.Sounds);
    }

    [Fact]
    public void Holding_a_buy_button_keeps_buying_until_the_money_runs_out()
    {
        using var screen = new MainScreen();
        // Pays for exactly two levels. The third repeat within the four seconds then finds nothing
        // left, which ends the buying and brings up the notice.
        screen.Data.gold.Value = Upgrader.TouchCriPercent(0).price + Upgrader.TouchCriPercent(1).price;
        screen.OpenTab(UIPanels.Research);
        var buy = screen.Find(screen.Row(UpgradeItem.TouchCriPercent), "Buy");

        var at = buy.RectTransform.WorldRect.Center;
        screen.Host.Press(at);
        screen.Host.Seconds(4);
        screen.Host.Release(at);

        Assert.Equal(2, screen.Data.touchCriPercentLevel.Value);
        Assert.Equal(BigInteger.Zero, screen.Data.gold.Value);
        Assert.StartsWith("Not enough gold!\nCosts ", screen.Notice);
    }

    /// <summary>
    /// Follows one price mark across its limit in both directions: price - 1 is short, the price
    /// itself is payable, and price - 1 is short again.
    /// </summary>
    [Theory]
    [InlineData(UpgradeItem.TouchCriPercent, Currency.Gold)]
    [InlineData(UpgradeItem.BattleSlimeAmount, Currency.Point)]
    [InlineData(UpgradeItem.MucusSpeed, Currency.Gem)]
    public void A_price_out_of_reach_looks_short_and_turns_payable_the_moment_the_balance_reaches_it(UpgradeItem item, Currency currency)
    {
        using var screen = new MainScreen();
        var price = Upgrader.GetUpgrader(item, 0)!.Price;
        var balance = screen.Data.GetCurrency(currency)!;
        balance.Value = price - 1;
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(item);
        var panel = screen.Find(row, "Price").GetComponent<PricePanel>()!;
        var amount = screen.Find(row, "Amount").GetComponent<Label>()!;
        var face = screen.Find(row, "Buy").GetComponent<Button>()!;
        // The short look is stored as values before the balance changes, because the same
        // components are read again afterwards.
        var shortLook = (panel.Payable, amount.Color, face.NormalColor);

        balance.Value = price;

        Assert.Equal((false, Palette.ShortInk, Palette.ShortFace), shortLook);
        // No frame has run since the balance was set, so the mark has to follow the balance
        // directly.
        Assert.Equal((true, Color.White, Color.White), (panel.Payable, amount.Color, face.NormalColor));
        balance.Value = price - 1;
        Assert.False(panel.Payable);
    }

    /// <summary>
    /// The purse holds exactly the first price, so buying leaves 0 gold. That is too little for the
    /// next level but still enough for the free one, which shows that both marks are worked out
    /// anew.
    /// </summary>
    [Fact]
    public void Buying_a_level_moves_the_mark_to_the_next_price_and_a_free_price_is_always_payable()
    {
        using var screen = new MainScreen();
        screen.Data.gold.Value = Upgrader.TouchCriPercent(0).price;
        screen.OpenTab(UIPanels.Research);
        var free = screen.Find(screen.Row(UpgradeItem.TouchPower), "Price").GetComponent<PricePanel>()!;
        var row = screen.Row(UpgradeItem.TouchCriPercent);
        var panel = screen.Find(row, "Price").GetComponent<PricePanel>()!;
        var before = panel.Payable;

        screen.Buy(row);

        Assert.True(free.Payable);
        Assert.True(before);
        Assert.False(panel.Payable, "the next level costs more than what is left");
    }

    /// <summary>
    /// The order matters: the first purchase spends all the gold, which is what makes the second
    /// one fail.
    /// </summary>
    [Fact]
    public void A_bought_level_lights_its_row_for_a_moment_and_a_refused_one_does_not()
    {
        using var screen = new MainScreen();
        screen.Data.gold.Value = Upgrader.TouchCriPercent(0).price;
        screen.OpenTab(UIPanels.Research);
        var paid = screen.Row(UpgradeItem.TouchCriPercent);
        var refused = screen.Row(UpgradeItem.TouchCriPower);
        Orvane.UI.Flash Light(GameObject row) => screen.Find(row, "Bought").GetComponent<Orvane.UI.Flash>()!;

        screen.Buy(paid);
        // Read straight after the purchase, because the light goes out within a second.
        var lit = Light(paid).Lit;
        screen.Buy(refused);

        Assert.True(lit);
        Assert.False(Light(refused).Lit);
        screen.Host.Seconds(1);
        Assert.False(Light(paid).Lit);
    }

    /// <summary>
    /// A new game has no gold, so only a price of zero can be bought. The currency icon is hidden
    /// while the row reads "Free" and returns with the first real price, 100.
    /// </summary>
    [Fact]
    public void A_free_level_reads_Free_and_is_bought_with_an_empty_purse()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(UpgradeItem.TouchPower);
        Assert.Equal("Free", screen.PriceOf(row));
        Assert.False(screen.Find(row, "Currency").GetComponent<Image>()!.Enabled);

        screen.Buy(row);

        Assert.Equal(1, screen.Data.touchPowerLevel.Value);
        Assert.Equal("100", screen.PriceOf(row));
        Assert.True(screen.Find(row, "Currency").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void At_the_top_level_the_value_carries_the_maximum_mark_the_price_is_empty_and_a_press_does_nothing()
    {
        using var screen = new MainScreen();
        screen.Data.collectMucusSpeedLevel.Value = Upgrader.GetMaxLevel(UpgradeItem.MucusSpeed);
        // Plenty of gems rule out a shortage, so if nothing is bought, the top level is the
        // reason. That is also why the notice has to stay empty.
        screen.Data.gem.Value = 1_000_000;
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(UpgradeItem.MucusSpeed);

        // A level of n reads as n + 1 times: level 1 shows x2, so the top level 9 shows x10. The
        // mark ends in a space, which belongs to the expected text.
        Assert.Equal("x10 [MAX] ", screen.ValueOf(row));
        Assert.Equal("", screen.PriceOf(row));
        screen.Buy(row);
        Assert.Equal(9, screen.Data.collectMucusSpeedLevel.Value);
        Assert.Equal(new BigInteger(1_000_000), screen.Data.gem.Value);
        Assert.DoesNotContain("sound_cash", screen.Sounds);
        Assert.Equal("", screen.Notice);
    }

    /// <summary>
    /// The level is set in the data and not bought, so the row must listen to the level and not
    /// only to its own button.
    /// </summary>
    [Fact]
    public void A_level_raised_elsewhere_redraws_the_button()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Research);
        var row = screen.Row(UpgradeItem.TouchCriPercent);
        Assert.Equal("0% -> 1%", screen.ValueOf(row));

        screen.Data.touchCriPercentLevel.Value = 5;

        Assert.Equal("5% -> 6%", screen.ValueOf(row));
    }

    [Fact]
    public void A_kind_with_a_next_kind_stops_at_power_level_ten_and_the_last_kind_goes_on()
    {
        using var screen = new MainScreen();
        var drop = screen.Kind(1);
        // Kinds are numbered from 1, so the count is also the number of the last one, the only
        // kind without a next.
        var last = screen.Kind(screen.Data.slimes.Count);
        screen.Data.slimeStats[drop].powerLv.Value = 10;
        // A new game has no stats for the last kind, so they are added here, with 10 as the power
        // level to match the first kind.
        screen.Data.slimeStats.Add(last, new SlimeStats(last, 10, 0, 0, 0, 0));
        // Large enough for any price in this test, so only the level limit can stop a purchase.
        screen.Data.point.Value = BigInteger.Pow(10, 40);
        screen.OpenTab(UIPanels.Create);

        SlimePowerUpPanel.Show(drop);
        screen.Host.Frames();
        var row = screen.Row(UpgradeItem.SlimePower);
        Assert.EndsWith(" [MAX] ", screen.ValueOf(row));
        Assert.Equal("", screen.PriceOf(row));
        screen.Buy(row);
        Assert.Equal(10, screen.Data.slimeStats[drop].powerLv.Value);

        SlimePowerUpPanel.Show(last);
        screen.Host.Frames();
        // The row found for the first kind is used again: the panel gives the same row another
        // kind and does not build a new one.
        Assert.Contains(" -> ", screen.ValueOf(row));
        screen.Buy(row);
        Assert.Equal(11, screen.Data.slimeStats[last].powerLv.Value);
        Assert.Contains("sound_cash", screen.Sounds);
    }

    [Fact]
    public void The_info_button_of_a_creation_cell_opens_the_kind_s_power_up_panel()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Create);
        // Picks the cell by its kind and not by its place in the list, so the order of the cells
        // does not matter.
        var cell = screen.Host.World.FindObjectsOfType<CreateSlimeCellView>().First(c => c.Slime == screen.Kind(1));

        screen.Click(cell.GameObject.Find("Info")!);

        var panel = SlimePowerUpPanel.instance!;
        Assert.True(panel.Visible);
        Assert.Equal("Drop Slime", panel.slime_name!.Text);
        Assert.Same(screen.Kind(1), panel.upgraders[0].Slime);
        // The close button is searched for below the power-up panel, so another panel's button of
        // the same name is not pressed.
        screen.Click(screen.Find(screen.Find(CreatePanelBuilder.PowerUpPanelName), CreatePanelBuilder.CloseName));
        Assert.False(panel.Visible);
    }

    [Fact]
    public void Buying_slime_power_changes_the_price_and_the_value_on_the_panel()
    {
        using var screen = new MainScreen();
        var drop = screen.Kind(1);
        screen.Data.point.Value = 1000;
        screen.OpenTab(UIPanels.Create);
        SlimePowerUpPanel.Show(drop);
        screen.Host.Frames();
        var row = screen.Row(UpgradeItem.SlimePower);
        var before = (screen.ValueOf(row), screen.PriceOf(row));

        screen.Buy(row);

        // The record of level 0 is the purchase just made, so its price is what must be missing
        // from the 1000 points; the row then shows the price of level 1.
        var record = Upgrader.SlimePower(drop, 0);
        Assert.Equal(1000 - record.Price, screen.Data.point.Value);
        Assert.NotEqual(before, (screen.ValueOf(row), screen.PriceOf(row)));
        Assert.Equal(MoneyFormatter.ToString(Upgrader.SlimePower(drop, 1).Price), screen.PriceOf(row));
    }

    [Fact]
    public void The_first_kind_is_not_offered_the_material_upgrades_and_the_next_kind_is()
    {
        using var screen = new MainScreen();
        screen.Unlock(2);
        screen.OpenTab(UIPanels.Create);
        // Looks the row up without asking whether it is active and reads its canvas group, because
        // Shown has to answer for hidden rows too.
        bool Shown(UpgradeItem item) => screen.Host.World.Objects.First(o => o.Name == item.ToString())
            .GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible;

        SlimePowerUpPanel.Show(screen.Kind(1));
        Assert.False(Shown(UpgradeItem.SlimeRequire));
        Assert.False(Shown(UpgradeItem.SlimeFree));
        Assert.True(Shown(UpgradeItem.SlimeStorage));

        SlimePowerUpPanel.Show(screen.Kind(2));
        Assert.True(Shown(UpgradeItem.SlimeRequire));
        Assert.True(Shown(UpgradeItem.SlimeFree));
    }

    /// <summary>
    /// The panel is shown for two kinds in a row. A subscription to the first that was left behind
    /// would redraw the row when that kind's storage level changes.
    /// </summary>
    [Fact]
    public void After_switching_kinds_the_panel_no_longer_follows_the_first_kind()
    {
        using var screen = new MainScreen();
        screen.Unlock(2);
        screen.OpenTab(UIPanels.Create);
        SlimePowerUpPanel.Show(screen.Kind(1));
        SlimePowerUpPanel.Show(screen.Kind(2));
        screen.Host.Frames();
        var row = screen.Row(UpgradeItem.SlimeStorage);
        var shown = screen.ValueOf(row);

        screen.Data.slimeStats[screen.Kind(1)].storageLv.Value = 3;

        Assert.Equal(shown, screen.ValueOf(row));
        // The kind now on the panel must still be followed, so the row has not simply stopped
        // listening.
        screen.Data.slimeStats[screen.Kind(2)].storageLv.Value = 1;
        Assert.Equal("300 -> 800", screen.ValueOf(row));
    }

    /// <summary>
    /// Separates the stored hint from the highlights on the panel. The field tap already sets the
    /// shared preference to 0, yet the highlights of the running game stay until an upgrade is
    /// pressed. After a restart the stored 0 alone decides, and none appear.
    /// </summary>
    [Fact]
    public void The_upgrade_highlights_outlast_the_fields_first_tap_until_an_upgrade_is_tried_and_a_restart_has_none()
    {
        string folder;
        using (var screen = new MainScreen(dataFolder: Directory.CreateTempSubdirectory("slimeworks-hint-").FullName))
        {
            folder = screen.Host.DataPath;
            // The player's first act: the tap the field's hand asks for, which marks the shared hint done.
            screen.TapField();
            Assert.Equal(0, PreferenceAdapter.GetReactiveProperty(Strings.key_tutorial_slime_upgrade, 1).Value);

            screen.OpenTab(UIPanels.Create);
            SlimePowerUpPanel.Show(screen.Kind(1));
            screen.Host.Frames();
            // Taken as a list once, so the same highlights are checked before and after the
            // purchase.
            var hints = SlimePowerUpPanel.instance!.upgraders.Select(u => u.tutorial!).ToList();
            Assert.All(hints, hint => Assert.True(hint.Visible));

            screen.Buy(screen.Row(UpgradeItem.SlimeStorage));
            Assert.All(hints, hint => Assert.False(hint.Visible));
            screen.Host.Quit();
        }
        try
        {
            using var again = new MainScreen(dataFolder: folder);
            again.OpenTab(UIPanels.Create);
            SlimePowerUpPanel.Show(again.Kind(1));
            again.Host.Frames();
            Assert.All(SlimePowerUpPanel.instance!.upgraders, u => Assert.False(u.tutorial!.Visible));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The field is not tapped here, so the press on the upgrade alone must finish the hint. The
    /// player has no mucus and the purchase is refused, which shows that trying is enough.
    /// </summary>
    [Fact]
    public void A_press_on_a_kind_upgrade_ends_the_upgrade_hint_bought_or_not()
    {
        using var screen = new MainScreen();
        screen.OpenTab(UIPanels.Create);
        SlimePowerUpPanel.Show(screen.Kind(1));
        screen.Host.Frames();

        var row = screen.Row(UpgradeItem.SlimePower);
        var hints = SlimePowerUpPanel.instance!.upgraders.Select(u => u.tutorial!).ToList();
        Assert.All(hints, hint => Assert.True(hint.Visible));

        screen.Buy(row);

        Assert.StartsWith("Not enough mucus!\n", screen.Notice);
        Assert.All(hints, hint => Assert.False(hint.Visible));
        // Reading with a default of 1 means that only a stored 0 passes, so the hint also stays
        // done in the preferences.
        Assert.Equal(0, screen.Host.World.Prefs.GetInt(Strings.key_tutorial_slime_upgrade, 1));
    }
}
