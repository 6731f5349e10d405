using System.Collections.Concurrent;
using System.CommandLine;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Difficulty;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`validate`: every listed level loads, keeps the rules and can be won, and where the database stores difficulty figures they are current and the curve keeps its rules; one line per problem.</summary>
internal static class ValidateCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var command = new Command("validate", "checks that every level loads, keeps the rules and can be won, and, where the database stores difficulty figures, that they are current and the curve keeps its rules; one line per problem");
        runner.SetAction(command, (context, _) => Run(context));
        return command;
    }

    private static int Run(ToolContext context)
    {
        var database = context.Database();
        var entries = DatabaseEntry.LoadAll(database);
        var notes = database.Notes();
        // Each level is solved on a core of its own; the problems keep the play order.
        var problems = Partitioner.Create(entries.ToList(), loadBalance: true).AsParallel().AsOrdered().Select(Problem).OfType<string>().ToList();
        var curved = notes.Measures.Count > 0;
        if (curved)
        {
            problems.AddRange(CurveProblems(entries, notes));
        }
        foreach (var problem in problems)
        {
            context.Error.WriteLine(problem);
        }
        if (problems.Count > 0)
        {
            return ExitCodes.Failed;
        }
        context.Out.WriteLine($"{entries.Count} levels: each loads, keeps the rules and can be won{(curved ? "; the difficulty curve keeps its rules" : "")}");
        return ExitCodes.Success;
    }

    private static string? Problem(DatabaseEntry entry) => entry.Level switch
    {
        null => entry.Fault,
        var level when LevelSolver.Solve(level) == null => $"{entry.FileName} (level {entry.Number}): cannot be won: no order of drops fills every free cell",
        _ => null,
    };

    // The curve is read from the stored figures, so it is only judged once every one of them is current.
    private static IEnumerable<string> CurveProblems(IReadOnlyList<DatabaseEntry> entries, DifficultyNotes notes)
    {
        var listed = entries.Select(entry => entry.FileName).ToHashSet(StringComparer.Ordinal);
        var marks = new[] { ("breathers", notes.Breathers), ("hard", notes.Hard), ("greedyTraps", notes.GreedyTraps) };
        var problems = marks.SelectMany(mark => mark.Item2.Where(name => !listed.Contains(name)).Select(name => $"{mark.Item1}: {name} is not a listed level")).ToList();
        problems.AddRange(entries.Select(entry => StoredFigures.Problem(notes, entry)).OfType<string>());
        if (problems.Count > 0 || entries.Any(entry => entry.Level == null))
        {
            return problems;
        }
        return DifficultyCurve.Problems([.. entries.Select(entry => notes.Point(entry.Number, entry.FileName)!)]);
    }
}
