namespace Slimeworks;

/// <summary>The tools the executable offers besides the game. Add a new one to <see cref="All"/>.</summary>
public static class Subcommands
{
    /// <summary>What the first word of several tools' names stands for, in the help text.</summary>
    public static IReadOnlyDictionary<string, string> Groups { get; } = new Dictionary<string, string>
    {
        ["tables"] = "tools of the balance tables",
        ["save"] = "tools of the player's save",
    };

    public static IReadOnlyList<ISubcommand> All { get; } =
    [
        new Tools.TablesEncryptCommand(),
        new Tools.TablesDecryptCommand(),
        new Tools.SaveDecryptCommand(),
        new Tools.SaveEncryptCommand(),
        new Tools.SaveCheckCommand(),
        new Tools.SaveExportCommand(),
        new Tools.SaveImportCommand(),
        new Tools.SimulateCommand(),
    ];
}
