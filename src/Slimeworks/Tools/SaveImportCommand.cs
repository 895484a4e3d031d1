using System.CommandLine;
using System.Text;

namespace Slimeworks.Tools;

/// <summary>
/// "save import": takes a save code (or "-" to read it from the standard input) as the folder's save, after checking
/// it completely. The save it replaces is kept as the backup. A folder whose game is running is refused, since the
/// game would write its own save over the imported one.
/// </summary>
public sealed class SaveImportCommand(TextReader? input = null) : ISubcommand
{
    public string Name => "save import";
    public string Summary => "take a save code (or - to read it from the standard input) as the save";

    public ToolAction Declare(Command command)
    {
        var code = new Argument<string>("CODE") { Description = "the save code, or - to read it from the standard input" };
        command.Arguments.Add(code);
        var dataDir = DataDirArgument.Declare(command);
        return (parsed, output, error) => Run(parsed.GetValue(code)!, DataDirArgument.Folder(parsed, dataDir, Name), output, error);
    }

    private int Run(string code, DataFolder folder, TextWriter output, TextWriter error)
    {
        if (code == "-") code = (input ?? Console.In).ReadLine() ?? "";
        PlayerDataModel record;
        string cipherText;
        try
        {
            (cipherText, record) = SaveCode.Read(code, DataSettings.Default.SaveKey);
        }
        catch (FormatException e)
        {
            error.WriteLine($"slimeworks: The save code was not taken: {e.Message} Nothing was changed.");
            return 1;
        }
        var settings = DataSettings.Default;
        try
        {
            using var held = DataFolderLock.TryTake(folder);
            if (held is null)
            {
                error.WriteLine($"slimeworks: The game is running with the data folder '{folder.Path}'; close it first, "
                    + "or it would save over the imported save. Nothing was changed.");
                return 1;
            }
            var replaced = folder.Exists(settings.SaveFileName);
            if (replaced && !IsReadableSave(folder, settings))
            {
                // An unreadable save must not become the backup: renaming it there would throw away the one good copy.
                var aside = folder.SetAside(settings.SaveFileName, DateTime.Now);
                output.WriteLine($"The save in the folder could not be read; it is set aside as '{aside}'.");
                replaced = false;
            }
            folder.WriteAllBytesAtomic(settings.SaveFileName, Encoding.UTF8.GetBytes(cipherText), DataSettings.BackupName(settings.SaveFileName));
            output.WriteLine($"Took the save code into '{folder.FilePath(settings.SaveFileName)}': {SaveCode.Describe(record)}."
                + (replaced ? $" The save it replaced is kept as '{DataSettings.BackupName(settings.SaveFileName)}'." : ""));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: The save could not be written in '{folder.Path}' ({e.Message}); the old save is kept.");
            return 1;
        }
    }

    private static bool IsReadableSave(DataFolder folder, DataSettings settings)
    {
        try
        {
            SaveCode.Read(SaveCode.FromSave(folder.ReadAllText(settings.SaveFileName)), settings.SaveKey);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
