/*
 * Checks how a factory turns passed time and speed level into the fraction of its cycle still
 * left, and how the end of a cycle is announced. Each test builds its own factory, writes its
 * reactive values directly and reads the derived ones or collects events, so no manager or clock
 * takes part.
 */
namespace Slimeworks.Game.Tests.model;

public class FactoryTests
{
    private static readonly Slime drop = new(1, "slime_name_1", null, 10, 0);

    /// <summary>
    /// The rows fit left = 1 - passed * speed / 10, floored at 0, with speed = level + 1. Level 1
    /// at 2.5 seconds gives 1 - 5 / 10 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 9.9f, 0.01f)]
    [InlineData(0, 10f, 0f)]
    [InlineData(0, 12f, 0f)]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 2.5f, 0.5f)]
    [InlineData(1, 5f, 0f)]
    [InlineData(9, 0.5f, 0.5f)]
    public void Left_time_is_the_fraction_of_the_cycle_still_to_run(int speedLv, float passed, float left)
    {
        var factory = new Factory(0, speedLv, drop);
        factory.passedTime.Value = passed;
        Assert.Equal(left, factory.leftTime.CurrentValue, 4);
    }

    [Fact]
    public void A_faster_speed_shows_from_the_next_change_of_time()
    {
        var factory = new Factory(0, 0, drop);
        factory.passedTime.Value = 4f;
        Assert.Equal(0.6f, factory.leftTime.CurrentValue, 4);

        factory.speedLv.Value = 1;
        // The new level alone leaves 0.6 standing, because the fraction is recomputed when
        // passedTime changes. At speed 2, 4.025 seconds then give 1 - 8.05 / 10 = 0.195.
        Assert.Equal(0.6f, factory.leftTime.CurrentValue, 4);
        factory.passedTime.Value = 4.025f;
        Assert.Equal(0.195f, factory.leftTime.CurrentValue, 4);
    }

    [Fact]
    public void Output_and_speed_follow_their_levels()
    {
        var factory = new Factory(3, 2);
        Assert.Equal(4, factory.output.CurrentValue);
        Assert.Equal(3f, factory.speed.CurrentValue);
        Assert.Same(factory.outputLv, factory.GetLevel(UpgradeItem.AutoSlotOutput));
        Assert.Same(factory.speedLv, factory.GetLevel(UpgradeItem.AutoSpeed));
        Assert.Null(factory.GetLevel(UpgradeItem.AutoSlot));
    }

    [Fact]
    public void A_cycle_ending_announces_its_outcome_and_starts_over()
    {
        var factory = new Factory(0, 0, drop);
        var made = new List<Slime>();
        var stuck = new List<FactoryEvent>();
        factory.onCreate.Subscribe(made.Add);
        factory.onStuck.Subscribe(stuck.Add);

        factory.passedTime.Value = 10f;
        factory.OnCreate();
        Assert.Equal(0f, factory.passedTime.Value);
        factory.passedTime.Value = 10f;
        factory.OnStuck(FactoryEvent.FullStorage);

        Assert.Equal([drop], made);
        Assert.Equal([FactoryEvent.FullStorage], stuck);
        // A full fraction shows that OnStuck reset the time as well, since passedTime had been put
        // back to 10 after OnCreate.
        Assert.Equal(1f, factory.leftTime.CurrentValue);
    }

    [Fact]
    public void A_factory_without_a_kind_announces_nothing_and_keeps_its_time()
    {
        var factory = new Factory(0, 0);
        var events = 0;
        factory.onCreate.Subscribe(_ => events++);
        factory.onStuck.Subscribe(_ => events++);
        factory.passedTime.Value = 3f;

        factory.OnCreate();
        factory.OnStuck(FactoryEvent.NoMaterial);

        Assert.Equal(0, events);
        Assert.Equal(3f, factory.passedTime.Value);
    }
}
