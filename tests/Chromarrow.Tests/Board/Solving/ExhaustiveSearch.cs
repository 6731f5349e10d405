using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>The reference the fast solver is checked against: every drop of every cube, played on the board model, remembering boards already decided.</summary>
public sealed class ExhaustiveSearch
{
    private readonly Dictionary<string, bool> _wins = [];
    private readonly Dictionary<string, double> _odds = [];

    /// <summary>Whether some order of drops wins from <paramref name="board"/>.</summary>
    public bool CanWin(BoardModel board)
    {
        if (board.Outcome != BoardOutcome.Playing)
        {
            return board.Outcome == BoardOutcome.Win;
        }
        var key = Key(board);
        if (!_wins.TryGetValue(key, out var wins))
        {
            wins = BoardSolver.Choices(board).Any(move => CanWin(Played(board, move)));
            _wins[key] = wins;
        }
        return wins;
    }

    /// <summary>The exact chance that dropping a random tray cube on a random free cell, every time, wins from <paramref name="board"/>.</summary>
    public double RandomWinChance(BoardModel board)
    {
        if (board.Outcome != BoardOutcome.Playing)
        {
            return board.Outcome == BoardOutcome.Win ? 1 : 0;
        }
        var key = Key(board);
        if (!_odds.TryGetValue(key, out var odds))
        {
            var cubes = Enumerable.Range(0, board.TrayCubes.Count).Where(cube => !board.IsPlaced(cube)).ToList();
            var cells = FreeCells(board);
            odds = cubes.SelectMany(cube => cells.Select(cell => RandomWinChance(Played(board, new BoardMove(cube, cell.X, cell.Z)))))
                .Average();
            _odds[key] = odds;
        }
        return odds;
    }

    /// <summary>The chance that a random tray cube dropped on a random free cell leaves <paramref name="board"/> still winnable.</summary>
    public double SafeShare(BoardModel board)
    {
        var cubes = Enumerable.Range(0, board.TrayCubes.Count).Where(cube => !board.IsPlaced(cube)).ToList();
        var cells = FreeCells(board);
        return cubes.SelectMany(cube => cells.Select(cell => CanWin(Played(board, new BoardMove(cube, cell.X, cell.Z))) ? 1.0 : 0.0)).Average();
    }

    /// <summary>The board after <paramref name="move"/>, leaving <paramref name="board"/> as it was.</summary>
    public static BoardModel Played(BoardModel board, BoardMove move)
    {
        var next = board.Clone();
        Assert.True(next.Drop(move.TrayCubeIndex, move.X, move.Z));
        return next;
    }

    /// <summary>The free cells of <paramref name="board"/>.</summary>
    public static List<(int X, int Z)> FreeCells(BoardModel board) =>
        [.. Enumerable.Range(0, board.Columns).SelectMany(x => Enumerable.Range(0, board.Rows).Select(z => (x, z))).Where(cell => board.CanDrop(cell.x, cell.z))];

    // The cell types and the patterns of the cubes left decide the rest of a game; colours do not.
    private static string Key(BoardModel board)
    {
        var cells = Enumerable.Range(0, board.Columns).SelectMany(x => Enumerable.Range(0, board.Rows).Select(z => (char)('0' + (int)board.CellType(x, z))));
        var tray = Enumerable.Range(0, board.TrayCubes.Count).Where(cube => !board.IsPlaced(cube)).Select(cube => (int)board.TrayCubes[cube].Spread_Direction).Order();
        return $"{string.Concat(cells)}|{string.Join(",", tray)}";
    }
}
