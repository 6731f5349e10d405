using System.Collections.Concurrent;
using System.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board.Solving;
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
        var budget = new BudgetOptions(SolverBudget.Default);
        var command = new Command("validate", "checks that every level loads, keeps the rules and can be won, and, where the database stores difficulty figures, that they are current and the curve keeps its rules; one line per problem; exits 3 when the solver's budget leaves a level undecided and nothing else is wrong");
        budget.AddTo(command);
        runner.SetAction(command, (context, result) => Run(context, budget.Read(result)));
        return command;
    }

    private static int Run(ToolContext context, SolverBudget budget)
    {
        var database = context.Database();
        var entries = DatabaseEntry.LoadAll(database);
        var notes = database.Notes();
        // Each level is solved on a core of its own; the problems keep the play order.
        var verdicts = Partitioner.Create(entries.ToList(), loadBalance: true).AsParallel().AsOrdered().Select(entry => Verdict(entry, budget)).ToList();
        var problems = verdicts.Select(verdict => verdict.Problem).OfType<string>().ToList();
        var undecided = verdicts.Count(verdict => verdict.Verdict == SolverVerdict.Undecided);
        var curved = notes.Measures.Count > 0;
        if (curved)
        {
            problems.AddRange(CurveProblems(entries, notes));
        }
        foreach (var problem in problems)
        {
            context.Error.WriteLine(problem);
        }
        if (problems.Count > undecided)
        {
            return ExitCodes.Failed;
        }
        if (undecided > 0)
        {
            return ExitCodes.Undecided;
        }
        context.Out.WriteLine($"{entries.Count} levels: each loads, keeps the rules and can be won{(curved ? "; the difficulty curve keeps its rules" : "")}");
        return ExitCodes.Success;
    }

    // What the solver found of the entry, and what is wrong with it, if anything.
    private static (SolverVerdict? Verdict, string? Problem) Verdict(DatabaseEntry entry, SolverBudget budget)
    {
        if (entry.Level is not { } level)
        {
            return (null, entry.Fault);
        }
        var (verdict, _) = LevelSolver.Solve(level, budget);
        return (verdict, verdict switch
        {
            SolverVerdict.CannotBeWon => $"{entry.FileName} (level {entry.Number}): cannot be won: no order of drops fills every free cell",
            SolverVerdict.Undecided => $"{entry.FileName} (level {entry.Number}): {LevelSolver.Undecided(budget)}",
            _ => null,
        });
    }

    // The curve is read from the stored figures, so it is only judged once every one of them is current.
    private static IEnumerable<string> CurveProblems(IReadOnlyList<DatabaseEntry> entries, DifficultyNotes notes)
    {
        var listed = entries.Select(entry => entry.FileName).ToHashSet(StringComparer.Ordinal);
        var marks = new[] { ("breathers", notes.Breathers), ("hard", notes.Hard), ("greedyTraps", notes.GreedyTraps) };
        var problems = marks.SelectMany(mark => mark.Item2.Where(name => !listed.Contains(name)).Select(name => $"{mark.Item1}: {name} is not a listed level")).ToList();
        problems.AddRange(entries.Select(entry => FiguresProblem(notes, entry)).OfType<string>());
        if (problems.Count > 0 || entries.Any(entry => entry.Level == null))
        {
            return problems;
        }
        return DifficultyCurve.Problems([.. entries.Select(entry => notes.Point(entry.Number, entry.FileName)!)]);
    }

    /// <summary>What is wrong with the stored figures of <paramref name="entry"/>, or null when they are current.</summary>
    private static string? FiguresProblem(DifficultyNotes notes, DatabaseEntry entry) => entry.Level switch
    {
        null => null,
        _ when !notes.Measures.ContainsKey(entry.FileName) => $"{entry.FileName} (level {entry.Number}): no difficulty figures are stored: run measure",
        var level when !StoredFigures.IsCurrent(notes, entry.FileName, level) => $"{entry.FileName} (level {entry.Number}): the stored difficulty figures were measured on another version of the level: run measure",
        _ => null,
    };
}
