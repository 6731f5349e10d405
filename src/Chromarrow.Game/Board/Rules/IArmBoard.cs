namespace Chromarrow.Game.Board.Rules;

/// <summary>A board as an arm of the spreading walks it: its size, what stands on each cell, and where the arm's cells go.</summary>
/// <remarks>Implemented by small structs, so the walk is specialised for each board and allocates nothing.</remarks>
public interface IArmBoard
{
    /// <summary>Number of columns.</summary>
    int Columns { get; }

    /// <summary>Number of rows.</summary>
    int Rows { get; }

    /// <summary>What stands on cell (<paramref name="x"/>, <paramref name="z"/>) now.</summary>
    CubeType TypeAt(int x, int z);

    /// <summary>Appends cell (<paramref name="x"/>, <paramref name="z"/>) to arm <paramref name="arm"/> (0 up, 1 down, 2 left, 3 right, 4 the arm of <see cref="Color_Spread_Direction.One"/>).</summary>
    void Add(int arm, int x, int z);
}
