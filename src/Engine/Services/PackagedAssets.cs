using System.Text;

namespace Slimeworks.Engine;

/// <summary>The read-only files shipped with the game (the "assets" folder beside the executable).</summary>
public sealed class PackagedAssets
{
    public PackagedAssets(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The assets folder next to the running program (the build copies it there).</summary>
    public static PackagedAssets Default() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>Full path of an asset given by a relative path with forward slashes ("tables/Slime.txt").</summary>
    /// <exception cref="ArgumentException">The path leads out of the assets folder.</exception>
    public string PathOf(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        // Compared with the separator, so that "../assets-old/x" is not taken for a file inside "assets".
        var root = Path.TrimEndingDirectorySeparator(Root);
        if (full != root && !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Asset path '{relative}' leaves the assets folder.", nameof(relative));
        return full;
    }

    public bool Exists(string relative) => File.Exists(PathOf(relative));
    public string ReadAllText(string relative) => File.ReadAllText(PathOf(relative), Encoding.UTF8);
    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(PathOf(relative));

    /// <summary>Relative paths of the files in a folder of the assets, sorted by name.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        var dir = PathOf(folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, pattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToArray();
    }
}
