/*
 * Checks the items that fly about the field, and the particle burst, from spawning to their return
 * to the pool. Each test spawns from a prefab, starts the movement with ForceTo or MoveTo where
 * there is one, runs the host for some frames and reads position, colour and activity. An item
 * ends by becoming inactive, and the pool's waiting count or a second spawn shows that it really
 * went back.
 */
namespace Slimeworks.Game.Tests.clicker;

public sealed class ClickerItemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Sprite drop = new("1_drop", new TextureHandle("1_drop", 256, 256, null));
    private readonly Prefab<ClickerItem> heavy = FieldTemplates.HeavyItem();
    private readonly Prefab<ClickerItem> light = FieldTemplates.LightItem();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A count of one leaves the label empty. Large counts are written out in full, without the
    /// short form used for stock.
    /// </summary>
    [Theory]
    [InlineData(3, "+ 3")]
    [InlineData(1, "")]
    [InlineData(1234567, "+ 1234567")]
    public void A_heavy_item_shows_its_count_from_two_up(long amount, string label)
    {
        var item = host.World.Pool.Spawn(heavy, null, new Vector3(0, 2, 0));
        item.ForceTo(drop, new Vector3(0.5f, 1.5f, 0), amount);

        Assert.Equal(label, item.amount_text!.Text);
        Assert.Same(drop, item.render.Sprite);
    }

    [Fact]
    public void A_heavy_item_pops_up_then_falls_out_of_view_and_goes_back_to_the_pool_with_its_label_faded()
    {
        var item = host.World.Pool.Spawn(heavy, null, new Vector3(0, 2, 0));
        item.ForceTo(drop, new Vector3(0, 2, 0), 5);
        var heights = new List<float>();

        // The height is noted before the check for the end, so the last entry is where the item
        // was when it was found inactive. The limit of 200 stops the wait if it never returns.
        Assert.True(host.Until(() =>
        {
            heights.Add(item.trans.Position.Y);
            return !item.GameObject.ActiveInHierarchy;
        }, 200));

        // The item starts at height 2, so passing 2.05 needs a real upward push.
        Assert.True(heights.Max() > 2.05f, "the push throws it up first");
        Assert.True(heights[^1] <= -5f);
        Assert.Equal(0f, item.amount_text!.Color.A);
        Assert.Equal(1, host.World.Pool.WaitingCount(heavy));
    }

    [Fact]
    public void A_heavy_items_label_fades_out_in_one_second()
    {
        var item = host.World.Pool.Spawn(heavy, null, new Vector3(0, 2, 0));
        item.ForceTo(drop, Vector3.Zero, 2);

        host.Seconds(0.5f);
        var halfway = item.amount_text!.Color.A;
        // Brings the total to 1.05 seconds, just past the end of the fade, so the label must be
        // fully clear.
        host.Seconds(0.55f);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(0f, item.amount_text.Color.A);
    }

    [Fact]
    public void A_light_item_flies_in_appearing_for_a_third_of_a_second_then_fades_on_the_spot_in_half_a_second()
    {
        var target = new Vector3(1, 1, 0);
        var item = host.World.Pool.Spawn(light, null, target + new Vector3(0, 1, 0));
        item.MoveTo(drop, target);

        // The item starts one unit above its target, at height 2 going to 1. After 7 frames it is
        // on its way and half visible, after 15 it has landed exactly, after 25 it is half faded
        // and after 37 it is gone.
        host.Frames(7);
        var flying = (item.trans.Position, item.render.Color.A);
        host.Frames(8);
        var landed = item.trans.Position;
        host.Frames(10);
        var fading = item.render.Color.A;
        host.Frames(12);

        Assert.InRange(flying.Position.Y, 1.2f, 1.8f);
        Assert.InRange(flying.A, 0.3f, 0.7f);
        Assert.Equal(target, landed);
        Assert.InRange(fading, 0.3f, 0.7f);
        Assert.False(item.GameObject.ActiveInHierarchy);
        Assert.Equal(1, host.World.Pool.WaitingCount(light));
    }

    [Fact]
    public void A_particle_burst_goes_back_to_the_pool_once_it_has_played_out()
    {
        var burst = FieldTemplates.SlimeParticle(null);
        var effect = host.World.Pool.Spawn(burst, null, Vector3.Zero);

        Assert.True(effect.particle[0].IsPlaying);
        Assert.True(host.Until(() => !effect.GameObject.ActiveInHierarchy, 80));

        var again = host.World.Pool.Spawn(burst, null, Vector3.One);
        // Getting the same object back proves it was pooled, and it must play afresh instead of
        // staying finished.
        Assert.Same(effect, again);
        Assert.True(again.particle[0].IsPlaying);
    }
}
