namespace Chromarrow.LevelTool.Cli;

/// <summary>The option every command takes, anywhere on the line: --database PATH, the level database to work on.</summary>
internal static class DatabaseOption
{
    private const string Name = "--database";

    /// <summary>The path given with --database, or null, and the arguments without it.</summary>
    public static (string? Path, IReadOnlyList<string> Others) Extract(IReadOnlyList<string> args)
    {
        string? path = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var value = args[i] == Name ? ValueAfter(args, ref i) : args[i].StartsWith(Name + "=", StringComparison.Ordinal) ? args[i][(Name.Length + 1)..] : null;
            if (value == null)
            {
                rest.Add(args[i]);
                continue;
            }
            path = path == null ? value : throw new UsageException($"{Name} is given twice");
        }
        return (path, rest);
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int index)
    {
        if (index + 1 >= args.Count || string.IsNullOrWhiteSpace(args[index + 1]))
        {
            throw new UsageException($"{Name} needs the path of a database file");
        }
        index++;
        return args[index];
    }
}
