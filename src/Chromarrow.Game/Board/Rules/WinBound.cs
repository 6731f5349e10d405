using System.Numerics;

namespace Chromarrow.Game.Board.Rules;

/// <summary>Quick proofs that a board can no longer be won, for the solver to cut its search.</summary>
/// <remarks>
/// Reaches are walked as if every board arrow cube were already filled, so an arm reaches at least as far as it
/// ever will; each board cube can fill its own reach once, without a tray cube. Cells are bits of a 64-bit
/// mask, so larger boards are only searched, never cut.
/// </remarks>
internal static class WinBound
{
    private const int MaxCells = 64;

    /// <summary>False when the cubes left cannot fill every free cell, however they are dropped.</summary>
    public static bool CanStillWin(BoardModel board)
    {
        var grid = board.Grid;
        if (grid.Columns * grid.Rows > MaxCells)
        {
            return true;
        }
        var empty = Mask(grid, cell => grid.TypeAt(cell) == CubeType.Empty);
        var byChains = ChainReach(grid) & empty;
        var stars = Stars(board, empty);
        var bestFill = board.TrayCubes
            .Where((_, index) => !board.IsPlaced(index))
            .Sum(cube => stars[cube.Spread_Direction].Max(star => BitOperations.PopCount(star)));
        return bestFill + BitOperations.PopCount(byChains) >= BitOperations.PopCount(empty)
            && SpreadCells(stars.Values.SelectMany(star => star), empty & ~byChains) <= board.CubesLeft;
    }

    // The free cells one drop of each pattern left could fill by itself, from every free cell.
    private static Dictionary<Color_Spread_Direction, List<ulong>> Stars(BoardModel board, ulong empty)
    {
        var grid = board.Grid;
        var stars = new Dictionary<Color_Spread_Direction, List<ulong>>();
        var patterns = board.TrayCubes.Where((_, index) => !board.IsPlaced(index)).Select(cube => cube.Spread_Direction).Distinct();
        foreach (var pattern in patterns)
        {
            stars[pattern] = Cells(grid).Where(cell => IsIn(empty, grid, cell)).Select(cell => Reach(grid, cell, pattern) & empty).ToList();
        }
        return stars;
    }

    // A greedy set of cells no two of which one drop can fill together: each needs a cube of its own.
    private static int SpreadCells(IEnumerable<ulong> stars, ulong cells)
    {
        var partners = new Dictionary<int, ulong>();
        foreach (var star in stars)
        {
            for (var bits = star & cells; bits != 0; bits &= bits - 1)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                partners[bit] = partners.GetValueOrDefault(bit) | star;
            }
        }
        var chosen = 0UL;
        foreach (var (bit, together) in partners.OrderBy(pair => BitOperations.PopCount(pair.Value)))
        {
            if ((together & chosen) == 0)
            {
                chosen |= 1UL << bit;
            }
        }
        return BitOperations.PopCount(chosen);
    }

    private static ulong ChainReach(BoardGrid grid) => Cells(grid)
        .Where(cell => grid.TypeAt(cell) == CubeType.DirectionCube)
        .Aggregate(0UL, (reach, cell) => reach | Reach(grid, cell, grid.ItemAt(cell).Spread_Direction));

    private static ulong Reach(BoardGrid grid, CellPosition start, Color_Spread_Direction pattern) =>
        SpreadArms.Build(start, pattern, grid.Columns, grid.Rows, cell => PassingBoardCubes(grid, cell))
            .SelectMany(arm => arm)
            .Aggregate(0UL, (reach, cell) => reach | Bit(grid, cell));

    private static CubeType PassingBoardCubes(BoardGrid grid, CellPosition cell) =>
        grid.TypeAt(cell) == CubeType.DirectionCube ? CubeType.NormalCube : grid.TypeAt(cell);

    private static ulong Mask(BoardGrid grid, Func<CellPosition, bool> test) =>
        Cells(grid).Where(test).Aggregate(0UL, (mask, cell) => mask | Bit(grid, cell));

    private static bool IsIn(ulong mask, BoardGrid grid, CellPosition cell) => (mask & Bit(grid, cell)) != 0;

    private static ulong Bit(BoardGrid grid, CellPosition cell) => 1UL << (cell.X * grid.Rows + cell.Z);

    private static IEnumerable<CellPosition> Cells(BoardGrid grid) =>
        Enumerable.Range(0, grid.Columns).SelectMany(x => Enumerable.Range(0, grid.Rows).Select(z => new CellPosition(x, z)));
}
