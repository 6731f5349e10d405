using System.Collections.Concurrent;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`validate`: every listed level loads, keeps the rules and can be won; one line per problem.</summary>
internal static class ValidateCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "validate", "", "checks that every level loads, keeps the rules and can be won; one line per problem", [], new HashSet<string>(), new HashSet<string>(), Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        var entries = DatabaseEntry.LoadAll(context.Database());
        // Each level is solved on a core of its own; the problems keep the play order.
        var problems = Partitioner.Create(entries.ToList(), loadBalance: true).AsParallel().AsOrdered().Select(Problem).OfType<string>().ToList();
        foreach (var problem in problems)
        {
            context.Error.WriteLine(problem);
        }
        if (problems.Count > 0)
        {
            return ExitCodes.Failed;
        }
        context.Out.WriteLine($"{entries.Count} levels: each loads, keeps the rules and can be won");
        return ExitCodes.Success;
    }

    private static string? Problem(DatabaseEntry entry) => entry.Level switch
    {
        null => entry.Fault,
        var level when LevelSolver.Solve(level) == null => $"{entry.FileName} (level {entry.Number}): cannot be won: no order of drops fills every free cell",
        _ => null,
    };
}
