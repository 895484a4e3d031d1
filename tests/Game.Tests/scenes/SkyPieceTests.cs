/*
 * Checks the sky's sprites by the world bounds, sorting orders and backdrop flags of their
 * renderers. xUnit makes a new instance for each test, so each one gets its own main screen and
 * the taps of one cannot affect another.
 */
namespace Slimeworks.Game.Tests.scenes;

/// <summary>The sky of the real main screen, from the packaged art.</summary>
public sealed class SkyPieceTests : IDisposable
{
    private readonly MainScreen screen = new();

    public void Dispose() => screen.Dispose();

    private SpriteRenderer Renderer(string name) => screen.Find(name).GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_sky_strip_spans_the_screen_from_its_top_down_to_the_ground_and_no_further()
    {
        var sky = Renderer("Sky").WorldBounds;
        // Half the canvas width in world units, with x = 0 in the middle: the strip must run from
        // minus this to plus this.
        var halfWidth = ScreenInfo.ReferenceWidth / 2f / Sprite.DefaultPixelsPerUnit;

        Assert.Equal(ScreenInfo.ReferenceHeight / 2f / Sprite.DefaultPixelsPerUnit, sky.YMax, 3);
        Assert.Equal(FieldPiece.GroundY, sky.Y, 3);
        Assert.Equal(-halfWidth, sky.X, 3);
        Assert.Equal(halfWidth, sky.XMax, 3);
    }

    [Fact]
    public void The_sun_and_clouds_stand_above_the_ground_behind_the_forest_and_over_the_strip()
    {
        var strip = Renderer("Sky");
        foreach (var name in new[] { "sun", "cloud_0", "cloud_1", "cloud_2", "cloud_3" })
        {
            var piece = Renderer(name);
            // Only the top edge has to clear the ground; a piece may reach below it.
            Assert.True(piece.WorldBounds.YMax > FieldPiece.GroundY, $"{name} is under the ground");
            Assert.True(piece.SortingOrder > strip.SortingOrder, $"{name} is behind the strip");
            Assert.True(piece.SortingOrder < -3, $"{name} is in front of the far hills");
        }
    }

    [Fact]
    public void The_sky_ground_and_earth_are_the_kept_backdrop_under_the_whole_world_and_stay_still_while_playing()
    {
        var host = screen.Host;
        // Lets a frame pass before the renderer's backdrop count and version are read.
        host.Frames(1);
        var backdrop = new[] { "Sky", "sun", "cloud_0", "cloud_1", "cloud_2", "cloud_3", "Ground", "Earth" };
        Assert.All(backdrop, name => Assert.True(Renderer(name).Backdrop, $"{name} is not part of the backdrop"));
        // The flags above show that these eight belong to the backdrop; the equal count shows that
        // nothing else does.
        Assert.Equal(backdrop.Length, host.Renderer.BackdropCount);

        // Taken before the taps, so that a backdrop repainted during the next 1.5 seconds of play
        // shows up as a changed version.
        var painted = host.Renderer.BackdropVersion;
        for (var i = 0; i < 5; i++)
        {
            host.Tap(MainScreen.FieldPoint);
            host.Seconds(0.3f);
        }
        Assert.Equal(painted, host.Renderer.BackdropVersion);
    }
}
