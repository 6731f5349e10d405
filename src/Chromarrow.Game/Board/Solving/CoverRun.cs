namespace Chromarrow.Game.Board.Solving;

/// <summary>Completes a plan whose drops that set off board arrow cubes are chosen: the other cubes must cover the rest, in an order that plays.</summary>
/// <remarks>
/// A drop that sets off nothing fills its furthest reach wherever it comes, so only its place in the order matters: it
/// must come before every drop that fills its cell, after every drop whose cell it fills, and after the drops that set
/// off the cubes its arms meet. The run takes the uncovered cell the fewest drops can cover and tries each of them, so a
/// cell nothing can reach fails at once, and each drop tried there is left out of the tries after it, since every
/// plan with it has then been ruled out. Cubes left once all is covered go wherever the order leaves a free cell.
/// Before a cell is branched on, the quiet relaxed cover (see <see cref="RelaxedCover"/>), which ignores the order,
/// may prove the cubes left cannot cover the rest at all.
/// </remarks>
internal sealed class CoverRun
{
    private const int MaxDrops = SearchState.MaxCubes;

    private readonly BoardLayout _layout;
    private readonly RelaxedCover _relaxed;
    private readonly SearchMeter _meter;
    private readonly CellSet _neverFired;
    private readonly CellSet _empty;
    private readonly CellSet[] _fired;
    private readonly int _firingCount;
    private readonly int[] _patterns = new int[MaxDrops];
    private readonly int[] _cells = new int[MaxDrops];
    private readonly CellSet[] _fills = new CellSet[MaxDrops];

    // _blocked[p]: the free cells a cube of pattern p may not take: its arms would meet a cube left standing, or the
    // drop was tried already at this point of the search.
    private readonly CellSet[] _blocked;

    // _later[i]: the drops that must be played after drop i, directly or through others.
    private readonly ushort[] _later = new ushort[MaxDrops];
    private readonly ushort[][] _savedLater = [.. Enumerable.Range(0, MaxDrops).Select(_ => new ushort[MaxDrops])];
    private CellSet _dropCells;
    private int _count;

    /// <summary>A run from the free cells <paramref name="empty"/>, with the drops <paramref name="firing"/> made in this order among themselves, leaving <paramref name="neverFired"/> standing.</summary>
    public CoverRun(BoardLayout layout, RelaxedCover relaxed, CellSet empty, IReadOnlyList<FiringDrop> firing, CellSet neverFired, SearchMeter meter)
    {
        _layout = layout;
        _relaxed = relaxed;
        _meter = meter;
        _neverFired = neverFired;
        _empty = empty;
        _fired = [.. firing.Select(drop => drop.Cascade.Fired)];
        _firingCount = firing.Count;
        foreach (var drop in firing)
        {
            Place(drop.Pattern, drop.Cell, drop.Cascade.Filled);
        }
        OrderFiring(firing);
        _blocked = new CellSet[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount && !neverFired.IsEmpty; pattern++)
        {
            foreach (var cell in empty)
            {
                _blocked[pattern] |= layout.Reach(pattern, cell).Overlaps(neverFired) ? CellSet.Of(cell) : CellSet.None;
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
    public IReadOnlyList<(int Pattern, int Cell)>? Solve(CellSet uncovered, ulong tray) => Search(uncovered, tray) ? PlayOrder() : null;

    private bool Search(CellSet uncovered, ulong tray)
    {
        _meter.Tick();
        var left = new SearchState(CellSet.None, CellSet.None, tray);
        if (left.CubesLeft == 0)
        {
            return uncovered.IsEmpty;
        }
        var open = _empty & ~_dropCells;
        if (open.Count < left.CubesLeft)
        {
            return false;
        }
        if (uncovered.IsEmpty)
        {
            return PlaceLeftOver(left, open);
        }
        Span<CellSet> dropCells = stackalloc CellSet[BoardLayout.PatternCount];
        if (left.CubesLeft == 1)
        {
            // The last cube must cover all that is left by itself: only the cells whose reach holds it all are tried.
            var last = OnlyPattern(left);
            dropCells[last] = WholeCoverers(last, uncovered, open & ~_blocked[last]);
            return TryEach(dropCells, uncovered, left);
        }
        if (left.CubesLeft == 2)
        {
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                dropCells[pattern] = open & ~_blocked[pattern];
            }
            return TwoMayCover(uncovered, left, dropCells) && Cover(uncovered, left, open);
        }
        return _relaxed.MayCoverQuietly(tray, open, uncovered, _neverFired) && Cover(uncovered, left, open);
    }

    // Whether two drops, on cells of their patterns' entries in dropCells and in any order, could cover every cell of uncovered.
    private bool TwoMayCover(CellSet uncovered, SearchState left, ReadOnlySpan<CellSet> dropCells)
    {
        var cell = uncovered.First;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (left.CubesOf(pattern) == 0)
            {
                continue;
            }
            var last = OnlyPattern(new SearchState(CellSet.None, CellSet.None, left.Tray - SearchState.OneCube(pattern)));
            foreach (var first in _layout.Coverers(pattern, cell) & dropCells[pattern])
            {
                var rest = uncovered & ~_layout.Reach(pattern, first);
                if (rest.IsEmpty || !WholeCoverers(last, rest, dropCells[last] & ~CellSet.Of(first)).IsEmpty)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // With two cubes left, a drop after which no single drop of the other covers the rest is not even tried.
    private bool LeavesNoLastDrop(int pattern, int cell, CellSet uncovered, SearchState left)
    {
        var rest = uncovered & ~_layout.Reach(pattern, cell);
        if (left.CubesLeft != 2 || rest.IsEmpty)
        {
            return false;
        }
        var last = OnlyPattern(new SearchState(CellSet.None, CellSet.None, left.Tray - SearchState.OneCube(pattern)));
        return WholeCoverers(last, rest, _empty & ~_dropCells & ~CellSet.Of(cell) & ~_blocked[last]).IsEmpty;
    }

    // The cells of allowed from which one drop of the pattern runs over every cell of cells.
    private CellSet WholeCoverers(int pattern, CellSet cells, CellSet allowed)
    {
        for (; !cells.IsEmpty && !allowed.IsEmpty; cells = cells.WithoutFirst)
        {
            allowed &= _layout.Coverers(pattern, cells.First);
        }
        return allowed;
    }

    private static int OnlyPattern(SearchState left)
    {
        var pattern = 0;
        while (left.CubesOf(pattern) == 0)
        {
            pattern++;
        }
        return pattern;
    }

    private bool Cover(CellSet uncovered, SearchState left, CellSet open)
    {
        var cell = HardestCell(uncovered, left, open);
        Span<CellSet> coverers = stackalloc CellSet[BoardLayout.PatternCount];
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            coverers[pattern] = left.CubesOf(pattern) == 0 ? CellSet.None : _layout.Coverers(pattern, cell) & open & ~_blocked[pattern];
        }
        return TryEach(coverers, uncovered, left);
    }

    // A cube that covers nothing new still needs a free cell that the order of the others leaves free for it.
    private bool PlaceLeftOver(SearchState left, CellSet open)
    {
        Span<CellSet> cells = stackalloc CellSet[BoardLayout.PatternCount];
        var pattern = Enumerable.Range(0, BoardLayout.PatternCount).First(pattern => left.CubesOf(pattern) > 0);
        cells[pattern] = open & ~_blocked[pattern];
        return TryEach(cells, CellSet.None, left);
    }

    // Tries each drop in turn, keeping those tried out of the later tries, and lets them back in at the end.
    private bool TryEach(ReadOnlySpan<CellSet> drops, CellSet uncovered, SearchState left)
    {
        var found = false;
        for (var pattern = 0; pattern < BoardLayout.PatternCount && !found; pattern++)
        {
            for (var cells = drops[pattern]; !cells.IsEmpty && !found; cells = cells.WithoutFirst)
            {
                var cell = cells.First;
                found = TryThen(pattern, cell, uncovered, left);
                _blocked[pattern] |= found ? CellSet.None : CellSet.Of(cell);
            }
        }
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            _blocked[pattern] &= ~drops[pattern];
        }
        return found;
    }

    private bool TryThen(int pattern, int cell, CellSet uncovered, SearchState left)
    {
        if (LeavesNoLastDrop(pattern, cell, uncovered, left) || !TryAdd(pattern, cell))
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

    private int HardestCell(CellSet uncovered, SearchState left, CellSet open)
    {
        var hardest = 0;
        var fewest = int.MaxValue;
        for (var cells = uncovered; !cells.IsEmpty && fewest > 0; cells = cells.WithoutFirst)
        {
            var cell = cells.First;
            var options = 0;
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                options += left.CubesOf(pattern) > 0 ? (_layout.Coverers(pattern, cell) & open & ~_blocked[pattern]).Count : 0;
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
            var meetsItsCubes = i < _firingCount && reach.Overlaps(_fired[i]);
            before |= reach.Has(_cells[i]) || meetsItsCubes ? (ushort)(1 << i) : (ushort)0;
            after |= _fills[i].Has(cell) ? (ushort)(1 << i) : (ushort)0;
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

    private void Place(int pattern, int cell, CellSet fill)
    {
        (_patterns[_count], _cells[_count], _fills[_count]) = (pattern, cell, fill);
        _dropCells |= CellSet.Of(cell);
        _count++;
    }

    private void RemoveLast()
    {
        _count--;
        _savedLater[_count].CopyTo(_later, 0);
        _dropCells &= ~CellSet.Of(_cells[_count]);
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
