namespace Slimeworks;

/// <summary>The tools the executable offers besides the game. Add a new one to <see cref="All"/>.</summary>
public static class Subcommands
{
    public static IReadOnlyList<ISubcommand> All { get; } =
    [
        new Tools.TablesEncryptCommand(),
        new Tools.TablesDecryptCommand(),
        new Tools.SaveDecryptCommand(),
        new Tools.SaveEncryptCommand(),
        new Tools.SaveCheckCommand(),
    ];
}
