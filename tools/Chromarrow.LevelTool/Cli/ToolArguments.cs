using System.Globalization;

namespace Chromarrow.LevelTool.Cli;

/// <summary>The arguments of one command, read against what the command takes.</summary>
internal sealed class ToolArguments
{
    private readonly Dictionary<string, string?> _options;

    private ToolArguments(IReadOnlyList<string> positionals, Dictionary<string, string?> options)
    {
        Positionals = positionals;
        _options = options;
    }

    /// <summary>The positional arguments, in order.</summary>
    public IReadOnlyList<string> Positionals { get; }

    /// <summary>Reads <paramref name="args"/> ("--name value", "--name=value", "-o value") as <paramref name="command"/> takes them.</summary>
    public static ToolArguments Parse(CommandDefinition command, IReadOnlyList<string> args)
    {
        var positionals = new List<string>();
        var options = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (!IsOption(args[i]))
            {
                positionals.Add(args[i]);
                continue;
            }
            var (name, inlineValue) = Split(args[i]);
            if (!options.TryAdd(name, ReadValue(command, name, inlineValue, args, ref i)))
            {
                throw new UsageException($"--{name} is given twice");
            }
        }
        CheckPositionals(command, positionals);
        return new ToolArguments(positionals, options);
    }

    /// <summary>The value of option <paramref name="name"/>, or null when it is not given.</summary>
    public string? Option(string name) => _options.GetValueOrDefault(name);

    /// <summary>Whether the flag or option <paramref name="name"/> is given.</summary>
    public bool Has(string name) => _options.ContainsKey(name);

    /// <summary>The positional argument at <paramref name="index"/> as a whole number, for <paramref name="what"/>.</summary>
    public int Number(int index, string what) => WholeNumber(Positionals[index], what);

    /// <summary>The value of option <paramref name="name"/> as a whole number, or null when it is not given.</summary>
    public int? NumberOption(string name) => Option(name) is { } value ? WholeNumber(value, $"--{name}") : null;

    /// <summary><paramref name="text"/> as a whole number, for <paramref name="what"/>.</summary>
    public static int WholeNumber(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{what} needs a whole number, not '{text}'");

    private static bool IsOption(string argument) => argument.StartsWith("--", StringComparison.Ordinal) || argument == "-o";

    private static (string Name, string? Value) Split(string argument)
    {
        if (argument == "-o")
        {
            return ("output", null);
        }
        var equals = argument.IndexOf('=');
        return equals < 0 ? (argument[2..], null) : (argument[2..equals], argument[(equals + 1)..]);
    }

    private static string? ReadValue(CommandDefinition command, string name, string? inlineValue, IReadOnlyList<string> args, ref int index)
    {
        if (command.Flags.Contains(name))
        {
            return inlineValue == null ? null : throw new UsageException($"--{name} takes no value");
        }
        if (!command.Options.Contains(name))
        {
            throw new UsageException($"{command.Name} has no option --{name}");
        }
        if (inlineValue != null)
        {
            return inlineValue;
        }
        if (index + 1 >= args.Count || IsOption(args[index + 1]))
        {
            throw new UsageException($"--{name} needs a value");
        }
        index++;
        return args[index];
    }

    private static void CheckPositionals(CommandDefinition command, List<string> positionals)
    {
        if (positionals.Count < command.Positionals.Count)
        {
            throw new UsageException($"{command.Name} needs {command.Positionals[positionals.Count]}");
        }
        if (positionals.Count > command.Positionals.Count)
        {
            throw new UsageException($"{command.Name} does not take '{positionals[command.Positionals.Count]}'");
        }
    }
}
