using System.Security.Cryptography;

namespace Slimeworks.Tools;

/// <summary>"tables decrypt": prints the plain text of an enciphered balance table.</summary>
public sealed class TablesDecryptCommand : ISubcommand
{
    public string Name => "tables decrypt";
    public string Arguments => "[FILE]";
    public string Summary => "print a table's plain text (default: the packaged slime table)";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 1) throw new UsageException("tables decrypt takes at most one file.");
        var file = args.Count > 0 ? args[0] : PackagedAssets.Default().PathOf(DataSettings.Default.PackagedTables[0]);
        if (!File.Exists(file))
        {
            error.WriteLine($"slimeworks: There is no table at '{file}'.");
            return 1;
        }
        try
        {
            output.WriteLine(Encrytion.Decrypt(File.ReadAllText(file), DataSettings.Default.TableKey));
            return 0;
        }
        catch (CryptographicException e)
        {
            error.WriteLine($"slimeworks: '{file}' does not decipher with this build's table key ({e.Message}).");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: '{file}' cannot be read: {e.Message}");
            return 1;
        }
    }
}
