/*
 * Checks the rules by which pairs of layers ignore each other in the physics step. Trigger puts
 * circles so close together that they would all overlap, so a missing call can only come from a
 * rule, and each circle's TriggerLog keeps what it heard. Tests that change a rule, a layer or a
 * trigger midway run two frames after each change, so that the steps can report it.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

public class LayerCollisionTests
{
    private const int Crowd = 1;
    private const int Boss = 3;

    /// <summary>
    /// Returns the log, through which a test also reaches the object and its collider. With a
    /// radius of 0.5, circles less than 1 apart overlap.
    /// </summary>
    private static TriggerLog Trigger(string name, int layer, float x)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.AddComponent<CircleCollider2D>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        return go.AddComponent<TriggerLog>();
    }

    [Fact]
    public void Colliders_of_a_layer_told_to_ignore_itself_hear_only_the_other_layers()
    {
        using var host = new HeadlessHost();
        // a and b are 0.4 apart and would overlap; only this rule keeps them silent towards each
        // other.
        host.World.Physics.IgnoreLayerCollision(Crowd, Crowd);
        var boss = Trigger("boss", Boss, 0);
        var a = Trigger("a", Crowd, -0.2f);
        var b = Trigger("b", Crowd, 0.2f);

        host.Frames(3);

        // Stay is heard again on each further step, so Distinct cuts the log down to the different
        // calls in the order they first came.
        Assert.Equal(["Enter a", "Enter b", "Stay a", "Stay b"], boss.Calls.Distinct());
        Assert.Equal(["Enter boss", "Stay boss"], a.Distinct());
        Assert.Equal(["Enter boss", "Stay boss"], b.Distinct());
        Assert.Equal(2, host.World.Physics.ContactCount);
    }

    [Fact]
    public void Ignoring_a_pair_of_layers_ends_their_overlaps_with_an_exit_and_meeting_again_enters_anew()
    {
        using var host = new HeadlessHost();
        var physics = host.World.Physics;
        var boss = Trigger("boss", Boss, 0);
        Trigger("a", Crowd, 0.2f);
        host.Frames(2);

        physics.IgnoreLayerCollision(Boss, Crowd);
        host.Frames(2);
        // Counted once the exit has been heard; the next two frames must add nothing to it.
        var whileIgnored = boss.Calls.Count;
        host.Frames(2);
        // Takes the rule back with the layers in the opposite order, which must reach the same
        // rule.
        physics.IgnoreLayerCollision(Crowd, Boss, ignore: false);
        host.Frames(2);

        Assert.Equal(whileIgnored, boss.Calls.IndexOf("Exit a") + 1); // nothing after the exit while ignored
        Assert.Equal(["Enter a", "Stay a", "Exit a", "Enter a", "Stay a"], boss.Distinct());
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("trigger")]
    public void A_collider_moved_to_an_ignored_layer_or_no_longer_a_trigger_exits_and_on_its_way_back_enters_anew(string change)
    {
        using var host = new HeadlessHost();
        host.World.Physics.IgnoreLayerCollision(Boss, Crowd);
        var boss = Trigger("boss", Boss, 0);
        var bossCollider = boss.GetComponent<CircleCollider2D>()!;
        var a = Trigger("a", 0, 0.2f).GameObject;
        // Leaves the boss as the only trigger of the pair, so that clearing its flag is enough to
        // end the overlap.
        a.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        // Parts the pair, or brings it together again, in the way the row names: a moves to the
        // ignored layer and back to 0, or the boss stops and starts being a trigger.
        void Set(bool apart)
        {
            if (change == "layer") a.Layer = apart ? Crowd : 0;
            else bossCollider.IsTrigger = !apart;
        }
        host.Frames(2);

        Set(apart: true);
        host.Frames(2);
        var whileApart = boss.Calls.Count;
        host.Frames(2);
        Set(apart: false);
        host.Frames(2);

        // IndexOf finds the first exit, so its place plus one equals the count only if that exit
        // was the last call before the pair came together again.
        Assert.Equal(whileApart, boss.Calls.IndexOf("Exit a") + 1);
        Assert.Equal(["Enter a", "Stay a", "Exit a", "Enter a", "Stay a"], boss.Distinct());
    }

    [Fact]
    public void The_rule_holds_both_ways_and_queries_still_find_every_layer()
    {
        using var host = new HeadlessHost();
        var physics = host.World.Physics;
        physics.IgnoreLayerCollision(Crowd, Boss);
        var boss = Trigger("boss", Boss, 0);
        Trigger("a", Crowd, 0.2f);
        host.Frames(2);

        Assert.True(physics.GetIgnoreLayerCollision(Boss, Crowd));
        Assert.True(physics.GetIgnoreLayerCollision(Crowd, Boss));
        // Ignoring another layer must not make a layer ignore itself.
        Assert.False(physics.GetIgnoreLayerCollision(Crowd, Crowd));
        Assert.Empty(boss.Calls);
        // The circle at the origin reaches both colliders, and the rule between their layers does
        // not filter the query.
        var found = physics.OverlapCircleAll(Vector2.Zero, 0.1f);
        Assert.Equal(["boss", "a"], found.Select(c => c.GameObject.Name));
    }

    /// <summary>
    /// Each row has one bad number, once as the first layer and once as the second; 32 is the first
    /// past the end. Setting and asking must both refuse it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void A_layer_outside_0_to_31_is_refused(int layerA, int layerB)
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.IgnoreLayerCollision(layerA, layerB));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Physics.GetIgnoreLayerCollision(layerA, layerB));
    }
}
