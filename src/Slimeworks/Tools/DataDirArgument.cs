namespace Slimeworks.Tools;

/// <summary>The "--data-dir DIR" (or "--data-dir=DIR") argument of the save tools.</summary>
internal static class DataDirArgument
{
    private const string Option = "--data-dir";

    /// <summary>The folder named by <paramref name="args"/> (nothing, or the option with its value), else null.</summary>
    public static string? Read(IReadOnlyList<string> args) => args switch
    {
        [] => DataFolder.DefaultPath(),
        [Option, var dir] => dir,
        [var option] when option.StartsWith(Option + "=", StringComparison.Ordinal) => option[(Option.Length + 1)..],
        _ => null,
    };

    /// <summary>The data folder of a path the command line gave; an empty or impossible name is a usage error.</summary>
    public static DataFolder Folder(string path, string command)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
            throw new UsageException($"{command} needs --data-dir to name a folder.");
        return new DataFolder(path);
    }
}
