/*
 * Brings the stored difficulty figures in the database up to date. Run sorts the entries into
 * broken, stale and current ones, measures the stale ones in parallel, then folds the results one
 * by one into the notes and writes the database once at the end. Nothing is stored if a
 * measurement throws.
 */
using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Difficulty;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`measure [--all]`: works out the difficulty figures of the levels whose stored ones are missing or out of date, on every core, and stores them.</summary>
internal static class MeasureCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var all = ValueOption.Flag("--all", "measure every level, current figures or not");
        var command = new Command(
            "measure",
            "works out the difficulty figures (the greedy and look-ahead players' chances, the share of winning first drops) of every level whose stored figures are missing or out of date, or of all with --all, and stores them in the database")
        {
            all,
        };
        runner.SetAction(command, (context, result) => Run(context, result.GetValue(all)));
        return command;
    }

    private static int Run(ToolContext context, bool all)
    {
        var database = context.Database();
        var fileNames = database.FileNames();
        var notes = database.Notes();
        var entries = DatabaseEntry.LoadAll(database);
        var broken = entries.Where(entry => entry.Level == null).ToList();
        foreach (var entry in broken)
        {
            context.Error.WriteLine(entry.Fault);
        }
        // Levels that did not load are left out even with --all, which is why Level can be taken
        // as non-null below.
        var stale = entries.Where(entry => entry.Level is { } level && (all || !StoredFigures.IsCurrent(notes, entry.FileName, level))).ToList();
        var measured = new (StoredMeasure Measure, bool IsExact)[stale.Count];
        // Each index writes only its own slot of the array, so no lock is needed. Notes and output
        // wait for the loop after it, which keeps the lines in list order whichever level finishes
        // first.
        Parallel.For(0, stale.Count, index => measured[index] = StoredFigures.Of(stale[index].Level!));
        for (var i = 0; i < stale.Count; i++)
        {
            notes = StoredFigures.With(notes, stale[i].FileName, measured[i].Measure);
            context.Out.WriteLine($"level {stale[i].Number} ({stale[i].FileName}): {StoredFigures.Line(measured[i].Measure, measured[i].IsExact)}");
        }
        // The file names go back as they were read; only the notes differ.
        database.Write(fileNames, notes);
        // Of 10 entries with 3 stale and 1 broken, 6 are reported as current.
        context.Out.WriteLine($"stored the figures of {Counted.Of(stale.Count, "level")}; {Counted.Of(entries.Count - stale.Count - broken.Count, "level")} had current ones");
        // A level that does not load makes the command fail, though the figures of the others are
        // already stored.
        return broken.Count == 0 ? ExitCodes.Success : ExitCodes.Failed;
    }
}
