namespace Chromarrow.Game.Board.Rules;

/// <summary>A quick proof that a state is lost: even with every drop at its furthest and the order ignored, no choice of drops covers the free cells.</summary>
/// <remarks>
/// Each drop is credited with its arms at their furthest and with the furthest reach of every standing board cube it
/// could set off, one after another, and may share its cell with another. The search takes the cell the fewest drops
/// cover and tries each of them, the later ones without the earlier: a cover using an earlier one was already ruled
/// out. A state this cannot cover is lost, and most lost states fail here before any order of firing is tried.
/// </remarks>
internal sealed class RelaxedCover(BoardLayout layout)
{
    /// <summary>False when no drops of the cubes left in <paramref name="state"/> on its free cells could together cover them.</summary>
    public bool MayCover(SearchState state) => new Run(layout, state).MayCover();

    private sealed class Run
    {
        private readonly SearchState _state;
        private readonly int[] _patterns;
        private readonly UInt128[] _fills;
        private readonly bool[] _excluded;
        private readonly int[][] _byCell;

        // _options[cell * PatternCount + pattern]: drops of the pattern, not excluded, that cover the cell.
        private readonly int[] _options;
        private readonly int[] _best = new int[BoardLayout.PatternCount * SearchState.MaxCubes];

        public Run(BoardLayout layout, SearchState state)
        {
            _state = state;
            var drops = new List<(int Pattern, UInt128 Fill)>();
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                for (var cells = state.CubesOf(pattern) > 0 ? state.Empty : UInt128.Zero; cells != UInt128.Zero; cells = CellBits.WithoutFirst(cells))
                {
                    drops.Add((pattern, FurthestFill(layout, layout.Reach(pattern, CellBits.First(cells)), state.Standing) & state.Empty));
                }
            }
            // Fullest first, so that a cover, when there is one, turns up soon.
            drops.Sort((a, b) => CellBits.Count(b.Fill).CompareTo(CellBits.Count(a.Fill)));
            drops = Undominated(drops);
            _patterns = [.. drops.Select(drop => drop.Pattern)];
            _fills = [.. drops.Select(drop => drop.Fill)];
            _excluded = new bool[drops.Count];
            _options = new int[layout.CellCount * BoardLayout.PatternCount];
            var byCell = Enumerable.Range(0, layout.CellCount).Select(_ => new List<int>()).ToArray();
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

        public bool MayCover() => CellBits.Count(_state.Empty) >= _state.CubesLeft && Search(_state.Empty, _state.Tray);

        private static UInt128 FurthestFill(BoardLayout layout, UInt128 reach, UInt128 standing)
        {
            var fill = reach;
            for (var fired = reach & standing; fired != UInt128.Zero; fired = fill & standing)
            {
                fill |= layout.ChainReach(fired);
                standing &= ~fired;
            }
            return fill;
        }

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
