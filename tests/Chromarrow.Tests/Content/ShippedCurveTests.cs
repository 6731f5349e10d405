/*
 * Guards the difficulty figures stored with the shipped levels. The level list and the notes come
 * from the same database file, and a level's place in the list links its name to its number. One
 * test compares fingerprints to find figures taken on a changed level, one checks the curve's
 * rules on the stored points, and one measures the levels again and compares.
 */
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The shipped set's difficulty curve, as its stored figures give it and as the thinking players measure it now.</summary>
public sealed class ShippedCurveTests
{
    private static readonly Lazy<DifficultyNotes> Notes = new(() => LevelsDatabaseLoader.ReadDifficultyNotes(Path.Combine(ShippedLevels.Folder, LevelsDatabaseLoader.DatabaseFileName)));

    private static IReadOnlyList<string> FileNames { get; } = LevelsDatabaseLoader.ReadLevelList(Path.Combine(ShippedLevels.Folder, LevelsDatabaseLoader.DatabaseFileName));

    [Fact]
    public void Every_shipped_level_has_figures_measured_on_it_as_it_is()
    {
        // A level is stale when it has no figures or when its fingerprint no longer matches.
        var stale = FileNames.Where((name, index) => !Notes.Value.Measures.TryGetValue(name, out var stored)
            || stored.Fingerprint != LevelFingerprint.Of(ShippedLevels.Level(index + 1))).ToList();

        Assert.True(stale.Count == 0, $"run the level tool's measure: no current figures for {string.Join(", ", stale)}");
    }

    [Fact]
    public void The_shipped_curve_keeps_its_rules()
    {
        // OfType drops levels that give no point; the count check below then fails.
        var points = FileNames.Select((name, index) => Notes.Value.Point(index + 1, name)).OfType<CurvePoint>().ToList();

        Assert.Equal(FileNames.Count, points.Count);
        Assert.Empty(DifficultyCurve.Problems(points));
        Assert.Subset(FileNames.ToHashSet(), Notes.Value.Breathers.ToHashSet());
        // Integer division rounds down: with a spacing of 10, say, 200 levels would need at least
        // 10 breathers.
        Assert.True(Notes.Value.Breathers.Count >= FileNames.Count / (2 * DifficultyCurve.BreatherSpacing), $"{Notes.Value.Breathers.Count} breathers");
    }

    [Fact]
    public void The_stored_chances_are_those_the_players_measure_now()
    {
        var measured = new PlayerMeasure[FileNames.Count];
        // Each index writes only its own slot, so the parallel runs need no lock.
        Parallel.For(0, FileNames.Count, index => measured[index] = ThinkingPlayers.Measure(ShippedLevels.Level(index + 1)));

        Assert.All(FileNames.Select((name, index) => (name, stored: Notes.Value.Measures[name], now: measured[index])), level =>
        {
            Assert.True(level.now.IsExact, $"{level.name}: a chance known only within bounds");
            // Half a unit of the fourth decimal: 2/3 stored as 0.6667 is off by about 0.00003 and
            // passes.
            Assert.Equal(level.stored.Greedy, level.now.Greedy.Low, 0.00005);
            Assert.Equal(level.stored.LookAhead, level.now.LookAhead.Low, 0.00005);
        });
    }
}
