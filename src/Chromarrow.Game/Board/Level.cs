namespace Chromarrow.Game.Board;

/// <summary>One level: a board grid and a tray grid, each a list of columns indexed by row.</summary>
public sealed class Level
{
    /// <summary>The level's name, given to the built board.</summary>
    public string name = "Level";

    /// <summary>Board size: columns and rows.</summary>
    public Index2 size;

    /// <summary>The board: items[x].CubeProperty[z] is column x, row z.</summary>
    public IntArray[] items = [];

    /// <summary>Tray size: columns and rows.</summary>
    public Index2 sizeDown;

    /// <summary>The tray: itemsDown[x].CubeProperty[r] is tray column x, tray row r.</summary>
    public IntArray[] itemsDown = [];

    /// <summary>One column of a grid, indexed by row.</summary>
    public struct IntArray
    {
        /// <summary>The items of the column.</summary>
        public CubePropertys[] CubeProperty;

        /// <summary>A column holding <paramref name="cubeProperty"/>.</summary>
        public IntArray(CubePropertys[] cubeProperty) => CubeProperty = cubeProperty;
    }
}
