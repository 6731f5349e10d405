using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Tests.Board.Rules;

/// <summary>
/// Boards drawn as text, top row first, rows split by '|': '.' free, '#' fixed block, 'o' filled, and
/// "P/C" an arrow cube of pattern value P in colour Color_C. A picture of a played board shows C where
/// colour C was last filled in, 'D' for an unreached arrow cube and the other signs as drawn.
/// </summary>
public static class BoardSketch
{
    /// <summary>A level with the board <paramref name="board"/> and a one-row tray of the cubes <paramref name="tray"/>.</summary>
    public static Level Level(string board, params string[] tray)
    {
        var rows = board.Split('|').Reverse().Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var columns = Enumerable.Range(0, rows[0].Length)
            .Select(x => new Level.IntArray(rows.Select(row => Item(row[x])).ToArray()))
            .ToArray();
        var trayColumns = tray.Select(cube => new Level.IntArray([Arrow(cube)])).ToArray();
        return new Level
        {
            name = "Sketch",
            size = new Index2(columns.Length, rows.Length),
            items = columns,
            sizeDown = new Index2(trayColumns.Length, 1),
            itemsDown = trayColumns,
        };
    }

    /// <summary>The cube "P/C": pattern value P in colour Color_C.</summary>
    public static CubePropertys Arrow(string cube)
    {
        var parts = cube.Split('/');
        var colour = ColourNumbered(int.Parse(parts[1]));
        return new CubePropertys(CubeType.DirectionCube, colour, (Color_Spread_Direction)int.Parse(parts[0]), colour);
    }

    /// <summary>The colour Color_<paramref name="number"/>.</summary>
    public static CubeColor ColourNumbered(int number) => CubeColor.Color_1 + (number - 1);

    /// <summary>The board as it stands, drawn like the sketches.</summary>
    public static string Picture(BoardModel board)
    {
        var rows = Enumerable.Range(0, board.Rows).Reverse()
            .Select(z => string.Join(" ", Enumerable.Range(0, board.Columns).Select(x => Sign(board, x, z))));
        return string.Join("|", rows);
    }

    private static string Sign(BoardModel board, int x, int z) => board.FillColor(x, z) is { } colour
        ? (colour - CubeColor.Color_1 + 1).ToString()
        : board.CellType(x, z) switch
        {
            CubeType.Static => "#",
            CubeType.NormalCube => "o",
            CubeType.DirectionCube => "D",
            _ => ".",
        };

    private static CubePropertys Item(string sign) => sign switch
    {
        "." => new CubePropertys { CubeType = CubeType.Empty },
        "#" => new CubePropertys { CubeType = CubeType.Static },
        "o" => new CubePropertys { CubeType = CubeType.NormalCube },
        _ => Arrow(sign),
    };
}
