using System.Numerics;

namespace Chromarrow.Game.Board.Solving;

/// <summary>All that decides the rest of a game: the free cells, the board arrow cubes still standing, and how many tray cubes of each pattern are left.</summary>
/// <remarks>Colours change no outcome, and tray cubes of one pattern play alike, so the tray is a count per pattern, four bits each.</remarks>
internal readonly record struct SearchState(CellSet Empty, CellSet Standing, ulong Tray)
{
    private const int BitsPerPattern = 4;
    private const ulong PatternMask = 0xF;

    /// <summary>The most tray cubes a state counts: all of one pattern must fit its four bits.</summary>
    public const int MaxCubes = LevelLimits.MaxTrayCubes;

    /// <summary>Number of tray cubes left.</summary>
    public int CubesLeft
    {
        get
        {
            // Adds the sixteen four-bit counts by pairs into bytes, then the bytes by one multiplication.
            var pairs = (Tray & 0x0F0F0F0F0F0F0F0FUL) + ((Tray >> BitsPerPattern) & 0x0F0F0F0F0F0F0F0FUL);
            return (int)((pairs * 0x0101010101010101UL) >> 56);
        }
    }

    /// <summary>Number of different drops: one per pattern left and free cell.</summary>
    public int DropCount
    {
        get
        {
            var patterns = 0;
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                patterns += CubesOf(pattern) > 0 ? 1 : 0;
            }
            return patterns * Empty.Count;
        }
    }

    /// <summary>Writes the patterns of which cubes are left into <paramref name="patterns"/>, lowest first, and gives how many there are.</summary>
    public int PatternsLeft(Span<int> patterns)
    {
        var count = 0;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            patterns[count] = pattern;
            count += CubesOf(pattern) > 0 ? 1 : 0;
        }
        return count;
    }

    /// <summary>The pattern of the cubes left, when they are all of one pattern.</summary>
    public int OnlyPattern => BitOperations.TrailingZeroCount(Tray) / BitsPerPattern;

    /// <summary>The tray count that holds one cube of <paramref name="pattern"/>.</summary>
    public static ulong OneCube(int pattern) => 1UL << (BitsPerPattern * pattern);

    /// <summary>Number of tray cubes of <paramref name="pattern"/> left.</summary>
    public int CubesOf(int pattern) => (int)((Tray >> (BitsPerPattern * pattern)) & PatternMask);

    /// <summary>The state after a cube of <paramref name="pattern"/> was dropped and <paramref name="cascade"/> ran.</summary>
    public SearchState After(int pattern, Cascade cascade) =>
        new(Empty & ~cascade.Filled, Standing & ~cascade.Fired, Tray - OneCube(pattern));
}
