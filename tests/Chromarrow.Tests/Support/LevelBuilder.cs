/*
 * Collects board cells and tray arrows through chained calls, then copies them into a Level. The
 * cell setters all go through Set, which indexes the board by column x and row z, while Tray
 * appends to a list whose order becomes the tray's columns. Build makes new arrays on each call,
 * so the builder can be changed and built again.
 */
using Chromarrow.Game.Board;

namespace Chromarrow.Tests.Support;

/// <summary>Builds small levels for tests: a free board, items set by position, a tray of one row.</summary>
public sealed class LevelBuilder
{
    private readonly CubePropertys[,] _board;
    private readonly List<CubePropertys> _tray = [];
    private readonly string _name;

    public LevelBuilder(int columns, int rows, string name = "Test level")
    {
        _board = new CubePropertys[columns, rows];
        _name = name;
    }

    public static CubePropertys Arrow(Color_Spread_Direction pattern, CubeColor color) =>
        new(CubeType.DirectionCube, color, pattern, color);

    public LevelBuilder Free(int x, int z) => Set(x, z, default);

    public LevelBuilder Static(int x, int z) => Set(x, z, new CubePropertys { CubeType = CubeType.Static });

    public LevelBuilder Filled(int x, int z) => Set(x, z, new CubePropertys { CubeType = CubeType.NormalCube });

    public LevelBuilder BoardArrow(int x, int z, Color_Spread_Direction pattern, CubeColor color) => Set(x, z, Arrow(pattern, color));

    public LevelBuilder Tray(Color_Spread_Direction pattern, CubeColor color)
    {
        _tray.Add(Arrow(pattern, color));
        return this;
    }

    public Level Build()
    {
        var columns = _board.GetLength(0);
        var rows = _board.GetLength(1);
        var items = new Level.IntArray[columns];
        for (var x = 0; x < columns; x++)
        {
            var column = new CubePropertys[rows];
            for (var z = 0; z < rows; z++)
            {
                column[z] = _board[x, z];
            }
            items[x] = new Level.IntArray(column);
        }
        // One column is kept even without tray arrows, holding a default item, so the tray never
        // has zero columns; two Tray calls give two columns and a sizeDown of (2, 1).
        var tray = new Level.IntArray[Math.Max(1, _tray.Count)];
        for (var x = 0; x < tray.Length; x++)
        {
            tray[x] = new Level.IntArray([x < _tray.Count ? _tray[x] : default]);
        }
        return new Level
        {
            name = _name,
            size = new Index2(columns, rows),
            items = items,
            sizeDown = new Index2(tray.Length, 1),
            itemsDown = tray,
        };
    }

    /// <summary>
    /// A later call for the same cell replaces the earlier item; a position outside the board
    /// throws IndexOutOfRangeException.
    /// </summary>
    private LevelBuilder Set(int x, int z, CubePropertys item)
    {
        _board[x, z] = item;
        return this;
    }
}
