/*
 * Exercises the game manager on a headless host: factory production, making by hand, purchases,
 * choosing and unlocking kinds, and time spent away. The nested Game fixture builds host, loaded
 * data and manager in that order; tests then change the data or advance time and read the
 * inventory, events or stored preferences. Factories progress through a direct Tick or through
 * host frames, while time away follows the host's clock and its focus changes. The production
 * figures rest on one slime of kind 2 costing five of kind 1, and on storage being full at 100 of
 * a kind.
 */
using Slimeworks.Game.Tests.scenes;
using System.Globalization;
using System.Numerics;
using Orvane.Upgrade;
using Slimeworks.Game.Tests.data;

namespace Slimeworks.Game.Tests.model;

public class GameManagerTests
{
    /// <summary>The loaded data services (drop, bubble, jelly) and a game manager, as the main scene starts them.</summary>
    private sealed class Game : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly PlayerDataManager data;
        public readonly GameManager manager;

        /// <summary>
        /// The order matters here. The before callback runs ahead of loading and of the manager, so
        /// preferences it writes are seen at start-up. The configure callback gets the manager
        /// early enough for a subscription made in it to hear what start-up announces.
        /// </summary>
        public Game(int maxStage = 1, Action<HeadlessHost>? before = null, string? table = null, Action<GameManager>? configure = null,
            Random? draws = null)
        {
            host = new HeadlessHost(random: draws);
            before?.Invoke(host);
            StringHash.Hashing();
            data = host.LoadData(table);
            // Set before the manager exists, so the kinds this stage unlocks are already available
            // when the manager restores the chosen kind.
            data.maxStage.Value = maxStage;
            manager = new GameObject("game").AddComponent<GameManager>(m => configure?.Invoke(m));
        }

        public Slime Kind(int id) => data.slimes[id];
        public long Amount(int id) => data.slimeInventory.GetAmount(Kind(id));
        public void Give(int id, long amount) => data.slimeInventory.Add(new ItemStock<Slime>(Kind(id), amount));

        /// <summary>
        /// Speed level 0 gives a cycle of 10 seconds. The factory has to be added to the data's
        /// list, because that is where Tick finds the factories it advances.
        /// </summary>
        public Factory Factory(int id, int outputLv = 0)
        {
            var factory = new Factory(outputLv, 0, Kind(id));
            data.factory.Add(factory);
            return factory;
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Subscribe before ticking: the list holds only what is raised after this call.
    /// </summary>
    private static List<FactoryEvent> Stuck(Factory factory)
    {
        var events = new List<FactoryEvent>();
        factory.onStuck.Subscribe(events.Add);
        return events;
    }

    /// <summary>What a factory reports, in order: "made 2" for a creation of kind 2, or the reason it is stuck.</summary>
    private static List<string> Reports(Factory factory)
    {
        var reports = new List<string>();
        factory.onCreate.Subscribe(kind => reports.Add($"made {kind.id}"));
        factory.onStuck.Subscribe(why => reports.Add(why.ToString()));
        return reports;
    }

    // ---- production --------------------------------------------------------------------------------

    [Fact]
    public void A_factory_makes_its_output_once_per_cycle_and_drops_the_overshoot()
    {
        using var game = new Game();
        // Output is the level plus one, so level 2 yields 3 slimes per cycle.
        var factory = game.Factory(1, outputLv: 2);

        game.manager.Tick(9.9f);
        Assert.Equal(0, game.Amount(1));
        game.manager.Tick(5f); // ends the cycle; the 4.9 seconds beyond it are not carried over
        Assert.Equal(3, game.Amount(1));
        Assert.Equal(0f, factory.passedTime.Value);
        game.manager.Tick(9.9f);
        Assert.Equal(3, game.Amount(1));
    }

    [Fact]
    public void A_factory_with_a_full_storage_reports_it_once_per_cycle_and_makes_nothing()
    {
        using var game = new Game();
        // 100 slimes leave no room, so each finished cycle can only report.
        game.Give(1, 100);
        var stuck = Stuck(game.Factory(1));

        // The ticks of 10, 5 and 5 seconds finish two cycles, the second one at the last tick,
        // which makes two reports and not three.
        game.manager.Tick(10);
        game.manager.Tick(5);
        game.manager.Tick(5);

        Assert.Equal([FactoryEvent.FullStorage, FactoryEvent.FullStorage], stuck);
        Assert.Equal(100, game.Amount(1));
    }

    [Fact]
    public void A_factory_of_the_first_kind_never_lacks_material_and_one_of_a_later_kind_does()
    {
        // Stage 4 unlocks kind 2, so its NoMaterial below comes from missing stock and not from a
        // locked kind.
        using var game = new Game(maxStage: 4);
        var first = Reports(game.Factory(1));
        var second = Reports(game.Factory(2));

        game.manager.Tick(10);
        game.manager.Tick(10);

        // The first factory leaves at most 2 slimes of kind 1, fewer than the 5 that one slime of
        // kind 2 costs, so the second factory fails in both cycles. With enough kind 1 in stock a
        // factory does consume it, as the test on room and material shows.
        Assert.Equal(["made 1", "made 1"], first);
        Assert.Equal(["NoMaterial", "NoMaterial"], second); // and never a creation beside it
        Assert.Equal(0, game.Amount(2));
        Assert.Equal(2, game.Amount(1)); // the first kind's slimes are the second's material only by hand
    }

    [Fact]
    public void A_factory_of_a_kind_not_unlocked_yet_makes_nothing_and_reports_it_once_per_cycle()
    {
        using var game = new Game(maxStage: 1);
        game.Give(2, 50); // material enough: the kind itself is what is missing
        var factory = game.Factory(3);
        var reports = Reports(factory);

        // 9 + 1.5 seconds pass the 10-second mark once, which resets the time to 0. The last 9
        // seconds belong to a new, unfinished cycle, hence a single report.
        game.manager.Tick(9);
        game.manager.Tick(1.5f);
        game.manager.Tick(9);

        Assert.Equal(["NoMaterial"], reports);
        Assert.Equal((50L, 0L), (game.Amount(2), game.Amount(3)));
        Assert.Equal(9f, factory.passedTime.Value); // the cycle started over
        Assert.False(game.data.slimeStats.ContainsKey(game.Kind(3)));
    }

    [Fact]
    public void A_factory_makes_only_what_the_room_and_the_material_allow()
    {
        using var game = new Game(maxStage: 4);
        game.Give(2, 93);       // room for 7 more
        game.Give(1, 3 * 5 + 4); // material for 3, at 5 each
        var made = new List<Slime>();
        // Level 9 would put out 10, but the smallest of output 10, room 7 and material 3 wins.
        // Kind 2 ends at 93 + 3 = 96 and kind 1 at 19 - 15 = 4, and the whole batch raises one
        // onCreate event.
        game.Factory(2, outputLv: 9).onCreate.Subscribe(made.Add);

        game.manager.Tick(10);

        Assert.Equal(96, game.Amount(2));
        Assert.Equal(4, game.Amount(1));
        Assert.Equal([game.Kind(2)], made);
    }

    [Fact]
    public void A_factory_without_a_kind_is_passed_over()
    {
        using var game = new Game();
        var idle = new Factory(0, 0);
        game.data.factory.Add(idle);

        game.manager.Tick(20);

        // Twice the length of a cycle leaves the time at 0, so the manager does not even advance a
        // factory that has no kind.
        Assert.Equal(0f, idle.passedTime.Value);
    }

    [Fact]
    public void The_factories_run_every_frame_of_the_main_scene()
    {
        using var game = new Game();
        game.Factory(1);
        // Runs frames in place of calling Tick, so the manager's own per-frame update has to move
        // the factory. 10.1 seconds hold exactly one cycle.
        game.host.Seconds(10.1f);
        Assert.Equal(1, game.Amount(1));
    }

    // ---- making by hand ----------------------------------------------------------------------------

    [Fact]
    public void Making_slimes_uses_material_from_the_kind_before()
    {
        using var game = new Game(maxStage: 4);
        game.Give(1, 12);

        // Five are asked for, but 12 of kind 1 pay for only two at 5 each. The result therefore
        // reports 10 used and 2 created, and 2 of kind 1 remain.
        var made = game.manager.CreateSlimes(game.Kind(2), 5);

        Assert.Equal(new CreatedSlimes(new ItemStock<Slime>(game.Kind(1), 10), new ItemStock<Slime>(game.Kind(2), 2)), made);
        Assert.Equal((2L, 2L), (game.Amount(1), game.Amount(2)));
    }

    [Fact]
    public void Making_with_less_material_than_one_slime_needs_changes_nothing()
    {
        using var game = new Game(maxStage: 4);
        game.Give(1, 4);

        var made = game.manager.CreateSlimes(game.Kind(2), 1);

        // Too little material gives back two empty stocks. The null item in created is what tells
        // this case from a full storage, where the item is still set.
        Assert.Null(made.created.item);
        Assert.Null(made.used.item);
        Assert.Equal((4L, 0L), (game.Amount(1), game.Amount(2)));
    }

    [Fact]
    public void Making_into_a_full_storage_makes_none_and_takes_no_material()
    {
        using var game = new Game(maxStage: 4);
        game.Give(1, 50);
        game.Give(2, 100);

        var made = game.manager.CreateSlimes(game.Kind(2), 3);

        // With no room the amount may be zero or below, so callers have to test for <= 0. The item
        // stays set even though nothing was made.
        Assert.True(made.created.amount <= 0);
        Assert.NotNull(made.created.item);
        Assert.Equal((50L, 100L), (game.Amount(1), game.Amount(2)));
    }

    [Fact]
    public void The_first_kind_is_made_from_nothing()
    {
        using var game = new Game();
        var made = game.manager.CreateSlimes(game.Kind(1), 3);
        Assert.Equal(3, made.created.amount);
        // The first kind has no kind before it to draw on, so used stays at its default. A null
        // kind likewise gives an empty result and does not throw.
        Assert.Equal(default, made.used);
        Assert.Null(game.manager.CreateSlimes(null, 3).created.item);
    }

    [Fact]
    public void Without_a_free_chance_even_the_lowest_draw_takes_material()
    {
        // At free level 0 the chance is 0 and each draw is 0 too. A check that counted equality as
        // a win would make this slime free, so the draw has to be strictly below the chance.
        using var game = new Game(maxStage: 4, draws: new LowestDraws());
        game.Give(1, 10);

        var made = game.manager.CreateSlimes(game.Kind(2), 1);

        // Confirms that the replaced generator is the one the world draws from; without that the
        // test would say nothing about the lowest draw.
        Assert.Equal(0f, game.host.World.Random.Value);
        Assert.Equal(5, made.used.amount);
        Assert.Equal((5L, 1L), (game.Amount(1), game.Amount(2)));
    }

    /// <summary>Draws that always come out at the bottom of the range.</summary>
    private sealed class LowestDraws : Random
    {
        public override float NextSingle() => 0f;
        public override double NextDouble() => 0d;
    }

    [Fact]
    public void With_the_best_luck_about_three_makings_in_four_take_no_material()
    {
        using var game = new Game(maxStage: 4);
        game.data.slimeStats[game.Kind(2)].freeLv.Value = 5; // 75 %
        var free = 0;
        for (var i = 0; i < 400; i++)
        {
            // Five of kind 1 pay for exactly one slime, so a round can never fail for lack of
            // material, whatever the earlier draws were.
            game.Give(1, 5);
            var made = game.manager.CreateSlimes(game.Kind(2), 1);
            Assert.Equal(1, made.created.amount);
            if (made.used.amount == 0) free++;
            // Takes the new slime out again. Otherwise kind 2 would fill its storage after 100 of
            // the 400 rounds and the created amount would no longer be 1.
            game.data.slimeInventory.Remove(new ItemStock<Slime>(game.Kind(2), 1));
        }
        // 400 draws at 75 % give 300 free makings on average, with a standard deviation of about
        // 8.7. The band of 40 to either side is more than four deviations wide, so chance alone
        // hardly ever fails the test.
        Assert.InRange(free, 260, 340);
    }

    // ---- purchases ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(5, 10, PurchaseEvent.Approvement, 0)]
    [InlineData(5, 4, PurchaseEvent.NoMoney, 4)]
    [InlineData(40, 0, PurchaseEvent.MaxLevel, 0)]
    [InlineData(41, 1000, PurchaseEvent.MaxLevel, 1000)]
    public void A_purchase_checks_the_level_limit_then_the_balance(int level, int gold, PurchaseEvent outcome, int goldAfter)
    {
        using var game = new Game();
        game.data.gold.Value = gold;

        // The price is 10, except in the row with 4 gold, where it is 5 and the purchase falls one
        // short. The row at level 40 has no gold and still reports MaxLevel, which shows that the
        // limit is checked before the balance. Only an approved purchase takes money.
        var result = game.manager.Purchase(UpgradeItem.TouchCriPercent, level, Currency.Gold, gold == 4 ? 5 : 10);

        Assert.Equal(outcome, result);
        Assert.Equal(new BigInteger(goldAfter), game.data.gold.Value);
        Assert.Equal(0, game.data.touchCriPercentLevel.Value); // levels are the caller's to raise
    }

    [Fact]
    public void The_last_kinds_power_has_no_level_limit_of_the_table()
    {
        // Stage 8 unlocks all three kinds, so neither answer below is due to a locked kind.
        using var game = new Game(maxStage: 8);
        game.data.point.Value = 100;

        Assert.Equal(PurchaseEvent.Approvement, game.manager.Purchase(UpgradeItem.SlimePower, game.Kind(3), 50, Currency.Point, 1));
        // The same level 50 that kind 3 was allowed is refused for kind 2, which has a kind after
        // it. 99 points are still there, so money is not the reason.
        Assert.Equal(PurchaseEvent.MaxLevel, game.manager.Purchase(UpgradeItem.SlimePower, game.Kind(2), 50, Currency.Point, 1));
    }

    [Theory]
    [InlineData(Currency.Gem, "Not enough gems!")]
    [InlineData(Currency.Point, "Not enough mucus!")]
    [InlineData(Currency.Gold, "Not enough gold!")]
    public void A_shortage_shows_the_notice_of_its_currency(Currency currency, string text)
    {
        // The word table is loaded before the manager starts, because the expected texts are the
        // translated ones.
        using var game = new Game(before: h => h.World.Localization.LoadTable(h.World.Assets.ReadAllText("lang/words.csv")));
        var label = GameObject.CreateUI("notice").AddComponent<Label>();
        // ToastMessage receives only a currency, so the notice has to reach this label through the
        // alert marked as main.
        label.GameObject.AddComponent<Alert>(a => a.main = true);

        game.manager.ToastMessage(currency);

        Assert.Equal(text, label.Text);
    }

    // ---- the chosen kind and unlocking -----------------------------------------------------------------

    [Fact]
    public void Choosing_the_same_kind_twice_announces_it_twice_but_changes_it_once()
    {
        using var game = new Game();
        var announced = new List<int>();
        var changes = new List<int>();
        game.manager.currentSlimeSubject.Subscribe(k => announced.Add(k.id));
        // Skip(1) drops the current value that a reactive property replays on subscribing, so the
        // list would hold real changes only.
        game.manager.currentSlime.Skip(1).Subscribe(k => changes.Add(k!.id));

        game.manager.SetCurrentSlime(game.Kind(1));
        game.manager.SetCurrentSlime(game.Kind(1));

        // Kind 1 is already chosen after start-up. Both calls therefore go out on the subject,
        // while the property keeps its value and reports no change.
        Assert.Equal([1, 1], announced);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(99)] // a kind the table no longer has
    [InlineData(3)]  // a kind not unlocked
    [InlineData(0)]
    public void A_stored_kind_that_cannot_be_chosen_gives_way_to_the_first_kind_and_listeners_hear_of_it(int stored)
    {
        // The list has to exist before the game is built, because the callback that fills it runs
        // inside the constructor.
        var announced = new List<int>();
        using var game = new Game(maxStage: 4,
            before: h => h.World.Prefs.SetInt(Strings.key_current_slime, stored),
            configure: m => m.currentSlimeSubject.Subscribe(k => announced.Add(k.id)));

        Assert.Same(game.Kind(1), game.manager.currentSlime.Value);
        // One announcement, made during start-up: the rejected id is never announced, only the
        // kind that takes its place.
        Assert.Equal([1], announced);
    }

    [Theory]
    [InlineData(new[] { "5,10,0,first", "6,40,3,second" }, 5)] // without a kind 1, the first of the chain
    [InlineData(new[] { "5,10,0,first", "1,40,0,second" }, 1)] // kind 1 wherever it stands
    public void The_fallback_is_kind_1_or_else_the_first_kind_of_the_chain(string[] rows, int fallback)
    {
        var announced = new List<int>();
        // Neither table has a kind 99, so the stored choice is bound to fail and the fallback rule
        // decides. In the second table kind 1 stands behind kind 5 and still wins.
        using var game = new Game(table: DataTestKit.Table(rows),
            before: h => h.World.Prefs.SetInt(Strings.key_current_slime, 99),
            configure: m => m.currentSlimeSubject.Subscribe(k => announced.Add(k.id)));

        Assert.Same(game.Kind(fallback), game.manager.currentSlime.Value);
        Assert.Equal([fallback], announced);
    }

    [Fact]
    public void The_chosen_kind_is_restored_at_the_next_start_while_it_is_unlocked()
    {
        using var game = new Game(maxStage: 4);
        // Choosing also writes the preference. Kind 2 is used because kind 1 would come back
        // through the fallback as well and prove nothing.
        game.manager.SetCurrentSlime(game.Kind(2));
        GameObject.Destroy(game.manager.GameObject);

        // The second manager works on the same data and preferences, so only the stored choice can
        // lead it to kind 2.
        var next = new GameObject("game again").AddComponent<GameManager>();

        Assert.Same(game.Kind(2), next.currentSlime.Value);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 1)]
    [InlineData(2, null)]
    [InlineData(99, null)]
    public void Only_an_unlocked_kind_is_valid(int id, int? valid)
    {
        using var game = new Game();
        // At stage 1 only kind 1 is unlocked. Kind 2 is in the table but locked, while 0 and 99
        // are not valid kinds; all three give null.
        Assert.Equal(valid, game.manager.GetValidSlime(id)?.id);
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(4, new[] { 1, 2 })]
    [InlineData(8, new[] { 1, 2, 3 })]
    public void Kinds_unlock_once_the_highest_stage_passes_their_unlock_stage(int maxStage, int[] unlocked)
    {
        using var game = new Game(maxStage);
        // The comparison is strict: stage 3 still leaves kind 2 locked and stage 4 opens it. The
        // keys of slimeStats serve as the record of what is unlocked.
        Assert.Equal(unlocked, game.data.slimeStats.Keys.Select(k => k.id).Order());
    }

    [Fact]
    public void Reaching_a_new_highest_stage_unlocks_at_once_and_keeps_the_levels_of_unlocked_kinds()
    {
        using var game = new Game();
        game.data.slimeStats[game.Kind(1)].powerLv.Value = 4;

        // No frame runs after this line, so the unlocking has to happen in reaction to the change
        // itself. It must add the new entry beside the old ones; rebuilding them would lose level
        // 4 of kind 1.
        game.data.maxStage.Value = 4;

        Assert.True(game.data.slimeStats.ContainsKey(game.Kind(2)));
        Assert.Equal(4, game.data.slimeStats[game.Kind(1)].powerLv.Value);
        Assert.Contains(game.host.Log.Entries, e => e.Message.Contains("New slime kind unlocked: [2]"));
    }

    [Theory]
    [InlineData(22)]
    [InlineData(24)]
    [InlineData(60)]
    public void No_other_highest_stage_asks_for_the_review(int stage)
    {
        using var game = new Game();
        // The stage has to equal 23. Jumping to 60 neither asks nor uses up the request, which
        // still comes when 23 is set afterwards.
        game.data.maxStage.Value = stage;
        Assert.False(game.data.pleaseReview.Value);

        game.data.maxStage.Value = 23; // the one request is still due
        Assert.True(game.data.pleaseReview.Value);
    }

    [Fact]
    public void The_review_is_asked_for_once_at_stage_23()
    {
        using var game = new Game();
        game.data.maxStage.Value = 23;
        Assert.True(game.data.pleaseReview.Value);

        game.data.pleaseReview.Value = false;
        // Going to 24 first makes the return to 23 a real change, since a reactive property stays
        // silent when it is given the value it already has. The request must stay off even so.
        game.data.maxStage.Value = 24;
        game.data.maxStage.Value = 23;
        Assert.False(game.data.pleaseReview.Value);
    }

    // ---- time away -----------------------------------------------------------------------------------

    [Fact]
    public void Time_away_is_published_when_the_player_comes_back()
    {
        using var game = new Game();
        var away = new List<long>();
        game.manager.applicationFocusTimer.Subscribe(away.Add);
        game.host.Frames(1); // the start counts as a return; nothing was stored before it

        game.host.SetFocus(false);
        game.host.Clock.Advance(TimeSpan.FromSeconds(95));
        game.host.SetFocus(true);

        // The first 0 is the value replayed on subscribing and the second comes from the first
        // frame, published although it is equal. The return then adds 95.
        Assert.Equal([0L, 0L, 95L], away);
        // Coming back stores the current time again, so the same absence cannot be counted twice.
        Assert.Equal(0, game.manager.GetPassedTime());
    }

    [Fact]
    public void A_clock_set_back_while_away_publishes_no_time_at_all()
    {
        using var game = new Game();
        var away = new List<long>();
        game.host.Frames(1);
        game.host.SetFocus(false);
        game.host.Clock.Advance(TimeSpan.FromHours(-2));
        // GetPassedTime returns the raw difference, which can be negative. Only the published
        // value is held at 0, as the last assertion shows.
        Assert.Equal(-7200, game.manager.GetPassedTime());

        game.manager.applicationFocusTimer.Subscribe(away.Add);
        game.host.SetFocus(true);

        Assert.Equal([0L, 0L], away);
    }

    [Fact]
    public void Time_away_across_a_restart_counts_from_the_end_of_the_last_session()
    {
        // The preference holds whole seconds as invariant text, here one hour before the host's
        // clock. It must be in place before the manager starts.
        using var game = new Game(before: h =>
            h.World.Prefs.SetString(Strings.system_lastTime, (h.Clock.NowTicks / TimeSpan.TicksPerSecond - 3600).ToString(CultureInfo.InvariantCulture)));
        var away = new List<long>();
        game.manager.applicationFocusTimer.Subscribe(away.Add);

        game.host.Frames(1);

        Assert.Equal([0L, 3600L], away);
    }

    [Theory]
    [InlineData("-9223372036854775808")]
    [InlineData("-5")]
    [InlineData("1")]
    [InlineData("yesterday")]
    public void An_impossible_last_played_time_counts_as_unknown_and_gives_no_time_away(string stored)
    {
        // The rows cover a number whose subtraction from the present would overflow a long, a
        // small negative one, one far too early and a text that is no number. Each publishes 0 and
        // logs a warning quoting the stored text.
        using var game = new Game(before: h => h.World.Prefs.SetString(Strings.system_lastTime, stored));
        var away = new List<long>();
        game.manager.applicationFocusTimer.Subscribe(away.Add);

        game.host.Frames(1);

        Assert.Equal([0L, 0L], away);
        Assert.Contains(game.host.Log.Warnings, w => w.Contains($"'{stored}'") && w.Contains("cannot be a real time"));
    }

    /// <summary>The time of the last focus change as a fresh start would read it from the disk.</summary>
    private static string LastTimeOnDisk(HeadlessHost host) =>
        new PreferenceStore(new DataFolder(host.DataPath), new DevLog(echo: false)).GetString(Strings.system_lastTime, "none");

    /// <summary>
    /// Whole seconds in invariant format, the same form as the stored value, so the two can be
    /// compared as strings.
    /// </summary>
    private static string Now(HeadlessHost host) => (host.Clock.NowTicks / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_time_of_leaving_reaches_the_disk_when_the_game_loses_focus_and_when_it_quits()
    {
        using var game = new Game();
        game.host.Frames(1);

        game.host.Clock.Advance(TimeSpan.FromSeconds(30));
        game.host.SetFocus(false);
        // The helper opens a new store on the same folder, so a time that was only held in memory
        // would not be found.
        Assert.Equal(Now(game.host), LastTimeOnDisk(game.host));

        game.host.SetFocus(true);
        game.host.Clock.Advance(TimeSpan.FromSeconds(45));
        game.host.Quit(); // closing the window: no focus change comes first
        Assert.Equal(Now(game.host), LastTimeOnDisk(game.host));
    }

    /// <summary>
    /// The process is gone for 30 seconds after 600 seconds of running. While focused, the stored
    /// time is refreshed, so at most one refresh interval is added to the 30. Without focus it
    /// stays at the moment of leaving, which gives 600 + 30 = 630.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 30 + GameManager.LastPlayedRefreshSeconds)]
    [InlineData(false, 630, 630)]
    public void A_game_killed_while_played_counts_at_most_a_minute_of_its_play_as_time_away(bool focused, long least, long most)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slimeworks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Both sessions share this clock and the folder, as a restart on the same machine
            // would.
            var clock = new ManualClock();
            HeadlessHost Start()
            {
                return new MainScreen(folder, firstRunDone: false, clock: clock, autoSend: true).Host;
            }
            // Leaving the block disposes the host without calling Quit, so the time is not saved
            // on the way out.
            using (var played = Start())
            {
                if (!focused) played.SetFocus(false);
                // Ten minutes at the game (or with the game in the background), then the process dies: no quit.
                for (var i = 0; i < 120; i++)
                {
                    clock.Advance(TimeSpan.FromSeconds(5));
                    played.Frames(1);
                }
            }
            clock.Advance(TimeSpan.FromSeconds(30));

            // Declared inside the try block, so this host is disposed before the finally block
            // deletes its folder.
            using var restarted = Start();

            Assert.InRange(GameManager.instance!.applicationFocusTimer.Value, least, most);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Before_any_focus_change_no_time_has_passed()
    {
        // No data is loaded and no frame runs, so no time has been stored. The answer is then 0
        // and not the whole span of the clock.
        using var host = new HeadlessHost();
        var manager = new GameObject("game").AddComponent<GameManager>();
        Assert.Equal(0, manager.GetPassedTime());
    }
}
