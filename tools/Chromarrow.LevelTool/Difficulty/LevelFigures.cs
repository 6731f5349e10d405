using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Difficulty;

/// <summary>Everything the tool measures of one listed level: its counts, the analysis and the thinking players' chances.</summary>
/// <param name="Entry">The level as listed and loaded.</param>
/// <param name="Facts">Its counts, or null when it does not load.</param>
/// <param name="Analysis">Its analysis, or null when it does not load.</param>
/// <param name="Players">The thinking players' chances, or null when it does not load.</param>
internal sealed record LevelFigures(DatabaseEntry Entry, LevelFacts? Facts, LevelAnalysis? Analysis, PlayerMeasure? Players)
{
    /// <summary>The figures of every entry, measured side by side on the machine's cores, in the entries' order.</summary>
    public static IReadOnlyList<LevelFigures> MeasureAll(IReadOnlyList<DatabaseEntry> entries)
    {
        var figures = new LevelFigures[entries.Count];
        Parallel.For(0, entries.Count, index => figures[index] = Measure(entries[index]));
        return figures;
    }

    /// <summary>The figures of <paramref name="entry"/>.</summary>
    public static LevelFigures Measure(DatabaseEntry entry) => entry.Level is { } level
        ? new LevelFigures(entry, LevelFacts.Of(level), LevelAnalyzer.Analyze(level), ThinkingPlayers.Measure(level))
        : new LevelFigures(entry, null, null, null);

    /// <summary>The level's point on the curve, or null when it does not load; an unwinnable level is lost by both players.</summary>
    public CurvePoint? Point(bool breather) => Analysis is { } analysis && Players is { } players
        ? new CurvePoint(Entry.Number, breather, players.Greedy.Middle, players.LookAhead.Middle, analysis.WinningFirstDropShare)
        : null;
}
