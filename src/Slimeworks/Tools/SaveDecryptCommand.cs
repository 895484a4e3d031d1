using System.Security.Cryptography;

namespace Slimeworks.Tools;

/// <summary>"save decrypt": prints the JSON a save file holds, without changing anything.</summary>
public sealed class SaveDecryptCommand : ISubcommand
{
    public string Name => "save decrypt";
    public string Arguments => "[--data-dir DIR]";
    public string Summary => "print the save file's JSON";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var dataDir = args switch
        {
            [] => DataFolder.DefaultPath(),
            ["--data-dir", var dir] => dir,
            [var option] when option.StartsWith("--data-dir=", StringComparison.Ordinal) => option["--data-dir=".Length..],
            _ => throw new UsageException("save decrypt takes only --data-dir DIR."),
        };
        if (string.IsNullOrWhiteSpace(dataDir) || dataDir.Contains('\0'))
            throw new UsageException("save decrypt needs --data-dir to name a folder.");
        var fileName = DataSettings.Default.SaveFileName;
        var folder = new DataFolder(dataDir);
        if (!Directory.Exists(folder.Path) || !folder.Exists(fileName))
        {
            error.WriteLine($"slimeworks: There is no save file '{fileName}' in '{folder.Path}'.");
            return 1;
        }
        try
        {
            output.WriteLine(Encrytion.Decrypt(folder.ReadAllText(fileName), DataSettings.Default.SaveKey));
            return 0;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: The save file '{folder.FilePath(fileName)}' cannot be read ({e.Message}).");
            return 1;
        }
    }
}
