namespace Slimeworks;

/// <summary>
/// A tool run as <c>slimeworks NAME args…</c> instead of the game. The name may be several words
/// ("tables decrypt"); the longest name that matches the first words wins. Throw <see cref="UsageException"/> for
/// bad arguments (exit 2); return 0 for success, 1 for a failure the error text explains.
/// </summary>
public interface ISubcommand
{
    string Name { get; }
    /// <summary>Arguments after the name, as shown in the usage text ("FILE [--out FILE]").</summary>
    string Arguments { get; }
    /// <summary>One line for the usage text.</summary>
    string Summary { get; }
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
