using Chromarrow.Game.Board;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Board.Rules;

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

    private static Color_Spread_Direction RandomPattern(Random random) => (Color_Spread_Direction)random.Next(16);

    private static CubeColor RandomColor(Random random) => CubeColor.Color_1 + random.Next(7);
}
