/*
 * Checks the packaged pictures and sounds against what the code and the slime table expect of
 * them. Each test opens its own HeadlessHost and reaches the files through World.Assets. Expected
 * names come from constants found by reflection, from the loaded table or from slices.json, and
 * picture sizes come from PngSize, which reads the header without decoding the image.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text.Json;

namespace Slimeworks.Game.Tests.data;

/// <summary>The art and sounds the game looks up by name are packaged under the names it uses.</summary>
public class PackagedAssetTests
{
    [Fact]
    public void Every_sound_the_game_plays_is_a_clip_in_the_sounds_folder()
    {
        using var host = new HeadlessHost();
        var names = typeof(Strings).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("sound_", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).ToList();

        // Without a fixed count, a filter that matched nothing would let the test pass. Adding or
        // removing a sound_ constant means changing this number.
        Assert.Equal(13, names.Count);
        var missing = names.Where(name => !host.World.Assets.Exists($"sounds/{name}.wav")).ToList();
        Assert.Empty(missing);
        Assert.True(host.World.Assets.Exists("sounds/music_main.wav"));
    }

    [Fact]
    public void Every_kind_of_the_packaged_slime_table_has_exactly_one_picture_named_by_its_id()
    {
        using var host = new HeadlessHost();
        // With no table given, the services read the packaged one, and LoadMetaData fills the
        // kinds compared below.
        var data = host.AddDataServices();
        data.LoadMetaData();
        // The id is the part before the first underscore, so 12_test.png counts for kind 12. A
        // name without an underscore, or with no number before it, throws and fails the test.
        var pictures = host.World.Assets.List("sprites/slimes", "*.png")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .GroupBy(name => int.Parse(name[..name.IndexOf('_')]))
            .ToDictionary(g => g.Key, g => g.Count());

        // Catches a kind with no picture or with several; the next line catches pictures whose id
        // is not in the table.
        Assert.All(data.slimes.Keys, id => Assert.Equal(1, pictures.GetValueOrDefault(id)));
        Assert.Equal(data.slimes.Keys.Order(), pictures.Keys.Order());
    }

    [Fact]
    public void Every_nine_slice_border_names_a_skin_picture_and_leaves_a_middle_to_stretch()
    {
        using var host = new HeadlessHost();
        var borders = JsonSerializer.Deserialize<Dictionary<string, int[]>>(host.World.Assets.ReadAllText("sprites/ui/slices.json"))!;

        Assert.NotEmpty(borders);
        foreach (var (name, border) in borders)
        {
            var file = host.World.Assets.PathOf($"sprites/ui/{name}.png");
            Assert.True(File.Exists(file), $"slices.json names '{name}', which is not in sprites/ui.");
            var (width, height) = PngSize(file);
            Assert.Equal(4, border.Length);
            var (left, bottom, right, top) = (border[0], border[1], border[2], border[3]);
            // The comparison is strict: borders of 16 and 16 in a picture 32 wide leave no middle
            // and fail.
            Assert.True(left + right < width && bottom + top < height, $"The border of '{name}' leaves no middle in {width}×{height}.");
        }
    }

    [Theory]
    [InlineData("forest_0_bushes")]
    [InlineData("forest_1_trees")]
    [InlineData("forest_2_hills")]
    public void A_forest_layer_is_wide_enough_that_its_partner_tile_covers_the_view_when_it_wraps(string layer)
    {
        using var host = new HeadlessHost();
        var forest = new GameObject("forest").AddComponent<ForestBackground>();
        var (width, _) = PngSize(host.World.Assets.PathOf($"sprites/forest/{layer}.png"));
        // Pixels to world units, then scaled. With a tile of 10 and an endingX of -9, the
        // partner's centre is at 1 and it covers -4 to 6, which contains the view from -3 to 3.
        var tile = width / Sprite.DefaultPixelsPerUnit * forest.scale;
        const float viewHalfWidth = 3f;

        // When a tile passes the wrap line its partner sits one tile to the right and must reach past the view's
        // right edge, yet start left of its left edge.
        Assert.True(forest.endingX + tile * 1.5f >= viewHalfWidth, $"{layer} is {tile} units wide; the view would show a gap.");
        Assert.True(forest.endingX + tile / 2 <= -viewHalfWidth, $"{layer} is {tile} units wide; the view would show a gap.");
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // The IHDR chunk follows the 8-byte signature: length, type, then width and height, big-endian.
        var head = new byte[24];
        // ReadExactly throws on a file shorter than 24 bytes instead of leaving zeros that would
        // pass for a size.
        using (var file = File.OpenRead(path)) file.ReadExactly(head);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
