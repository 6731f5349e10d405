using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Driving.Tour;

/// <summary>The drops the tour plays on a level: its solution, or a road to a loss.</summary>
internal static class TourPlans
{
    /// <summary>The solver's winning drops for <paramref name="level"/>.</summary>
    public static IReadOnlyList<TrayDrop> Win(Level level) =>
        BoardSolver.Solve(new BoardModel(level)) is { } moves
            ? TraySlots.ToDrops(level, moves)
            : throw new TourException($"level {level.name} has no winning order of drops");

    /// <summary>Drops that lose <paramref name="level"/>: the first drop, in the solver's order, after which no win is left, then any drops until the level ends.</summary>
    public static IReadOnlyList<TrayDrop> Loss(Level level)
    {
        var board = new BoardModel(level);
        var first = BoardSolver.Choices(board).Cast<BoardMove?>().FirstOrDefault(move => Hopeless(Played(board, move!.Value)))
            ?? throw new TourException($"level {level.name} has no first drop after which it can only be lost");
        var moves = new List<BoardMove>();
        // After the first drop no win is left, so whatever follows ends the level lost.
        for (var move = first; ; move = BoardSolver.Choices(board).First())
        {
            board.Drop(move.TrayCubeIndex, move.X, move.Z);
            moves.Add(move);
            if (board.Outcome != BoardOutcome.Playing)
            {
                return TraySlots.ToDrops(level, moves);
            }
        }
    }

    private static bool Hopeless(BoardModel board) =>
        board.Outcome == BoardOutcome.Loss || (board.Outcome == BoardOutcome.Playing && BoardSolver.Solve(board) == null);

    private static BoardModel Played(BoardModel board, BoardMove move)
    {
        var next = board.Clone();
        next.Drop(move.TrayCubeIndex, move.X, move.Z);
        return next;
    }
}
