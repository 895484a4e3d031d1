using System.CommandLine;

namespace Slimeworks.Tools;

/// <summary>The "--data-dir DIR" option of the save tools; the usual data folder when it is not given.</summary>
internal static class DataDirArgument
{
    public static Option<string?> Declare(Command command)
    {
        var option = new Option<string?>("--data-dir")
        {
            Description = "the data folder (default: the usual one, as the game's own --data-dir)",
            HelpName = "DIR",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "",
        };
        command.Options.Add(option);
        return option;
    }

    /// <summary>The data folder the command line names; an empty or impossible name is a usage error.</summary>
    public static DataFolder Folder(ParseResult parsed, Option<string?> option, string command)
    {
        var path = parsed.GetResult(option) is null ? DataFolder.DefaultPath() : parsed.GetValue(option);
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
            throw new UsageException($"{command} needs --data-dir to name a folder.");
        return new DataFolder(path);
    }

    /// <summary>Whether <paramref name="folder"/> holds a save file; says so on <paramref name="error"/> when not.</summary>
    public static bool HasSave(DataFolder folder, TextWriter error)
    {
        var fileName = DataSettings.Default.SaveFileName;
        if (Directory.Exists(folder.Path) && folder.Exists(fileName)) return true;
        error.WriteLine($"slimeworks: There is no save file '{fileName}' in '{folder.Path}'.");
        return false;
    }
}
