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
        var dataDir = DataDirArgument.Read(args) ?? throw new UsageException("save decrypt takes only --data-dir DIR.");
        var fileName = DataSettings.Default.SaveFileName;
        var folder = DataDirArgument.Folder(dataDir, Name);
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
