using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Slimeworks;

/// <summary>
/// Options declared the way every command of the executable reads them: a switch takes no value, a value option says
/// what it needs when it is missing or wrong, and every message names the option as the player typed it.
/// </summary>
internal static class Options
{
    /// <summary>A switch: present or not ("--name=value" is refused).</summary>
    public static Option<bool> Switch(string name, string description) => new(name)
    {
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            if (result.Tokens.Count > 0) result.AddError($"{name} takes no value.");
            return true;
        },
    };

    /// <summary>An option with a text value that may not be empty; <paramref name="what"/> says what the value is.</summary>
    public static Option<string?> Text(string name, string helpName, string what, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result => Value(result, name, what) is { } value && NotEmpty(result, value, name) ? value : null,
    };

    /// <summary>An option with a whole number of at least 1.</summary>
    public static Option<int?> Count(string name, string helpName, string what, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            if (Value(result, name, what) is not { } value) return null;
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
            result.AddError($"{name} needs a whole number of at least 1, not '{value}'.");
            return null;
        },
    };

    private static string? Value(ArgumentResult result, string name, string what)
    {
        if (result.Tokens.Count > 0) return result.Tokens[^1].Value;
        result.AddError($"{name} needs {what}.");
        return null;
    }

    private static bool NotEmpty(ArgumentResult result, string value, string name)
    {
        if (!string.IsNullOrWhiteSpace(value)) return true;
        result.AddError($"{name} needs a value, not an empty text.");
        return false;
    }

    /// <summary>
    /// What is wrong with a parsed command line, in the order a person fixes it: a word it does not know, an option
    /// given twice (taking one of the two values would quietly ignore the other), then the first error of a value.
    /// Null when nothing is.
    /// </summary>
    public static string? Problem(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var word = parsed.UnmatchedTokens[0];
            if (SwitchBefore(parsed, word) is { } option) return $"{option} takes no value.";
            if (word.StartsWith('-')) return $"Unknown option '{word}'.";
            return parsed.CommandResult.Command.Subcommands.Count > 0 ? $"Unknown command '{word}'." : $"Unexpected argument '{word}'.";
        }
        for (var command = parsed.CommandResult; command is not null; command = command.Parent as CommandResult)
            foreach (var option in command.Children.OfType<OptionResult>())
                if (option.IdentifierTokenCount > 1) return $"{option.Option.Name} is given more than once.";
        return parsed.Errors.Count > 0 ? parsed.Errors[0].Message : null;
    }

    // A switch leaves a value given to it ("--dev=1") on its own: the word after a switch's name is that value.
    private static string? SwitchBefore(ParseResult parsed, string word)
    {
        var tokens = parsed.Tokens;
        for (var i = 1; i < tokens.Count; i++)
        {
            if (tokens[i].Value != word || tokens[i - 1].Type != TokenType.Option) continue;
            var name = tokens[i - 1].Value;
            for (var command = parsed.CommandResult; command is not null; command = command.Parent as CommandResult)
                if (command.Command.Options.FirstOrDefault(o => o.Name == name || o.Aliases.Contains(name)) is { ValueType: var type } option
                    && type == typeof(bool))
                    return option.Name;
        }
        return null;
    }
}
