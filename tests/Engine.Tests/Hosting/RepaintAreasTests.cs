/*
 * Checks how added areas merge into a few rectangles: overlapping ones become their bounds, and
 * when there are too many the nearest two are joined.
 */
namespace Slimeworks.Engine.Tests.Hosting;

/// <summary>The few rectangles a repaint of the kept picture is cut into: together they cover every area added.</summary>
public class RepaintAreasTests
{
    /// <summary>
    /// The bridge spans 5 to 35 and so overlaps both 0 to 10 and 30 to 40, which makes all three
    /// one rectangle 40 wide. In the crowded case the pair 5 apart joins into 0 to 25, leaving
    /// four.
    /// </summary>
    public static TheoryData<string, Rect[], Rect[]> Cases => new()
    {
        { "apart", [new(0, 0, 10, 10), new(50, 0, 10, 10)], [new(0, 0, 10, 10), new(50, 0, 10, 10)] },
        { "touching edges stay apart", [new(0, 0, 10, 10), new(10, 0, 10, 10)], [new(0, 0, 10, 10), new(10, 0, 10, 10)] },
        { "inside another", [new(0, 0, 100, 100), new(10, 10, 10, 10)], [new(0, 0, 100, 100)] },
        { "overlapping become their bounds", [new(0, 0, 10, 10), new(5, 5, 10, 10)], [new(0, 0, 15, 15)] },
        { "a bridge joins two", [new(0, 0, 10, 10), new(30, 0, 10, 10), new(5, 2, 30, 4)], [new(0, 0, 40, 10)] },
        { "more than can be kept apart: the nearest two become one", [new(0, 0, 10, 10), new(15, 0, 10, 10),
            new(500, 0, 10, 10), new(0, 500, 10, 10), new(500, 500, 10, 10)],
            [new(0, 0, 25, 10), new(500, 0, 10, 10), new(0, 500, 10, 10), new(500, 500, 10, 10)] },
        { "empty ones add nothing", [new(0, 0, 0, 10), new(5, 5, 10, -1)], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Areas_become_a_few_rectangles_that_cover_them_all(string how, Rect[] added, Rect[] expected)
    {
        var areas = new RepaintAreas();

        foreach (var a in added) areas.Add(a);

        var rects = areas.Rects.ToArray();
        // Compared as sets, because merging may change the order.
        Assert.True(expected.ToHashSet().SetEquals(rects), $"{how}: {string.Join(", ", rects)}");
        Assert.InRange(rects.Length, 0, RepaintAreas.Most);
        // Each area that is not empty must lie inside a single rectangle, not just be covered by
        // several together.
        Assert.All(added.Where(a => a.Width > 0 && a.Height > 0), a => Assert.Contains(rects, r =>
            r.X <= a.X && r.Y <= a.Y && r.XMax >= a.XMax && r.YMax >= a.YMax));
    }
}
