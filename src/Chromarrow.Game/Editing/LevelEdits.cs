using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>The changes the editor makes to a level, each giving a new level and leaving the old one as it was, so that every state can be gone back to.</summary>
public static class LevelEdits
{
    /// <summary>The smallest board the editor makes, columns and rows.</summary>
    public const int SmallestSide = 3;

    // A tray row narrower than this would crowd a small board's cubes into rows for nothing.
    private const int NarrowestTrayRow = 3;

    /// <summary>A free cell, or an empty tray place.</summary>
    public static CubePropertys Free => new(CubeType.Empty, CubeColor.Normal_Cube_Color, Color_Spread_Direction.Up_0, CubeColor.Normal_Cube_Color);

    /// <summary>A new level: a board of <paramref name="columns"/> x <paramref name="rows"/> free cells and a tray of one arrow cube of <paramref name="brush"/>.</summary>
    public static Level Blank(int columns, int rows, Brush brush)
    {
        var items = new Level.IntArray[columns];
        for (var x = 0; x < columns; x++)
        {
            items[x] = new Level.IntArray([.. Enumerable.Repeat(Free, rows)]);
        }
        return WithTray(new Level { name = "New level", size = new Index2(columns, rows), items = items }, [brush.Cube]);
    }

    /// <summary>The item at column <paramref name="x"/>, row <paramref name="z"/> of the board.</summary>
    public static CubePropertys At(Level level, int x, int z) => level.items[x].CubeProperty[z];

    /// <summary>Whether column <paramref name="x"/>, row <paramref name="z"/> lies on the board.</summary>
    public static bool IsOnBoard(Level level, int x, int z) => x >= 0 && x < level.size.x && z >= 0 && z < level.size.y;

    /// <summary><paramref name="level"/> with <paramref name="item"/> at column <paramref name="x"/>, row <paramref name="z"/>; null when the cell is off the board or holds it already.</summary>
    public static Level? Paint(Level level, int x, int z, CubePropertys item)
    {
        if (!IsOnBoard(level, x, z) || At(level, x, z).Equals(item))
        {
            return null;
        }
        var items = CopyGrid(level.items);
        items[x].CubeProperty[z] = item;
        return With(level, items, level.size);
    }

    /// <summary><paramref name="level"/> one column or row larger (<paramref name="grow"/>) or smaller at <paramref name="edge"/>; null past the smallest board or the format's limit.</summary>
    /// <remarks>A new column or row is free; the rest of the board keeps its cells where they stand relative to one another.</remarks>
    public static Level? Resize(Level level, BoardEdge edge, bool grow)
    {
        var columns = level.size.x;
        var rows = level.size.y;
        var alongColumns = edge is BoardEdge.Left or BoardEdge.Right;
        var next = (alongColumns ? columns : rows) + (grow ? 1 : -1);
        var limit = alongColumns ? LevelLimits.MaxColumns : LevelLimits.MaxRows;
        if (next < SmallestSide || next > limit)
        {
            return null;
        }
        var newColumns = alongColumns ? next : columns;
        var newRows = alongColumns ? rows : next;
        // Where the old cell (0, 0) lands: one further on when the board grows at its start, one back when it shrinks there.
        var shiftX = edge == BoardEdge.Left ? (grow ? 1 : -1) : 0;
        var shiftZ = edge == BoardEdge.Near ? (grow ? 1 : -1) : 0;
        var items = new Level.IntArray[newColumns];
        for (var x = 0; x < newColumns; x++)
        {
            var column = new CubePropertys[newRows];
            for (var z = 0; z < newRows; z++)
            {
                var (oldX, oldZ) = (x - shiftX, z - shiftZ);
                column[z] = IsOnBoard(level, oldX, oldZ) ? At(level, oldX, oldZ) : Free;
            }
            items[x] = new Level.IntArray(column);
        }
        // The tray keeps to the board's width, as the made levels' trays do.
        return WithTray(With(level, items, new Index2(newColumns, newRows)), TrayCubes(level));
    }

    /// <summary>The arrow cubes of the tray, in the order the board model numbers them: column by column, row by row.</summary>
    public static IReadOnlyList<CubePropertys> TrayCubes(Level level)
    {
        var rows = level.itemsDown.Length == 0 ? 0 : level.itemsDown[0].CubeProperty.Length;
        var cubes = new List<CubePropertys>();
        foreach (var column in level.itemsDown)
        {
            for (var r = 0; r < Math.Min(rows, column.CubeProperty.Length); r++)
            {
                if (column.CubeProperty[r].CubeType == CubeType.DirectionCube)
                {
                    cubes.Add(column.CubeProperty[r]);
                }
            }
        }
        return cubes;
    }

    /// <summary>Tray column and row of tray cube <paramref name="index"/>, in the order of <see cref="TrayCubes"/>.</summary>
    public static (int Column, int Row) TraySlot(Level level, int index)
    {
        var rows = level.itemsDown[0].CubeProperty.Length;
        var seen = 0;
        for (var x = 0; x < level.itemsDown.Length; x++)
        {
            for (var r = 0; r < rows; r++)
            {
                if (level.itemsDown[x].CubeProperty[r].CubeType == CubeType.DirectionCube && seen++ == index)
                {
                    return (x, r);
                }
            }
        }
        throw new ArgumentOutOfRangeException(nameof(index), index, "The tray holds no such cube.");
    }

    /// <summary>The tray cube at tray column <paramref name="column"/>, row <paramref name="row"/>, by its index in <see cref="TrayCubes"/>; null for an empty place.</summary>
    public static int? TrayIndexAt(Level level, int column, int row)
    {
        var cubes = TrayCubes(level).Count;
        for (var i = 0; i < cubes; i++)
        {
            if (TraySlot(level, i) == (column, row))
            {
                return i;
            }
        }
        return null;
    }

    /// <summary><paramref name="level"/> with the tray holding <paramref name="cubes"/>: in one row while they fit the board's width, else in as few rows as needed, filled column by column so the board model numbers them in this order.</summary>
    public static Level WithTray(Level level, IReadOnlyList<CubePropertys> cubes)
    {
        var width = Math.Max(level.size.x, NarrowestTrayRow);
        var rows = Math.Max(1, (cubes.Count + width - 1) / width);
        var columns = Math.Max(1, (cubes.Count + rows - 1) / rows);
        var tray = new Level.IntArray[columns];
        for (var x = 0; x < columns; x++)
        {
            var column = new CubePropertys[rows];
            for (var r = 0; r < rows; r++)
            {
                var index = (x * rows) + r;
                column[r] = index < cubes.Count ? cubes[index] : Free;
            }
            tray[x] = new Level.IntArray(column);
        }
        return new Level { name = level.name, size = level.size, items = level.items, sizeDown = new Index2(columns, rows), itemsDown = tray };
    }

    /// <summary><paramref name="level"/> with <paramref name="cube"/> added to the end of the tray; null when the tray is full.</summary>
    public static Level? AddTrayCube(Level level, CubePropertys cube)
    {
        var cubes = TrayCubes(level);
        return cubes.Count >= LevelLimits.MaxTrayCubes ? null : WithTray(level, [.. cubes, cube]);
    }

    /// <summary><paramref name="level"/> without tray cube <paramref name="index"/>.</summary>
    public static Level RemoveTrayCube(Level level, int index)
    {
        var cubes = TrayCubes(level).ToList();
        cubes.RemoveAt(index);
        return WithTray(level, cubes);
    }

    /// <summary><paramref name="level"/> with tray cube <paramref name="index"/> swapped with its neighbour <paramref name="step"/> places on (-1 or 1); null past either end.</summary>
    public static Level? MoveTrayCube(Level level, int index, int step)
    {
        var cubes = TrayCubes(level).ToList();
        var other = index + step;
        if (other < 0 || other >= cubes.Count)
        {
            return null;
        }
        (cubes[index], cubes[other]) = (cubes[other], cubes[index]);
        return WithTray(level, cubes);
    }

    /// <summary><paramref name="level"/> with tray cube <paramref name="index"/> made <paramref name="cube"/>; null when it is that already.</summary>
    public static Level? SetTrayCube(Level level, int index, CubePropertys cube)
    {
        var (column, row) = TraySlot(level, index);
        if (level.itemsDown[column].CubeProperty[row].Equals(cube))
        {
            return null;
        }
        var tray = CopyGrid(level.itemsDown);
        tray[column].CubeProperty[row] = cube;
        return new Level { name = level.name, size = level.size, items = level.items, sizeDown = level.sizeDown, itemsDown = tray };
    }

    private static Level With(Level level, Level.IntArray[] items, Index2 size) =>
        new() { name = level.name, size = size, items = items, sizeDown = level.sizeDown, itemsDown = level.itemsDown };

    private static Level.IntArray[] CopyGrid(Level.IntArray[] columns)
    {
        var copy = new Level.IntArray[columns.Length];
        for (var x = 0; x < columns.Length; x++)
        {
            copy[x] = new Level.IntArray([.. columns[x].CubeProperty]);
        }
        return copy;
    }
}
