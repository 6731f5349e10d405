using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Board.Solving;

/// <summary>A set of board cells by index, one bit per cell in four 64-bit words: room for every cell of the largest board.</summary>
/// <remarks>A value of four words, which the runtime keeps in registers; a <c>foreach</c> over it walks the cells from the lowest index up without allocating.</remarks>
internal readonly struct CellSet : IEquatable<CellSet>
{
    /// <summary>The most cells a set holds.</summary>
    public const int Capacity = 256;

    private readonly ulong _w0;
    private readonly ulong _w1;
    private readonly ulong _w2;
    private readonly ulong _w3;

    private CellSet(ulong w0, ulong w1, ulong w2, ulong w3) => (_w0, _w1, _w2, _w3) = (w0, w1, w2, w3);

    /// <summary>The set of no cell.</summary>
    public static CellSet None => default;

    /// <summary>Whether the set holds no cell.</summary>
    public bool IsEmpty => (_w0 | _w1 | _w2 | _w3) == 0;

    /// <summary>Number of cells in the set.</summary>
    public int Count => BitOperations.PopCount(_w0) + BitOperations.PopCount(_w1) + BitOperations.PopCount(_w2) + BitOperations.PopCount(_w3);

    /// <summary>The lowest cell index of a non-empty set.</summary>
    public int First
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get =>
        _w0 != 0 ? BitOperations.TrailingZeroCount(_w0)
        : _w1 != 0 ? 64 + BitOperations.TrailingZeroCount(_w1)
        : _w2 != 0 ? 128 + BitOperations.TrailingZeroCount(_w2)
        : 192 + BitOperations.TrailingZeroCount(_w3);
    }

    /// <summary>The set without its lowest cell.</summary>
    public CellSet WithoutFirst
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get =>
        _w0 != 0 ? new(_w0 & (_w0 - 1), _w1, _w2, _w3)
        : _w1 != 0 ? new(0, _w1 & (_w1 - 1), _w2, _w3)
        : _w2 != 0 ? new(0, 0, _w2 & (_w2 - 1), _w3)
        : new(0, 0, 0, _w3 & (_w3 - 1));
    }

    /// <summary>The set holding only cell <paramref name="index"/>, 0 to <see cref="Capacity"/> - 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellSet Of(int index)
    {
        var bit = 1UL << (index & 63);
        return (index >> 6) switch
        {
            0 => new(bit, 0, 0, 0),
            1 => new(0, bit, 0, 0),
            2 => new(0, 0, bit, 0),
            _ => new(0, 0, 0, bit),
        };
    }

    /// <summary>Whether the set holds cell <paramref name="index"/>.</summary>
    public bool Has(int index)
    {
        var word = (index >> 6) switch
        {
            0 => _w0,
            1 => _w1,
            2 => _w2,
            _ => _w3,
        };
        return ((word >> (index & 63)) & 1) != 0;
    }

    /// <summary>Whether the set shares a cell with <paramref name="other"/>.</summary>
    public bool Overlaps(CellSet other) => ((_w0 & other._w0) | (_w1 & other._w1) | (_w2 & other._w2) | (_w3 & other._w3)) != 0;

    /// <summary>Whether every cell of the set is in <paramref name="other"/>.</summary>
    public bool IsSubsetOf(CellSet other) => ((_w0 & ~other._w0) | (_w1 & ~other._w1) | (_w2 & ~other._w2) | (_w3 & ~other._w3)) == 0;

    /// <summary>The cells in both sets.</summary>
    public static CellSet operator &(CellSet a, CellSet b) => new(a._w0 & b._w0, a._w1 & b._w1, a._w2 & b._w2, a._w3 & b._w3);

    /// <summary>The cells in either set.</summary>
    public static CellSet operator |(CellSet a, CellSet b) => new(a._w0 | b._w0, a._w1 | b._w1, a._w2 | b._w2, a._w3 | b._w3);

    /// <summary>Every index the set does not hold, up to <see cref="Capacity"/>; only ever used to take cells out of another set.</summary>
    public static CellSet operator ~(CellSet a) => new(~a._w0, ~a._w1, ~a._w2, ~a._w3);

    /// <summary>Whether the two sets hold the same cells.</summary>
    public static bool operator ==(CellSet a, CellSet b) => a.Equals(b);

    /// <summary>Whether the two sets differ.</summary>
    public static bool operator !=(CellSet a, CellSet b) => !a.Equals(b);

    /// <inheritdoc/>
    public bool Equals(CellSet other) => ((_w0 ^ other._w0) | (_w1 ^ other._w1) | (_w2 ^ other._w2) | (_w3 ^ other._w3)) == 0;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is CellSet other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_w0, _w1, _w2, _w3);

    /// <summary>Walks the cell indexes from the lowest up.</summary>
    public Enumerator GetEnumerator() => new(this);

    /// <summary>The walk of a set's cell indexes, lowest first.</summary>
    public struct Enumerator(CellSet cells)
    {
        private CellSet _left = cells;

        /// <summary>The cell index reached.</summary>
        public int Current { get; private set; }

        /// <summary>Steps to the next cell; false past the last.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            if (_left.IsEmpty)
            {
                return false;
            }
            Current = _left.First;
            _left = _left.WithoutFirst;
            return true;
        }
    }
}
