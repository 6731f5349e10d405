using System.CommandLine;
using System.CommandLine.Parsing;

namespace Chromarrow.CommandLine;

/// <summary>The first thing wrong with a parsed command line, in the one line both executables print.</summary>
public static class UsageProblem
{
    /// <summary>What is wrong with <paramref name="result"/>, parsed from <paramref name="args"/>, or null when nothing is.</summary>
    /// <remarks>A token no command or option takes is named here, before the parser's own errors, which say it less plainly.</remarks>
    public static string? Of(ParseResult result, IReadOnlyList<string> args) =>
        GivenTwice(result) ?? ValueOnFlag(result, args) ?? Unmatched(result) ?? result.Errors.FirstOrDefault()?.Message;

    private static string? GivenTwice(ParseResult result)
    {
        var seen = new HashSet<Option>();
        foreach (var token in result.Tokens)
        {
            if (token.Type == TokenType.Option && OptionNamed(result, token.Value) is { } option && !seen.Add(option))
            {
                return $"{option.Name} is given twice";
            }
        }
        return null;
    }

    // The parser splits "--flag=value" into the flag and a stray value; only the raw argument tells the two apart.
    private static string? ValueOnFlag(ParseResult result, IReadOnlyList<string> args)
    {
        foreach (var argument in args)
        {
            var equals = argument.IndexOf('=');
            if (!argument.StartsWith('-') || equals < 0)
            {
                continue;
            }
            var name = argument[..equals];
            if (OptionNamed(result, name) is { Arity.MaximumNumberOfValues: 0 })
            {
                return $"{name} takes no value";
            }
        }
        return null;
    }

    // The command's own options and those of the commands above it, which is where the parser looks too.
    private static Option? OptionNamed(ParseResult result, string name)
    {
        for (SymbolResult? at = result.CommandResult; at != null; at = at.Parent)
        {
            if (at is CommandResult { Command: var command })
            {
                foreach (var option in command.Options)
                {
                    if (option.Name == name || option.Aliases.Contains(name))
                    {
                        return option;
                    }
                }
            }
        }
        return null;
    }

    private static string? Unmatched(ParseResult result)
    {
        if (result.UnmatchedTokens.Count == 0)
        {
            return null;
        }
        var token = result.UnmatchedTokens[0];
        var command = result.CommandResult.Command;
        var atRoot = result.CommandResult.Parent == null;
        if (atRoot && command.Subcommands.Count > 0 && !ValueOption.LooksLikeOption(token))
        {
            return $"unknown command '{token}'";
        }
        if (atRoot)
        {
            return ValueOption.LooksLikeOption(token) ? $"unknown option {token}" : $"unexpected argument '{token}'";
        }
        return ValueOption.LooksLikeOption(token) ? $"{command.Name} has no option {token}" : $"{command.Name} does not take '{token}'";
    }
}
