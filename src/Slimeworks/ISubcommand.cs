using System.CommandLine;

namespace Slimeworks;

/// <summary>
/// A tool run as <c>slimeworks NAME args…</c> instead of the game. The name may be several words ("tables decrypt"):
/// each word is a command of the command line, the last one the tool's own. Throw <see cref="UsageException"/> for
/// arguments that cannot go together (exit 2); return 0 for success, 1 for a failure the error text explains.
/// </summary>
public interface ISubcommand
{
    string Name { get; }
    /// <summary>One line for the help text.</summary>
    string Summary { get; }

    /// <summary>Declares the tool's arguments and options on its command; returns how it runs on what was parsed.</summary>
    ToolAction Declare(Command command);
}

/// <summary>Runs a tool on its parsed command line.</summary>
public delegate int ToolAction(ParseResult parsed, TextWriter output, TextWriter error);
