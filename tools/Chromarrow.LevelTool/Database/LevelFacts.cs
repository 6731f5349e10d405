using Chromarrow.Game.Board;

namespace Chromarrow.LevelTool.Database;

/// <summary>The plain counts of a level: its board and tray sizes, free cells and tray cubes.</summary>
/// <param name="Columns">Board columns.</param>
/// <param name="Rows">Board rows.</param>
/// <param name="FreeCells">Cells to fill.</param>
/// <param name="TrayCubes">Arrow cubes in the tray.</param>
internal sealed record LevelFacts(int Columns, int Rows, int FreeCells, int TrayCubes)
{
    /// <summary>The counts of <paramref name="level"/>.</summary>
    public static LevelFacts Of(Level level) => new(
        level.size.x,
        level.size.y,
        level.items.Sum(column => column.CubeProperty.Count(item => item.CubeType == CubeType.Empty)),
        level.itemsDown.Sum(column => column.CubeProperty.Count(item => item.CubeType == CubeType.DirectionCube)));

    /// <summary>The board size written "columns x rows".</summary>
    public string Size => $"{Columns}x{Rows}";
}
