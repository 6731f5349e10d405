namespace Chromarrow.Game.Board.Rules;

/// <summary>The five arms of one spreading (up, down, left, right, one), each in the order its cells turn colour.</summary>
public static class SpreadArms
{
    /// <summary>Number of arm lists of a spreading.</summary>
    public const int Count = ArmWalk.ArmCount;

    /// <summary>The arms of <paramref name="pattern"/> from <paramref name="start"/> on a board of <paramref name="columns"/> x <paramref name="rows"/>, walked over the cell types as they stand now.</summary>
    public static IReadOnlyList<CellPosition>[] Build(
        CellPosition start, Color_Spread_Direction pattern, int columns, int rows, Func<CellPosition, CubeType> typeAt)
    {
        var arms = new List<CellPosition>[Count];
        for (var i = 0; i < Count; i++)
        {
            arms[i] = [];
        }
        var board = new ModelArms(columns, rows, typeAt, arms);
        ArmWalk.Pattern(ref board, start.X, start.Z, pattern);
        return arms;
    }

    private readonly struct ModelArms(int columns, int rows, Func<CellPosition, CubeType> typeAt, List<CellPosition>[] arms) : IArmBoard
    {
        public int Columns => columns;

        public int Rows => rows;

        public CubeType TypeAt(int x, int z) => typeAt(new CellPosition(x, z));

        public void Add(int arm, int x, int z) => arms[arm].Add(new CellPosition(x, z));
    }
}
