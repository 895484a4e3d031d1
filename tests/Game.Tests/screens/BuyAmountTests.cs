/*
 * Presses the amount switch and an upgrade row, then checks the levels bought, the gold left and
 * the notice shown. The constructor opens the research tab before each test so that both can be
 * pressed. Expected totals are summed from the game's own price of each level, so they keep up
 * with a change of prices.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The buy buttons' ×1 / ×10 / Max choice, pressed as a player presses it.</summary>
public sealed class BuyAmountTests : IDisposable
{
    private readonly MainScreen screen = new();
    private GameObject Choice => screen.Find(ResearchPanelBuilder.BuyAmountName);
    private string Caption => screen.Find(Choice, "Caption").GetComponent<Label>()!.Text;

    public BuyAmountTests() => screen.OpenTab(UIPanels.Research);

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// The second argument is a count, not an end: Price(0, 4) adds the prices at levels 0, 1, 2
    /// and 3.
    /// </summary>
    private static BigInteger Price(int from, int steps) =>
        Enumerable.Range(from, steps).Aggregate(BigInteger.Zero, (sum, l) => sum + Upgrader.TouchCriPercent(l).price);

    [Fact]
    public void One_is_the_default_and_each_press_of_the_switch_moves_on_and_is_kept()
    {
        var captions = new List<string> { Caption };
        for (var i = 0; i < 3; i++)
        {
            screen.Click(Choice);
            captions.Add(Caption);
        }
        // The third press came back to x1. This one leaves x10 chosen, so the stored value differs
        // from the 1 that GetInt is given as its fallback.
        screen.Click(Choice);

        Assert.Equal(["x1", "x10", "Max", "x1"], captions);
        Assert.Equal(BuyAmount.Ten, screen.Host.World.Prefs.GetInt(BuyAmount.Key, 1));
    }

    [Fact]
    public void Ten_shows_the_ten_levels_price_and_buys_them_at_once_or_none_with_the_total_said()
    {
        var row = screen.Row(UpgradeItem.TouchCriPercent);
        screen.Click(Choice);
        var total = Price(0, 10);
        var shown = (screen.PriceOf(row), screen.ValueOf(row));
        // One gold short of ten levels, though enough for nine: the level staying at 0 proves that
        // a part of the ten is not bought.
        screen.Data.gold.Value = total - 1;
        screen.Buy(row);
        var refused = (screen.Data.touchCriPercentLevel.Value, screen.Notice);

        screen.Data.gold.Value = total;
        screen.Buy(row);

        Assert.Equal((MoneyFormatter.ToString(total), "0% -> 10%"), shown);
        Assert.Equal((0, $"Not enough gold!\nCosts {MoneyFormatter.ToString(total)}, you have {MoneyFormatter.ToString(total - 1)}"), refused);
        Assert.Equal(10, screen.Data.touchCriPercentLevel.Value);
        Assert.Equal(BigInteger.Zero, screen.Data.gold.Value);
    }

    [Fact]
    public void Max_buys_as_many_levels_as_the_balance_pays_and_says_nothing_when_the_money_ends()
    {
        var row = screen.Row(UpgradeItem.TouchCriPercent);
        screen.Click(Choice);
        screen.Click(Choice);
        // Pays for four levels with 1 gold over, too little for a fifth, so that 1 must remain in
        // the balance.
        screen.Data.gold.Value = Price(0, 4) + 1;

        screen.Buy(row);

        Assert.Equal(4, screen.Data.touchCriPercentLevel.Value);
        Assert.Equal(BigInteger.One, screen.Data.gold.Value);
        Assert.Equal("", screen.Notice);
    }
}
