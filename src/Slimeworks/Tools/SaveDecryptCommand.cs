/*
 * Deciphers the folder's save file and prints the result as it stands, without checking that it is
 * a record the game could load. Declare resolves the folder from the parsed options and Run does
 * the reading; messages go to the error writer, which leaves the output to the JSON.
 */
using System.CommandLine;
using System.Security.Cryptography;

namespace Slimeworks.Tools;

/// <summary>"save decrypt": prints the JSON a save file holds, without changing anything.</summary>
public sealed class SaveDecryptCommand : ISubcommand
{
    public string Name => "save decrypt";
    public string Summary => "print the save file's JSON";

    public ToolAction Declare(Command command)
    {
        var dataDir = DataDirArgument.Declare(command);
        return (parsed, output, error) => Run(DataDirArgument.Folder(parsed, dataDir, Name), output, error);
    }

    private static int Run(DataFolder folder, TextWriter output, TextWriter error)
    {
        var fileName = DataSettings.Default.SaveFileName;
        // HasSave has already written the reason to error, so only the exit code remains.
        if (!DataDirArgument.HasSave(folder, error)) return 1;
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
