namespace Chromarrow.Game.Board.Rules;

/// <summary>An exhaustive search for a winning order of drops.</summary>
public static class BoardSolver
{
    /// <summary>Drops that win from <paramref name="board"/> as it stands, or null when none does.</summary>
    public static IReadOnlyList<BoardMove>? Solve(BoardModel board)
    {
        var moves = new List<BoardMove>();
        return Search(board, moves, []) ? moves : null;
    }

    /// <summary>Every drop allowed on <paramref name="board"/>, one tray cube per pattern (cubes of one pattern play alike).</summary>
    public static IEnumerable<BoardMove> Choices(BoardModel board)
    {
        var cubes = Enumerable.Range(0, board.TrayCubes.Count)
            .Where(index => !board.IsPlaced(index))
            .DistinctBy(index => board.TrayCubes[index].Spread_Direction);
        foreach (var cube in cubes)
        {
            for (var x = 0; x < board.Columns; x++)
            {
                for (var z = 0; z < board.Rows; z++)
                {
                    if (board.CanDrop(x, z))
                    {
                        yield return new BoardMove(cube, x, z);
                    }
                }
            }
        }
    }

    // The drops that fill the most free cells come first, which finds a win of a designed level soon.
    private static IEnumerable<(BoardMove Move, BoardModel Next)> OrderedDrops(BoardModel board) =>
        Choices(board)
            .Select(move => (Move: move, Next: Played(board, move)))
            .OrderBy(drop => drop.Next.EmptyCellCount)
            .ToList();

    private static BoardModel Played(BoardModel board, BoardMove move)
    {
        var next = board.Clone();
        next.Drop(move.TrayCubeIndex, move.X, move.Z);
        return next;
    }

    private static bool Search(BoardModel board, List<BoardMove> moves, HashSet<string> seen)
    {
        if (board.Outcome != BoardOutcome.Playing)
        {
            return board.Outcome == BoardOutcome.Win;
        }
        // Every drop takes one free cell and none comes back, so fewer free cells than cubes cannot win,
        // nor can cubes that cannot fill them all; a state met again has already failed, since the search
        // stops at the first win.
        if (board.EmptyCellCount < board.CubesLeft || !seen.Add(board.StateKey()))
        {
            return false;
        }
        foreach (var (move, next) in OrderedDrops(board))
        {
            moves.Add(move);
            if (Search(next, moves, seen))
            {
                return true;
            }
            moves.RemoveAt(moves.Count - 1);
        }
        return false;
    }
}
