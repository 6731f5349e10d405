namespace Chromarrow.Game.Board.Rules;

/// <summary>The rule of the spreading's arms, written once for the timed board, the model and the solver's tables.</summary>
/// <remarks>
/// An arm runs straight from its start, over free and filled cells, until the board's edge or a fixed block; a board
/// arrow cube it meets is its last cell. Only the moving coordinate is tested against the edge, before every visit,
/// the first included, so an arm whose start lies just off the board has no cell.
/// </remarks>
public static class ArmWalk
{
    /// <summary>Number of arm lists of a spreading: up, down, left, right and the one cell of <see cref="Color_Spread_Direction.One"/>.</summary>
    public const int ArmCount = 5;

    /// <summary>The arm list of <see cref="Color_Spread_Direction.One"/>.</summary>
    public const int OneArm = 4;

    /// <summary>The step of arms 0 to 3 (up, down, left, right): up is +z, left is -x.</summary>
    internal static readonly (int Dx, int Dz)[] Steps = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    /// <summary>Walks every arm of <paramref name="pattern"/> from (<paramref name="x"/>, <paramref name="z"/>) in list order; an unknown pattern has none.</summary>
    public static void Pattern<TBoard>(ref TBoard board, int x, int z, Color_Spread_Direction pattern)
        where TBoard : struct, IArmBoard
    {
        if (pattern == Color_Spread_Direction.One)
        {
            board.Add(OneArm, x, z);
            return;
        }
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        Span<bool> present = [up, down, left, right];
        var first = true;
        for (var arm = 0; arm < Steps.Length; arm++)
        {
            if (!present[arm])
            {
                continue;
            }
            // The start cell belongs to the first arm only; every further arm starts one step beyond it.
            var (dx, dz) = first ? (0, 0) : Steps[arm];
            Walk(ref board, arm, x + dx, z + dz);
            first = false;
        }
    }

    /// <summary>Walks the one arm that runs from (<paramref name="x"/>, <paramref name="z"/>) in <paramref name="direction"/> (Up_0, Down_1, Left_2, Right_3, or One for that cell alone); any other value walks nothing.</summary>
    public static void Arm<TBoard>(ref TBoard board, int x, int z, Color_Spread_Direction direction)
        where TBoard : struct, IArmBoard
    {
        switch (direction)
        {
            case Color_Spread_Direction.Up_0:
            case Color_Spread_Direction.Down_1:
            case Color_Spread_Direction.Left_2:
            case Color_Spread_Direction.Right_3:
                // The four single directions are numbered as their arm lists.
                Walk(ref board, (int)direction, x, z);
                break;
            case Color_Spread_Direction.One:
                board.Add(OneArm, x, z);
                break;
        }
    }

    private static void Walk<TBoard>(ref TBoard board, int arm, int x, int z)
        where TBoard : struct, IArmBoard
    {
        var (dx, dz) = Steps[arm];
        while (dx == 0 ? z >= 0 && z < board.Rows : x >= 0 && x < board.Columns)
        {
            var type = board.TypeAt(x, z);
            if (type == CubeType.Static)
            {
                return;
            }
            board.Add(arm, x, z);
            if (type == CubeType.DirectionCube)
            {
                return;
            }
            x += dx;
            z += dz;
        }
    }
}
