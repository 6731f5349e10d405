using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Tests.Content;

/// <summary>What the solver's win of a level shows a player: cubes with several arms, an arm stopped by a fixed block, arms passing over a filled cell, a board cube set off.</summary>
public readonly record struct Lesson(bool SeveralArms, bool BlockStopsAnArm, bool ArmsPassAFilledCell, bool BoardCubeFires)
{
    /// <summary>The lesson of the solver's solution of <paramref name="level"/>.</summary>
    public static Lesson Of(Level level)
    {
        var board = new BoardModel(level);
        var start = board.Clone();
        var severalArms = board.TrayCubes.Any(cube => Arms(cube.Spread_Direction) > 1);
        var stopped = false;
        foreach (var move in BoardSolver.Solve(level)!)
        {
            stopped |= StopsAtBlock(board, move);
            board.Drop(move.TrayCubeIndex, move.X, move.Z);
        }
        var cells = Enumerable.Range(0, board.Columns).SelectMany(x => Enumerable.Range(0, board.Rows).Select(z => (x, z))).ToList();
        var passed = cells.Any(cell => start.CellType(cell.x, cell.z) == CubeType.NormalCube && board.FillColor(cell.x, cell.z) != null);
        var fired = cells.Any(cell => start.CellType(cell.x, cell.z) == CubeType.DirectionCube && board.CellType(cell.x, cell.z) != CubeType.DirectionCube);
        return new Lesson(severalArms, stopped, passed, fired);
    }

    private static int Arms(Color_Spread_Direction pattern)
    {
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        return new[] { up, down, left, right }.Count(arm => arm);
    }

    // Whether an arm of the drop ends on the board because a fixed block stands right after its last cell.
    private static bool StopsAtBlock(BoardModel board, BoardMove move)
    {
        var pattern = board.TrayCubes[move.TrayCubeIndex].Spread_Direction;
        var arms = SpreadArms.Build(new CellPosition(move.X, move.Z), pattern, board.Columns, board.Rows, cell => board.CellType(cell.X, cell.Z));
        return ArmWalk.Steps.Select((step, arm) => (Step: step, Cells: arms[arm]))
            .Where(arm => arm.Cells.Count > 0)
            .Select(arm => arm.Cells[^1].Step(arm.Step.Dx, arm.Step.Dz))
            .Any(next => next.X >= 0 && next.X < board.Columns && next.Z >= 0 && next.Z < board.Rows && board.CellType(next.X, next.Z) == CubeType.Static);
    }
}
