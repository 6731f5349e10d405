using Chromarrow.Driving.Autoplay;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.LevelTool.Database;

/// <summary>Finds a winning order of drops for a level, written as a player makes them.</summary>
internal static class LevelSolver
{
    /// <summary>A winning play of <paramref name="level"/>, or null when none exists.</summary>
    public static IReadOnlyList<TrayDrop>? Solve(Level level) =>
        BoardSolver.Solve(new BoardModel(level)) is { } moves ? TraySlots.ToDrops(level, moves) : null;
}
