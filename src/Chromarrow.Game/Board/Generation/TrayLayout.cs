namespace Chromarrow.Game.Board.Generation;

/// <summary>Lays tray cubes out in front of the board: one row while they fit the board's width, else as few rows as needed.</summary>
internal static class TrayLayout
{
    // A tray narrower than this would crowd a small board's cubes into rows for nothing.
    private const int NarrowestRow = 3;

    /// <summary>The tray columns holding <paramref name="cubes"/> in reading order, nearest row first, for a board <paramref name="boardColumns"/> wide.</summary>
    public static Level.IntArray[] Arrange(IReadOnlyList<CubePropertys> cubes, int boardColumns)
    {
        var rows = (cubes.Count + Math.Max(boardColumns, NarrowestRow) - 1) / Math.Max(boardColumns, NarrowestRow);
        var columns = (cubes.Count + rows - 1) / rows;
        var tray = new Level.IntArray[columns];
        for (var x = 0; x < columns; x++)
        {
            tray[x] = new Level.IntArray([.. Enumerable.Range(0, rows).Select(row => Slot(cubes, (row * columns) + x))]);
        }
        return tray;
    }

    private static CubePropertys Slot(IReadOnlyList<CubePropertys> cubes, int index) => index < cubes.Count ? cubes[index] : LevelItems.Free;
}
