namespace Chromarrow.Game.Board.Rules;

/// <summary>The board's cells: their types as play changes them, the level's items, and the last fill colour.</summary>
internal sealed class BoardGrid
{
    private readonly CubeType[,] _types;
    private readonly CubePropertys[,] _items;
    private readonly CubeColor?[,] _fills;

    private BoardGrid(CubeType[,] types, CubePropertys[,] items, CubeColor?[,] fills)
    {
        _types = types;
        _items = items;
        _fills = fills;
    }

    /// <summary>Number of columns.</summary>
    public int Columns => _types.GetLength(0);

    /// <summary>Number of rows.</summary>
    public int Rows => _types.GetLength(1);

    /// <summary>The board of <paramref name="level"/>, every column as long as the first, as the board is built.</summary>
    public static BoardGrid FromLevel(Level level)
    {
        var columns = level.items.Length;
        var rows = columns == 0 ? 0 : level.items[0].CubeProperty.Length;
        var items = new CubePropertys[columns, rows];
        var types = new CubeType[columns, rows];
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                items[x, z] = level.items[x].CubeProperty[z];
                types[x, z] = items[x, z].CubeType;
            }
        }
        return new BoardGrid(types, items, new CubeColor?[columns, rows]);
    }

    /// <summary>Whether <paramref name="cell"/> lies on the board.</summary>
    public bool Contains(CellPosition cell) => cell.X >= 0 && cell.X < Columns && cell.Z >= 0 && cell.Z < Rows;

    /// <summary>The cell's type now.</summary>
    public CubeType TypeAt(CellPosition cell) => _types[cell.X, cell.Z];

    /// <summary>The level's item of the cell, whose pattern and colour a board arrow cube spreads.</summary>
    public CubePropertys ItemAt(CellPosition cell) => _items[cell.X, cell.Z];

    /// <summary>The colour the cell was last filled with, or null when no spreading has reached it.</summary>
    public CubeColor? FillAt(CellPosition cell) => _fills[cell.X, cell.Z];

    /// <summary>Fills the cell with <paramref name="colour"/>; true when an arrow cube stood on it, which leaves it Empty until its own spreading fills it.</summary>
    public bool Fill(CellPosition cell, CubeColor colour)
    {
        _fills[cell.X, cell.Z] = colour;
        var wasArrowCube = _types[cell.X, cell.Z] == CubeType.DirectionCube;
        _types[cell.X, cell.Z] = wasArrowCube ? CubeType.Empty : CubeType.NormalCube;
        return wasArrowCube;
    }

    /// <summary>Number of Empty cells.</summary>
    public int EmptyCount() => _types.Cast<CubeType>().Count(type => type == CubeType.Empty);

    /// <summary>An independent copy.</summary>
    public BoardGrid Clone() => new((CubeType[,])_types.Clone(), _items, (CubeColor?[,])_fills.Clone());
}
