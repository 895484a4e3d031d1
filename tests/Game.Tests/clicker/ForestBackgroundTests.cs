/*
 * A headless host plays the frames of a scrolling forest here. Each picture becomes two tiles that
 * drift left, and a tile that crosses the wrap line is put behind its partner. Tests build a
 * forest, advance the host and read tile positions; the last one drives a lone tile, whose jump is
 * a gap from a given range instead of a partner's width.
 */
namespace Slimeworks.Game.Tests.clicker;

public sealed class ForestBackgroundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A 1080-pixel layer picture is 6 world units wide; tiles at scale 2 are 12 units.
    private static Sprite Layer(string name) => new(name, new TextureHandle(name, 1080, 400, null));

    /// <summary>
    /// The callback must set these fields before the tiles are built, since callers read actives as
    /// soon as this returns. The default endingX lies far enough left that a short drift wraps no
    /// tile.
    /// </summary>
    private ForestBackground Forest(int layers, float endingX = -24f) =>
        new GameObject("forest").AddComponent<ForestBackground>(f =>
        {
            f.endingX = endingX;
            f.backgrounds = Enumerable.Range(0, layers).Select(i => Layer("layer" + i)).ToArray();
            f.tileTemplate = new Prefab<BackgroundObject>("tile", parent =>
            {
                var go = new GameObject("tile", parent);
                go.Transform.LocalScale = new Vector3(2, 2, 1);
                go.AddComponent<SpriteRenderer>();
                return go.AddComponent<BackgroundObject>();
            });
        });

    [Fact]
    public void Each_layer_is_two_tiles_side_by_side_and_front_layers_draw_in_front_and_move_faster()
    {
        var forest = Forest(3);

        Assert.Equal(6, forest.actives.Count);
        Assert.Equal(2f, forest.scale);
        for (var i = 0; i < 3; i++)
        {
            // The tiles of layer i sit at indexes 2i and 2i + 1. Layer 0 gets order -1 and speed
            // 1, layer 2 gets -3 and 1/3.
            var (a, b) = (forest.actives[2 * i], forest.actives[2 * i + 1]);
            Assert.Same(b, a.leader);
            Assert.Same(a, b.leader);
            Assert.Equal(0f, a.Transform.Position.X);
            Assert.Equal(12f, b.Transform.Position.X);
            Assert.Equal(-(i + 1), a.srender.SortingOrder);
            Assert.Equal(1f / (i + 1), b.speed);
        }
    }

    [Fact]
    public void Without_taps_the_forest_drifts_slowly_and_taps_speed_it_up_for_a_moment()
    {
        var calm = Forest(1);
        host.Seconds(4);
        var calmDrift = -calm.actives[0].Transform.Position.X;

        using var other = new HeadlessHost();
        var tapped = new GameObject("forest").AddComponent<ForestBackground>(f =>
        {
            f.backgrounds = calm.backgrounds;
            f.tileTemplate = calm.tileTemplate;
        });
        // 80 frames of tapping and 240 of rest last about twice as long as the calm run, so the
        // factor of three below cannot come from time alone.
        for (var i = 0; i < 20; i++) { tapped.Pulse(1); other.Frames(4); }
        other.Frames(240);
        var tappedDrift = -tapped.actives[0].Transform.Position.X;

        Assert.InRange(calmDrift, 0.01f, 0.2f);
        Assert.True(tappedDrift > 3 * calmDrift, $"tapped {tappedDrift} vs calm {calmDrift}");
        Assert.InRange(tapped.delta, 0.9f, 1.5f); // eased back towards its resting value
    }

    [Fact]
    public void A_tile_past_the_wrap_line_jumps_right_behind_its_partner()
    {
        var forest = Forest(1, endingX: -6f);
        var (a, b) = (forest.actives[0], forest.actives[1]);
        // The tiles stay 12 units apart, with a only 0.1 short of the line at -6, so the strong
        // pulse carries it over within three frames.
        a.Transform.Position = new Vector3(-5.9f, 0, 0);
        b.Transform.Position = new Vector3(6.1f, 0, 0);

        forest.Pulse(400);
        host.Frames(3);

        Assert.True(a.Transform.Position.X > b.Transform.Position.X);
        Assert.Equal(12f, a.Transform.Position.X - b.Transform.Position.X, 3);
    }

    [Fact]
    public void A_free_tile_jumps_right_by_a_gap_in_its_range()
    {
        var go = new GameObject("cloud");
        go.AddComponent<SpriteRenderer>();
        var tile = go.AddComponent<BackgroundObject>();
        // The first two arguments bound the gap and the last is the wrap line: from -10.5 the tile
        // lands between -10.5 + 3 = -7.5 and -10.5 + 4 = -6.5.
        tile.SetSprite(3f, 4f, Layer("cloud"), -5, 1f, -10f);
        go.Transform.Position = new Vector3(-10.5f, 1, 0);

        tile.FixPosition();

        Assert.InRange(go.Transform.Position.X, -7.5f, -6.5f);
        Assert.Null(tile.leader);
    }
}
