/*
 * Holds the figures stored in the shipped database against the levels themselves. The first test
 * compares fingerprints, so that outdated figures are named; the second gives the stored points to
 * DifficultyCurve; the third plays the levels again and compares chances. The last checks by rank
 * correlation that other players order the levels much as the human-like one does. Names come from
 * the database's level list, and a name's position plus one is its level number.
 */
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;

namespace Chromarrow.Tests.Content;

/// <summary>The shipped set's difficulty curve, as its stored figures give it and as the thinking players measure it now.</summary>
public sealed class ShippedCurveTests
{
    /// <summary>
    /// Read on first use and then shared by the tests, which only look things up in it.
    /// </summary>
    private static readonly Lazy<DifficultyNotes> Notes = new(() => LevelsDatabaseLoader.ReadDifficultyNotes(Path.Combine(ShippedLevels.Folder, LevelsDatabaseLoader.DatabaseFileName)));

    private static IReadOnlyList<string> FileNames { get; } = LevelsDatabaseLoader.ReadLevelList(Path.Combine(ShippedLevels.Folder, LevelsDatabaseLoader.DatabaseFileName));

    [Fact]
    public void Every_shipped_level_has_figures_measured_on_it_as_it_is()
    {
        // A level is stale when it has no figures or when its fingerprint differs from the stored
        // one, as after any edit that changes play.
        var stale = FileNames.Where((name, index) => !Notes.Value.Measures.TryGetValue(name, out var stored)
            || stored.Fingerprint != LevelFingerprint.Of(ShippedLevels.Level(index + 1))).ToList();

        Assert.True(stale.Count == 0, $"run the level tool's measure: no current figures for {string.Join(", ", stale)}");
    }

    [Fact]
    public void The_shipped_curve_keeps_its_rules()
    {
        // OfType drops nulls, so a level that yields no point goes missing here, and the count
        // below is what notices it.
        var points = FileNames.Select((name, index) => Notes.Value.Point(index + 1, name)).OfType<CurvePoint>().ToList();

        Assert.Equal(FileNames.Count, points.Count);
        Assert.Empty(DifficultyCurve.Problems(points));
        // The first argument is the allowed superset: a note may only name a level that is in the
        // list.
        Assert.Subset(FileNames.ToHashSet(), Notes.Value.Breathers.ToHashSet());
        Assert.Subset(FileNames.ToHashSet(), Notes.Value.Hard.ToHashSet());
        Assert.Subset(FileNames.ToHashSet(), Notes.Value.GreedyTraps.ToHashSet());
        // Asks for a breather at least about every two spacings, rounded down. With a spacing of
        // 8, for instance, 200 levels need 200 / 16 = 12.
        Assert.True(Notes.Value.Breathers.Count >= FileNames.Count / (2 * DifficultyCurve.BreatherSpacing), $"{Notes.Value.Breathers.Count} breathers");
    }

    [Fact]
    public void The_stored_chances_are_those_the_players_measure_now()
    {
        var measured = new (PlayerMeasure Thinking, HumanLikeMeasure Human)[FileNames.Count];
        // Each iteration writes only its own slot, so the array needs no lock and stays in level
        // order.
        Parallel.For(0, FileNames.Count, index => measured[index] = (ThinkingPlayers.Measure(ShippedLevels.Level(index + 1)), HumanLikePlayer.Play(ShippedLevels.Level(index + 1))));

        Assert.All(FileNames.Select((name, index) => (name, stored: Notes.Value.Measures[name], now: measured[index])), level =>
        {
            // Has to hold before the next lines mean anything: they compare only the low bound,
            // which is the chance itself when the measure is exact.
            Assert.True(level.now.Thinking.IsExact, $"{level.name}: a chance known only within bounds");
            // The tolerance is half a unit of the fourth decimal, the most that rounding on
            // writing can take away.
            Assert.Equal(level.stored.Greedy, level.now.Thinking.Greedy.Low, 0.00005);
            Assert.Equal(level.stored.LookAhead, level.now.Thinking.LookAhead.Low, 0.00005);
            Assert.Equal(level.stored.HumanLike, level.now.Human.Chance, 0.00005);
            Assert.Equal(level.stored.GreedyTrap, level.now.Human.GreedyTrap);
        });
    }

    // The human-like player is checked against a careful player of the same kind and against the look-ahead player,
    // a different one: over the set, the levels it finds harder they find harder too.
    [Fact]
    public void The_human_like_order_of_the_set_agrees_with_a_careful_player_and_with_the_look_ahead_player()
    {
        var measures = FileNames.Select(name => Notes.Value.Measures[name]).ToList();
        var careful = new double[FileNames.Count];
        // Only the careful player's games are played here; the other two players' chances are the
        // stored ones.
        Parallel.For(0, FileNames.Count, index => careful[index] = HumanLikePlayer.Play(ShippedLevels.Level(index + 1), HumanLikeStyle.Careful, games: 200).Chance);

        var humanLike = measures.Select(measure => measure.HumanLike).ToList();
        Assert.True(RankCorrelation(humanLike, careful) > 0.6, $"with the careful player: {RankCorrelation(humanLike, careful):F2}");
        Assert.True(RankCorrelation(humanLike, [.. measures.Select(measure => measure.LookAhead)]) > 0.2, $"with the look-ahead player: {RankCorrelation(humanLike, [.. measures.Select(measure => measure.LookAhead)]):F2}");
    }

    // Spearman's correlation of the ranks, ties taking their mean rank.
    private static double RankCorrelation(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        var (ra, rb) = (Ranks(a), Ranks(b));
        var (ma, mb) = (ra.Average(), rb.Average());
        var covariance = ra.Zip(rb).Sum(pair => (pair.First - ma) * (pair.Second - mb));
        // If all values of one list tie, the divisor is 0 and the result is NaN. NaN is not
        // greater than the bar, so the test fails instead of passing unnoticed.
        return covariance / Math.Sqrt(ra.Sum(r => (r - ma) * (r - ma)) * rb.Sum(r => (r - mb) * (r - mb)));
    }

    /// <summary>
    /// Ranks from 0 in rising order. For 0.5, 0.2, 0.5 the order is 1, 0, 2; index 1 gets rank 0,
    /// and the two equal values share (1 + 2) / 2 = 1.5.
    /// </summary>
    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToList();
        var ranks = new double[values.Count];
        for (var start = 0; start < order.Count;)
        {
            var end = start;
            // Sorting has put equal values side by side, so stretching end while the value stays
            // the same finds the whole tie.
            while (end + 1 < order.Count && values[order[end + 1]] == values[order[start]])
            {
                end++;
            }
            for (var i = start; i <= end; i++)
            {
                ranks[order[i]] = (start + end) / 2.0;
            }
            // The loop has no step of its own; jumping past the tie moves it on, by at least one
            // place.
            start = end + 1;
        }
        return ranks;
    }
}
