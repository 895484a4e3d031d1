using System.Numerics;

namespace Slimeworks.Engine.Tests.Hosting;

/// <summary>An upright picture is cut down to its part inside the clip before the window draws it.</summary>
public class PictureCutTests
{
    private static readonly Rect Canvas = new(0, 0, 1080, 1920);

    private static (bool Shown, Rect Source, Rect Dest, Vector2 Origin) Cut(Rect source, Rect dest, Vector2 origin, Rect? area = null)
    {
        var shown = RaylibGraphics.CutToArea(area ?? Canvas, ref source, ref dest, ref origin);
        return (shown, source, dest, origin);
    }

    [Fact]
    public void A_picture_inside_the_area_is_drawn_as_it_is()
    {
        var (shown, source, dest, origin) = Cut(new Rect(0, 0, 64, 32), new Rect(200, 300, 128, 64), new Vector2(64, 32));

        Assert.True(shown);
        Assert.Equal(new Rect(0, 0, 64, 32), source);
        Assert.Equal(new Rect(200, 300, 128, 64), dest);
        Assert.Equal(new Vector2(64, 32), origin);
    }

    [Fact]
    public void A_tile_wider_than_the_screen_keeps_only_the_columns_on_it()
    {
        // Four screens wide, from x = -1080: its second quarter is on the screen.
        var (shown, source, dest, origin) = Cut(new Rect(0, 0, 2160, 100), new Rect(-1080, 800, 4320, 200), Vector2.Zero);

        Assert.True(shown);
        Assert.Equal(new Rect(540, 0, 540, 100), source);
        Assert.Equal(new Rect(0, 800, 1080, 200), dest);
        Assert.Equal(Vector2.Zero, origin);
    }

    // A 100 × 100 picture at the corner; the area leaves its first half out, or its second.
    [Theory]
    [InlineData(-64f, 32f, 50f, 0f, -32f)]   // mirrored left to right, right half shown: it reads the left of the picture
    [InlineData(-64f, 32f, -50f, 32f, -32f)] // mirrored left to right, left half shown: it reads the right of the picture
    [InlineData(64f, -32f, 50f, 0f, -16f)]   // upside down, lower half shown: it reads the top rows
    [InlineData(64f, -32f, -50f, 16f, -16f)] // upside down, upper half shown: it reads the bottom rows
    public void A_mirrored_picture_is_cut_from_its_far_end(float sourceWidth, float sourceHeight, float areaStart,
        float cutStart, float cutLength)
    {
        var area = new Rect(areaStart, areaStart, 100, 100);
        var (shown, source, dest, _) = Cut(new Rect(0, 0, sourceWidth, sourceHeight), new Rect(0, 0, 100, 100), Vector2.Zero, area);

        Assert.True(shown);
        Assert.Equal(areaStart > 0 ? new Rect(50, 50, 50, 50) : new Rect(0, 0, 50, 50), dest);
        var mirrored = sourceWidth < 0 ? (source.X, source.Width) : (source.Y, source.Height);
        Assert.Equal((cutStart, cutLength), mirrored);
    }

    [Fact]
    public void A_picture_wholly_outside_the_area_is_not_drawn()
    {
        var (shown, _, _, _) = Cut(new Rect(0, 0, 64, 64), new Rect(1100, 10, 64, 64), Vector2.Zero);

        Assert.False(shown);
    }
}
