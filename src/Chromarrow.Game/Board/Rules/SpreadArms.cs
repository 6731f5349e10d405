namespace Chromarrow.Game.Board.Rules;

/// <summary>The five arms of one spreading (up, down, left, right, one), each in the order its cells turn colour.</summary>
public static class SpreadArms
{
    /// <summary>Number of arm lists of a spreading.</summary>
    public const int Count = 5;

    private const int OneArm = 4;

    /// <summary>The step of each arm, up, down, left and right, in the order of the arm lists: up is +z, left is -x.</summary>
    internal static readonly (int Dx, int Dz)[] Steps = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    /// <summary>The arms of <paramref name="pattern"/> from <paramref name="start"/> on a board of <paramref name="columns"/> x <paramref name="rows"/>, walked over the cell types as they stand now.</summary>
    public static IReadOnlyList<CellPosition>[] Build(
        CellPosition start, Color_Spread_Direction pattern, int columns, int rows, Func<CellPosition, CubeType> typeAt)
    {
        var arms = new List<CellPosition>[Count];
        for (var i = 0; i < Count; i++)
        {
            arms[i] = [];
        }
        if (pattern == Color_Spread_Direction.One)
        {
            arms[OneArm].Add(start);
            return arms;
        }
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        bool[] present = [up, down, left, right];
        var first = true;
        for (var i = 0; i < Steps.Length; i++)
        {
            if (!present[i])
            {
                continue;
            }
            var (dx, dz) = Steps[i];
            // The start cell belongs to the first arm only; every further arm starts one step beyond it.
            var from = first ? start : start.Step(dx, dz);
            Walk(from, dx, dz, columns, rows, typeAt, arms[i]);
            first = false;
        }
        return arms;
    }

    private static void Walk(
        CellPosition cell, int dx, int dz, int columns, int rows, Func<CellPosition, CubeType> typeAt, List<CellPosition> arm)
    {
        // Only the moving coordinate is tested, before every visit, the first included.
        while (dx == 0 ? cell.Z >= 0 && cell.Z < rows : cell.X >= 0 && cell.X < columns)
        {
            var type = typeAt(cell);
            if (type == CubeType.Static)
            {
                return;
            }
            arm.Add(cell);
            if (type == CubeType.DirectionCube)
            {
                return;
            }
            cell = cell.Step(dx, dz);
        }
    }
}
