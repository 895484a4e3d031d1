/*
 * Plays fights in a headless battle lane and checks how fighters walk, strike, die, pay and return
 * to the pool, and which kind automatic sending picks. A test puts the lane into a state, often by
 * moving fighters or the enemy by hand, then steps the game with Host.Frames, Host.Seconds or
 * Host.Until and reads the result from the battle, the player's data or the animators. Nothing in
 * the lane moves between those steps, so values read before a step are the baseline for the checks
 * after it.
 */
namespace Slimeworks.Game.Tests.battle;

/// <summary>
/// xUnit builds a new instance for each test case, so each one starts with its own Lane and ends by
/// disposing it.
/// </summary>
public sealed class CombatantTests : IDisposable
{
    private readonly Lane lane = new();
    private HeadlessHost Host => lane.Host;
    private PlayerDataManager Data => lane.Data;
    private BattleManager Battle => lane.Battle;
    private Slime Kind(int id) => lane.Screen.Kind(id);

    public CombatantTests()
    {
        // The collector pays mucus too; these tests count the mucus the fighters pay.
        MucusCreator.instance!.Enabled = false;
    }

    public void Dispose() => lane.Dispose();

    /// <summary>
    /// Sends one slime and returns its fighter. Last() takes the final active fighter in the
    /// world's search order, so this holds only while that search lists the newest one last.
    /// </summary>
    private SlimeBehaviour Send(int id)
    {
        Battle.AddSlime(Kind(id));
        return lane.Fighters.Last();
    }

    [Fact]
    public void A_slime_sent_out_enters_at_the_left_edge_walks_to_the_enemy_strikes_it_and_is_struck_down()
    {
        var enemy = lane.Enemy!;
        var power = Data.slimeStats[Kind(1)].power.CurrentValue;
        var fighter = Send(1);
        // Read before the death, so the later comparisons show exactly what the death pays.
        var points = Data.point.Value;

        Assert.InRange(fighter.Transform.LocalPosition.X, -3.1f, -3.0f);
        Assert.Equal(SlimeBehaviour.height, fighter.Transform.LocalPosition.Y, 4);
        Assert.InRange(fighter.randomSpeed, 0.9f, 1.1f);
        Assert.Same(Kind(1).sprite, fighter.render.Sprite);
        Assert.Equal(1, Battle.slimeCount.Value);

        // Until returns false when its limit runs out first, so the Assert.True around it fails a
        // fighter that never arrives.
        Assert.True(Host.Until(() => fighter.animator.GetBool(SlimeBehaviour.ATTACK), 400));
        // The fighter must stop inside a ring around the enemy: no closer than its size, no
        // farther than that plus the attack radius.
        var gap = Vector3.Distance(fighter.Transform.Position, enemy.Transform.Position);
        Assert.InRange(gap, enemy.size, enemy.size + SlimeBehaviour.attack_radius);
        var x = fighter.Transform.LocalPosition.X;

        Assert.True(Host.Until(() => enemy.health.Value < 20, 40));
        // The enemy starts with 20 health, and one blow takes exactly the slime's power and pays
        // the same amount in gold.
        Assert.Equal(new BigInteger(20) - power, enemy.health.Value);
        Assert.Equal(power, Data.gold.Value);
        Assert.True(Host.Until(() => enemy.health.Value < 20 - power, 40)); // a second blow before the enemy's first
        Assert.Equal(x, fighter.Transform.LocalPosition.X); // it stands and fights

        // The enemy's blow: the death counts at once, the mucus comes when the death has played.
        Assert.True(Host.Until(() => fighter.animator.GetBool(SlimeBehaviour.DIE), 80));
        Assert.Equal(0, Battle.slimeCount.Value);
        Assert.Equal(points, Data.point.Value);
        Assert.True(Host.Until(() => !fighter.GameObject.ActiveInHierarchy, 40));
        // A death pays mucus equal to the kind's id, so kind 1 adds 1.
        Assert.Equal(points + Kind(1).id, Data.point.Value);

        // One more swing finds nobody; then the enemy walks on.
        Assert.True(Host.Until(() => !enemy.animator.GetBool(EnemyBehaviour.ATTACK), 60));
        // Measured only once the attack flag has dropped, because an enemy fighting here stands
        // still.
        var before = enemy.Transform.LocalPosition.X;
        Host.Seconds(1);
        Assert.True(enemy.Transform.LocalPosition.X < before);
    }

    [Fact]
    public void Slimes_reach_a_mutated_enemy_too_though_it_walks_higher()
    {
        // Set before the enemy is read, so the test follows the one that is live at this level.
        Battle.level.Value = 10;
        var enemy = lane.Enemy!;
        var fighter = Send(1);

        // Compared with maxHealth because the starting 20 of the first level need not hold here.
        Assert.True(Host.Until(() => enemy.health.Value < enemy.maxHealth.Value, 400));
        // Still on the left, so the blow landed from the front and not after walking past.
        Assert.True(fighter.Transform.Position.X < enemy.Transform.Position.X);
    }

    [Fact]
    public void A_critical_slime_blow_multiplies_its_power_and_shows_red_with_a_burst_at_the_enemy()
    {
        Data.slimesCriPercentLevel.Value = 100; // every blow is critical
        Data.slimesCriPowerLevel.Value = 1; // times 3
        var power = Data.slimeStats[Kind(1)].power.CurrentValue;

        // Calls the blow directly, with no fighter or walk, so exactly one hit lands and its
        // number can be fetched with Single. A power of 2 would leave 20 - 2 * 3 = 14 health.
        Battle.Slime_AttackEnemy(Kind(1));

        Assert.Equal(new BigInteger(20) - power * 3, lane.Enemy!.health.Value);
        var number = lane.DamageNumbers.Single();
        Assert.Equal(MoneyFormatter.ToString(power * 3), number.text.Text);
        Assert.Equal(EnemyBehaviour.criticalColor, number.text.Color);
        Assert.Contains(Host.World.FindObjectsOfType<ParticleInstance>(), p => p.GameObject.ActiveInHierarchy && p.Name == "attack burst");
    }

    [Fact]
    public void Animation_events_reach_the_fighter_above_and_a_linker_without_one_ignores_them()
    {
        var fighter = Send(1);
        var linker = fighter.GetComponentInChildren<AnimatorLinker>()!;
        Assert.Same(fighter, linker.link);

        // This linker has no fighter above it, so its link stays null and both events must pass
        // without throwing.
        var stray = new GameObject("stray").AddComponent<AnimatorLinker>();
        stray.OnAttack();
        stray.OnDead();
        Assert.Null(stray.link);
    }

    [Fact]
    public void Each_blow_of_the_enemy_strikes_down_one_slime_only()
    {
        var enemy = lane.Enemy!;
        // Placed well inside the lane, where an attacking enemy stands still instead of walking
        // on.
        enemy.Transform.LocalPosition = new Vector3(0, enemy.Transform.LocalPosition.Y, 0);
        enemy.health.Value = 1_000_000; // it outlasts them all
        var fighters = Enumerable.Range(0, 3).Select(_ => Send(1)).ToArray();
        // All three stand in reach together, so a blow that struck everyone would drop the count
        // from 3 straight to 0.
        foreach (var f in fighters) f.Transform.LocalPosition = new Vector3(-0.35f, f.Transform.LocalPosition.Y, 0);

        Assert.True(Host.Until(() => Battle.slimeCount.Value < 3, 80));
        // Checked at the first drop, before a second blow can land.
        Assert.Equal(2, Battle.slimeCount.Value);
        Assert.True(Host.Until(() => Battle.slimeCount.Value == 0, 200));
        Assert.True(Host.Until(() => !enemy.animator.GetBool(EnemyBehaviour.ATTACK), 60));
    }

    [Fact]
    public void A_crowd_of_fighters_at_the_enemy_keeps_one_trigger_pair_each_with_it_and_none_among_themselves()
    {
        var enemy = lane.Enemy!;
        enemy.Transform.LocalPosition = new Vector3(0, enemy.Transform.LocalPosition.Y, 0);
        enemy.health.Value = 1_000_000;
        var fighters = Enumerable.Range(0, 6).Select(_ => Send(1)).ToArray();
        foreach (var f in fighters) f.Transform.LocalPosition = new Vector3(-0.4f, f.Transform.LocalPosition.Y, 0);

        Host.Frames(2);

        // The fighters overlap one another, but only their touches of the enemy are followed (and make it strike).
        Assert.True(fighters[0].col.IsTouching(fighters[1].col));
        Assert.All(fighters, f => Assert.True(f.col.IsTouching(enemy.col)));
        // Six fighters give six contacts with the enemy. Following their touches of one another as
        // well would add 6 * 5 / 2 = 15 and make 21.
        Assert.Equal(fighters.Length, Host.World.Physics.ContactCount);
        Assert.True(enemy.animator.GetBool(EnemyBehaviour.ATTACK));
    }

    [Fact]
    public void Without_an_enemy_slimes_stand_still_and_go_on_when_the_next_one_comes()
    {
        lane.TapUntilCleared();
        var fighter = Send(1);
        var x = fighter.Transform.LocalPosition.X;

        Host.Seconds(2);
        Assert.Equal(x, fighter.Transform.LocalPosition.X);
        Assert.False(fighter.animator.GetBool(SlimeBehaviour.ATTACK));

        // Brings the next enemy at once instead of waiting out the ready period.
        Battle._BattleReady();
        Host.Seconds(1);
        Assert.True(fighter.Transform.LocalPosition.X > x + 0.8f);
    }

    [Fact]
    public void A_slime_past_the_right_edge_goes_back_to_the_pool_at_once_counted_dead_and_unpaid()
    {
        var fighter = Send(1);
        var points = Data.point.Value;
        // Just beyond the limit, so the very next frame must take the fighter away.
        fighter.Transform.LocalPosition = new Vector3(SlimeBehaviour.end_x + 0.01f, fighter.Transform.LocalPosition.Y, 0);

        Host.Frames(1);

        Assert.False(fighter.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Battle.slimeCount.Value);
        // A normal death pays only after its animation, so this wait would reveal a late payment.
        Host.Seconds(1);
        Assert.Equal(points, Data.point.Value);

        var again = Send(1); // the pooled fighter comes back fresh at the left edge
        Assert.Same(fighter, again);
        Assert.InRange(again.Transform.LocalPosition.X, -3.1f, -3.0f);
    }

    [Fact]
    public void An_enemy_still_entering_the_lane_keeps_walking_while_it_attacks()
    {
        var enemy = lane.Enemy!;
        enemy.animator.SetBool(EnemyBehaviour.ATTACK, true);
        var x = enemy.Transform.LocalPosition.X;
        Host.Seconds(1);
        Assert.True(enemy.Transform.LocalPosition.X < x);

        // Now far enough in for an attack to stop it. The first frame runs before the position is
        // read, and the flag is set again because no slime is near to keep it up.
        enemy.Transform.LocalPosition = new Vector3(2.3f, enemy.Transform.LocalPosition.Y, 0);
        enemy.animator.SetBool(EnemyBehaviour.ATTACK, true);
        Host.Frames(1);
        enemy.animator.SetBool(EnemyBehaviour.ATTACK, true); // held, as slimes in reach would hold it
        var held = enemy.Transform.LocalPosition.X;
        Host.Frames(1);
        Assert.Equal(held, enemy.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_tap_on_a_fighter_still_makes_slimes_and_a_tap_on_the_enemy_does_not()
    {
        var fighter = Send(1);
        // Moved away from the enemy so that the tap lands on the fighter alone.
        fighter.Transform.LocalPosition = new Vector3(-1.5f, fighter.Transform.LocalPosition.Y, 0);
        var stock = lane.Screen.Stock(1);

        Host.TapWorld(fighter.Transform.Position);
        Host.Frames(2);
        Assert.True(lane.Screen.Stock(1) > stock);

        // Read again, since the first tap raised the stock and only the enemy tap is to be judged
        // now.
        stock = lane.Screen.Stock(1);
        lane.TapEnemy();
        Assert.Equal(stock, lane.Screen.Stock(1));
        // The single gold comes from the tap on the enemy; the tap on the fighter paid none.
        Assert.Equal(BigInteger.One, Data.gold.Value);
    }

    // ---- sending by the automatic method ----

    public static TheoryData<AutoSlimeMethod, long[], int, int> Methods => new()
    {
        // method, stock of kinds 1..3, the kind chosen by hand before, the kind sent
        { AutoSlimeMethod.Cheapest, [5, 9, 2], 3, 1 },
        { AutoSlimeMethod.HighestNumber, [5, 9, 2], 1, 2 },
        { AutoSlimeMethod.HighestNumber, [4, 4, 0], 1, 2 }, // equal stocks: the higher id
        { AutoSlimeMethod.Strongest, [5, 9, 2], 1, 3 },
        { AutoSlimeMethod.None, [5, 9, 2], 2, 2 },
        { AutoSlimeMethod.Cheapest, [0, 6, 0], 1, 2 }, // the cheapest in stock
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void With_auto_on_a_slime_of_the_kind_the_method_picks_goes_out_each_second(AutoSlimeMethod method, long[] stock, int chosen,
        int sent)
    {
        lane.Screen.Unlock(3);
        // Ids start at 1 and the array at 0, hence the shift.
        for (var id = 1; id <= 3; id++) lane.Give(id, stock[id - 1]);
        var page = lane.Page;
        page.selectedAutoSlime.Value = Kind(chosen);
        page.method.Value = method;
        page.auto.Value = true;

        // Just over one sending period, so exactly one slime is out.
        Host.Seconds(1.05f);

        var fighter = Assert.Single(lane.Fighters);
        Assert.Same(Kind(sent), fighter.slime);
        // The method writes its pick back to the page: with stocks 5, 9, 2 and kind 1 chosen by
        // hand, HighestNumber leaves kind 2 selected and its stock at 8.
        Assert.Same(Kind(sent), page.selectedAutoSlime.Value);
        Assert.Equal(stock[sent - 1] - 1, lane.Screen.Stock(sent));
        Host.Seconds(1);
        Assert.Equal(2, lane.Fighters.Count());
    }

    [Fact]
    public void The_strongest_kind_goes_out_until_its_stock_runs_out_then_the_next_strongest()
    {
        lane.Screen.Unlock(3);
        lane.Give(2, 5);
        lane.Give(3, 1);
        lane.Page.method.Value = AutoSlimeMethod.Strongest;

        // Called directly, without the timer. The first call uses up the only slime of kind 3, so
        // the second falls to kind 2 and takes its stock from 5 to 4.
        Battle.AddAutoSlime();
        Battle.AddAutoSlime();

        Assert.Equal([Kind(3), Kind(2)], lane.Fighters.Select(f => f.slime!));
        Assert.Equal(4, lane.Screen.Stock(2));
        Assert.Equal(0, lane.Screen.Stock(3));
    }

    [Fact]
    public void A_chosen_kind_out_of_stock_sends_nothing_and_says_so()
    {
        lane.Screen.Unlock(2);
        lane.Give(1, 3);
        var page = lane.Page;
        var said = 0;
        // Swaps in an animation whose event fires at time 0, so each play of the out-of-stock
        // notice adds one to said.
        page.notEnoughSlimeAim = page.GameObject.AddComponent<SimpleAnimation>(a =>
        {
            a.PlayAutomatically = false;
            a.Clips.Add(new AnimationClip("shake", 0.2f).Event<BattlePage>(0f, _ => said++));
        });
        page.selectedAutoSlime.Value = Kind(2);
        page.method.Value = AutoSlimeMethod.None;

        Battle.AddAutoSlime();
        // The event fires only when the animation advances, which takes a frame.
        Host.Frames(1);

        Assert.Empty(lane.Fighters);
        // With method None there is no falling back to kind 1, although it has stock.
        Assert.Equal(3, lane.Screen.Stock(1));
        Assert.Equal(1, said);
    }

    [Fact]
    public void No_slime_goes_out_on_its_own_during_a_ready_period()
    {
        lane.Give(1, 10);
        lane.TapUntilCleared();
        lane.Page.auto.Value = true;

        // Long enough for several sendings at one a second, yet it must end before the next enemy
        // comes, or slimes would rightly go out.
        Host.Seconds(5);

        Assert.Empty(lane.Fighters);
        Assert.Equal(10, lane.Screen.Stock(1));
    }
}
