using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The fast solver against an exhaustive search of the board model, on random small levels and boards part-played.</summary>
public sealed class FastSolverTests
{
    private const int LevelsPerCase = 250;
    private const int SparseLevels = 100;

    // Board arrow cubes on a tenth of the cells make chains rare; on a third, chains meet and cut each other off.
    [Theory]
    [InlineData(1, 4, 4, 0.1)]
    [InlineData(2, 4, 4, 0.35)]
    [InlineData(3, 5, 3, 0.2)]
    [InlineData(4, 3, 5, 0.3)]
    public void On_random_levels_the_solver_finds_a_win_exactly_when_the_model_has_one(int seed, int side, int cubes, double boardCubes)
    {
        var random = new Random(seed);

        AssertAgreement(LevelsPerCase, () => RandomLevels.Draw(random, side, cubes, boardCubes));
    }

    // Boards past the 128 cells of two machine words, with their free cells spread over every word of the cell sets.
    [Theory]
    [InlineData(7, 12, 11)]
    [InlineData(8, 16, 16)]
    [InlineData(9, 9, 15)]
    public void On_boards_of_up_to_the_largest_size_the_solver_finds_a_win_exactly_when_the_model_has_one(int seed, int columns, int rows)
    {
        var random = new Random(seed);

        AssertAgreement(SparseLevels, () => RandomLevels.DrawSparse(random, columns, rows, freeCells: 6, boardCubes: 2, mostCubes: 4));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void From_a_part_played_board_the_solver_finds_a_win_exactly_when_the_model_has_one(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < LevelsPerCase; i++)
        {
            var board = new BoardModel(RandomLevels.Draw(random, 5, 5, 0.25));
            PlayAtRandom(board, random, board.TrayCubes.Count / 2);

            var solution = BoardSolver.Solve(board);

            Assert.Equal(new ExhaustiveSearch().CanWin(board), solution != null);
            if (solution != null)
            {
                AssertWins(board.Clone(), solution);
            }
        }
    }

    // The solver and the model agree on each drawn level, and both answers are common enough for that to mean something.
    private static void AssertAgreement(int levels, Func<Level> draw)
    {
        var wins = 0;
        for (var i = 0; i < levels; i++)
        {
            var level = draw();

            var solution = BoardSolver.Solve(level);

            Assert.Equal(new ExhaustiveSearch().CanWin(new BoardModel(level)), solution != null);
            if (solution != null)
            {
                AssertWins(new BoardModel(level), solution);
                wins++;
            }
        }
        Assert.InRange(wins, levels / 10, levels * 9 / 10);
    }

    private static void PlayAtRandom(BoardModel board, Random random, int drops)
    {
        for (var drop = 0; drop < drops && board.Outcome == BoardOutcome.Playing; drop++)
        {
            var cube = Enumerable.Range(0, board.TrayCubes.Count).First(index => !board.IsPlaced(index));
            var cells = ExhaustiveSearch.FreeCells(board);
            var (x, z) = cells[random.Next(cells.Count)];
            board.Drop(cube, x, z);
        }
    }

    private static void AssertWins(BoardModel board, IReadOnlyList<BoardMove> solution)
    {
        foreach (var move in solution)
        {
            Assert.True(board.Drop(move.TrayCubeIndex, move.X, move.Z), $"{move} is refused");
        }
        Assert.Equal(BoardOutcome.Win, board.Outcome);
    }
}
