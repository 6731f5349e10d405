namespace Chromarrow.Game.Board.Rules;

/// <summary>Sets of board cells as the bits of a 128-bit number, one bit per cell index.</summary>
internal static class CellBits
{
    /// <summary>The set holding only cell <paramref name="index"/>.</summary>
    public static UInt128 Of(int index) => UInt128.One << index;

    /// <summary>Whether <paramref name="cells"/> holds cell <paramref name="index"/>.</summary>
    public static bool Has(UInt128 cells, int index) => ((cells >> index) & UInt128.One) != UInt128.Zero;

    /// <summary>Number of cells in <paramref name="cells"/>.</summary>
    public static int Count(UInt128 cells) => (int)UInt128.PopCount(cells);

    /// <summary>The lowest cell index in a non-empty set.</summary>
    public static int First(UInt128 cells) => (int)UInt128.TrailingZeroCount(cells);

    /// <summary>The set without its lowest cell.</summary>
    public static UInt128 WithoutFirst(UInt128 cells) => cells & (cells - UInt128.One);
}
