using System.Collections.Concurrent;
using System.Globalization;
using Chromarrow.Game.Board.Rules;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`stats`: per level its board, free cells, tray, and how hard it is.</summary>
internal static class StatsCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "stats", "", "per level: board size, free cells, tray cubes, winning first drops, the chance random play wins, and the difficulty in bits of luck random play needs",
        [], new HashSet<string>(), new HashSet<string>(), Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        context.Out.WriteLine($"{"level",5}  {"file",-16} {"board",5} {"free",4} {"tray",4} {"winning first drops",19} {"random win",10} {"difficulty",10}");
        // Levels are measured side by side over the cores and printed in play order.
        var lines = Partitioner.Create(DatabaseEntry.LoadAll(context.Database()).ToList(), loadBalance: true).AsParallel().AsOrdered()
            .Select(entry => $"{entry.Number,5}  {entry.FileName,-16} {Figures(entry)}");
        foreach (var line in lines)
        {
            context.Out.WriteLine(line);
        }
        return ExitCodes.Success;
    }

    // Random play wins the larger levels in far fewer than one game in ten thousand.
    private static string Share(double rate) =>
        rate is > 0 and < 0.0001 ? "<0.01 %" : rate.ToString("P2", CultureInfo.InvariantCulture);

    private static string Figures(DatabaseEntry entry)
    {
        if (entry.Level is not { } level)
        {
            return $"does not load: {entry.Fault}";
        }
        var facts = LevelFacts.Of(level);
        var analysis = LevelAnalyzer.Analyze(level);
        var counts = $"{facts.Size,5} {facts.FreeCells,4} {facts.TrayCubes,4}";
        return analysis.IsWinnable
            ? string.Create(CultureInfo.InvariantCulture, $"{counts} {$"{analysis.WinningFirstMoves} of {analysis.LegalFirstMoves}",19} {Share(analysis.RandomWinRate),10} {analysis.Difficulty,10:F1}")
            : $"{counts} cannot be won";
    }
}
