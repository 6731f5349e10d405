/*
 * Runs the solver on small drawn boards. One solution is replayed move by move on the model to
 * prove that it wins; the other boards only ask whether a solution exists, with null meaning none.
 * The last test pins down which moves Choices offers, and in what order.
 */
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

public sealed class BoardSolverTests
{
    [Fact]
    public void The_solution_found_wins_when_played()
    {
        // Order matters: the down cube, dropped in the top row, covers the cells the others need.
        var level = BoardSketch.Level(". #|. .|. .", "1/1", "15/2", "3/3");
        var solution = BoardSolver.Solve(new BoardModel(level));

        Assert.NotNull(solution);
        // The replay uses a new model, so the moves are tested from the starting position whatever
        // the search did with its own board.
        var model = new BoardModel(level);
        foreach (var move in solution)
        {
            Assert.True(model.Drop(move.TrayCubeIndex, move.X, move.Z));
        }
        Assert.Equal(BoardOutcome.Win, model.Outcome);
    }

    // 0 up, 1 down, 2 left, 3 right, 9 left-right, 15 one.
    [Theory]
    [InlineData("chains fill the ring one cube could not", "1/4 . . 2/3|. # # .|. . . 0/2", new[] { "3/1" })]
    [InlineData("the One cube must take the lone cell before the row fills", ". . .|. # #|. . .", new[] { "9/1", "9/2", "15/3" })]
    public void A_winnable_level_is_solved(string why, string board, string[] tray)
    {
        // In the ring case, Right dropped on (0, 0) reaches Up at (3, 0), which reaches Left at
        // (3, 2), which reaches Down at (0, 2), and that fills the left side.
        Assert.True(BoardSolver.Solve(new BoardModel(BoardSketch.Level(board, tray))) is not null, why);
    }

    [Theory]
    [InlineData("two cubes, one free cell", ". o", new[] { "15/1", "15/2" })]
    [InlineData("one cube cannot reach past a fixed block", ". # .", new[] { "3/1" })]
    [InlineData("every cube fills the whole row, so one is always left over", ". . .", new[] { "9/1", "9/2" })]
    public void A_level_that_cannot_be_won_has_no_solution(string why, string board, string[] tray)
    {
        Assert.True(BoardSolver.Solve(new BoardModel(BoardSketch.Level(board, tray))) is null, why);
    }

    [Fact]
    public void Choices_offer_each_free_cell_once_per_pattern()
    {
        var model = new BoardModel(BoardSketch.Level(". o .", "15/1", "15/2", "0/3"));

        var choices = BoardSolver.Choices(model).ToList();

        // Cubes 0 and 1 share a pattern and differ only in colour, which does not change the cells
        // they fill, so only the first is offered. The filled cell at x = 1 is left out.
        Assert.Equal([new(0, 0, 0), new(0, 2, 0), new(2, 0, 0), new(2, 2, 0)], choices);
    }
}
