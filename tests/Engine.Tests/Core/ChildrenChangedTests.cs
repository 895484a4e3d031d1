/*
 * Checks what a parent reports and keeps when its children change: when ChildrenChanged is raised,
 * and in which order the remaining children stand. Handlers note the child count at the moment of
 * the call, so the log shows both the order of calls and whether the count was already up to date.
 */
namespace Slimeworks.Engine.Tests.Core;

public class ChildrenChangedTests
{
    [Fact]
    public void A_parent_hears_of_children_made_moved_in_moved_out_and_destroyed_but_not_of_switching()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var other = new GameObject("other");
        var heard = new List<string>();
        parent.Transform.ChildrenChanged += () => heard.Add($"parent {parent.Transform.ChildCount}");
        other.Transform.ChildrenChanged += () => heard.Add($"other {other.Transform.ChildCount}");

        var child = new GameObject("child", parent.Transform);
        child.SetActive(false);
        child.SetActive(true);
        child.Transform.SetParent(other.Transform);
        child.Transform.SetParent(parent.Transform);
        GameObject.Destroy(child);

        // A move is heard by the new parent first and then the old one, each with its count
        // already changed. The two SetActive calls leave no entry, and Destroy is heard at once,
        // without a frame.
        Assert.Equal(["parent 1", "other 1", "parent 0", "parent 1", "other 0", "parent 0"], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_child_taken_from_any_place_of_a_parent_leaves_the_others_in_their_order(int taken)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var elsewhere = new GameObject("elsewhere");
        var children = Enumerable.Range(0, 10).Select(i => new GameObject($"c{i}", parent.Transform)).ToList();

        children[taken].Transform.SetParent(elsewhere.Transform);
        // Three places on, wrapping round, is never the child just taken. With 8 taken, c1 goes to
        // the front and the order expected is c1, c0, c2 to c7, c9.
        children[(taken + 3) % 10].Transform.SetAsFirstSibling();

        var left = children.Where((_, i) => i != taken).ToList();
        var first = children[(taken + 3) % 10];
        Assert.Equal([first.Name, .. left.Where(c => c != first).Select(c => c.Name)], parent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(elsewhere.Transform, children[taken].Transform.Parent);
        Assert.Equal([children[taken].Transform], elsewhere.Transform.Children);
    }
}
