/*
 * Prints the plain text of an enciphered table to the output writer. Declare registers the
 * optional file argument and returns the action that runs after parsing, which passes the chosen
 * path to Run. Run reports a missing, unreadable or undecipherable file as one line on the error
 * writer and returns 1, or returns 0 once the text is printed.
 */
using System.CommandLine;
using System.Security.Cryptography;

namespace Slimeworks.Tools;

/// <summary>"tables decrypt": prints the plain text of an enciphered balance table.</summary>
public sealed class TablesDecryptCommand : ISubcommand
{
    public string Name => "tables decrypt";
    public string Summary => "print a table's plain text (default: the packaged slime table)";

    public ToolAction Declare(Command command)
    {
        var file = new Argument<string?>("FILE") { Description = "the enciphered table", Arity = ArgumentArity.ZeroOrOne };
        command.Arguments.Add(file);
        // The argument may be left out, in which case its value is null and the first entry of
        // PackagedTables is used, so the order of that list decides the default.
        return (parsed, output, error) =>
            Run(parsed.GetValue(file) ?? PackagedAssets.Default().PathOf(DataSettings.Default.PackagedTables[0]), output, error);
    }

    private static int Run(string file, TextWriter output, TextWriter error)
    {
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
