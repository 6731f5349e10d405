using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.LevelTool.Database;

/// <summary>Finds a winning order of drops for a level within a budget, written as a player makes them.</summary>
internal static class LevelSolver
{
    /// <summary>Whether <paramref name="level"/> can be won, as far as <paramref name="budget"/> lets the solver find out, with a winning play when it can.</summary>
    public static (SolverVerdict Verdict, IReadOnlyList<TrayDrop>? Drops) Solve(Level level, SolverBudget budget)
    {
        var outcome = BoardSolver.Solve(level, budget);
        return (outcome.Verdict, outcome.Solution is { } moves ? TraySlots.ToDrops(level, moves) : null);
    }

    /// <summary>What the tool says of a level left undecided by <paramref name="budget"/>.</summary>
    public static string Undecided(SolverBudget budget) =>
        $"undecided: the solver stopped at its budget ({Limits(budget)}) before it knew whether the level can be won; a larger --time-limit or --work-limit may decide it";

    private static string Limits(SolverBudget budget) => string.Join(", ", new[]
    {
        budget.Time is { } time ? $"{time.TotalSeconds:0.#} s" : null,
        budget.Nodes is { } nodes ? $"{nodes:N0} nodes" : null,
        $"{budget.MemoryMegabytes} MB",
    }.OfType<string>());
}
