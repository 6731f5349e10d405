namespace Chromarrow.Game.Board.Rules;

/// <summary>Quick proofs that a state is lost: even with every drop at its furthest and the order ignored, no choice of drops covers the free cells.</summary>
/// <remarks>
/// Two covers are tried, each looser than the game. In the first, the cells some standing board cube could reach are
/// left to the cubes, and only the others must be covered by arms of tray cubes. In the second, each drop is credited
/// with its arms and with the furthest reach of every standing cube it could set off, one after another. In both a drop
/// may share its cell with another. Once the drops that set off cubes are chosen, the cubes left must cover what is
/// left with drops that set off nothing, which is a third such cover. The search takes the cell the fewest drops cover and tries each of them, the later
/// ones without the earlier: a cover using an earlier one was already ruled out. Most lost states fail here before any
/// order of firing is tried.
/// </remarks>
internal sealed class RelaxedCover(BoardLayout layout)
{
    /// <summary>False when no drops of the cubes left in <paramref name="state"/> on cells of <paramref name="open"/> could together cover its free cells.</summary>
    public bool MayCover(SearchState state, UInt128 open) =>
        CellBits.Count(open) >= state.CubesLeft
        && MayCover(state.Tray, open, state.Empty & ~layout.ChainReach(state.Standing), reach => reach)
        && (state.Standing == UInt128.Zero || MayCover(state.Tray, open, state.Empty, reach => FurthestFill(reach, state.Standing)));

    /// <summary>False when no drops of the cubes of <paramref name="tray"/> on cells of <paramref name="open"/>, with arms meeting none of the cubes <paramref name="standing"/>, could together cover <paramref name="targets"/>.</summary>
    public bool MayCoverQuietly(ulong tray, UInt128 open, UInt128 targets, UInt128 standing) =>
        MayCover(tray, open, targets, reach => (reach & standing) == UInt128.Zero ? reach : UInt128.Zero);

    private bool MayCover(ulong tray, UInt128 open, UInt128 targets, Func<UInt128, UInt128> fill)
    {
        var state = new SearchState(UInt128.Zero, UInt128.Zero, tray);
        var drops = new List<(int Pattern, UInt128 Fill)>();
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            for (var cells = state.CubesOf(pattern) > 0 ? open : UInt128.Zero; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
            {
                drops.Add((pattern, fill(layout.Reach(pattern, CellBits.First(cells))) & targets));
            }
        }
        return new Run(layout.CellCount, drops).MayCover(targets, tray);
    }

    private UInt128 FurthestFill(UInt128 reach, UInt128 standing)
    {
        var fill = reach;
        for (var fired = reach & standing; fired != UInt128.Zero; fired = fill & standing)
        {
            fill |= layout.ChainReach(fired);
            standing &= ~fired;
        }
        return fill;
    }

    private sealed class Run
    {
        private readonly int[] _patterns;
        private readonly UInt128[] _fills;
        private readonly bool[] _excluded;
        private readonly int[][] _byCell;

        // _options[cell * PatternCount + pattern]: drops of the pattern, not excluded, that cover the cell.
        private readonly int[] _options;
        private readonly int[] _best = new int[BoardLayout.PatternCount * SearchState.MaxCubes];

        public Run(int cellCount, List<(int Pattern, UInt128 Fill)> drops)
        {
            // Fullest first, so that a cover, when there is one, turns up soon.
            drops.Sort((a, b) => CellBits.Count(b.Fill).CompareTo(CellBits.Count(a.Fill)));
            drops = Undominated(drops);
            _patterns = [.. drops.Select(drop => drop.Pattern)];
            _fills = [.. drops.Select(drop => drop.Fill)];
            _excluded = new bool[drops.Count];
            _options = new int[cellCount * BoardLayout.PatternCount];
            var byCell = Enumerable.Range(0, cellCount).Select(_ => new List<int>()).ToArray();
            for (var drop = 0; drop < drops.Count; drop++)
            {
                for (var covered = _fills[drop]; covered != UInt128.Zero; covered = CellBits.WithoutFirst(covered))
                {
                    byCell[CellBits.First(covered)].Add(drop);
                    _options[(CellBits.First(covered) * BoardLayout.PatternCount) + _patterns[drop]]++;
                }
            }
            _byCell = [.. byCell.Select(list => list.ToArray())];
        }

        // A drop whose fill another drop of its pattern holds whole is never needed: that one does as well.
        private static List<(int Pattern, UInt128 Fill)> Undominated(List<(int Pattern, UInt128 Fill)> fullestFirst)
        {
            var kept = new List<(int Pattern, UInt128 Fill)>();
            foreach (var drop in fullestFirst)
            {
                if (!kept.Any(other => other.Pattern == drop.Pattern && (drop.Fill & ~other.Fill) == UInt128.Zero))
                {
                    kept.Add(drop);
                }
            }
            return kept;
        }

        public bool MayCover(UInt128 targets, ulong tray) => Search(targets, tray);

        private bool Search(UInt128 uncovered, ulong tray)
        {
            var left = new SearchState(UInt128.Zero, UInt128.Zero, tray);
            if (uncovered == UInt128.Zero || left.CubesLeft == 0)
            {
                return uncovered == UInt128.Zero;
            }
            if (!FillsEnough(uncovered, left) || !FillsEnough(HardCells(uncovered, left), left))
            {
                return false;
            }
            var tried = new List<int>();
            var found = false;
            foreach (var drop in _byCell[HardestCell(uncovered, left)])
            {
                if (_excluded[drop] || left.CubesOf(_patterns[drop]) == 0)
                {
                    continue;
                }
                if (Search(uncovered & ~_fills[drop], tray - SearchState.OneCube(_patterns[drop])))
                {
                    found = true;
                    break;
                }
                SetExcluded(drop, true);
                tried.Add(drop);
            }
            foreach (var drop in tried)
            {
                SetExcluded(drop, false);
            }
            return found;
        }

        private void SetExcluded(int drop, bool excluded)
        {
            _excluded[drop] = excluded;
            for (var covered = _fills[drop]; covered != UInt128.Zero; covered = CellBits.WithoutFirst(covered))
            {
                _options[(CellBits.First(covered) * BoardLayout.PatternCount) + _patterns[drop]] += excluded ? -1 : 1;
            }
        }

        // The cubes of each pattern fill at most as much as that many of its fullest drops still allowed.
        private bool FillsEnough(UInt128 uncovered, SearchState left)
        {
            Array.Clear(_best);
            for (var drop = 0; drop < _fills.Length; drop++)
            {
                var pattern = _patterns[drop];
                var count = left.CubesOf(pattern);
                if (_excluded[drop] || count == 0)
                {
                    continue;
                }
                BestGains.Add(_best.AsSpan(pattern * SearchState.MaxCubes, count), CellBits.Count(_fills[drop] & uncovered));
            }
            return BestGains.Sum(_best) >= CellBits.Count(uncovered);
        }

        // The cells that fewer drops than average cover: the bound on them alone is often tighter.
        private UInt128 HardCells(UInt128 uncovered, SearchState left)
        {
            var total = 0;
            Span<int> counts = stackalloc int[128];
            for (var cells = uncovered; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
            {
                var cell = CellBits.First(cells);
                var count = 0;
                for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
                {
                    count += left.CubesOf(pattern) > 0 ? _options[(cell * BoardLayout.PatternCount) + pattern] : 0;
                }
                counts[cell] = count;
                total += count;
            }
            var hard = UInt128.Zero;
            for (var cells = uncovered; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
            {
                var cell = CellBits.First(cells);
                hard |= counts[cell] * CellBits.Count(uncovered) <= total ? CellBits.Of(cell) : UInt128.Zero;
            }
            return hard;
        }

        private int HardestCell(UInt128 uncovered, SearchState left)
        {
            var hardest = CellBits.First(uncovered);
            var fewest = int.MaxValue;
            for (var cells = uncovered; cells != UInt128.Zero && fewest > 0; cells = CellBits.WithoutFirst(cells))
            {
                var cell = CellBits.First(cells);
                var count = 0;
                for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
                {
                    count += left.CubesOf(pattern) > 0 ? _options[(cell * BoardLayout.PatternCount) + pattern] : 0;
                }
                if (count < fewest)
                {
                    (hardest, fewest) = (cell, count);
                }
            }
            return hardest;
        }
    }
}
