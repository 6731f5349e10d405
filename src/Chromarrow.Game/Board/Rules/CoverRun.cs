namespace Chromarrow.Game.Board.Rules;

/// <summary>Completes a plan whose drops that set off board arrow cubes are chosen: the other cubes must cover the rest, in an order that plays.</summary>
/// <remarks>
/// A drop that sets off nothing fills its furthest reach wherever it comes, so only its place in the order matters: it
/// must come before every drop that fills its cell, after every drop whose cell it fills, and after the drops that set
/// off the cubes its arms meet. The run takes the uncovered cell the fewest drops can cover and tries each of them, so a
/// cell nothing can reach fails at once; cubes left once all is covered go wherever the order leaves a free cell.
/// </remarks>
internal sealed class CoverRun
{
    private const int MaxDrops = SearchState.MaxCubes;

    private readonly BoardLayout _layout;
    private readonly CoverBounds _bounds;
    private readonly UInt128 _empty;
    private readonly UInt128 _neverFired;
    private readonly UInt128[] _fired;
    private readonly int _firingCount;
    private readonly int[] _patterns = new int[MaxDrops];
    private readonly int[] _cells = new int[MaxDrops];
    private readonly UInt128[] _fills = new UInt128[MaxDrops];
    private readonly int[] _patternAt;

    // _blocked[p]: the free cells from which arms of pattern p would meet a cube left standing.
    private readonly UInt128[] _blocked;

    // _later[i]: the drops that must be played after drop i, directly or through others.
    private readonly ushort[] _later = new ushort[MaxDrops];
    private readonly ushort[][] _savedLater = [.. Enumerable.Range(0, MaxDrops).Select(_ => new ushort[MaxDrops])];
    private readonly HashSet<(UInt128 Cells, ulong Patterns)> _failed = [];
    private UInt128 _dropCells;
    private int _count;

    /// <summary>A run from the free cells <paramref name="empty"/>, with the drops <paramref name="firing"/> made in this order among themselves, leaving <paramref name="neverFired"/> standing.</summary>
    public CoverRun(BoardLayout layout, CoverBounds bounds, UInt128 empty, IReadOnlyList<FiringDrop> firing, UInt128 neverFired)
    {
        _layout = layout;
        _bounds = bounds;
        _empty = empty;
        _neverFired = neverFired;
        _patternAt = new int[layout.CellCount];
        _fired = [.. firing.Select(drop => drop.Cascade.Fired)];
        _firingCount = firing.Count;
        foreach (var drop in firing)
        {
            Place(drop.Pattern, drop.Cell, drop.Cascade.Filled);
        }
        OrderFiring(firing);
        _blocked = new UInt128[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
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
        var key = (_dropCells, PatternsKey());
        if (CellBits.Count(open) < left.CubesLeft || _failed.Contains(key))
        {
            return false;
        }
        var found = uncovered == UInt128.Zero
            ? PlaceLeftOver(left, open)
            : _bounds.CanCover(tray, open, uncovered, _neverFired) && Cover(uncovered, left, open);
        if (!found)
        {
            _failed.Add(key);
        }
        return found;
    }

    private bool Cover(UInt128 uncovered, SearchState left, UInt128 open)
    {
        var cell = HardestCell(uncovered, left, open);
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (left.CubesOf(pattern) == 0)
            {
                continue;
            }
            for (var drops = _layout.Coverers(pattern, cell) & open & ~_blocked[pattern]; drops != UInt128.Zero; drops = CellBits.WithoutFirst(drops))
            {
                if (TryThen(pattern, CellBits.First(drops), uncovered, left))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // A cube that covers nothing new still needs a free cell that the order of the others leaves free for it.
    private bool PlaceLeftOver(SearchState left, UInt128 open)
    {
        var pattern = Enumerable.Range(0, BoardLayout.PatternCount).First(pattern => left.CubesOf(pattern) > 0);
        for (var cells = open & ~_blocked[pattern]; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
        {
            if (TryThen(pattern, CellBits.First(cells), UInt128.Zero, left))
            {
                return true;
            }
        }
        return false;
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
        _patternAt[cell] = pattern;
        _dropCells |= CellBits.Of(cell);
        _count++;
    }

    private void RemoveLast()
    {
        _count--;
        _savedLater[_count].CopyTo(_later, 0);
        _dropCells &= ~CellBits.Of(_cells[_count]);
    }

    // The drops made so far, as a set: their cells, and their patterns in cell order.
    private ulong PatternsKey()
    {
        var key = 0UL;
        for (var cells = _dropCells; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
        {
            key = (key << 4) | (uint)_patternAt[CellBits.First(cells)];
        }
        return key;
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
