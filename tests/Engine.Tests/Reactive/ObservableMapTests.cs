/*
 * Checks that ObservableMap announces adds, removes and replaces after the change, and that it
 * keeps keys in the order they were added. The constructor's handlers read the map while they run
 * and write what they find into seen, so an event sent too early would show an old count or value.
 * Tests clear seen when only later calls matter.
 */
namespace Slimeworks.Engine.Tests.Reactive;

public class ObservableMapTests
{
    private readonly ObservableMap<string, int> map = new();
    private readonly List<string> seen = new();

    public ObservableMapTests()
    {
        map.ObserveAdd().Subscribe(e => seen.Add($"+{e.Key}={e.Value} n={map.Count}"));
        // Asks for the removed key from inside the handler; has=False shows it is gone before the
        // announcement.
        map.ObserveRemove().Subscribe(e => seen.Add($"-{e.Key}={e.Value} n={map.Count} has={map.ContainsKey(e.Key)}"));
        map.ObserveReplace().Subscribe(e => seen.Add($"{e.Key}:{e.OldValue}->{e.NewValue} now={map[e.Key]}"));
    }

    [Fact]
    public void Adds_and_removes_are_announced_after_the_map_changed()
    {
        map.Add("drop", 1);
        map.Add("bubble", 2);

        Assert.True(map.Remove("drop"));

        Assert.Equal(["+drop=1 n=1", "+bubble=2 n=2", "-drop=1 n=1 has=False"], seen);
    }

    [Fact]
    public void Removing_a_key_that_is_not_there_is_false_and_silent()
    {
        map.Add("drop", 1);
        seen.Clear();

        Assert.False(map.Remove("jelly"));

        Assert.Empty(seen);
        Assert.Equal(1, map["drop"]);
        Assert.Equal(["drop"], map.Keys);
    }

    [Fact]
    public void Setting_a_key_adds_it_when_new_and_replaces_its_value_in_place_otherwise()
    {
        map["drop"] = 1;
        map["bubble"] = 2;
        map["drop"] = 5;

        Assert.Equal(["+drop=1 n=1", "+bubble=2 n=2", "drop:1->5 now=5"], seen);
        Assert.Equal(["drop", "bubble"], map.Keys); // a replaced key keeps its place
        Assert.Equal([5, 2], map.Values);
    }

    [Fact]
    public void Adding_a_key_twice_throws_and_announces_nothing_more()
    {
        map.Add("drop", 1);
        seen.Clear();

        // The throw must leave the old value 1 and the key order untouched; overwriting goes
        // through the indexer.
        Assert.Throws<ArgumentException>(() => map.Add("drop", 2));

        Assert.Empty(seen);
        Assert.Equal(1, map["drop"]);
        Assert.Equal(["drop"], map.Keys);
    }

    [Fact]
    public void Keys_values_and_entries_come_in_the_order_the_keys_were_added()
    {
        foreach (var (key, value) in new[] { ("c", 3), ("a", 1), ("b", 2) }) map.Add(key, value);
        // The keys c, a, b become c, b and then c, b, a: a removed key loses its place, while a
        // replaced one keeps it.
        map.Remove("a");
        map.Add("a", 10); // back at the end

        Assert.Equal(["c", "b", "a"], map.Keys);
        Assert.Equal([3, 2, 10], map.Values);
        Assert.Equal([new KeyValuePair<string, int>("c", 3), new("b", 2), new("a", 10)], map.ToList());
        Assert.True(map.TryGetValue("b", out var b));
        Assert.Equal(2, b);
        Assert.False(map.TryGetValue("z", out _));
        // Reading a missing key through the indexer throws, while TryGetValue just returns false.
        Assert.Throws<KeyNotFoundException>(() => map["z"]);
    }
}
