using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>Finds a winning order of drops for a level, or proves there is none.</summary>
/// <remarks>Searches bitboards of up to <see cref="LevelLimits.MaxCells"/> cells and trays of up to <see cref="LevelLimits.MaxTrayCubes"/> cubes; see <see cref="WinSearch"/> and <see cref="PlanSearch"/>.</remarks>
public static class BoardSolver
{
    /// <summary>Drops that win <paramref name="level"/> from its start, or null when none does.</summary>
    public static IReadOnlyList<BoardMove>? Solve(Level level) => Solve(new BoardModel(level));

    /// <summary>Drops that win from <paramref name="board"/> as it stands, or null when none does.</summary>
    /// <remarks>The search has no bound but its memory: see <see cref="Solve(BoardModel, SolverBudget)"/> for one that gives up.</remarks>
    public static IReadOnlyList<BoardMove>? Solve(BoardModel board) => Solve(board, SolverBudget.Unbounded).Solution;

    /// <summary>Whether <paramref name="level"/> can be won from its start, found within <paramref name="budget"/>, with the drops that win it.</summary>
    public static SolverOutcome Solve(Level level, SolverBudget budget) => Solve(new BoardModel(level), budget);

    /// <summary>Whether some order of drops wins from <paramref name="board"/> as it stands, found within <paramref name="budget"/>, with the drops that win.</summary>
    public static SolverOutcome Solve(BoardModel board, SolverBudget budget)
    {
        var compiled = CompiledBoard.Of(board, budget);
        try
        {
            return compiled.Search.Line(compiled.Start) is { } line
                ? new SolverOutcome(SolverVerdict.Winnable, compiled.MovesOf(line), compiled.Meter.Nodes)
                : new SolverOutcome(SolverVerdict.CannotBeWon, null, compiled.Meter.Nodes);
        }
        catch (Exception exception) when (BudgetSpentException.IsSpent(exception))
        {
            return new SolverOutcome(SolverVerdict.Undecided, null, compiled.Meter.Nodes);
        }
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
}
