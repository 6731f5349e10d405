/*
 * Measures every listed level and prints a table row for each, with an optional chart of the same
 * figures. Run loads the entries, has LevelFigures measure them in parallel, and gets them back in
 * play order. Row turns one level's figures into text, using Share and Chance for the
 * probabilities, and gives a short message instead where a level does not load or cannot be won.
 */
using System.CommandLine;
using System.Globalization;
using Chromarrow.CommandLine;
using Chromarrow.Game.Board.Solving;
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
        var command = new Command(
            "stats",
            "per level: board size, free cells, tray cubes, winning first drops, the chance random play wins, the difficulty in bits of luck random play needs, " +
            "and the chances of a greedy player and of one looking a drop ahead; --plot draws those against the level number")
        {
            plot,
        };
        runner.SetAction(command, (context, result) => Run(context, result.GetValue(plot)));
        return command;
    }

    private static int Run(ToolContext context, string? file)
    {
        var plot = file is null ? null : context.Resolve(file);
        var database = context.Database();
        var breathers = database.Notes().Breathers;
        // LoadAll keeps a level that does not load as an entry with its fault, so one broken file
        // still leaves the others measured.
        var figures = LevelFigures.MeasureAll(DatabaseEntry.LoadAll(database));
        // The column widths must match those of the row line below and of Row; a negative width
        // aligns to the left.
        context.Out.WriteLine($"{"level",5}  {"file",-16} {"board",5} {"free",4} {"tray",4} {"winning first drops",19} {"random win",10} {"difficulty",10} {"greedy",9} {"look-ahead",10}");
        foreach (var level in figures)
        {
            var mark = breathers.Contains(level.Entry.FileName) ? "  breather" : "";
            context.Out.WriteLine($"{level.Entry.Number,5}  {level.Entry.FileName,-16} {Row(level)}{mark}");
        }
        if (figures.Any(level => level.Players is { IsExact: false }))
        {
            context.Out.WriteLine($"a chance written low-high is known only between those bounds: the player stopped after looking at {ThinkingPlayers.DefaultWorkLimit:N0} drops");
        }
        if (plot != null)
        {
            // Point gives null for a level that does not load, and OfType drops it, while the plot
            // is still told the full count: ten levels with one broken give nine points and a
            // count of 10.
            var points = figures.Select(level => level.Point(breathers.Contains(level.Entry.FileName))).OfType<Game.Content.CurvePoint>().ToList();
            var canvas = CurvePlot.Draw(points, figures.Count);
            PngFile.Write(plot, canvas.Width, canvas.Height, canvas.Rgba);
            context.Out.WriteLine($"drew the curve of {figures.Count} levels as {plot} ({canvas.Width} x {canvas.Height})");
        }
        return ExitCodes.Success;
    }

    private static string Row(LevelFigures level)
    {
        // Measure sets these three together or leaves them all null, so a null here means the
        // level did not load and its entry holds the fault.
        if (level.Facts is not { } facts || level.Analysis is not { } analysis || level.Players is not { } players)
        {
            return $"does not load: {level.Entry.Fault}";
        }
        var counts = $"{facts.Size,5} {facts.FreeCells,4} {facts.TrayCubes,4}";
        return analysis.IsWinnable
            ? string.Create(CultureInfo.InvariantCulture, $"{counts} {$"{analysis.WinningFirstMoves} of {analysis.LegalFirstMoves}",19} {Share(analysis.RandomWinRate),10} {analysis.Difficulty,10:F1} {Chance(players.Greedy),9} {Chance(players.LookAhead),10}")
            : $"{counts} cannot be won";
    }

    // Random play wins the larger levels in far fewer than one game in ten thousand.
    private static string Share(double rate) =>
        rate is > 0 and < 0.0001 ? "<0.01 %" : rate.ToString("P2", CultureInfo.InvariantCulture);

    /// <summary>
    /// An exact 0.256 is written "25.6 %", while bounds of 0.2 and 0.35 become "20-35 %", without
    /// decimals so that even "100-100 %" fits the nine-character column.
    /// </summary>
    private static string Chance(PlayerChance chance) => chance.IsExact
        ? string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F1} %")
        : string.Create(CultureInfo.InvariantCulture, $"{chance.Low * 100:F0}-{chance.High * 100:F0} %");
}
