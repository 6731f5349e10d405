/*
 * Goes through the first drops of random levels, asking SiblingLines whether a line kept from an
 * earlier drop also wins after this one. If none does, the compiled search looks for a line, which
 * is kept for the drops that follow. A claimed win must be confirmed by ExhaustiveSearch; a
 * refusal is not checked, as it only means that no kept line fits.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>Lines found after one first drop, replayed after the others, against an exhaustive search of the board model.</summary>
public sealed class SiblingLinesTests
{
    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(2, 0.3)]
    public void A_kept_line_wins_after_a_first_drop_only_when_the_model_can_still_win_there(int seed, double boardCubes)
    {
        var random = new Random(seed);
        var replayed = 0;
        for (var i = 0; i < 150; i++)
        {
            var board = new BoardModel(RandomLevels.Draw(random, 5, 5, boardCubes));
            var compiled = CompiledBoard.Of(board);
            // Starts empty for each board, so the first drop tried has no line to replay.
            var lines = new SiblingLines(compiled.Cascades);
            var search = new ExhaustiveSearch();
            foreach (var drop in compiled.Search.Drops(compiled.Start))
            {
                var modelWins = search.CanWin(ExhaustiveSearch.Played(board, compiled.MovesOf([drop])[0]));
                if (lines.Win(drop))
                {
                    Assert.True(modelWins, $"a kept line is said to win after {drop.Pattern} on {drop.Cell}");
                    replayed++;
                }
                else if (compiled.Search.Line(drop.Next) is { } line)
                {
                    lines.Add(drop, [.. line.Select(next => (next.Pattern, next.Cell))]);
                }
            }
        }
        // Without enough replayed wins the assertion in the loop would hardly have been exercised.
        Assert.True(replayed > 100, $"only {replayed} first drops were decided by a kept line");
    }
}
