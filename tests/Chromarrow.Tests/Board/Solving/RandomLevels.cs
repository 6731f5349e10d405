using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>Small levels drawn at random, with every kind of cell and every pattern, for checking the fast search against the model.</summary>
public static class RandomLevels
{
    /// <summary>A level of up to <paramref name="largestSide"/> x <paramref name="largestSide"/> cells and up to <paramref name="mostCubes"/> tray cubes; <paramref name="boardCubeShare"/> of the cells hold board arrow cubes on average.</summary>
    public static Level Draw(Random random, int largestSide, int mostCubes, double boardCubeShare)
    {
        var (columns, rows) = (random.Next(1, largestSide + 1), random.Next(1, largestSide + 1));
        var builder = new LevelBuilder(columns, rows);
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                var draw = random.NextDouble();
                if (draw < boardCubeShare)
                {
                    builder.BoardArrow(x, z, RandomPattern(random), RandomColor(random));
                }
                else if (draw < boardCubeShare + 0.15)
                {
                    builder.Static(x, z);
                }
                else if (draw < boardCubeShare + 0.25)
                {
                    builder.Filled(x, z);
                }
            }
        }
        for (var cube = random.Next(1, mostCubes + 1); cube > 0; cube--)
        {
            builder.Tray(RandomPattern(random), RandomColor(random));
        }
        return builder.Build();
    }

    /// <summary>
    /// A level of <paramref name="columns"/> x <paramref name="rows"/> cells, most of them filled or fixed, with about
    /// <paramref name="freeCells"/> free cells and <paramref name="boardCubes"/> board arrow cubes on three rows and three
    /// columns drawn at random, so that arms meet on a board of any size, and up to <paramref name="mostCubes"/> tray cubes.
    /// </summary>
    public static Level DrawSparse(Random random, int columns, int rows, int freeCells, int boardCubes, int mostCubes)
    {
        var builder = new LevelBuilder(columns, rows);
        var lineRows = Enumerable.Range(0, 3).Select(_ => random.Next(rows)).ToHashSet();
        var lineColumns = Enumerable.Range(0, 3).Select(_ => random.Next(columns)).ToHashSet();
        var onLines = new List<(int X, int Z)>();
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                if (lineRows.Contains(z) || lineColumns.Contains(x))
                {
                    onLines.Add((x, z));
                }
                if (random.NextDouble() < 0.15)
                {
                    builder.Static(x, z);
                }
                else
                {
                    builder.Filled(x, z);
                }
            }
        }
        var chosen = onLines.OrderBy(_ => random.Next()).Take(freeCells + boardCubes).ToList();
        foreach (var (x, z) in chosen.Take(freeCells))
        {
            builder.Free(x, z);
        }
        foreach (var (x, z) in chosen.Skip(freeCells))
        {
            builder.BoardArrow(x, z, RandomPattern(random), RandomColor(random));
        }
        for (var cube = random.Next(1, mostCubes + 1); cube > 0; cube--)
        {
            builder.Tray(RandomPattern(random), RandomColor(random));
        }
        return builder.Build();
    }

    private static Color_Spread_Direction RandomPattern(Random random) => (Color_Spread_Direction)random.Next(16);

    private static CubeColor RandomColor(Random random) => CubeColor.Color_1 + random.Next(7);
}
