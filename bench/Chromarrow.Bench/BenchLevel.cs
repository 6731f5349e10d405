/*
 * Builds in code the level that SteadySceneBenchmark plays, so that benchmark's board does not
 * depend on the level files. Build fills the board column by column, puts one arrow cube on it,
 * then gives each tray column a single arrow cube.
 */
using Chromarrow.Game.Board;

namespace Chromarrow.Bench;

/// <summary>An 8 x 10 board with fixed blocks, filled cells, a board arrow cube and a tray of four cubes.</summary>
public static class BenchLevel
{
    public static Level Build()
    {
        var items = new Level.IntArray[8];
        for (var x = 0; x < items.Length; x++)
        {
            var column = new CubePropertys[10];
            // With x from 0 to 7, index 3 is static in columns 0, 3 and 6, and index 6 is filled
            // in columns 0, 2, 4 and 6.
            column[3] = new CubePropertys { CubeType = (x % 3) == 0 ? CubeType.Static : CubeType.Empty };
            column[6] = new CubePropertys { CubeType = (x % 2) == 0 ? CubeType.NormalCube : CubeType.Empty };
            items[x] = new Level.IntArray(column);
        }
        items[4].CubeProperty[8] = Arrow(Color_Spread_Direction.All_Direction_14, CubeColor.Color_5);
        var tray = new Level.IntArray[4];
        for (var x = 0; x < tray.Length; x++)
        {
            tray[x] = new Level.IntArray([Arrow(Color_Spread_Direction.Up_Right_6, CubeColor.Color_1 + x)]);
        }
        return new Level { name = "Bench", size = new Index2(8, 10), items = items, sizeDown = new Index2(4, 1), itemsDown = tray };
    }

    private static CubePropertys Arrow(Color_Spread_Direction pattern, CubeColor color) => new(CubeType.DirectionCube, color, pattern, color);
}
