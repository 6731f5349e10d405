/*
 * Takes each first drop of random boards, asks PlanSearch whether the state after it can be won,
 * and holds the answer against ExhaustiveSearch. A plan that is found is then replayed on the
 * model, so it must not only exist but end in a win. The compiled states and the model board
 * describe the same position, with CompiledBoard.MovesOf translating drops into moves.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The plan search with its first branches side by side, against an exhaustive search of the board model.</summary>
public sealed class PlanSearchTests
{
    [Theory]
    [InlineData(1, 0.15)]
    [InlineData(2, 0.35)]
    public void Side_by_side_a_plan_is_found_exactly_when_the_model_can_win_and_it_plays_to_a_win(int seed, double boardCubes)
    {
        var random = new Random(seed);
        var (won, lost) = (0, 0);
        for (var i = 0; i < 60; i++)
        {
            var board = new BoardModel(RandomLevels.Draw(random, 5, 5, boardCubes));
            var compiled = CompiledBoard.Of(board);
            var plans = new PlanSearch(compiled.Layout, compiled.Cascades, new CoverBounds(compiled.Layout));
            var search = new ExhaustiveSearch();
            foreach (var drop in compiled.Search.Drops(compiled.Start))
            {
                var after = ExhaustiveSearch.Played(board, compiled.MovesOf([drop])[0]);

                var plan = plans.SolveSideBySide(drop.Next);

                Assert.Equal(search.CanWin(after), plan != null);
                if (plan == null)
                {
                    lost++;
                    continue;
                }
                var line = new List<SearchDrop> { drop };
                foreach (var (pattern, cell) in plan)
                {
                    // The plan names patterns and cells only, so each drop is rebuilt on the state
                    // the one before it leaves. The line starts with the first drop because the
                    // replay below begins from the untouched board.
                    line.Add(compiled.Search.Drop(line[^1].Next, pattern, cell));
                }
                var played = compiled.MovesOf(line).Aggregate(board, ExhaustiveSearch.Played);
                Assert.Equal(BoardOutcome.Win, played.Outcome);
                won++;
            }
        }
        Assert.True(won > 50 && lost > 50, $"{won} first drops won and {lost} lost: too few of one to tell");
    }
}
