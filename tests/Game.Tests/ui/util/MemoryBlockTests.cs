/*
 * Draws, frees, deletes and extends items of a MemoryBlock and checks its list, its counters and
 * the flags of the items. Block builds the pool from a prototype Bubble, whose Create adds each
 * copy to the shared made list, so a test can see what the pool created. The Active, InActive and
 * Delete callbacks only set flags, which show what the pool told each item.
 */
using Orvane.Util.MemoryManage;

namespace Slimeworks.Game.Tests.ui.util;

public class MemoryBlockTests
{
    private sealed class Bubble(List<Bubble> made) : IMemoryManaged
    {
        public bool active;
        public bool deleted;
        /// <summary>
        /// Read before Create adds the copy to the list, so a copy's number is its index in made.
        /// The prototype is not in the list and also gets 0.
        /// </summary>
        public int number = made.Count;

        public IMemoryManaged Create()
        {
            var copy = new Bubble(made);
            made.Add(copy);
            return copy;
        }

        public void InActive() => active = false;
        public void Active() => active = true;
        public void Delete() => deleted = true;
    }

    private static (MemoryBlock block, List<Bubble> made) Block(int count)
    {
        var made = new List<Bubble>();
        return (new MemoryBlock(new Bubble(made), count), made);
    }

    [Fact]
    public void A_block_of_two_grows_to_five_on_the_third_draw()
    {
        var (block, made) = Block(2);
        Assert.Equal(2, block.items.Count);
        Assert.All(made, b => Assert.False(b.active));

        var drawn = Enumerable.Range(0, 3).Select(_ => (Bubble)block.Draw()).ToList();

        // Two items serve two draws; the third finds none inactive and the block grows by three,
        // giving 2 + 3 = 5, of which three are active.
        Assert.Equal(5, block.items.Count);
        Assert.Equal(5, block.count);
        Assert.Equal(3, block.GetActiveCount());
        Assert.Equal(2, block.GetDisActiveCount());
        Assert.All(drawn, b => Assert.True(b.active));
        Assert.Equal([0, 1, 2], drawn.Select(b => b.number));
    }

    [Fact]
    public void A_freed_item_goes_last_and_comes_back_only_when_it_is_the_only_one_left()
    {
        var (block, _) = Block(3);
        var first = (Bubble)block.Draw();
        block.Draw();

        block.Free(first);
        Assert.False(first.active);
        Assert.Same(first, block.items[^1]);
        Assert.Equal(1, block.GetActiveCount());

        // Of three items one was never drawn, and it stands before the freed one, so it goes out
        // first.
        Assert.NotSame(first, block.Draw());
        Assert.Same(first, block.Draw());
    }

    [Fact]
    public void Freeing_an_item_twice_counts_it_once()
    {
        var (block, _) = Block(2);
        var item = block.Draw();

        block.Free(item);
        block.Free(item);

        Assert.Equal(0, block.GetActiveCount());
        Assert.Equal(2, block.GetDisActiveCount());
    }

    [Fact]
    public void Delete_removes_an_inactive_item_for_good()
    {
        var (block, made) = Block(2);
        var spare = made[^1];

        block.Delete(spare);

        Assert.True(spare.deleted);
        Assert.DoesNotContain(spare, block.items);
        Assert.Equal(1, block.GetDisActiveCount());
    }

    [Fact]
    public void Extend_makes_more_inactive_items()
    {
        var (block, _) = Block(1);

        block.Extend(4);

        Assert.Equal(5, block.count);
        Assert.Equal(5, block.GetDisActiveCount());
    }
}
