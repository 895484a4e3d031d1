/*
 * Checks that ObservableList changes first and announces afterwards. The constructor subscribes to
 * adds, removes, replaces and count changes, and the handlers write into seen, where item events
 * also spell out the list as it stands at that moment. A test then changes the list and compares
 * seen with the expected entries in order.
 */
namespace Slimeworks.Engine.Tests.Reactive;

public class ObservableListTests
{
    private readonly ObservableList<string> list = new(["a", "b"]);
    private readonly List<string> seen = new();

    public ObservableListTests()
    {
        list.ObserveAdd().Subscribe(e => seen.Add($"+{e.Value}@{e.Index} [{string.Join("", list)}]"));
        list.ObserveRemove().Subscribe(e => seen.Add($"-{e.Value}@{e.Index} [{string.Join("", list)}]"));
        list.ObserveReplace().Subscribe(e => seen.Add($"{e.OldValue}->{e.NewValue}@{e.Index} [{string.Join("", list)}]"));
        list.ObserveCountChanged().Subscribe(n => seen.Add($"n={n}"));
    }

    [Fact]
    public void The_first_items_are_there_without_announcements()
    {
        Assert.Equal(["a", "b"], list);
        Assert.Empty(seen);
    }

    [Fact]
    public void Adding_announces_the_place_at_the_end_then_the_new_count()
    {
        list.Add("c");
        Assert.Equal(["+c@2 [abc]", "n=3"], seen);
    }

    [Fact]
    public void Inserting_announces_the_place_then_the_new_count()
    {
        list.Insert(1, "x");
        list.Insert(0, "y");

        Assert.Equal(["+x@1 [axb]", "n=3", "+y@0 [yaxb]", "n=4"], seen);
    }

    [Fact]
    public void Replacing_announces_old_and_new_at_the_place_and_keeps_the_count()
    {
        list[1] = "z";

        // There is no n= entry: a replace leaves the count alone and so must not announce it.
        Assert.Equal(["b->z@1 [az]"], seen);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Removing_by_item_or_place_announces_where_it_was()
    {
        list.Add("c");
        seen.Clear();

        Assert.True(list.Remove("b"));
        list.RemoveAt(0);
        Assert.False(list.Remove("missing"));

        Assert.Equal(["-b@1 [ac]", "n=2", "-a@0 [c]", "n=1"], seen);
    }

    [Fact]
    public void Clearing_announces_every_item_from_the_last()
    {
        list.Clear();

        // Going from the last item keeps the announced places true: b was at 1 and a is still at
        // 0, and each removal brings its own count.
        Assert.Equal(["-b@1 [a]", "n=1", "-a@0 []", "n=0"], seen);
        Assert.Empty(list);
    }

    [Fact]
    public void Looking_items_up()
    {
        Assert.Equal(1, list.IndexOf("b"));
        Assert.Equal(-1, list.IndexOf("z"));
        Assert.True(list.Contains("a"));
        Assert.False(list.Contains("z"));
        Assert.Equal("b", list[1]);
        // Index 2 equals the count, the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[2]);
    }
}
