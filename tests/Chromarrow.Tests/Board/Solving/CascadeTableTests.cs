/*
 * Plays drops on the compiled board and the board model side by side. For each drop the table
 * gives a cascade by pattern, cell index and board cubes still standing, and After turns it into
 * the next state, while the model works out the same drop by its own rules. A second test checks
 * the chain depth and fired cubes of a single cascade.
 */
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The fast search's cascades against the board model's, drop by drop.</summary>
public sealed class CascadeTableTests
{
    [Theory]
    [InlineData(1, 0.15)]
    [InlineData(2, 0.4)]
    public void After_every_drop_of_a_random_play_the_fast_state_is_the_models_board(int seed, double boardCubes)
    {
        var random = new Random(seed);
        for (var level = 0; level < 200; level++)
        {
            var board = new BoardModel(RandomLevels.Draw(random, 7, 6, boardCubes));
            var compiled = CompiledBoard.Of(board);
            var state = compiled.Start;
            while (board.Outcome == BoardOutcome.Playing)
            {
                var cube = Enumerable.Range(0, board.TrayCubes.Count).First(index => !board.IsPlaced(index));
                var cells = ExhaustiveSearch.FreeCells(board);
                var (x, z) = cells[random.Next(cells.Count)];
                var pattern = (int)board.TrayCubes[cube].Spread_Direction;

                // Standing is read from the state before the drop, because a board cube that has
                // already fired no longer stops an arm.
                state = state.After(pattern, compiled.Cascades.Of(pattern, compiled.Layout.Index(x, z), state.Standing));
                board.Drop(cube, x, z);

                // Compiling the model's present board gives a state built afresh, so an error in
                // the running state shows at the drop that caused it.
                Assert.Equal(CompiledBoard.Of(board).Start, state);
            }
        }
    }

    [Fact]
    public void A_chain_counts_each_board_cube_set_off_by_the_one_before()
    {
        // Right from (0, 0) sets off Up at (2, 0), which sets off Left at (2, 2); Left at (3, 1) stands apart.
        var board = new BoardModel(BoardSketch.Level(". . 2/2 .|. . . 2/4|. . 0/3 .", "3/1"));
        var compiled = CompiledBoard.Of(board);

        var cascade = compiled.Cascades.Of((int)Color_Spread_Direction.Right_3, compiled.Layout.Index(0, 0), compiled.Start.Standing);

        // The dropped cube is not counted: Up at (2, 0) is the first link and Left at (2, 2) the
        // second. Neither path crosses (3, 1).
        Assert.Equal(2, cascade.ChainDepth);
        Assert.Equal(2, cascade.Fired.Count);
    }
}
