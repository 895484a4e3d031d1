using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

/// <summary>A collider keeps the body it found above it; moving objects about and adding or destroying bodies must
/// make it look again, so the step's same-body rule and the body's own trigger calls follow.</summary>
public class AttachedBodyTests
{
    private static GameObject Carrier(string name, bool withBody = true)
    {
        var go = new GameObject(name);
        if (withBody) go.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        return go;
    }

    private static CircleCollider2D Hand(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<CircleCollider2D>(c => (c.Radius, c.IsTrigger) = (0.3f, true));
    }

    [Fact]
    public void A_collider_moved_under_a_body_or_whose_parent_is_moved_under_one_belongs_to_that_body()
    {
        using var host = new HeadlessHost();
        var carrier = Carrier("carrier");
        var loose = Carrier("loose", withBody: false);
        var hand = Hand("hand", loose.Transform);
        var arm = new GameObject("arm");
        var finger = Hand("finger", arm.Transform);
        Assert.Null(hand.AttachedRigidbody);
        Assert.Null(finger.AttachedRigidbody);

        hand.Transform.SetParent(carrier.Transform);
        arm.Transform.SetParent(carrier.Transform);

        Assert.Same(carrier.GetComponent<Rigidbody2D>(), hand.AttachedRigidbody);
        Assert.Same(carrier.GetComponent<Rigidbody2D>(), finger.AttachedRigidbody);

        arm.Transform.SetParent(null);
        Assert.Null(finger.AttachedRigidbody);
    }

    [Fact]
    public void Adding_a_body_above_a_collider_or_destroying_it_is_seen_at_once()
    {
        using var host = new HeadlessHost();
        var carrier = Carrier("carrier", withBody: false);
        var arm = new GameObject("arm", carrier.Transform);
        var hand = Hand("hand", arm.Transform);
        Assert.Null(hand.AttachedRigidbody);

        var body = carrier.AddComponent<Rigidbody2D>();
        Assert.Same(body, hand.AttachedRigidbody);

        body.Enabled = false; // a switched-off body still holds its colliders together
        Assert.Same(body, hand.AttachedRigidbody);

        Component.Destroy(body);
        Assert.Null(hand.AttachedRigidbody);
    }

    [Fact]
    public void Two_colliders_brought_onto_one_body_stop_reporting_each_other_and_the_body_hears_its_new_colliders()
    {
        using var host = new HeadlessHost();
        var carrier = Carrier("carrier");
        var carrierLog = carrier.AddComponent<TriggerLog>();
        var left = Hand("left", carrier.Transform);
        var right = Hand("right", null);
        var rightLog = right.GameObject.AddComponent<TriggerLog>();
        host.Frames(2);
        Assert.Equal(["Enter left", "Stay left"], rightLog.Distinct());

        right.Transform.SetParent(carrier.Transform);
        host.Frames(2);

        // Now both ride on the carrier: their pair ends and nothing new starts. The carrier hears the exit from both
        // sides, as both colliders are its own by then.
        Assert.Equal(["Enter left", "Stay left", "Exit left"], rightLog.Distinct());
        Assert.Equal(["Enter right", "Stay right", "Exit right", "Exit left"], carrierLog.Distinct());
        Assert.Equal(0, host.World.Physics.ContactCount);
        Assert.NotNull(left.AttachedRigidbody);
    }
}
