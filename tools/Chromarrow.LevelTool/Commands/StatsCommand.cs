/*
 * Measures every listed level and prints the results as a table, with a chart of the same figures
 * on request. Run loads the entries, has LevelFigures measure them in parallel, and only then
 * prints, so no row appears before the last level is done. Row chooses the form of a line by which
 * figures are null, and Marks adds what the database notes about the file. A level that does not
 * load keeps its row and shows up in the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Chromarrow.CommandLine;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;
using Chromarrow.LevelTool.Difficulty;
using Chromarrow.LevelTool.Rendering;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`stats [--plot FILE.png]`: per level its board, free cells, tray, and how hard it is; with --plot the curve of the set as a chart.</summary>
internal static class StatsCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var plot = ValueOption.PngFile("--plot", "FILE.png", "draw the chances against the level number in FILE.png");
        var budget = new BudgetOptions(SolverBudget.Default);
        var command = new Command(
            "stats",
            "per level: board size, free cells, tray cubes, winning first drops, the chance random play wins, the difficulty in bits of luck random play needs, " +
            "the chances of a greedy player and of one looking a drop ahead, and the human-like player's chance per attempt with the drop that loses it most games; --plot draws those against the level number")
        {
            plot,
        };
        budget.AddTo(command);
        runner.SetAction(command, (context, result) => Run(context, result.GetValue(plot), budget.Read(result)));
        return command;
    }

    private static int Run(ToolContext context, string? file, SolverBudget budget)
    {
        var plot = file is null ? null : context.Resolve(file);
        var database = context.Database();
        var notes = database.Notes();
        // LoadAll turns a level's data error into an entry with a Fault, so one broken file does
        // not end the run, and MeasureAll returns the figures in play order whichever level
        // finishes first.
        var figures = LevelFigures.MeasureAll(DatabaseEntry.LoadAll(database), budget);
        // The widths here must match those in Row; the human-like column is 10 wide because Row
        // writes 8 places and then " %".
        context.Out.WriteLine($"{"level",5}  {"file",-16} {"board",5} {"free",4} {"tray",4} {"winning first drops",19} {"random win",10} {"difficulty",10} {"greedy",9} {"look-ahead",10} {"human-like",10}  loses mostly at");
        foreach (var level in figures)
        {
            context.Out.WriteLine($"{level.Entry.Number,5}  {level.Entry.FileName,-16} {Row(level)}{Marks(notes, level.Entry.FileName)}");
        }
        // MaxBy gives null for an empty list, so an empty database must skip this.
        if (figures.Count > 0)
        {
            var slowest = figures.MaxBy(level => level.Seconds)!;
            context.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the slowest level to measure: level {slowest.Entry.Number}, {slowest.Seconds:F2} s"));
        }
        if (figures.Any(level => level.Players is { IsExact: false }))
        {
            context.Out.WriteLine($"a chance written low-high is known only between those bounds: the player stopped after looking at {ThinkingPlayers.DefaultWorkLimit:N0} drops");
        }
        if (plot != null)
        {
            // Point is null for a level that did not load or was left undecided, and OfType drops
            // those, so there can be fewer points than figures.
            var points = figures.Select(level => level.Point(notes)).OfType<CurvePoint>().ToList();
            var canvas = CurvePlot.Draw(points, figures.Count);
            PngFile.Write(plot, canvas.Width, canvas.Height, canvas.Rgba);
            context.Out.WriteLine($"drew the curve of {figures.Count} levels as {plot} ({canvas.Width} x {canvas.Height})");
        }
        // The figures of the levels that load are still worth printing; the exit code tells a script that one did not.
        return figures.Any(level => level.Entry.Fault != null) ? ExitCodes.BadInput : ExitCodes.Success;
    }

    private static string Row(LevelFigures level)
    {
        // Facts and players are missing only when the level did not load, and then Fault holds the
        // reason.
        if (level.Facts is not { } facts || level.Players is not { } players)
        {
            return $"does not load: {level.Entry.Fault}";
        }
        var counts = $"{facts.Size,5} {facts.FreeCells,4} {facts.TrayCubes,4}";
        // The solver's budget limits these two figures but not the thinking players, so the counts
        // can still be shown; an undecided level does not change the exit code.
        if (level.Analysis is not { } analysis || level.Human is not { } human)
        {
            return $"{counts} undecided: the solver stopped at its budget";
        }
        return analysis.IsWinnable
            ? string.Create(CultureInfo.InvariantCulture, $"{counts} {$"{analysis.WinningFirstMoves} of {analysis.LegalFirstMoves}",19} {Share(analysis.RandomWinRate),10} {analysis.Difficulty,10:F1} {Chance(players.Greedy),9} {Chance(players.LookAhead),10} {human.Chance * 100,8:F1} %  {LosesAt(human)}")
            : $"{counts} cannot be won";
    }

    // The drop by which the human-like player loses most games, the share of its losses by a drop that filled the most
    // cells there were, and "trap" when the level is a greedy trap.
    private static string LosesAt(HumanLikeMeasure human)
    {
        // With no losses there is no share to work out, and the "-" avoids dividing by zero. For
        // 200 games, 150 wins and 20 trap losses, the share is 20 * 100 / 50 = 40 %.
        var losses = human.Games - human.Wins;
        var where = losses == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"drop {human.CommonestLosingDrop}, {human.GreedyTrapLosses * 100 / losses} % fullest");
        return where + (human.GreedyTrap ? ", trap" : "");
    }

    /// <summary>
    /// Marks are looked up by file name, not level number, and a level can carry several at once.
    /// </summary>
    private static string Marks(DifficultyNotes notes, string fileName) =>
        (notes.Breathers.Contains(fileName) ? "  breather" : "") + (notes.Hard.Contains(fileName) ? "  hard" : "") + (notes.GreedyTraps.Contains(fileName) ? "  greedy trap" : "");

    // Random play wins the larger levels in far fewer than one game in ten thousand.
    private static string Share(double rate) =>
        rate is > 0 and < 0.0001 ? "<0.01 %" : rate.ToString("P2", CultureInfo.InvariantCulture);

    /// <summary>
    /// An exact chance prints its low bound alone; otherwise bounds of 0.124 and 0.317 print as
    /// "12-32 %".
    /// </summary>
    private static string Chance(PlayerChance chance) => chance.IsExact
        ? string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F1} %")
        : string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F0}-{chance.High * 100:F0} %");
}
