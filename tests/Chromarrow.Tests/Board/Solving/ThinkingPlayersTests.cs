/*
 * Measures both players on random and sketched levels and compares their chances with
 * ReferencePlayers or with known values. A chance comes as a Low and a High bound, and Low is read
 * as the chance itself where the measure is exact. The last test cuts the work short and checks
 * that the bounds then enclose the exact value.
 */
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The greedy and look-ahead players' chances against a plain play-through of every choice on the board model.</summary>
public sealed class ThinkingPlayersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Both_chances_are_those_of_every_pick_among_the_different_outcomes_of_equally_good_drops_played_out(int seed)
    {
        var random = new Random(seed);
        var fractions = 0;
        for (var i = 0; i < 60; i++)
        {
            var level = RandomLevels.Draw(random, 4, 4, 0.2);

            var measure = ThinkingPlayers.Measure(level);

            Assert.True(measure.IsExact);
            Assert.Equal(ReferencePlayers.Greedy(new BoardModel(level)), measure.Greedy.Low, 12);
            Assert.Equal(ReferencePlayers.LookAhead(new BoardModel(level)), measure.LookAhead.Low, 12);
            // Counts a level once when either chance lies strictly between 0 and 1. Sure wins and
            // sure losses cannot show whether equally good drops are averaged correctly, so the
            // test demands at least one level in between.
            fractions += measure.Greedy.Low is > 0 and < 1 || measure.LookAhead.Low is > 0 and < 1 ? 1 : 0;
        }
        Assert.True(fractions > 0, "no level left either player to chance");
    }

    // The fullest first drop fills the row and leaves the last cube nowhere to go; the look-ahead player sees it.
    [Theory]
    [InlineData(". . .", new[] { "9/1", "15/2" }, 0.0, 1.0)]
    [InlineData(". . .", new[] { "2/1", "3/2" }, 0.0, 1.0)]
    [InlineData(". . .|. . .", new[] { "9/1", "9/2" }, 1.0, 1.0)]
    public void The_look_ahead_player_avoids_a_drop_that_leaves_the_last_cube_no_room(string board, string[] tray, double greedy, double lookAhead)
    {
        var measure = ThinkingPlayers.Measure(BoardSketch.Level(board, tray));

        Assert.Equal((greedy, lookAhead), (measure.Greedy.Low, measure.LookAhead.Low));
    }

    [Fact]
    public void Out_of_work_a_chance_is_given_as_bounds_around_the_exact_one()
    {
        var level = BoardSketch.Level(". . . .|. # . .|. . . .|. . o .", "9/1", "0/2", "15/3", "6/4");
        var exact = ThinkingPlayers.Measure(level);

        var bounded = ThinkingPlayers.Measure(level, workLimit: 20);

        Assert.False(bounded.IsExact);
        // Only the look-ahead bounds must lie apart; the greedy ones are merely required to
        // enclose the exact chance and may meet in a single value.
        Assert.True(bounded.LookAhead.Low < bounded.LookAhead.High);
        Assert.InRange(exact.LookAhead.Low, bounded.LookAhead.Low, bounded.LookAhead.High);
        Assert.InRange(exact.Greedy.Low, bounded.Greedy.Low, bounded.Greedy.High);
    }
}
