using Chromarrow.Game.Board;

namespace Chromarrow.Tests.Autoplay;

/// <summary>Small random levels for plays that compare the model with the real scene: every kind of cell, one or two tray rows.</summary>
public static class RandomLevels
{
    /// <summary>A level of at most 5 x 5 cells with at least one free cell and one to four tray cubes.</summary>
    public static Level Make(Random random)
    {
        var columns = random.Next(1, 6);
        var rows = random.Next(1, 6);
        var board = Enumerable.Range(0, columns)
            .Select(_ => new Level.IntArray(Enumerable.Range(0, rows).Select(_ => BoardItem(random)).ToArray()))
            .ToArray();
        board[random.Next(columns)].CubeProperty[random.Next(rows)] = new CubePropertys { CubeType = CubeType.Empty };
        var cubes = random.Next(1, 5);
        var trayRows = random.Next(1, 3);
        var trayColumns = (cubes + trayRows - 1) / trayRows;
        var tray = Enumerable.Range(0, trayColumns)
            .Select(x => new Level.IntArray(Enumerable.Range(0, trayRows).Select(r => (x * trayRows) + r < cubes ? Arrow(random) : default).ToArray()))
            .ToArray();
        return new Level
        {
            name = "Random",
            size = new Index2(columns, rows),
            items = board,
            sizeDown = new Index2(trayColumns, trayRows),
            itemsDown = tray,
        };
    }

    private static CubePropertys BoardItem(Random random) => random.Next(100) switch
    {
        < 60 => new CubePropertys { CubeType = CubeType.Empty },
        < 72 => new CubePropertys { CubeType = CubeType.Static },
        < 84 => new CubePropertys { CubeType = CubeType.NormalCube },
        _ => Arrow(random),
    };

    private static CubePropertys Arrow(Random random)
    {
        var colour = CubeColor.Color_1 + random.Next(7);
        return new CubePropertys(CubeType.DirectionCube, colour, (Color_Spread_Direction)random.Next(16), colour);
    }
}
