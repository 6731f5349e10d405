using System.Buffers;

namespace Chromarrow.Game.Board.Solving;

/// <summary>The drops of one relaxed cover search laid out for it to look up: those over each cell, the same by pattern, and each pattern's own.</summary>
/// <remarks>
/// One is made for nearly every state the solver decides, so the lists are laid out flat, counted first, in arrays lent
/// by the shared pool rather than made afresh each time, and the index is a value in the search, not an object of its own.
/// A drop is its place in the search's list of drops.
/// </remarks>
internal readonly struct CoverDropIndex : IDisposable
{
    private const int Patterns = BoardLayout.PatternCount;

    // The drops that cover a cell, in drop order: _cellDrops from _cellStart[cell] to _cellStart[cell + 1].
    private readonly int[] _cellStart;
    private readonly int[] _cellDrops;

    // The same drops by pattern, each pattern in drop order: those of pattern p from _rivalStart[cell * (Patterns + 1) + p] on.
    private readonly int[] _rivals;
    private readonly int[] _rivalStart;

    // The drops of pattern p in drop order: _patternDrops from _patternStart[p] to _patternStart[p + 1].
    private readonly int[] _patternStart;
    private readonly int[] _patternDrops;

    /// <summary>Indexes the drops whose patterns and fills are given, in drop order, on a board of <paramref name="cellCount"/> cells.</summary>
    /// <param name="counts">Filled with how many drops of each pattern cover each cell, at <c>cell * PatternCount + pattern</c>; the search keeps it up as it leaves drops out.</param>
    public CoverDropIndex(int cellCount, ReadOnlySpan<int> patterns, ReadOnlySpan<CellSet> fills, Span<int> counts)
    {
        counts.Clear();
        for (var drop = 0; drop < patterns.Length; drop++)
        {
            foreach (var cell in fills[drop])
            {
                counts[(cell * Patterns) + patterns[drop]]++;
            }
        }
        (_patternStart, _patternDrops) = ByPattern(patterns);
        (_cellStart, _rivalStart) = Starts(cellCount, counts);
        (_cellDrops, _rivals) = CellLists(cellCount, patterns, fills);
    }

    /// <summary>The drops that cover <paramref name="cell"/>, in drop order.</summary>
    public ReadOnlySpan<int> Covering(int cell) => _cellDrops.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);

    /// <summary>The drops of <paramref name="pattern"/> that cover <paramref name="cell"/>, in drop order.</summary>
    public ReadOnlySpan<int> Covering(int cell, int pattern)
    {
        var slot = (cell * (Patterns + 1)) + pattern;
        return _rivals.AsSpan(_rivalStart[slot], _rivalStart[slot + 1] - _rivalStart[slot]);
    }

    /// <summary>The drops of <paramref name="pattern"/>, in drop order.</summary>
    public ReadOnlySpan<int> OfPattern(int pattern) =>
        _patternDrops.AsSpan(_patternStart[pattern], _patternStart[pattern + 1] - _patternStart[pattern]);

    /// <summary>Gives the arrays back to the pool.</summary>
    public void Dispose()
    {
        Return(_patternStart);
        Return(_patternDrops);
        Return(_cellStart);
        Return(_cellDrops);
        Return(_rivals);
        Return(_rivalStart);
    }

    private static int[] Rent(int length) => ArrayPool<int>.Shared.Rent(length);

    private static void Return(int[] array) => ArrayPool<int>.Shared.Return(array);

    // The drops of each pattern, in drop order, and where each pattern's begin.
    private static (int[] Start, int[] Drops) ByPattern(ReadOnlySpan<int> patterns)
    {
        var start = Rent(Patterns + 1);
        start.AsSpan(0, Patterns + 1).Clear();
        foreach (var pattern in patterns)
        {
            start[pattern + 1]++;
        }
        for (var pattern = 0; pattern < Patterns; pattern++)
        {
            start[pattern + 1] += start[pattern];
        }
        Span<int> at = stackalloc int[Patterns];
        start.AsSpan(0, Patterns).CopyTo(at);
        var drops = Rent(patterns.Length);
        for (var drop = 0; drop < patterns.Length; drop++)
        {
            drops[at[patterns[drop]]++] = drop;
        }
        return (start, drops);
    }

    // Where each cell's drops begin in the flat lists, and where those of each of its patterns begin, from how many there are.
    private static (int[] CellStart, int[] RivalStart) Starts(int cellCount, ReadOnlySpan<int> counts)
    {
        var cellStart = Rent(cellCount + 1);
        var rivalStart = Rent(cellCount * (Patterns + 1));
        var at = 0;
        for (var cell = 0; cell < cellCount; cell++)
        {
            cellStart[cell] = at;
            for (var pattern = 0; pattern <= Patterns; pattern++)
            {
                rivalStart[(cell * (Patterns + 1)) + pattern] = at;
                at += pattern < Patterns ? counts[(cell * Patterns) + pattern] : 0;
            }
        }
        cellStart[cellCount] = at;
        return (cellStart, rivalStart);
    }

    // Each cell's drops in drop order, and again by pattern, at the places the starts give.
    private (int[] CellDrops, int[] Rivals) CellLists(int cellCount, ReadOnlySpan<int> patterns, ReadOnlySpan<CellSet> fills)
    {
        var cellDrops = Rent(_cellStart[cellCount]);
        var rivals = Rent(_cellStart[cellCount]);
        var cellAt = Rent(cellCount);
        var rivalAt = Rent(cellCount * Patterns);
        _cellStart.AsSpan(0, cellCount).CopyTo(cellAt);
        for (var cell = 0; cell < cellCount; cell++)
        {
            for (var pattern = 0; pattern < Patterns; pattern++)
            {
                rivalAt[(cell * Patterns) + pattern] = _rivalStart[(cell * (Patterns + 1)) + pattern];
            }
        }
        for (var drop = 0; drop < patterns.Length; drop++)
        {
            foreach (var cell in fills[drop])
            {
                cellDrops[cellAt[cell]++] = drop;
                rivals[rivalAt[(cell * Patterns) + patterns[drop]]++] = drop;
            }
        }
        Return(cellAt);
        Return(rivalAt);
        return (cellDrops, rivals);
    }
}
