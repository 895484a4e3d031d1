/*
 * Pins down the value semantics of an item stock: arithmetic, two kinds of equality, ordering and
 * text. The operators and Equals follow different rules, so which one a caller uses changes the
 * answer. A default stock has no item and id 0, and the comparisons treat it specially.
 */
namespace Slimeworks.Game.Tests.model;

public class ItemStockTests
{
    private static readonly Slime drop = new(1, "slime_name_1", null, 10, 0);
    private static readonly Slime bubble = new(2, "slime_name_2", null, 20, 3);
    private static readonly Slime noId = new(0, "nothing", null, 1, 0);

    [Fact]
    public void Arithmetic_keeps_the_left_item_and_wraps_on_overflow()
    {
        var a = new ItemStock<Slime>(drop, 5);
        var b = new ItemStock<Slime>(bubble, 3);

        Assert.Same(drop, (a + b).item);
        // The amounts are added even though the kinds differ; keeping kinds apart is up to the
        // caller.
        Assert.Equal(8, (a + b).amount);
        Assert.Equal(2, (a - b).amount);
        Assert.Equal(15, (a * 3).amount);
        Assert.Equal(-5, (a * -1).amount);
        // long.MaxValue + 1 wraps round to the smallest long and does not throw.
        Assert.Equal(long.MinValue, (new ItemStock<Slime>(drop, long.MaxValue) + 1).amount);
        Assert.Equal(4, new ItemStock<Slime>(a, 4).amount);
        Assert.Same(drop, new ItemStock<Slime>(a, 4).item);
    }

    [Fact]
    public void Equality_operator_looks_at_ids_and_refuses_id_zero()
    {
        var copyOfDrop = new Slime(1, "another drop", null, 10, 0);
        Assert.True(new ItemStock<Slime>(drop, 2) == new ItemStock<Slime>(copyOfDrop, 2));
        Assert.False(new ItemStock<Slime>(drop, 2) == new ItemStock<Slime>(drop, 3));

        var empty = new ItemStock<Slime>(noId, 2);
        var copy = empty;
        // Id 0 counts as no identity, so even an exact copy is unequal under ==. A default stock
        // also has id 0 and behaves the same way.
        Assert.False(empty == copy);
        Assert.True(empty != copy);
        Assert.False(default(ItemStock<Slime>) == default(ItemStock<Slime>));
    }

    [Fact]
    public void Equals_looks_at_the_item_object_not_the_id()
    {
        var copyOfDrop = new Slime(1, "another drop", null, 10, 0);
        Assert.True(new ItemStock<Slime>(drop, 2).Equals(new ItemStock<Slime>(drop, 2)));
        Assert.False(new ItemStock<Slime>(drop, 2).Equals(new ItemStock<Slime>(copyOfDrop, 2)));
        // Equals accepts the id 0 that == refuses, but tells apart two objects sharing id 1, which
        // == takes as equal.
        Assert.True(new ItemStock<Slime>(noId, 2).Equals(new ItemStock<Slime>(noId, 2)));
        Assert.Equal(new ItemStock<Slime>(drop, 2).GetHashCode(), new ItemStock<Slime>(drop, 2).GetHashCode());
    }

    [Fact]
    public void Stocks_of_different_kinds_are_not_ordered()
    {
        var few = new ItemStock<Slime>(drop, 1);
        var many = new ItemStock<Slime>(bubble, 100);
        // All four comparisons are false for different kinds, so a false < must not be read as >=.
        Assert.False(few < many);
        Assert.False(few > many);
        Assert.False(few <= many);
        Assert.False(few >= many);

        Assert.True(few < new ItemStock<Slime>(drop, 2));
        Assert.True(few >= new ItemStock<Slime>(drop, 1));
    }

    [Fact]
    public void Comparing_with_a_number_needs_an_item()
    {
        var stock = new ItemStock<Slime>(drop, 5);
        Assert.True(stock > 4);
        Assert.True(stock <= 5);
        Assert.True(6 > stock);
        // The amount 0 is below 10, but without an item each comparison with a number is false,
        // whichever side the number is on.
        Assert.False(default(ItemStock<Slime>) < 10);
        Assert.False(10 > default(ItemStock<Slime>));
    }

    [Fact]
    public void Text_shows_id_name_and_amount()
    {
        // A missing item is spelled out in the text, while Id and Name fall back to 0 and an empty
        // string without throwing.
        Assert.Equal("[item null]", default(ItemStock<Slime>).ToString());
        Assert.Equal("[1] slime_name_1 : 7", new ItemStock<Slime>(drop, 7).ToString());
        Assert.Equal(0, default(ItemStock<Slime>).Id);
        Assert.Equal("", default(ItemStock<Slime>).Name);
    }
}
