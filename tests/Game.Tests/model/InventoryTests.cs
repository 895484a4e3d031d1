/*
 * Checks the inventory's slots, amounts and change events. Each test fills an inventory, usually
 * clears the events its own setup raised, then performs the step in question and compares both the
 * amounts and the events. Two rules run through the tests: an event carries the amount that really
 * moved and not the new total, and a slot exists only while it holds something.
 */
namespace Slimeworks.Game.Tests.model;

public class InventoryTests
{
    private static readonly Slime drop = new(1, "slime_name_1", null, 10, 0);
    private static readonly Slime bubble = new(2, "slime_name_2", null, 20, 3);
    private static readonly Slime jelly = new(3, "slime_name_3", null, 40, 6);

    private readonly Inventory<Slime> inventory = new();
    private readonly List<Inventory<Slime>.ItemEvent> events = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so inventory and event list start empty every
    /// time; only the three kinds are shared.
    /// </summary>
    public InventoryTests() => inventory.OnChanged.Subscribe(events.Add);

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Adding_or_removing_nothing_changes_nothing(long amount)
    {
        inventory.Add(new ItemStock<Slime>(drop, 2));
        events.Clear();

        inventory.Add(new ItemStock<Slime>(drop, amount));
        inventory.Remove(new ItemStock<Slime>(drop, amount));

        Assert.Empty(events);
        Assert.Equal(2, inventory.GetAmount(drop));
    }

    [Fact]
    public void New_kinds_take_their_place_by_id_and_events_carry_the_amount_added()
    {
        inventory.Add(new ItemStock<Slime>(jelly, 1));
        inventory.Add(new ItemStock<Slime>(drop, 3));
        inventory.Add(new ItemStock<Slime>(drop, 2));

        // Jelly went in first, yet the slots come out ordered by id. The last event says 2, the
        // amount just added, although the total is 5 by then.
        Assert.Equal([1, 3], inventory.GetAllItems().Select(s => s.Id));
        Assert.Equal(5, inventory.GetAmount(drop));
        Assert.Equal([1L, 3L, 2L], events.Select(e => e.itemStock.amount));
        Assert.All(events, e => Assert.Equal(Inventory<Slime>.Event.Add, e.e));
        Assert.All(events, e => Assert.Same(inventory, e.inventory));
    }

    [Theory]
    [InlineData(10, 3, 3, 7)]
    [InlineData(5, 5, 5, 0)]
    [InlineData(4, 10, 4, 0)]
    public void A_remove_event_carries_the_amount_taken_never_the_slot_or_what_is_left(long held, long asked, long taken, long left)
    {
        inventory.Add(new ItemStock<Slime>(drop, held));
        inventory.Add(new ItemStock<Slime>(bubble, 1));
        events.Clear();

        // The amount taken is the smaller of held and asked: asking for 10 of 4 takes 4. Bubble is
        // there to show that its slot is left alone.
        inventory.Remove(new ItemStock<Slime>(drop, asked));

        var removed = Assert.Single(events);
        Assert.Equal((Inventory<Slime>.Event.Remove, drop, taken), (removed.e, removed.itemStock.item, removed.itemStock.amount));
        Assert.Equal(left, inventory.GetAmount(drop));
        Assert.Equal(1, inventory.GetAmount(bubble));
    }

    [Fact]
    public void Removing_more_than_is_held_empties_the_slot_and_reports_what_was_there()
    {
        inventory.Add(new ItemStock<Slime>(drop, 4));
        events.Clear();

        inventory.Remove(new ItemStock<Slime>(drop, 10));

        // The slot disappears and does not stay behind with amount 0, so code walking the slots by
        // index must expect them to shift.
        Assert.Equal(0, inventory.SlotCount);
        var removed = Assert.Single(events);
        Assert.Equal(Inventory<Slime>.Event.Remove, removed.e);
        Assert.Equal(4, removed.itemStock.amount);
    }

    [Fact]
    public void Removing_a_kind_not_held_raises_nothing()
    {
        inventory.Add(drop);
        events.Clear();
        inventory.Remove(bubble);
        Assert.Empty(events);
    }

    [Fact]
    public void Remove_all_announces_every_slot()
    {
        inventory.Add(new ItemStock<Slime>(drop, 2));
        inventory.Add(new ItemStock<Slime>(bubble, 3));
        events.Clear();

        inventory.RemoveAll();

        Assert.Equal(0, inventory.SlotCount);
        // One Remove-sized event per slot, in slot order, with the amounts held before the
        // inventory was emptied.
        Assert.Equal([(1, 2L), (2, 3L)], events.Select(e => (e.itemStock.Id, e.itemStock.amount)));
    }

    [Fact]
    public void Slots_amounts_and_containment()
    {
        inventory.Add(new ItemStock<Slime>(drop, 2));
        inventory.Add(new ItemStock<Slime>(bubble, 3));

        Assert.Equal(5, inventory.GetAmountAll());
        Assert.Same(bubble, inventory.GetSlot(1).item);
        // An index equal to SlotCount is one past the end. It gives an empty stock and does not
        // throw.
        var past = inventory.GetSlot(inventory.SlotCount);
        Assert.Null(past.item);
        Assert.Equal(0, past.amount);
        // Contains asks whether at least this amount is held: 3 of 3 passes and 4 of 3 does not. A
        // stock without an item is never contained.
        Assert.True(inventory.Contains(new ItemStock<Slime>(bubble, 3)));
        Assert.False(inventory.Contains(new ItemStock<Slime>(bubble, 4)));
        Assert.False(inventory.Contains(default(ItemStock<Slime>)));
        Assert.Equal(0, inventory.GetAmount(null));
    }

    [Fact]
    public void Adding_and_removing_whole_inventories_goes_slot_by_slot()
    {
        var other = new Inventory<Slime>();
        other.Add(new ItemStock<Slime>(drop, 2));
        other.Add(new ItemStock<Slime>(jelly, 1));

        inventory.Add(other);
        inventory.Add(other);
        Assert.Equal(4, inventory.GetAmount(drop));
        // Two slots added twice make four events. Removing the other inventory once then takes 2
        // drops from 4 and 1 jelly from 2.
        Assert.Equal(4, events.Count);

        inventory.Remove(other);
        Assert.Equal(2, inventory.GetAmount(drop));
        Assert.Equal(1, inventory.GetAmount(jelly));
    }

    [Fact]
    public void Observing_a_kind_gives_the_amount_at_the_call_then_each_new_total()
    {
        inventory.Add(new ItemStock<Slime>(drop, 2));
        var stream = inventory.ObserveItem(drop);
        // The stream still starts with 2, although 3 are held when the subscription begins.
        inventory.Add(new ItemStock<Slime>(drop, 1)); // before subscribing: the first value was taken at the call
        var seen = new List<long>();
        using var _ = stream.Subscribe(seen.Add);

        inventory.Add(new ItemStock<Slime>(bubble, 5));
        inventory.Add(new ItemStock<Slime>(drop, 4));
        inventory.Remove(new ItemStock<Slime>(drop, 10));

        // Adding bubble gives no value. Drop then goes from 3 to 7 with the 4 added, and removing
        // 10 leaves 0, reported as a total and not as the amount taken.
        Assert.Equal([2L, 7L, 0L], seen);
    }

    [Fact]
    public void Observing_no_kind_gives_a_single_zero()
    {
        var seen = new List<long>();
        using var _ = inventory.ObserveItem(null).Subscribe(seen.Add);
        inventory.Add(drop);
        // A null kind never matches a change, so later additions bring nothing after the first 0.
        Assert.Equal([0L], seen);
    }
}
