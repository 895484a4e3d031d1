using System.CommandLine;
using System.Text.Json;

namespace Slimeworks.Tools;

/// <summary>
/// "save encrypt": enciphers a save record written as JSON into a data folder, to start the game from a prepared state
/// (the README's screenshots, trying a late-game balance). It never replaces a save that is already there.
/// </summary>
public sealed class SaveEncryptCommand : ISubcommand
{
    public string Name => "save encrypt";
    public string Summary => "encipher a save record (JSON) into a data folder that has no save yet";

    public ToolAction Declare(Command command)
    {
        var file = new Argument<string>("FILE") { Description = "the save record, as JSON" };
        command.Arguments.Add(file);
        var dataDir = DataDirArgument.Declare(command);
        return (parsed, output, error) => Run(parsed.GetValue(file)!, DataDirArgument.Folder(parsed, dataDir, Name), output, error);
    }

    private static int Run(string source, DataFolder folder, TextWriter output, TextWriter error)
    {
        var fileName = DataSettings.Default.SaveFileName;
        if (folder.Exists(fileName))
        {
            error.WriteLine($"slimeworks: '{folder.FilePath(fileName)}' already holds a save; move it away first, it is not replaced.");
            return 1;
        }
        try
        {
            var json = File.ReadAllText(source);
            PlayerDataModel.CreateModel(json); // a record the game could not read is refused here, not at the next start
            folder.WriteAllTextAtomic(fileName, Encrytion.Encrypt(json.Trim(), DataSettings.Default.SaveKey));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            error.WriteLine($"slimeworks: '{source}' is not a save record ({e.Message}).");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            return 1;
        }
        output.WriteLine($"Enciphered '{source}' into '{folder.FilePath(fileName)}'.");
        return 0;
    }
}
