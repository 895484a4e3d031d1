/*
 * Runs the physics step on overlapping colliders and compares the trigger calls, order included,
 * with a list worked out separately. The large test moves forty colliders at random, and after
 * each step builds the expected calls with a plain double loop over all pairs, applying the step's
 * rules one after another. The smaller tests pin down cases that a sweep over sorted ranges can
 * easily get wrong: edges that only touch, equal starting points and a position that is not a
 * number.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

/// <summary>The step finds its candidate pairs by a sweep along x; these check it finds exactly the pairs a test of
/// every pair would, and reports them in the same order, however the colliders move past each other.</summary>
public class BroadPhaseTests
{
    /// <summary>Writes every enter and stay of every object into one list, in the order they are heard.</summary>
    private sealed class Recorder : Component, ITriggerHandler2D
    {
        /// <summary>
        /// Handed over while the component is being added. All recorders of a test share one list,
        /// which is what makes the order between different objects visible.
        /// </summary>
        public List<(string Self, string Other)> Heard { get; set; } = null!;
        /// <summary>
        /// Enter and stay write the same entry, so the expected list need not know whether a pair
        /// is new in this step. Exits are not recorded.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => Heard.Add((GameObject.Name, other.GameObject.Name));
        public void OnTriggerStay2D(Collider2D other) => Heard.Add((GameObject.Name, other.GameObject.Name));
    }

    [Fact]
    public void Random_circles_and_turned_boxes_moving_about_and_switched_off_and_on_report_every_overlapping_pair_in_the_order_they_were_switched_on()
    {
        using var host = new HeadlessHost();
        var physics = host.World.Physics;
        // Layers run from 0 to 3 below, so these two rules cover both kinds: a layer that ignores
        // itself and two different layers that ignore each other.
        physics.IgnoreLayerCollision(2, 2);
        physics.IgnoreLayerCollision(1, 3);
        // A fixed seed, so that a failing run can be repeated.
        var random = new Random(7);
        var heard = new List<(string, string)>();
        var colliders = new List<Collider2D>();
        var carriers = Enumerable.Range(0, 3).Select(n =>
        {
            var carrier = new GameObject($"carrier {n}");
            carrier.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
            return carrier;
        }).ToArray();
        // Every seventh collider rides, two on each carrier: c0 and c21 on carrier 0, c7 and c28
        // on carrier 1, c14 and c35 on carrier 2. Some are solid, such as the box c3 and the
        // circle c10, so pairs without any trigger come up too.
        for (var n = 0; n < 40; n++)
        {
            // A few ride on a shared body (their pairs are skipped); the rest are loose.
            var go = new GameObject($"c{n}", n % 7 == 0 ? carriers[n % 3].Transform : null) { Layer = n % 4 };
            go.AddComponent<Recorder>(r => r.Heard = heard);
            Collider2D collider = n % 3 == 0
                ? go.AddComponent<BoxCollider2D>(c => (c.Size, c.IsTrigger) = (new Vector2(0.6f, 0.3f), n % 2 == 0))
                : go.AddComponent<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.25f, n % 5 != 0));
            colliders.Add(collider);
        }
        // Each collider was switched on as it was added, so the order starts as the order of
        // creation.
        var switchedOn = new List<Collider2D>(colliders); // the step's order

        for (var step = 0; step < 80; step++)
        {
            foreach (var c in colliders)
            {
                // The band is wide in x and narrow in y, so many colliders share a stretch of x
                // and the exact shapes have to decide.
                c.Transform.Position = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 0.8f, 0);
                c.Transform.LocalRotation = random.NextSingle() * 90;
            }
            // A few colliders go off, and a few come back at the end of the order.
            for (var n = 0; n < 3; n++)
            {
                // The same collider may be drawn twice and go off and on again within one step;
                // the list is changed at each switch, so it then stands at the end, as in the
                // physics.
                var c = colliders[random.Next(colliders.Count)];
                c.Enabled = !c.Enabled;
                if (c.Enabled) switchedOn.Add(c);
                else switchedOn.Remove(c);
            }
            // Leaves only the calls of the coming step in the list.
            heard.Clear();
            physics.Simulate(0.02f);

            var expected = new List<(string, string)>();
            // Starting j after i takes each pair once, the collider switched on earlier first;
            // both the order of pairs and the order within a pair depend on that.
            for (var i = 0; i < switchedOn.Count; i++)
            for (var j = i + 1; j < switchedOn.Count; j++)
            {
                var (a, b) = (switchedOn[i], switchedOn[j]);
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (physics.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) continue;
                // The pattern demands a real body: two loose colliders both have null here, and
                // comparing only for equality would skip them as if they shared one.
                if (a.GetComponentInParent<Rigidbody2D>() is { } body && body == b.GetComponentInParent<Rigidbody2D>()) continue;
                if (!a.IsTouching(b)) continue;
                // Both sides hear of the overlap, the one switched on earlier first.
                expected.Add((a.GameObject.Name, b.GameObject.Name));
                expected.Add((b.GameObject.Name, a.GameObject.Name));
            }
            Assert.Equal(expected, heard);
        }
    }

    [Fact]
    public void Colliders_that_just_touch_at_their_edges_overlap()
    {
        using var host = new HeadlessHost();
        var left = new GameObject("left");
        left.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        var log = left.AddComponent<TriggerLog>();
        var right = new GameObject("right");
        right.Transform.LocalPosition = new Vector3(1, 0, 0); // the boxes share the edge x = 0.5
        right.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);

        // The x ranges are [-0.5, 0.5] and [0.5, 1.5]. A sweep that dropped a range as soon as the
        // next one starts at its end would lose this pair.
        host.World.Physics.Simulate(0.02f);

        Assert.Equal(["Enter right"], log.Calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Colliders_starting_at_the_same_x_are_reported_once_whatever_their_layers(int layerA, int layerB)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a") { Layer = layerA };
        a.AddComponent<CircleCollider2D>(c => c.IsTrigger = true);
        var log = a.AddComponent<TriggerLog>();
        var b = new GameObject("b") { Layer = layerB };
        // Moved in y only: with equal radii both ranges start at the same x, and the sort meets a
        // tie. The rows change which of the two has the higher layer.
        b.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        b.AddComponent<CircleCollider2D>(c => c.IsTrigger = true);

        host.World.Physics.Simulate(0.02f);
        // A pair found twice in a step would add a second entry to the log, so the full list is
        // compared, without Distinct.
        host.World.Physics.Simulate(0.02f);

        Assert.Equal(["Enter b", "Stay b"], log.Calls);
    }

    [Fact]
    public void A_collider_at_no_place_at_all_hides_no_other_pair()
    {
        using var host = new HeadlessHost();
        // NaN compares false with everything, which can upset a sort or end a sweep early. The
        // lost collider is added first, so it comes ahead of the others in the step's order.
        var lost = new GameObject("lost");
        lost.Transform.LocalPosition = new Vector3(float.NaN, 0, 0);
        lost.AddComponent<CircleCollider2D>(c => c.IsTrigger = true);
        // Neighbours are 0.3 apart with radii adding up to 0.4, so they overlap; s0 and s2 are 0.6
        // apart and do not. That leaves two contacts, s0 with s1 and s1 with s2.
        var log = Enumerable.Range(0, 3).Select(n =>
        {
            var go = new GameObject($"s{n}");
            go.Transform.LocalPosition = new Vector3(n * 0.3f, 0, 0);
            go.AddComponent<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.2f, true));
            return go.AddComponent<TriggerLog>();
        }).ToArray();

        host.World.Physics.Simulate(0.02f);
        host.World.Physics.Simulate(0.02f);

        Assert.Equal(["Enter s1", "Stay s1"], log[0].Calls);
        Assert.Equal(["Enter s0", "Enter s2", "Stay s0", "Stay s2"], log[1].Calls);
        Assert.Equal(2, host.World.Physics.ContactCount);
    }
}
