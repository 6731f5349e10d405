using Chromarrow.Engine.Core;
using Chromarrow.Game.Board;

namespace Chromarrow.Driving.Autoplay;

/// <summary>What a player sees of the board now loaded in the scene: the tray cubes left, the cells, whether colour still spreads.</summary>
public static class LiveBoard
{
    /// <summary>The board of the level now loaded, or null before the first one is built or while a reload is pending.</summary>
    public static LevelManager? Current => LevelManager.I is { IsDestroyed: false } board && LevelGenerator.I is { Level: not null } ? board : null;

    /// <summary>Whether every colouring has finished, so the outcome of the last drop has been decided.</summary>
    public static bool IsSettled(GameWorld world, LevelManager board) => board.TaskList.Count == 0 && world.MainThread.PendingDelayCount == 0;

    /// <summary>The cube still waiting in tray column <paramref name="column"/>, tray row <paramref name="row"/>, or null.</summary>
    public static DirectionCube? TrayCube(LevelManager board, int column, int row)
    {
        foreach (var child in board.DirectionCubesParent.Transform.Children)
        {
            var cube = child.GameObject.GetComponent<DirectionCube>();
            if (cube != null && cube.TraySlot == (column, row))
            {
                return cube;
            }
        }
        return null;
    }

    /// <summary>The tray cubes still waiting, in the order the board builder made them.</summary>
    public static IEnumerable<DirectionCube> TrayCubes(LevelManager board) =>
        board.DirectionCubesParent.Transform.Children.Select(child => child.GameObject.GetComponent<DirectionCube>()).OfType<DirectionCube>();

    /// <summary>The type of every cell, rows from the far row down to row 0, columns left to right.</summary>
    public static IReadOnlyList<IReadOnlyList<CubeType>> CellTypes(LevelManager board) =>
        Rows(board, cell => cell._CubePropertyes.CubeType);

    /// <summary>The colour each cell's cube shows, by its colour name, or null where no cube shows; rows as <see cref="CellTypes"/>.</summary>
    public static IReadOnlyList<IReadOnlyList<string?>> CellColors(LevelManager board) =>
        Rows(board, cell => cell._CubeBlock.ActiveSelf ? cell._MeshRenderer.Material.Name : null);

    private static IReadOnlyList<IReadOnlyList<T>> Rows<T>(LevelManager board, Func<Cell, T> read) =>
        Enumerable.Range(0, board.MaxZ).Reverse()
            .Select(z => (IReadOnlyList<T>)Enumerable.Range(0, board.MaxX).Select(x => read(board.CellsList[x][z])).ToList())
            .ToList();
}
