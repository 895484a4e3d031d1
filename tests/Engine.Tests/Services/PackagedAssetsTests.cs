/*
 * Checks that PackagedAssets reads and lists files below its root and refuses paths that lead
 * outside it, using a real temporary tree that the constructor builds and Dispose deletes.
 */
namespace Slimeworks.Engine.Tests.Services;

public sealed class PackagedAssetsTests : IDisposable
{
    private readonly string parent = Directory.CreateTempSubdirectory("slimeworks-assets-").FullName;
    private readonly PackagedAssets assets;

    public PackagedAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(parent, "assets", "tables"));
        File.WriteAllText(Path.Combine(parent, "assets", "tables", "Slime.txt"), "table");
        // A sibling folder whose name begins with the assets folder's name.
        Directory.CreateDirectory(Path.Combine(parent, "assets-old"));
        File.WriteAllText(Path.Combine(parent, "assets-old", "secret.txt"), "not an asset");
        assets = new PackagedAssets(Path.Combine(parent, "assets"));
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);

    [Fact]
    public void A_file_inside_the_assets_folder_is_read()
    {
        Assert.True(assets.Exists("tables/Slime.txt"));
        Assert.Equal("table", assets.ReadAllText("tables/Slime.txt"));
        // The listed path is relative to the assets root, not to "tables", so it can be passed
        // straight to ReadAllText.
        Assert.Equal(["tables/Slime.txt"], assets.List("tables"));
    }

    [Theory]
    [InlineData("../assets-old/secret.txt")]
    [InlineData("..")]
    [InlineData("tables/../../assets-old/secret.txt")]
    [InlineData("/etc/hostname")]
    public void A_path_that_leads_out_of_the_assets_folder_is_refused(string path)
    {
        // The full path of "assets-old" begins with that of "assets", so comparing prefixes
        // without a separator at the end would let the first case through.
        Assert.Throws<ArgumentException>(() => assets.PathOf(path));
        Assert.Throws<ArgumentException>(() => assets.ReadAllText(path));
    }
}
