using System.Collections.Concurrent;
using System.Diagnostics;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Difficulty;

/// <summary>Everything the tool measures of one listed level: its counts, the analysis, the thinking players' chances and the human-like player's games.</summary>
/// <param name="Entry">The level as listed and loaded.</param>
/// <param name="Facts">Its counts, or null when it does not load.</param>
/// <param name="Analysis">Its analysis, or null when it does not load or the solver's budget ran out first.</param>
/// <param name="Players">The thinking players' chances, or null when it does not load.</param>
/// <param name="Human">The human-like player's games, or null when it does not load or the solver's budget ran out first.</param>
/// <param name="Seconds">The time the level's figures took, in seconds.</param>
internal sealed record LevelFigures(DatabaseEntry Entry, LevelFacts? Facts, LevelAnalysis? Analysis, PlayerMeasure? Players, HumanLikeMeasure? Human, double Seconds)
{
    /// <summary>The figures of every entry, measured side by side on the machine's cores, in the entries' order, the solver spending at most <paramref name="budget"/> on each.</summary>
    /// <remarks>The levels with the most drops to decide go first, one at a time to each core, so that none of them is left to the end alone.</remarks>
    public static IReadOnlyList<LevelFigures> MeasureAll(IReadOnlyList<DatabaseEntry> entries, SolverBudget budget)
    {
        var figures = new LevelFigures[entries.Count];
        var largestFirst = Enumerable.Range(0, entries.Count).OrderByDescending(index => FirstDrops(entries[index])).ToList();
        Parallel.ForEach(Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering), index => figures[index] = Measure(entries[index], budget));
        return figures;
    }

    private static int FirstDrops(DatabaseEntry entry) => entry.Level is { } level && LevelFacts.Of(level) is var facts ? facts.FreeCells * facts.TrayCubes : 0;

    /// <summary>The figures of <paramref name="entry"/>, the solver spending at most <paramref name="budget"/> on it.</summary>
    public static LevelFigures Measure(DatabaseEntry entry, SolverBudget budget)
    {
        if (entry.Level is not { } level)
        {
            return new LevelFigures(entry, null, null, null, null, 0);
        }
        var clock = Stopwatch.StartNew();
        LevelAnalysis? analysis = null;
        PlayerMeasure? players = null;
        HumanLikeMeasure? human = null;
        Parallel.Invoke(() => analysis = LevelAnalyzer.Analyze(level, budget), () => players = ThinkingPlayers.Measure(level), () => human = HumanLikePlayer.Play(level, budget));
        return new LevelFigures(entry, LevelFacts.Of(level), analysis, players, human, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The level's point on the curve with the marks of <paramref name="notes"/>, or null when it does not load; an unwinnable level is lost by every player.</summary>
    public CurvePoint? Point(DifficultyNotes notes) => Analysis is { } analysis && Players is { } players && Human is { } human
        ? new CurvePoint(Entry.Number, notes.Breathers.Contains(Entry.FileName), players.Greedy.Middle, players.LookAhead.Middle, analysis.WinningFirstDropShare)
        {
            HumanLike = human.Chance,
            GreedyTrap = human.GreedyTrap,
            Hard = notes.Hard.Contains(Entry.FileName),
            MarkedTrap = notes.GreedyTraps.Contains(Entry.FileName),
        }
        : null;
}
