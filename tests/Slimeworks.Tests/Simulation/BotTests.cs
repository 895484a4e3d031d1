/*
 * Tests the shopping rule on its own with a table of offers, then lets the bot play a real game
 * second by second in a headless host. FreshGame brings that game to the main scene, with a fixed
 * seed for repeatable play. The long tests then read what the bot did from its Bought and
 * Unreached tallies and from the game's static instances, which is why they ask for those only
 * after FreshGame.
 */
using System.Numerics;
using Orvane.Upgrade;
using Slimeworks.Simulation;

namespace Slimeworks.Tests.Simulation;

/// <summary>What the simulator's bot chooses to buy, and how it plays a fresh game through the screen.</summary>
public sealed class BotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slimeworks-bot-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // Balances of the table cases: gold 1000, gems 10, mucus 0.
    private static BigInteger Balance(Currency currency) => currency switch
    {
        Currency.Gold => 1000,
        Currency.Gem => 10,
        _ => 0,
    };

    /// <summary>
    /// The share is price over balance. In the first row a costs 2 of 10 gems (20%), b 150 of 1000
    /// gold (15%) and c 100 of 1000 (10%), so c wins. In the second, 300 of 1000 gold (30%) beats 5
    /// of 10 gems (50%) although the gem price is the smaller number.
    /// </summary>
    public static TheoryData<string, string, string?> Offers => new()
    {
        // offers as name:currency:price, then the pick
        { "the smallest share of its balance, across currencies", "a:Gem:2 b:Gold:150 c:Gold:100", "c" },
        { "a cheaper price in a poorer currency loses", "a:Gold:300 b:Gem:5", "a" },
        { "what cannot be paid is passed over", "a:Gold:5000 b:Gem:11 c:Gem:9", "c" },
        { "a free step before any paid one", "a:Gold:1 b:Point:0", "b" },
        { "a balance of nothing pays nothing", "a:Point:1", null },
        { "the whole balance may be spent", "a:Gem:10", "a" },
        { "of equal shares the first listed", "a:Gold:100 b:Gem:1 c:Gold:100", "a" },
        { "no offers", "", null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_shopper_picks_the_affordable_row_that_costs_the_smallest_share(string why, string offers, string? expected)
    {
        // "a:Gem:2" becomes an offer of a for 2 gems. Removing empty entries turns the empty text
        // into an empty list instead of one malformed offer.
        var list = offers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(o => o.Split(':'))
            .Select(p => new Offer<string>(p[0], Enum.Parse<Currency>(p[1]), BigInteger.Parse(p[2]))).ToList();

        Assert.True(expected == ShoppingList.Pick(list, Balance)?.Item, why);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private HeadlessHost FreshGame()
    {
        var host = new HeadlessHost(folder, seed: 1, setup: world =>
        {
            // Stored before the scenes are installed, because a start without this mark is held by
            // the privacy notice and would not reach the main scene.
            world.Prefs.SetInt(Strings.key_privacy_policy, 1);
            GameScenes.Install(world);
        });
        host.Draws = false;
        Assert.True(host.Until(() => host.World.Scenes.ActiveScene.Name == MainScene.Name, 600));
        return host;
    }

    [Theory]
    [InlineData(PlayStyle.Balanced)]
    [InlineData(PlayStyle.Tapper)]
    [InlineData(PlayStyle.Idler)]
    public void Every_style_closes_the_first_run_panel_at_once_and_never_leaves_the_game_held(PlayStyle style)
    {
        using var host = FreshGame();
        var bot = new Bot(host, new Random(1), style);
        // -1 stands for not closed yet; the loop stores only the first second at which the
        // tutorial mark is set.
        var closedAt = -1;
        var heldSeconds = 0;
        var quitAsked = false;
        for (var s = 1; s <= 600; s++)
        {
            bot.PlaySecond();
            if (closedAt < 0 && host.World.Prefs.GetInt(Strings.key_tutorial_main) == 1) closedAt = s;
            // A time scale of 0 counts as a held game. Up to two such seconds out of 600 are
            // tolerated, which leaves room for the opening panel.
            if (host.World.Time.TimeScale == 0) heldSeconds++;
            // Collected over the whole run, so a quit panel that opened and closed again still
            // fails the test.
            quitAsked |= QuitPanel.instance is { Visible: true };
        }

        Assert.InRange(closedAt, 1, 3);
        Assert.False(MainTutorial.instance!.Visible);
        Assert.InRange(heldSeconds, 0, 2);
        Assert.False(quitAsked);
    }

    [Fact]
    public void A_balanced_player_buys_kind_levels_research_and_a_working_factory_through_the_tabs()
    {
        using var host = FreshGame();
        var bot = new Bot(host, new Random(1));
        for (var s = 0; s < 600; s++) bot.PlaySecond();
        var data = PlayerDataManager.instance!;

        Assert.Contains(data.slimeStats.Values, stats => stats.GetLevel(UpgradeItem.SlimeOutput)!.Value > 0);
        Assert.True(data.GetLevel(UpgradeItem.TouchPower)!.Value + data.GetLevel(UpgradeItem.TouchCriPercent)!.Value > 0);
        Assert.Contains(data.factory, factory => factory.slime.Value is not null);
        Assert.Empty(host.World.TakeUnhandled());
        Assert.Empty(host.Log.Errors);
        // Every purchase went through a row's button; the bot left the tabs closed for the field.
        Assert.True(bot.Bought.Values.Sum() > 10);
        Assert.False(host.World.FindObjectOfType<ContextToggler>()!.IsToggled);
    }

    [Fact]
    public void An_idler_shops_only_when_it_looks_in()
    {
        using var host = FreshGame();
        var bot = new Bot(host, new Random(1), PlayStyle.Idler);
        // One second short of five minutes: nothing may be bought yet, and the next second, the
        // 300th, must bring the first purchases.
        for (var s = 0; s < 299; s++) bot.PlaySecond();
        Assert.Empty(bot.Bought);

        bot.PlaySecond();

        Assert.NotEmpty(bot.Bought);
    }

    [Fact]
    public void Every_research_row_the_bot_picks_is_brought_into_view_and_bought()
    {
        using var host = FreshGame();
        var bot = new Bot(host, new Random(1));
        var data = PlayerDataManager.instance!;
        // Balances of 10^30 keep money from being what holds the bot back, so the test is about
        // reaching rows.
        foreach (var currency in new[] { Currency.Point, Currency.Gold, Currency.Gem }) data.GetCurrency(currency)!.Value = BigInteger.Pow(10, 30);
        for (var s = 0; s < 600; s++) bot.PlaySecond();

        Assert.True(bot.Bought.GetValueOrDefault(nameof(ItemUpgrader)) >= 25);
        // A missing key reads as 0, so this passes when no research row was ever counted as
        // unreached.
        Assert.Equal(0, bot.Unreached.GetValueOrDefault(nameof(ItemUpgrader)));
    }
}
