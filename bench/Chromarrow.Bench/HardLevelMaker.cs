using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Bench;

/// <summary>Levels that push the solver to its limits: fuzzed copies of two large levels, and planted boards full of cubes of one pattern.</summary>
/// <remarks>The two levels are copies of levels 139 and 200 as they once shipped, kept in HardLevels beside this file.</remarks>
public static class HardLevelMaker
{
    /// <summary>Tray cubes of a fuzzed level.</summary>
    public const int MutantCubes = 11;

    private const int Side = 16;

    /// <summary><paramref name="source"/> grown to 16 x 16 by repeating its cells, some filled cells freed or turned into board arrow cubes and some free ones filled, with a tray of eleven cubes, some of another pattern.</summary>
    public static Level Mutant(Level source, Random random)
    {
        var (columns, rows) = (source.items.Length, source.items[0].CubeProperty.Length);
        var freeing = random.NextDouble() * 0.08;
        var arming = random.NextDouble() * 0.1;
        var items = new Level.IntArray[Side];
        for (var x = 0; x < Side; x++)
        {
            var column = new CubePropertys[Side];
            for (var z = 0; z < Side; z++)
            {
                column[z] = Mutate(source.items[x % columns].CubeProperty[z % rows], freeing, arming, random);
            }
            items[x] = new Level.IntArray(column);
        }
        var tray = source.itemsDown.SelectMany(slot => slot.CubeProperty).Where(item => item.CubeType == CubeType.DirectionCube).ToList();
        while (tray.Count < MutantCubes)
        {
            tray.Add(LevelItems.Arrow(RandomPattern(random), CubeColor.Color_1 + random.Next(7)));
        }
        tray = [.. tray.Select(cube => random.NextDouble() < 0.3 ? LevelItems.Arrow(RandomPattern(random), cube.Spread_Color) : cube)];
        return Build(items, tray);
    }

    /// <summary>A winnable level on <paramref name="columns"/> x <paramref name="rows"/> cells: <paramref name="boardArrows"/> board arrow cubes of any pattern and fixed blocks at random, then <paramref name="cubes"/> drops of <paramref name="patterns"/> planted one after another, each among the fullest on a cell still free; the cells none fills start filled.</summary>
    /// <remarks>Board cubes no drop sets off stay standing, which a win allows; null when the drops found no room.</remarks>
    public static Level? Planted(int columns, int rows, int cubes, int boardArrows, IReadOnlyList<Color_Spread_Direction> patterns, Random random)
    {
        var items = new CubePropertys[columns, rows];
        var cells = Enumerable.Range(0, columns * rows).Select(i => (X: i / rows, Z: i % rows)).ToArray();
        random.Shuffle(cells);
        var fixedBlocks = random.Next(columns * rows / 10);
        for (var i = 0; i < cells.Length; i++)
        {
            var (x, z) = cells[i];
            items[x, z] = i < fixedBlocks ? LevelItems.Fixed
                : i < fixedBlocks + boardArrows ? LevelItems.Arrow(RandomPattern(random), CubeColor.Color_1 + random.Next(7))
                : LevelItems.Free;
        }
        var board = Build(Columns(items), []);
        var layout = BoardLayout.Of(BoardGrid.FromLevel(board));
        var cascades = new CascadeTable(layout);
        var open = CellSet.None;
        var standing = CellSet.None;
        foreach (var (x, z) in cells)
        {
            open |= items[x, z].CubeType == CubeType.Empty ? CellSet.Of(layout.Index(x, z)) : CellSet.None;
            standing |= items[x, z].CubeType == CubeType.DirectionCube ? CellSet.Of(layout.Index(x, z)) : CellSet.None;
        }
        var tray = new List<CubePropertys>();
        for (var left = cubes - 1; left >= 0; left--)
        {
            var pattern = patterns[random.Next(patterns.Count)];
            var options = open.Count <= left ? [] : FullestDrops.Of(cascades, (int)pattern, open, standing, left);
            if (options.Count == 0)
            {
                return null;
            }
            var (cell, cascade) = options[random.Next(options.Count)];
            open &= ~cascade.Filled & ~CellSet.Of(cell);
            standing &= ~cascade.Fired;
            tray.Add(LevelItems.Arrow(pattern, CubeColor.Color_1 + random.Next(7)));
        }
        foreach (var cell in open)
        {
            var position = layout.PositionOf(cell);
            items[position.X, position.Z] = LevelItems.Prefilled;
        }
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(tray));
        return Build(Columns(items), tray);
    }


    private static Level.IntArray[] Columns(CubePropertys[,] items) =>
        [.. Enumerable.Range(0, items.GetLength(0)).Select(x => new Level.IntArray([.. Enumerable.Range(0, items.GetLength(1)).Select(z => items[x, z])]))];

    private static CubePropertys Mutate(CubePropertys item, double freeing, double arming, Random random) => item.CubeType switch
    {
        CubeType.NormalCube when random.NextDouble() < arming => LevelItems.Arrow(RandomPattern(random), CubeColor.Color_1 + random.Next(7)),
        CubeType.NormalCube when random.NextDouble() < freeing => LevelItems.Free,
        CubeType.Empty when random.NextDouble() < 0.08 => LevelItems.Prefilled,
        _ => item,
    };

    private static Color_Spread_Direction RandomPattern(Random random)
    {
        var patterns = Enum.GetValues<Color_Spread_Direction>();
        return patterns[random.Next(patterns.Length)];
    }

    private static Level Build(Level.IntArray[] items, List<CubePropertys> tray)
    {
        var trayColumns = tray.Count == 0 ? [new Level.IntArray([LevelItems.Free])] : tray.Select(cube => new Level.IntArray([cube])).ToArray();
        return new Level
        {
            size = new Index2(items.Length, items[0].CubeProperty.Length),
            items = items,
            sizeDown = new Index2(trayColumns.Length, 1),
            itemsDown = trayColumns,
        };
    }
}
