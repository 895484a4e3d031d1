namespace Slimeworks.AssetGen.Tests;

/// <summary>The repository the tests run in: the committed assets are checked where they live.</summary>
internal static class Repository
{
    public static readonly string Root = Find();

    public static string Assets(string relative) => Path.Combine(Root, "assets", relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Slimeworks.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the repository: no Slimeworks.slnx above " + AppContext.BaseDirectory);
    }
}
