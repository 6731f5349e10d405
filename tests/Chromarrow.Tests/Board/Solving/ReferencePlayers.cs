using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The reference the thinking players are checked against: every choice played on the board model, nothing remembered, nothing pruned.</summary>
public static class ReferencePlayers
{
    /// <summary>The exact chance that the greedy player, always making a drop that leaves the fewest free cells, wins from <paramref name="board"/>.</summary>
    public static double Greedy(BoardModel board) => Chance(board, Greedy, next => -next.EmptyCellCount);

    /// <summary>The exact chance that the player looking one drop ahead wins from <paramref name="board"/>.</summary>
    public static double LookAhead(BoardModel board) => Chance(board, LookAhead, next => next.Outcome == BoardOutcome.Playing
        ? BoardSolver.Choices(next).Max(move => Value(ExhaustiveSearch.Played(next, move)))
        : Value(next));

    // The best drops by score, each different board they leave as likely as the others.
    private static double Chance(BoardModel board, Func<BoardModel, double> player, Func<BoardModel, double> score)
    {
        if (board.Outcome != BoardOutcome.Playing)
        {
            return board.Outcome == BoardOutcome.Win ? 1 : 0;
        }
        var nexts = BoardSolver.Choices(board).Select(move => ExhaustiveSearch.Played(board, move)).DistinctBy(Outcome).ToList();
        var best = nexts.Max(score);
        return nexts.Where(next => score(next) == best).Average(player);
    }

    // What decides the rest of the game: the cells still free or standing, and the patterns left in the tray.
    private static string Outcome(BoardModel board)
    {
        var cells = Enumerable.Range(0, board.Columns).SelectMany(x => Enumerable.Range(0, board.Rows).Select(z => board.CanDrop(x, z) ? '.' : board.CellType(x, z) == CubeType.DirectionCube ? 'D' : 'o'));
        var tray = Enumerable.Range(0, board.TrayCubes.Count).Where(cube => !board.IsPlaced(cube)).Select(cube => (int)board.TrayCubes[cube].Spread_Direction).Order();
        return $"{string.Concat(cells)}/{string.Join(",", tray)}";
    }

    private static double Value(BoardModel board) => board.Outcome switch
    {
        BoardOutcome.Win => double.PositiveInfinity,
        BoardOutcome.Loss => double.NegativeInfinity,
        _ => -board.EmptyCellCount,
    };
}
