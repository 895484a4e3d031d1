/*
 * Turns the folder's save file into a save code and reads that code back before printing it.
 * Declare resolves the folder and passes it to Run, which returns 0 once the code is out and 1
 * when the save is missing, unreadable or refused.
 */
using System.CommandLine;

namespace Slimeworks.Tools;

/// <summary>"save export": prints the save as a one-line save code, to keep or to take to another machine.</summary>
public sealed class SaveExportCommand : ISubcommand
{
    public string Name => "save export";
    public string Summary => "print the save as a one-line save code";

    public ToolAction Declare(Command command)
    {
        var dataDir = DataDirArgument.Declare(command);
        return (parsed, output, error) => Run(DataDirArgument.Folder(parsed, dataDir, Name), output, error);
    }

    private static int Run(DataFolder folder, TextWriter output, TextWriter error)
    {
        var fileName = DataSettings.Default.SaveFileName;
        if (!DataDirArgument.HasSave(folder, error)) return 1;
        try
        {
            var code = SaveCode.FromSave(folder.ReadAllText(fileName));
            var (_, record) = SaveCode.Read(code, DataSettings.Default.SaveKey); // a code that would not load is not given out
            // Only the code goes to output, and the description to error, so the output can be
            // piped into "save import -", which reads just the first line.
            output.WriteLine(code);
            error.WriteLine($"The save code holds: {SaveCode.Describe(record)}.");
            return 0;
        }
        catch (FormatException e)
        {
            // The file could be read, but its content failed the conversion or the read-back;
            // "save check" may still find a readable backup.
            error.WriteLine($"slimeworks: The save file '{folder.FilePath(fileName)}' cannot be exported: {e.Message} "
                + "(\"slimeworks save check\" shows what the game would load instead).");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: The save file '{folder.FilePath(fileName)}' cannot be read ({e.Message}).");
            return 1;
        }
    }
}
