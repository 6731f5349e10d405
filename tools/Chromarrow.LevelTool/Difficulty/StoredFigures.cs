using System.Globalization;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Difficulty;

/// <summary>The difficulty figures the database stores for a level, worked out afresh, and the checks of those stored.</summary>
internal static class StoredFigures
{
    /// <summary>The figures of <paramref name="level"/>, stamped with its fingerprint; a thinking player's chance known only within bounds is stored as their middle.</summary>
    public static (StoredMeasure Measure, bool IsExact) Of(Level level)
    {
        var players = ThinkingPlayers.Measure(level);
        var analysis = LevelAnalyzer.Analyze(level);
        var human = HumanLikePlayer.Play(level);
        var measure = new StoredMeasure(players.Greedy.Middle, players.LookAhead.Middle, analysis.WinningFirstDropShare, LevelFingerprint.Of(level), human.Chance, human.GreedyTrap);
        return (measure, players.IsExact);
    }

    /// <summary>Whether <paramref name="notes"/> hold figures measured on <paramref name="level"/> as it is now.</summary>
    public static bool IsCurrent(DifficultyNotes notes, string fileName, Level level) =>
        notes.Measures.TryGetValue(fileName, out var stored) && stored.Fingerprint == LevelFingerprint.Of(level);

    /// <summary>What is wrong with the stored figures of <paramref name="entry"/>, or null when they are current.</summary>
    public static string? Problem(DifficultyNotes notes, DatabaseEntry entry) => entry.Level switch
    {
        null => null,
        _ when !notes.Measures.ContainsKey(entry.FileName) => $"{entry.FileName} (level {entry.Number}): no difficulty figures are stored: run measure",
        var level when !IsCurrent(notes, entry.FileName, level) => $"{entry.FileName} (level {entry.Number}): the stored difficulty figures were measured on another version of the level: run measure",
        _ => null,
    };

    /// <summary>One line of the figures, as the tool reports them.</summary>
    public static string Line(StoredMeasure measure, bool isExact) => string.Create(
        CultureInfo.InvariantCulture,
        $"human-like {measure.HumanLike * 100:F1} %{(measure.GreedyTrap ? " (a greedy trap)" : "")}, greedy {measure.Greedy * 100:F1} %, look-ahead {measure.LookAhead * 100:F1} %, winning first drops {measure.WinningFirstDrops * 100:F0} %{(isExact ? "" : " (a chance known only within bounds: stored their middle)")}");

    /// <summary><paramref name="notes"/> with <paramref name="measure"/> stored for <paramref name="fileName"/>.</summary>
    public static DifficultyNotes With(DifficultyNotes notes, string fileName, StoredMeasure measure)
    {
        var measures = notes.Measures.ToDictionary(StringComparer.Ordinal);
        measures[fileName] = measure;
        return notes with { Measures = measures };
    }
}
