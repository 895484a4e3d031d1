using System.CommandLine;

namespace Slimeworks.Tools;

/// <summary>
/// "save check": reads the save exactly as the game's next start would (the save or its backup, whichever is the
/// newest readable one; unreadable files set aside, leftover temporary files removed) and prints the record the game
/// would play, as JSON. Exit 0 when a save was found, 1 when the game would start a new player.
/// </summary>
public sealed class SaveCheckCommand : ISubcommand
{
    public string Name => "save check";
    public string Summary => "load the save as the game would and print what it plays";

    public ToolAction Declare(Command command)
    {
        var dataDir = DataDirArgument.Declare(command);
        return (parsed, output, error) => Run(DataDirArgument.Folder(parsed, dataDir, Name), output, error);
    }

    private static int Run(DataFolder folder, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(folder.Path))
        {
            error.WriteLine($"slimeworks: There is no data folder '{folder.Path}'.");
            return 1;
        }
        using var host = new HeadlessHost(folder.Path, realCalendar: true);
        host.Log.Echo = true;
        host.Log.EchoFrom = LogLevel.Warning;
        DataServices.Build(host.World);
        StringHash.Hashing();
        ResourceManager.instance?.LoadDatas();
        var data = PlayerDataManager.instance!;
        try
        {
            data.LoadDatas();
        }
        catch (BalanceTableException e)
        {
            error.WriteLine($"slimeworks: {e.Message}");
            return 1;
        }
        output.WriteLine(PlayerDataModel.CreateModel(data).ToJson());
        if (data.loadedFrom is { } file)
        {
            error.WriteLine($"Read from '{folder.FilePath(file)}'.");
            return 0;
        }
        error.WriteLine($"slimeworks: There is no readable save in '{folder.Path}'; the game would start a new player.");
        return 1;
    }
}
