/*
 * Enciphers a plain table file with the key that "tables decrypt" reads with, and writes the
 * result to the target path. Declare gives both arguments defaults, so the command also runs bare,
 * and the returned action hands the parsed paths to Run. Run reads, then writes, then reports, and
 * stops with 1 and a line on the error writer at the first step that fails.
 */
using System.CommandLine;

namespace Slimeworks.Tools;

/// <summary>"tables encrypt": enciphers a plain balance table, so a maintainer can change the balance without other tools.</summary>
public sealed class TablesEncryptCommand : ISubcommand
{
    public const string DefaultSource = "assets/tables-src/Slime.csv";
    public const string DefaultTarget = "assets/tables/Slime.txt";

    public string Name => "tables encrypt";
    public string Summary => $"encipher a plain table (default {DefaultSource} -> {DefaultTarget})";

    public ToolAction Declare(Command command)
    {
        var source = new Argument<string>("SOURCE") { Description = "the plain table", DefaultValueFactory = _ => DefaultSource };
        var target = new Argument<string>("TARGET") { Description = "the enciphered table to write", DefaultValueFactory = _ => DefaultTarget };
        command.Arguments.Add(source);
        command.Arguments.Add(target);
        return (parsed, output, error) => Run(parsed.GetValue(source)!, parsed.GetValue(target)!, output, error);
    }

    private static int Run(string source, string target, TextWriter output, TextWriter error)
    {
        if (!File.Exists(source))
        {
            error.WriteLine($"slimeworks: There is no plain table at '{source}'.");
            return 1;
        }
        // Declared outside the try because both the write and the closing row count need the text.
        string plain;
        try
        {
            // A final line break would read as an empty last row, which the game skips with a warning on every start.
            plain = File.ReadAllText(source).TrimEnd('\r', '\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: '{source}' cannot be read: {e.Message}");
            return 1;
        }
        try
        {
            // The full path is taken first because a bare file name has no folder part of its own.
            // The folder is null only for a root path, and creating one that already exists does
            // nothing.
            var folder = Path.GetDirectoryName(Path.GetFullPath(target));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(target, Encrytion.Encrypt(plain, DataSettings.Default.TableKey));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"slimeworks: '{target}' could not be written: {e.Message}");
            return 1;
        }
        // The rows are counted from the trimmed plain text in memory, not from the file just
        // written.
        output.WriteLine($"Enciphered '{source}' ({CSVParser.Parse(plain, 1).Count} rows) into '{target}'.");
        return 0;
    }
}
