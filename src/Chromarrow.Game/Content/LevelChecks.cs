using Chromarrow.Game.Board;

namespace Chromarrow.Game.Content;

/// <summary>The rules a level must keep for the board to be built from it.</summary>
internal static class LevelChecks
{
    /// <summary>Fails at the first broken rule: grid shapes, sizes, the colours and pictures of arrow cubes, and something to play.</summary>
    public static void Check(Level level, ContentSite site, int materialCount, int pictureCount)
    {
        CheckShape(level.items, level.size, LevelFileFormat.Size, ContentSite.Board, site);
        CheckShape(level.itemsDown, level.sizeDown, LevelFileFormat.SizeDown, ContentSite.Tray, site);
        CheckArrowCubes(level.items, ContentSite.Board, site, materialCount, pictureCount);
        CheckArrowCubes(level.itemsDown, ContentSite.Tray, site, materialCount, pictureCount);
        CheckPlayable(level, site);
    }

    // Without a tray cube or a free cell nothing can be dropped, and the level would never end; a tray
    // beyond the limit could not be solved for the hand hint, the autoplay or the level tool.
    private static void CheckPlayable(Level level, ContentSite site)
    {
        var trayCubes = Count(level.itemsDown, CubeType.DirectionCube);
        if (trayCubes == 0)
        {
            throw site.Fail("the tray holds no arrow cube");
        }
        if (trayCubes > LevelLimits.MaxTrayCubes)
        {
            throw site.Fail($"the tray holds {trayCubes} arrow cubes; a tray holds at most {LevelLimits.MaxTrayCubes}");
        }
        if (!Holds(level.items, CubeType.Empty))
        {
            throw site.Fail("the board has no free cell");
        }
    }

    private static bool Holds(Level.IntArray[] columns, CubeType type) => Count(columns, type) > 0;

    private static int Count(Level.IntArray[] columns, CubeType type) =>
        columns.Sum(column => column.CubeProperty.Count(item => item.CubeType == type));

    // The board is built from the arrays and framed from the sizes, so both must tell the same grid.
    private static void CheckShape(Level.IntArray[] columns, Index2 size, string sizeField, string grid, ContentSite site)
    {
        if (columns.Length == 0)
        {
            throw site.Fail($"the {grid} has no column");
        }
        var rows = columns[0].CubeProperty.Length;
        if (rows == 0)
        {
            throw site.AtColumn(grid, 0).Fail("has no row");
        }
        for (var x = 1; x < columns.Length; x++)
        {
            var length = columns[x].CubeProperty.Length;
            if (length != rows)
            {
                throw site.AtColumn(grid, x).Fail($"has length {length} where column 0 has length {rows}");
            }
        }
        var actual = new Index2(columns.Length, rows);
        if (size.x != actual.x || size.y != actual.y)
        {
            throw site.Fail($"{sizeField} is {size} but the {grid} is {actual} (columns x rows)");
        }
    }

    private static void CheckArrowCubes(Level.IntArray[] columns, string grid, ContentSite site, int materialCount, int pictureCount)
    {
        for (var x = 0; x < columns.Length; x++)
        {
            var column = columns[x].CubeProperty;
            for (var z = 0; z < column.Length; z++)
            {
                if (column[z].CubeType == CubeType.DirectionCube)
                {
                    CheckArrowCube(column[z], site.AtItem(grid, x, z), materialCount, pictureCount);
                }
            }
        }
    }

    private static void CheckArrowCube(CubePropertys cube, ContentSite site, int materialCount, int pictureCount)
    {
        if ((int)cube.Spread_Color >= materialCount)
        {
            throw site.Fail($"Spread_Color {cube.Spread_Color} has no colour material (there are {materialCount})");
        }
        if ((int)cube.Spread_Direction >= pictureCount)
        {
            throw site.Fail($"Spread_Direction {cube.Spread_Direction} has no arrow picture (there are {pictureCount})");
        }
    }
}
