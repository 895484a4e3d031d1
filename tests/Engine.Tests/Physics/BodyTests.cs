/*
 * Checks how a Rigidbody2D moves under gravity, forces, drag and a scaled parent, and which masses
 * it accepts. Body builds a loose body at a given place. Time then moves in one of two ways:
 * host.Seconds goes through the world's clock, with its fixed steps of 0.02 s and its time scale,
 * while Physics.Simulate takes a single step of the length given, which lets a test work out the
 * exact result of one step.
 */
using System.Numerics;

namespace Slimeworks.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The place is set before the body is added, and configure may be left out, hence the null
    /// check in the lambda.
    /// </summary>
    private static Rigidbody2D Body(string name, Vector2 at, Action<Rigidbody2D>? configure = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent<Rigidbody2D>(b => configure?.Invoke(b));
    }

    [Fact]
    public void A_dropped_item_falls_with_gravity_while_a_kinematic_one_only_follows_its_velocity()
    {
        using var host = new HeadlessHost();
        var falling = Body("heavy", new Vector2(0, 5));
        var gliding = Body("light", new Vector2(0, 5), b => { b.IsKinematic = true; b.Velocity = new Vector2(1, 0); });

        host.Seconds(1);

        // One second is 50 steps of 0.02 s: v = -9.81, and the stepped fall is a little over g/2.
        Assert.Equal(-9.81f, falling.Velocity.Y, 0.01f);
        // With the velocity advanced before the position, the fall is 9.81 × 0.02² × (1 + … + 50)
        // ≈ 5.00 units, in the middle of this range.
        Assert.InRange(falling.Position.Y, 5 - 5.1f, 5 - 4.9f);
        Assert.Equal(new Vector2(1, 5), gliding.Position, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void A_force_acts_over_one_step_an_impulse_at_once_and_a_kinematic_body_ignores_both()
    {
        using var host = new HeadlessHost();
        var pushed = Body("pushed", Vector2.Zero, b => { b.GravityScale = 0; b.Mass = 0.5f; });
        var kicked = Body("kicked", Vector2.Zero, b => { b.GravityScale = 0; b.Mass = 0.5f; });
        var still = Body("still", Vector2.Zero, b => { b.GravityScale = 0; b.IsKinematic = true; });

        pushed.AddForce(new Vector2(0, 2));
        kicked.AddForce(new Vector2(0, 2), ForceMode2D.Impulse);
        still.AddForce(new Vector2(0, 2), ForceMode2D.Impulse);
        still.AddForce(new Vector2(0, 2));
        // Read before any step has run: an impulse changes the velocity inside the call, by 2 /
        // 0.5 = 4.
        Assert.Equal(new Vector2(0, 4), kicked.Velocity);

        host.World.Physics.Simulate(0.02f);
        // The second step shows that the force was used up by the first; if it were kept, the
        // velocity would reach 0.16.
        host.World.Physics.Simulate(0.02f);

        Assert.Equal(0.08f, pushed.Velocity.Y, 1e-5f); // 2 / 0.5 × 0.02, once
        Assert.Equal(new Vector2(0, 4), kicked.Velocity);
        Assert.Equal(Vector2.Zero, still.Velocity);
        Assert.Equal(Vector2.Zero, still.Position);
    }

    [Fact]
    public void Drag_slows_a_body_and_switching_it_off_brings_it_back_at_rest()
    {
        using var host = new HeadlessHost();
        var body = Body("item", Vector2.Zero, b => { b.GravityScale = 0; b.Drag = 5; b.Velocity = new Vector2(10, 0); });

        host.World.Physics.Simulate(0.02f);
        // Drag divides the velocity by 1 + 5 × 0.02 = 1.1, giving about 9.09; multiplying by 1 -
        // 0.1 would give 9 and fail here.
        Assert.Equal(10 / 1.1f, body.Velocity.X, 1e-4f);

        // Still waiting for a step when the body is switched off. It must be forgotten along with
        // the velocity, or the next step would push the body off again.
        body.AddForce(new Vector2(100, 0));
        body.GameObject.SetActive(false);
        body.GameObject.SetActive(true);
        host.World.Physics.Simulate(0.02f);

        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_body_under_a_moved_parent_keeps_its_world_path_and_time_scale_zero_freezes_it()
    {
        using var host = new HeadlessHost();
        var lane = new GameObject("lane");
        lane.Transform.LocalPosition = new Vector3(2, 0, 0);
        lane.Transform.LocalScale = new Vector3(2, 2, 1);
        var item = new GameObject("item", lane.Transform);
        var body = item.AddComponent<Rigidbody2D>(b => { b.IsKinematic = true; b.Velocity = new Vector2(1, 0); });

        // The velocity is in world units: half a second moves the body from x = 2 to 2.5, which is
        // only 0.25 in the lane's space because the lane is scaled by 2.
        host.World.Physics.Simulate(0.5f);
        Assert.Equal(new Vector2(2.5f, 0), body.Position, new Vector2Comparer(1e-5f));
        Assert.Equal(0.25f, item.Transform.LocalPosition.X, 1e-5f);

        host.World.Time.TimeScale = 0;
        host.Seconds(1);
        Assert.Equal(new Vector2(2.5f, 0), body.Position, new Vector2Comparer(1e-5f));
    }

    /// <summary>
    /// NaN has a row of its own because it compares false with every number, so a check for mass
    /// &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_body_refuses_a_mass_that_is_not_positive(float mass)
    {
        using var host = new HeadlessHost();
        var body = Body("b", Vector2.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
    }
}
