/*
 * Checks which trigger calls physics sends as colliders meet, stay together and part. Enemy and
 * Slime build the usual pair, a still trigger circle and a kinematic one, and TriggerLog records
 * what its object hears while host.Frames or host.Until moves the world on. The host must come
 * first, since the helpers build objects without naming a world. Distinct folds only neighbouring
 * repeats, so the expected lists also fix how calls about several colliders interleave.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>An enemy standing at x = 0 with a circle trigger of radius 0.5 and a log of its trigger calls.</summary>
    private static TriggerLog Enemy()
    {
        var enemy = new GameObject("enemy");
        enemy.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        return enemy.AddComponent<TriggerLog>();
    }

    /// <summary>A slime fighter walking right at 2 units a second from <paramref name="x"/>.</summary>
    private static GameObject Slime(string name, float x, float speed = 2f)
    {
        var slime = new GameObject(name) { Tag = "Slime" };
        slime.Transform.LocalPosition = new Vector3(x, 0, 0);
        slime.AddComponent<CircleCollider2D>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        // With radius 0.2 against the enemy's 0.5, the pair overlaps while the centres are less
        // than 0.7 apart. A speed of 0 gives a slime that stays where it was put.
        slime.AddComponent<Rigidbody2D>(b => { b.IsKinematic = true; b.Velocity = new Vector2(speed, 0); });
        return slime;
    }

    [Fact]
    public void A_slime_walking_through_the_enemy_enters_stays_and_exits_once_each_and_its_tag_is_readable()
    {
        using var host = new HeadlessHost();
        var enemy = Enemy();
        var tags = new List<string>();
        enemy.OnEnter = other => tags.Add(other.GameObject.Tag);
        // Starts 1.5 to the left, clear of the 0.7 reach, and the run ends beyond 1.5 on the other
        // side, so it covers both the enter and the exit.
        var slime = Slime("slime", -1.5f);
        var slimeLog = slime.AddComponent<TriggerLog>();

        host.Until(() => slime.Transform.Position.X > 1.5f);

        Assert.Equal(["Enter slime", "Stay slime", "Exit slime"], enemy.Distinct());
        Assert.Equal(["Enter enemy", "Stay enemy", "Exit enemy"], slimeLog.Distinct());
        // Distinct would also fold two enters in a row; this list gains an entry per enter, so it
        // shows there was just one.
        Assert.Equal(["Slime"], tags);
        // 1.4 units of overlap (radii 0.5 + 0.2, both sides) at 2 units a second is 0.7 s: about 35 steps.
        Assert.InRange(enemy.Calls.Count(c => c.StartsWith("Stay")), 32, 36);
    }

    [Fact]
    public void A_handler_added_while_its_object_already_overlaps_hears_the_next_stays_and_none_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var post = new GameObject("post");
        post.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        Slime("slime", 0, speed: 0);
        // The overlap is already a contact before the log exists, so the late handler gets no
        // enter for it.
        host.Frames(2);

        var log = post.AddComponent<TriggerLog>();
        host.Frames(2);
        var heard = log.Calls.Count;
        Component.Destroy(log);
        host.Frames(1);
        var heardWhenDestroyed = log.Calls.Count;
        host.Frames(2);

        Assert.Equal(["Stay slime"], log.Distinct());
        Assert.InRange(heard, 2, 4);
        Assert.Equal(heardWhenDestroyed, log.Calls.Count);
    }

    [Fact]
    public void Switching_a_collider_off_or_destroying_its_object_sends_one_exit_and_switching_it_on_a_new_enter()
    {
        using var host = new HeadlessHost();
        var enemy = Enemy();
        var a = Slime("a", 0, speed: 0);
        var b = Slime("b", 0.1f, speed: 0);
        host.Frames(2);

        a.SetActive(false);
        host.Frames(2);
        // Coming back puts a behind b in the step's order, hence Stay b before Enter a in the list
        // below.
        a.SetActive(true);
        host.Frames(1);
        GameObject.Destroy(b);
        host.Frames(2);

        // The first two frames give one step of enters and one of stays; a further step there
        // would add another Stay a, Stay b pair.
        Assert.Equal(["Enter a", "Enter b", "Stay a", "Stay b", "Exit a", "Stay b", "Enter a", "Exit b", "Stay a"], enemy.Distinct());
        // Only the pair of enemy and a is left; the pair of a and b ended with b.
        Assert.Equal(1, host.World.Physics.ContactCount);
    }

    [Fact]
    public void A_handler_that_removes_the_other_object_on_enter_upsets_nothing_and_gets_no_stale_stay()
    {
        using var host = new HeadlessHost();
        var enemy = Enemy();
        enemy.OnEnter = other => other.GameObject.SetActive(false); // a slime struck down at first touch
        var first = Slime("first", 0, speed: 0);
        var second = Slime("second", 0.1f, speed: 0);

        host.Frames(3);

        // Compared unfolded, so each call came exactly once. Exit first follows Enter second: the
        // exit comes after the enters instead of arriving from inside SetActive.
        Assert.Equal(["Enter first", "Enter second", "Exit first", "Exit second"], enemy.Calls);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void Two_solid_colliders_and_two_colliders_of_one_object_report_nothing()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider2D>();
        var wallLog = wall.AddComponent<TriggerLog>();
        var rock = new GameObject("rock");
        rock.AddComponent<CircleCollider2D>();
        var field = new GameObject("field");
        // Ten units off, field can only overlap its own two colliders, one trigger and one solid,
        // and such a pair must not count.
        field.Transform.LocalPosition = new Vector3(10, 0, 0);
        field.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        field.AddComponent<CircleCollider2D>();
        var fieldLog = field.AddComponent<TriggerLog>();

        host.Frames(3);

        Assert.Empty(wallLog.Calls);
        Assert.Empty(fieldLog.Calls);
    }

    [Fact]
    public void The_handlers_of_one_object_hear_in_their_order_and_one_destroyed_stops_while_the_others_go_on()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var post = new GameObject("post");
        post.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var first = post.AddComponent<TriggerLog>(l => l.OnEnter = _ => heard.Add("first"));
        post.AddComponent<TriggerLog>(l => l.OnEnter = _ => heard.Add("second"));
        var third = post.AddComponent<TriggerLog>(l => l.OnEnter = _ => heard.Add("third"));
        Slime("a", 0, speed: 0);
        host.Frames(2);

        Component.Destroy(first);
        // Switched off but still attached, third must miss b just as the destroyed first does,
        // which leaves second alone.
        third.Enabled = false;
        Slime("b", 0.1f, speed: 0);
        host.Frames(2);

        Assert.Equal(["first", "second", "third", "second"], heard);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_other_handlers_still_hear()
    {
        // The throw is expected, so the host is told not to raise it and the test collects it from
        // the world.
        using var host = new HeadlessHost { ThrowOnUnhandled = false };
        var enemy = Enemy();
        enemy.OnEnter = _ => throw new InvalidOperationException("boom");
        var slime = Slime("slime", 0, speed: 0);
        var slimeLog = slime.AddComponent<TriggerLog>();

        host.Frames(2);

        Assert.Contains(host.World.TakeUnhandled(), e => e.Message == "boom");
        Assert.Equal("Enter enemy", slimeLog.Calls[0]);
    }

    [Fact]
    public void The_object_of_a_colliders_body_hears_its_calls_too()
    {
        using var host = new HeadlessHost();
        var enemy = Enemy();
        var carrier = new GameObject("carrier");
        carrier.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        var carrierLog = carrier.AddComponent<TriggerLog>();
        // The hand has the collider, its parent the body and the log. The carrier hears calls
        // through its body, while the enemy is told the collider's own object, hand.
        var hand = new GameObject("hand", carrier.Transform);
        hand.AddComponent<CircleCollider2D>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        host.Frames(2);

        hand.SetActive(false);
        host.Frames(1);

        Assert.Equal(["Enter enemy", "Stay enemy", "Exit enemy"], carrierLog.Distinct());
        Assert.Equal(["Enter hand", "Stay hand", "Exit hand"], enemy.Distinct());
    }

    [Fact]
    public void Pairs_that_keep_overlapping_while_colliders_come_and_go_around_them_only_stay()
    {
        using var host = new HeadlessHost();
        var enemy = Enemy();
        // Positions run from 0 to 0.25, within 0.7 of the enemy and 0.4 of one another, so every
        // pair overlaps.
        var slimes = Enumerable.Range(0, 6).Select(n => Slime($"s{n}", 0.05f * n, speed: 0)).ToArray();
        host.Frames(2);

        // Switching slimes off and on moves every later collider to another place in the step's order.
        slimes[1].SetActive(false);
        host.Frames(2);
        slimes[3].SetActive(false);
        slimes[1].SetActive(true);
        host.Frames(2);
        GameObject.Destroy(slimes[0]);
        host.Frames(2);

        // Calls about several slimes interleave, so repeats are folded per name here; Distinct on
        // the whole log would not join them.
        List<string> HeardOf(string name)
        {
            var calls = new List<string>();
            foreach (var call in enemy.Calls.Where(c => c.EndsWith($" {name}")))
                if (calls.Count == 0 || calls[^1] != call) calls.Add(call);
            return calls;
        }
        foreach (var name in new[] { "s2", "s4", "s5" }) Assert.Equal([$"Enter {name}", $"Stay {name}"], HeardOf(name));
        Assert.Equal(["Enter s1", "Stay s1", "Exit s1", "Enter s1", "Stay s1"], HeardOf("s1"));
        Assert.Equal(["Enter s3", "Stay s3", "Exit s3"], HeardOf("s3"));
        // Every slime overlaps every other one and the enemy: 4 slimes and the enemy make 10 pairs.
        Assert.Equal(10, host.World.Physics.ContactCount);
    }
}
