namespace Slimeworks.Engine.Tests.Drawing;

public class QuadPartsTests
{
    private static readonly Rect Picture = new(0, 0, 100, 100);

    public static TheoryData<Rect[], int> Covers => new()
    {
        { [new Rect(200, 200, 10, 10)], 1 },                        // beside it
        { [new Rect(-10, -10, 200, 200)], 0 },                      // over all of it
        { [new Rect(-10, 40, 200, 200)], 1 },                       // its lower part, edge to edge
        { [new Rect(30, 30, 20, 20)], 4 },                          // a hole in its middle
        { [new Rect(-10, -10, 60, 60), new Rect(50, 50, 60, 60)], 2 }, // two corners, then what is left of it
        { [new Rect(10, 10, 10, 10), new Rect(30, 30, 10, 10), new Rect(60, 60, 10, 10)], 10 },
        { [new Rect(33.3f, 10.1f, 20.7f, 70.9f), new Rect(33.3f, 10.1f, 20.7f, 70.9f)], 4 }, // edges off the pixel grid, twice
        { [new Rect(0.1f, -5, 49.9f, 200), new Rect(50, -5, 49.95f, 200)], 2 },            // two covers side by side
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_parts_outside_the_covers_fill_exactly_what_they_leave_and_never_overlap(Rect[] covers, int parts)
    {
        Span<Rect> buffer = stackalloc Rect[QuadParts.MaxParts];
        var count = QuadParts.Uncovered(Picture, covers, buffer);
        var found = buffer[..count].ToArray();

        Assert.Equal(parts, count);
        var coveredArea = 0f;
        for (var y = 0.5f; y < 100; y++)
        for (var x = 0.5f; x < 100; x++)
        {
            var point = new System.Numerics.Vector2(x, y);
            var inParts = found.Count(p => p.Contains(point) && x < p.XMax && y < p.YMax);
            var covered = covers.Any(c => c.Contains(point));
            Assert.Equal(covered ? 0 : 1, inParts);
            if (covered) coveredArea++;
        }
        // Counted at pixel centres, the area is exact for covers on whole pixels and close for the others.
        Assert.InRange(found.Sum(p => p.Width * p.Height) - (100 * 100 - coveredArea), -200, 200);
    }

    [Fact]
    public void A_picture_needing_more_parts_than_there_is_room_for_is_not_cut()
    {
        Span<Rect> buffer = stackalloc Rect[3];
        Assert.Equal(-1, QuadParts.Uncovered(Picture, [new Rect(30, 30, 20, 20)], buffer));
    }

    [Theory]
    [InlineData(0, 80, 10, 20)]     // upright: the same share of the texture
    [InlineData(80, -80, 130, -20)] // mirrored: the texels 80..160 shown right to left, so the share is read from the far end
    public void A_part_shows_its_share_of_the_texture(float sourceX, float sourceWidth, float expectedX, float expectedWidth)
    {
        var placed = new Rect(0, 0, 80, 40);
        var part = new Rect(10, 0, 20, 40);

        var shown = QuadParts.SourceOf(new Rect(sourceX, 0, sourceWidth, 40), placed, part);

        Assert.Equal(new Rect(expectedX, 0, expectedWidth, 40), shown);
    }
}
