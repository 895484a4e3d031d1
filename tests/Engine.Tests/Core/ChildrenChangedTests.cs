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

        Assert.Equal(["parent 1", "other 1", "parent 0", "parent 1", "other 0", "parent 0"], heard);
    }
}
