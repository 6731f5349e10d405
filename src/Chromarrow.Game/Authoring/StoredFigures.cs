using System.Globalization;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Game.Authoring;

/// <summary>The difficulty figures the database stores for a level, worked out afresh.</summary>
public static class StoredFigures
{
    /// <summary>The figures of <paramref name="level"/>, stamped with its fingerprint; a thinking player's chance known only within bounds is stored as their middle.</summary>
    public static (StoredMeasure Measure, bool IsExact) Of(Level level) =>
        Of(level, LevelAnalyzer.Analyze(level), ThinkingPlayers.Measure(level), HumanLikePlayer.Play(level));

    /// <summary>The figures of <paramref name="level"/> from its <paramref name="analysis"/>, its thinking <paramref name="players"/> and its <paramref name="human"/>-like player's games, already worked out.</summary>
    public static (StoredMeasure Measure, bool IsExact) Of(Level level, LevelAnalysis analysis, PlayerMeasure players, HumanLikeMeasure human) =>
        (new StoredMeasure(players.Greedy.Middle, players.LookAhead.Middle, analysis.WinningFirstDropShare, LevelFingerprint.Of(level), human.Chance, human.GreedyTrap), players.IsExact);

    /// <summary>Whether <paramref name="notes"/> hold figures measured on <paramref name="level"/> as it is now.</summary>
    public static bool IsCurrent(DifficultyNotes notes, string fileName, Level level) =>
        notes.Measures.TryGetValue(fileName, out var stored) && stored.Fingerprint == LevelFingerprint.Of(level);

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
