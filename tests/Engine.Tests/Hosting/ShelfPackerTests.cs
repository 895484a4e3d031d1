/*
 * Fills an atlas 100 units on each side through TryPlace, checking where each rectangle lands,
 * which ones are refused and that Clear gives the whole room back.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public class ShelfPackerTests
{
    [Fact]
    public void Places_go_along_a_shelf_then_under_it_below_its_tallest_and_never_overlap()
    {
        var packer = new ShelfPacker(100);
        var placed = new List<Rect>();
        // The first two use 80 of the 100 across, so the 30 wide one does not fit beside them and
        // opens a shelf at y 25, the taller of 10 and 25. That shelf is 80 full in turn, so the 60
        // wide one goes to 25 + 20 = 45.
        foreach (var (w, h) in new[] { (40, 10), (40, 25), (30, 5), (50, 20), (60, 8) })
        {
            Assert.True(packer.TryPlace(w, h, out var x, out var y));
            placed.Add(new Rect(x, y, w, h));
        }

        Assert.Equal([new Rect(0, 0, 40, 10), new Rect(40, 0, 40, 25), new Rect(0, 25, 30, 5), new Rect(30, 25, 50, 20), new Rect(0, 45, 60, 8)], placed);
        Assert.All(placed, a => Assert.All(placed, b => Assert.True(a == b || !a.Overlaps(b))));
    }

    [Theory]
    [InlineData(101, 10)] // wider than the atlas
    [InlineData(10, 101)] // taller than it
    [InlineData(0, 10)]   // nothing to place
    public void A_place_that_cannot_fit_is_refused(int width, int height) =>
        Assert.False(new ShelfPacker(100).TryPlace(width, height, out _, out _));

    [Fact]
    public void A_full_atlas_refuses_more_until_it_starts_over()
    {
        var packer = new ShelfPacker(100);
        Assert.True(packer.TryPlace(100, 60, out _, out _));
        // 60 + 50 is past 100. The refusal must use up no room, or the next call would not land at
        // 60.
        Assert.False(packer.TryPlace(10, 50, out _, out _));
        Assert.True(packer.TryPlace(10, 40, out _, out var top)); // the room under the first shelf is still there
        Assert.Equal(60, top);

        packer.Clear();
        Assert.True(packer.TryPlace(100, 100, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}
