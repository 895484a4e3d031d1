/*
 * SpriteAtlas.LoadFolder turns a folder of pictures into named sprites, and two optional JSON
 * files beside them add nine-slice borders and opaque rows. The constructor writes three empty
 * pictures and starts a HeadlessHost on that folder; a test then writes the JSON it needs through
 * Slices or Opaque and only afterwards loads the atlas. Bad JSON must never stop the pictures from
 * loading: it costs them the extra data and leaves a warning in host.Log.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Slimeworks.Engine.Tests.Drawing;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("slimeworks-atlas-").FullName;
    private readonly HeadlessHost host;

    public SpriteAtlasTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "sprites", "ui"));
        // Empty files are enough for tests that do not depend on size; the headless backend takes
        // them as one pixel.
        foreach (var name in new[] { "panel", "button", "icon" }) File.WriteAllBytes(Path.Combine(assets, "sprites", "ui", name + ".png"), []);
        host = new HeadlessHost(assetsFolder: assets);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(assets, recursive: true);
    }

    private void Slices(string json) => File.WriteAllText(Path.Combine(assets, "sprites", "ui", SpriteAtlas.SlicesFile), json);

    private void Opaque(string json) => File.WriteAllText(Path.Combine(assets, "sprites", "ui", SpriteAtlas.OpaqueFile), json);

    // The start of a PNG file, as far as its size: enough for the headless backend to know how many rows it has.
    private void PngOfSize(string name, int width, int height)
    {
        // 24 bytes end right after the height, which is as far as the size is read.
        var header = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(assets, "sprites", "ui", name + ".png"), header);
    }

    [Fact]
    public void A_folder_loaded_again_shares_the_textures_of_the_first_load()
    {
        var first = SpriteAtlas.LoadFolder(host.World, "sprites/ui");
        var again = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        Assert.All(first.GetSprites().Zip(again.GetSprites()), pair => Assert.Same(pair.First.Texture, pair.Second.Texture));
        // Sharing is per world: a second host on the same folder gets textures of its own.
        using var other = new HeadlessHost(assetsFolder: assets);
        Assert.NotSame(first.GetSprite("panel")!.Texture, SpriteAtlas.LoadFolder(other.World, "sprites/ui").GetSprite("panel")!.Texture);
    }

    [Fact]
    public void Pictures_listed_in_the_slices_file_get_their_nine_slice_borders()
    {
        Slices("""{ "panel": [44, 50, 44, 40], "button": [10, 12, 10, 10] }""");

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        // The sprites come back sorted by name, not in the order in which the constructor wrote
        // them.
        Assert.Equal(["button", "icon", "panel"], atlas.GetSprites().Select(s => s.Name));
        Assert.Equal(new Vector4(44, 50, 44, 40), atlas.GetSprite("panel")!.Border);
        Assert.False(atlas.GetSprite("icon")!.HasBorder);
        Assert.Empty(host.Log.Warnings);
    }

    [Theory]
    [InlineData("""{ "panel": [44, 50 """)]
    [InlineData("""[1, 2, 3]""")]
    public void An_unreadable_slices_file_is_warned_about_and_the_pictures_load_unsliced(string json)
    {
        // The first text is cut-off JSON; the second parses, but is a list where an object keyed
        // by picture name is needed.
        Slices(json);

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        Assert.Equal(3, atlas.Count);
        Assert.All(atlas.GetSprites(), s => Assert.False(s.HasBorder));
        Assert.Contains(host.Log.Warnings, w => w.Contains(SpriteAtlas.SlicesFile));
    }

    [Fact]
    public void A_picture_with_bad_borders_alone_loads_unsliced()
    {
        // One entry has a negative border and the other only three numbers; each costs its own
        // picture the borders and gives one warning.
        Slices("""{ "panel": [44, -1, 44, 40], "button": [10, 12, 10] }""");

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        Assert.False(atlas.GetSprite("panel")!.HasBorder);
        Assert.False(atlas.GetSprite("button")!.HasBorder);
        Assert.Equal(2, host.Log.Warnings.Count());
    }

    [Fact]
    public void Pictures_listed_in_the_opaque_file_get_their_opaque_rows()
    {
        // Gives the picture 100 rows, since bands are checked against its height and the empty
        // file would count as one row.
        PngOfSize("panel", 64, 100);
        Opaque("""{ "panel": [10, 20, 40, 100] }""");

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        // The numbers are read in pairs of start and end. The end is exclusive, so 100 is allowed
        // for a picture of 100 rows.
        Assert.Equal([new OpaqueBand(10, 20), new OpaqueBand(40, 100)], atlas.GetSprite("panel")!.OpaqueBands);
        Assert.Empty(atlas.GetSprite("icon")!.OpaqueBands);
        Assert.Empty(host.Log.Warnings);
    }

    // Rows said to be opaque where the picture may not be would hide what shows through it: such a picture hides nothing.
    [Theory]
    [InlineData("[10, 20, 40]")]
    [InlineData("[20, 10]")]
    [InlineData("[10, 10]")]
    [InlineData("[-2, 10]")]
    [InlineData("[40, 60, 10, 20]")]
    [InlineData("[10, 60, 50, 70]")]
    [InlineData("[90, 101]")]
    public void A_picture_with_rows_that_do_not_fit_it_hides_nothing_and_is_warned_about(string rows)
    {
        // The height matters for the last case, where 101 is past row 100. The others are an odd
        // count, a reversed pair, an empty band, a negative start, bands out of order and bands
        // that overlap (50 lies before 60).
        PngOfSize("panel", 64, 100);
        // The button's band fits its single row, so the picture at fault is the panel.
        Opaque($$"""{ "panel": {{rows}}, "button": [0, 1] }""");

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        // One bad pair drops the whole list: in [10, 20, 40] even the complete band 10..20 is not
        // kept.
        Assert.Empty(atlas.GetSprite("panel")!.OpaqueBands);
        Assert.Contains(host.Log.Warnings, w => w.Contains("'panel'") && w.Contains(SpriteAtlas.OpaqueFile));
    }

    [Fact]
    public void An_unreadable_opaque_file_is_warned_about_and_every_picture_hides_nothing()
    {
        PngOfSize("panel", 64, 100);
        Opaque("""{ "panel": [10, """);

        var atlas = SpriteAtlas.LoadFolder(host.World, "sprites/ui");

        Assert.Equal(3, atlas.Count);
        Assert.All(atlas.GetSprites(), s => Assert.Empty(s.OpaqueBands));
        Assert.Contains(host.Log.Warnings, w => w.Contains(SpriteAtlas.OpaqueFile));
    }
}
