using System.Globalization;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Content;

/// <summary>A short text that changes whenever anything that plays in a level changes: its sizes and every field of every item.</summary>
public static class LevelFingerprint
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="level"/>: sixteen hexadecimal digits of a 64-bit FNV-1a hash.</summary>
    public static string Of(Level level)
    {
        var hash = Offset;
        Grid(ref hash, level.size, level.items);
        Grid(ref hash, level.sizeDown, level.itemsDown);
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void Grid(ref ulong hash, Index2 size, Level.IntArray[] columns)
    {
        Add(ref hash, size.x);
        Add(ref hash, size.y);
        Add(ref hash, columns.Length);
        foreach (var column in columns)
        {
            Add(ref hash, column.CubeProperty.Length);
            foreach (var item in column.CubeProperty)
            {
                Add(ref hash, (int)item.CubeType);
                Add(ref hash, (int)item.Current_Color);
                Add(ref hash, (int)item.Spread_Direction);
                Add(ref hash, (int)item.Spread_Color);
            }
        }
    }

    private static void Add(ref ulong hash, int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            hash = (hash ^ (byte)(value >> shift)) * Prime;
        }
    }
}
