namespace Chromarrow.Game.Board.Rules;

/// <summary>Completes a plan whose drops that set off board arrow cubes are chosen: the other cubes must cover the rest, in an order that plays.</summary>
/// <remarks>
/// A drop that sets off nothing fills its furthest reach wherever it comes, so only its place in the order matters: it
/// must come before every drop that fills its cell, after every drop whose cell it fills, and after the drops that set
/// off the cubes its arms meet. The run takes the uncovered cell the fewest drops can cover and tries each of them, so a
/// cell nothing can reach fails at once, and each drop tried there is left out of the tries after it, since every
/// plan with it has then been ruled out. Cubes left once all is covered go wherever the order leaves a free cell.
/// </remarks>
internal sealed class CoverRun
{
    private const int MaxDrops = SearchState.MaxCubes;

    private readonly BoardLayout _layout;
    private readonly CoverBounds _bounds;
    private readonly UInt128 _empty;
    private readonly UInt128[] _fired;
    private readonly int _firingCount;
    private readonly int[] _patterns = new int[MaxDrops];
    private readonly int[] _cells = new int[MaxDrops];
    private readonly UInt128[] _fills = new UInt128[MaxDrops];

    // _blocked[p]: the free cells a cube of pattern p may not take: its arms would meet a cube left standing, or the
    // drop was tried already at this point of the search.
    private readonly UInt128[] _blocked;

    // _later[i]: the drops that must be played after drop i, directly or through others.
    private readonly ushort[] _later = new ushort[MaxDrops];
    private readonly ushort[][] _savedLater = [.. Enumerable.Range(0, MaxDrops).Select(_ => new ushort[MaxDrops])];
    private UInt128 _dropCells;
    private int _count;

    /// <summary>A run from the free cells <paramref name="empty"/>, with the drops <paramref name="firing"/> made in this order among themselves, leaving <paramref name="neverFired"/> standing.</summary>
    public CoverRun(BoardLayout layout, CoverBounds bounds, UInt128 empty, IReadOnlyList<FiringDrop> firing, UInt128 neverFired)
    {
        _layout = layout;
        _bounds = bounds;
        _empty = empty;
        _fired = [.. firing.Select(drop => drop.Cascade.Fired)];
        _firingCount = firing.Count;
        foreach (var drop in firing)
        {
            Place(drop.Pattern, drop.Cell, drop.Cascade.Filled);
        }
        OrderFiring(firing);
        _blocked = new UInt128[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount && neverFired != UInt128.Zero; pattern++)
        {
            for (var cells = empty; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
            {
                var cell = CellBits.First(cells);
                _blocked[pattern] |= (layout.Reach(pattern, cell) & neverFired) != UInt128.Zero ? CellBits.Of(cell) : UInt128.Zero;
            }
        }
    }

    // Drops that set off cubes keep their order where it matters, each before every later one it depends on.
    private void OrderFiring(IReadOnlyList<FiringDrop> firing)
    {
        for (var j = firing.Count - 1; j >= 0; j--)
        {
            for (var i = j - 1; i >= 0; i--)
            {
                if (FiringDrop.DependOnEachOther(firing[i], firing[j]))
                {
                    _later[i] |= (ushort)((1 << j) | _later[j]);
                }
            }
        }
    }

    /// <summary>Every drop of the plan in an order that plays, or null when the cubes of <paramref name="tray"/> cannot cover <paramref name="uncovered"/> so.</summary>
    public IReadOnlyList<(int Pattern, int Cell)>? Solve(UInt128 uncovered, ulong tray) => Search(uncovered, tray) ? PlayOrder() : null;

    private bool Search(UInt128 uncovered, ulong tray)
    {
        var left = new SearchState(UInt128.Zero, UInt128.Zero, tray);
        if (left.CubesLeft == 0)
        {
            return uncovered == UInt128.Zero;
        }
        var open = _empty & ~_dropCells;
        if (CellBits.Count(open) < left.CubesLeft)
        {
            return false;
        }
        if (uncovered == UInt128.Zero)
        {
            return PlaceLeftOver(left, open);
        }
        Span<UInt128> dropCells = stackalloc UInt128[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            dropCells[pattern] = open & ~_blocked[pattern];
        }
        return _bounds.CanCover(tray, dropCells, uncovered) && Cover(uncovered, left, open);
    }

    private bool Cover(UInt128 uncovered, SearchState left, UInt128 open)
    {
        var cell = HardestCell(uncovered, left, open);
        Span<UInt128> coverers = stackalloc UInt128[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            coverers[pattern] = left.CubesOf(pattern) == 0 ? UInt128.Zero : _layout.Coverers(pattern, cell) & open & ~_blocked[pattern];
        }
        return TryEach(coverers, uncovered, left);
    }

    // A cube that covers nothing new still needs a free cell that the order of the others leaves free for it.
    private bool PlaceLeftOver(SearchState left, UInt128 open)
    {
        Span<UInt128> cells = stackalloc UInt128[BoardLayout.PatternCount];
        var pattern = Enumerable.Range(0, BoardLayout.PatternCount).First(pattern => left.CubesOf(pattern) > 0);
        cells[pattern] = open & ~_blocked[pattern];
        return TryEach(cells, UInt128.Zero, left);
    }

    // Tries each drop in turn, keeping those tried out of the later tries, and lets them back in at the end.
    private bool TryEach(ReadOnlySpan<UInt128> drops, UInt128 uncovered, SearchState left)
    {
        var found = false;
        for (var pattern = 0; pattern < BoardLayout.PatternCount && !found; pattern++)
        {
            for (var cells = drops[pattern]; cells != UInt128.Zero && !found; cells = CellBits.WithoutFirst(cells))
            {
                var cell = CellBits.First(cells);
                found = TryThen(pattern, cell, uncovered, left);
                _blocked[pattern] |= found ? UInt128.Zero : CellBits.Of(cell);
            }
        }
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            _blocked[pattern] &= ~drops[pattern];
        }
        return found;
    }

    private bool TryThen(int pattern, int cell, UInt128 uncovered, SearchState left)
    {
        if (!TryAdd(pattern, cell))
        {
            return false;
        }
        if (Search(uncovered & ~_fills[_count - 1], left.Tray - SearchState.OneCube(pattern)))
        {
            return true;
        }
        RemoveLast();
        return false;
    }

    private int HardestCell(UInt128 uncovered, SearchState left, UInt128 open)
    {
        var hardest = 0;
        var fewest = int.MaxValue;
        for (var cells = uncovered; cells != UInt128.Zero && fewest > 0; cells = CellBits.WithoutFirst(cells))
        {
            var cell = CellBits.First(cells);
            var options = 0;
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                options += left.CubesOf(pattern) > 0 ? CellBits.Count(_layout.Coverers(pattern, cell) & open & ~_blocked[pattern]) : 0;
            }
            if (options < fewest)
            {
                (hardest, fewest) = (cell, options);
            }
        }
        return hardest;
    }

    // Adds a drop that sets off nothing, unless it would set off a cube left standing or the order cannot hold.
    private bool TryAdd(int pattern, int cell)
    {
        var reach = _layout.Reach(pattern, cell);
        ushort before = 0;
        ushort after = 0;
        for (var i = 0; i < _count; i++)
        {
            var meetsItsCubes = i < _firingCount && (reach & _fired[i]) != UInt128.Zero;
            before |= CellBits.Has(reach, _cells[i]) || meetsItsCubes ? (ushort)(1 << i) : (ushort)0;
            after |= CellBits.Has(_fills[i], cell) ? (ushort)(1 << i) : (ushort)0;
        }
        var later = after;
        for (var i = 0; i < _count; i++)
        {
            later |= (after & (1 << i)) != 0 ? _later[i] : (ushort)0;
        }
        if ((later & before) != 0)
        {
            return false;
        }
        _later.CopyTo(_savedLater[_count], 0);
        for (var i = 0; i < _count; i++)
        {
            if ((before & (1 << i)) != 0 || (_later[i] & before) != 0)
            {
                _later[i] |= (ushort)(later | (1 << _count));
            }
        }
        _later[_count] = later;
        Place(pattern, cell, reach);
        return true;
    }

    private void Place(int pattern, int cell, UInt128 fill)
    {
        (_patterns[_count], _cells[_count], _fills[_count]) = (pattern, cell, fill);
        _dropCells |= CellBits.Of(cell);
        _count++;
    }

    private void RemoveLast()
    {
        _count--;
        _savedLater[_count].CopyTo(_later, 0);
        _dropCells &= ~CellBits.Of(_cells[_count]);
    }

    private List<(int Pattern, int Cell)> PlayOrder()
    {
        var order = new List<(int Pattern, int Cell)>();
        var played = 0;
        while (order.Count < _count)
        {
            var next = Enumerable.Range(0, _count).First(i => (played & (1 << i)) == 0 && !MustWait(i, played));
            played |= 1 << next;
            order.Add((_patterns[next], _cells[next]));
        }
        return order;
    }

    private bool MustWait(int drop, int played) =>
        Enumerable.Range(0, _count).Any(i => (played & (1 << i)) == 0 && (_later[i] & (1 << drop)) != 0);
}
