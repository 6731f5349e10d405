namespace Chromarrow.Game.Board.Solving;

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
    public bool MayCover(SearchState state, CellSet open) =>
        open.Count >= state.CubesLeft
        && MayCover(state.Tray, open, state.Empty & ~layout.ChainReach(state.Standing), reach => reach)
        && (state.Standing.IsEmpty || MayCover(state.Tray, open, state.Empty, reach => FurthestFill(reach, state.Standing)));

    /// <summary>False when no drops of the cubes of <paramref name="tray"/> on cells of <paramref name="open"/>, with arms meeting none of the cubes <paramref name="standing"/>, could together cover <paramref name="targets"/>.</summary>
    public bool MayCoverQuietly(ulong tray, CellSet open, CellSet targets, CellSet standing) =>
        MayCover(tray, open, targets, reach => !reach.Overlaps(standing) ? reach : CellSet.None);

    private bool MayCover(ulong tray, CellSet open, CellSet targets, Func<CellSet, CellSet> fill)
    {
        var state = new SearchState(CellSet.None, CellSet.None, tray);
        var drops = new List<(int Pattern, CellSet Fill)>();
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            foreach (var cell in state.CubesOf(pattern) > 0 ? open : CellSet.None)
            {
                drops.Add((pattern, fill(layout.Reach(pattern, cell)) & targets));
            }
        }
        return new Run(layout.CellCount, drops).MayCover(targets, tray);
    }

    private CellSet FurthestFill(CellSet reach, CellSet standing)
    {
        var fill = reach;
        for (var fired = reach & standing; !fired.IsEmpty; fired = fill & standing)
        {
            fill |= layout.ChainReach(fired);
            standing &= ~fired;
        }
        return fill;
    }

    private sealed class Run
    {
        private readonly int[] _patterns;
        private readonly CellSet[] _fills;
        private readonly int[] _sizes;
        private readonly bool[] _excluded;
        // The drops that cover a cell, in drop order: _cellDrops from _cellStart[cell] to _cellStart[cell + 1].
        private readonly int[] _cellStart;
        private readonly int[] _cellDrops;

        // The same drops by pattern, each pattern in drop order: those of pattern p from _rivalStart[cell * (PatternCount + 1) + p] on.
        private readonly int[] _rivals;
        private readonly int[] _rivalStart;

        // _byPattern[p]: the drops of pattern p, fullest first.
        private readonly int[][] _byPattern;

        // _options[cell * PatternCount + pattern]: drops of the pattern, not excluded, that cover the cell.
        private readonly int[] _options;
        private readonly int[] _best = new int[SearchState.MaxCubes];
        private readonly int[] _counts;

        // The drops tried and left out at each open node, innermost last.
        private readonly int[] _tried;
        private int _triedCount;

        // A run is made for nearly every state the solver decides, so the lists are laid out flat, counted first.
        public Run(int cellCount, List<(int Pattern, CellSet Fill)> drops)
        {
            // Fullest first, so that a cover, when there is one, turns up soon.
            drops.Sort((a, b) => b.Fill.Count.CompareTo(a.Fill.Count));
            drops = Undominated(drops);
            var count = drops.Count;
            _patterns = new int[count];
            _fills = new CellSet[count];
            _sizes = new int[count];
            _excluded = new bool[count];
            _tried = new int[count];
            _counts = new int[cellCount];
            _options = new int[cellCount * BoardLayout.PatternCount];
            for (var drop = 0; drop < count; drop++)
            {
                (_patterns[drop], _fills[drop]) = drops[drop];
                _sizes[drop] = _fills[drop].Count;
                foreach (var cell in _fills[drop])
                {
                    _options[(cell * BoardLayout.PatternCount) + _patterns[drop]]++;
                }
            }
            _byPattern = ByPattern(_patterns);
            (_cellStart, _rivalStart) = Starts(cellCount, _options);
            (_cellDrops, _rivals) = CellLists(cellCount);
        }

        // The drops of each pattern, in drop order.
        private static int[][] ByPattern(int[] patterns)
        {
            var counts = new int[BoardLayout.PatternCount];
            foreach (var pattern in patterns)
            {
                counts[pattern]++;
            }
            var byPattern = new int[BoardLayout.PatternCount][];
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                byPattern[pattern] = new int[counts[pattern]];
                counts[pattern] = 0;
            }
            for (var drop = 0; drop < patterns.Length; drop++)
            {
                byPattern[patterns[drop]][counts[patterns[drop]]++] = drop;
            }
            return byPattern;
        }

        // Each cell's drops in drop order, and again by pattern, at the places the starts give.
        private (int[] CellDrops, int[] Rivals) CellLists(int cellCount)
        {
            var cellDrops = new int[_cellStart[cellCount]];
            var rivals = new int[_cellStart[cellCount]];
            var cellAt = _cellStart[..cellCount];
            var rivalAt = new int[cellCount * BoardLayout.PatternCount];
            for (var cell = 0; cell < cellCount; cell++)
            {
                for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
                {
                    rivalAt[(cell * BoardLayout.PatternCount) + pattern] = _rivalStart[(cell * (BoardLayout.PatternCount + 1)) + pattern];
                }
            }
            for (var drop = 0; drop < _patterns.Length; drop++)
            {
                foreach (var cell in _fills[drop])
                {
                    cellDrops[cellAt[cell]++] = drop;
                    rivals[rivalAt[(cell * BoardLayout.PatternCount) + _patterns[drop]]++] = drop;
                }
            }
            return (cellDrops, rivals);
        }

        // Where each cell's drops begin in the flat lists, and where those of each of its patterns begin, from how many there are.
        private static (int[] CellStart, int[] RivalStart) Starts(int cellCount, int[] options)
        {
            var cellStart = new int[cellCount + 1];
            var rivalStart = new int[cellCount * (BoardLayout.PatternCount + 1)];
            var at = 0;
            for (var cell = 0; cell < cellCount; cell++)
            {
                cellStart[cell] = at;
                for (var pattern = 0; pattern <= BoardLayout.PatternCount; pattern++)
                {
                    rivalStart[(cell * (BoardLayout.PatternCount + 1)) + pattern] = at;
                    at += pattern < BoardLayout.PatternCount ? options[(cell * BoardLayout.PatternCount) + pattern] : 0;
                }
            }
            cellStart[cellCount] = at;
            return (cellStart, rivalStart);
        }

        // A drop whose fill another drop of its pattern holds whole is never needed: that one does as well.
        private static List<(int Pattern, CellSet Fill)> Undominated(List<(int Pattern, CellSet Fill)> fullestFirst)
        {
            var kept = new List<(int Pattern, CellSet Fill)>();
            var keptFills = new List<CellSet>?[BoardLayout.PatternCount];
            foreach (var drop in fullestFirst)
            {
                var ofPattern = keptFills[drop.Pattern] ??= [];
                if (!IsHeldWhole(drop.Fill, ofPattern))
                {
                    ofPattern.Add(drop.Fill);
                    kept.Add(drop);
                }
            }
            return kept;
        }

        private static bool IsHeldWhole(CellSet fill, List<CellSet> fills)
        {
            foreach (var other in fills)
            {
                if (fill.IsSubsetOf(other))
                {
                    return true;
                }
            }
            return false;
        }

        public bool MayCover(CellSet targets, ulong tray) => Search(targets, tray);

        private bool Search(CellSet uncovered, ulong tray)
        {
            var left = new SearchState(CellSet.None, CellSet.None, tray);
            if (uncovered.IsEmpty || left.CubesLeft == 0)
            {
                return uncovered.IsEmpty;
            }
            if (!FillsEnough(uncovered, left))
            {
                return false;
            }
            var hardest = CountOptions(uncovered, left, out var hard);
            if (!FillsEnough(hard, left))
            {
                return false;
            }
            var openedAt = _triedCount;
            var found = false;
            foreach (var drop in _cellDrops.AsSpan(_cellStart[hardest], _cellStart[hardest + 1] - _cellStart[hardest]))
            {
                if (_excluded[drop] || left.CubesOf(_patterns[drop]) == 0 || IsOutdone(drop, Rivals(hardest, _patterns[drop]), uncovered))
                {
                    continue;
                }
                if (Search(uncovered & ~_fills[drop], tray - SearchState.OneCube(_patterns[drop])))
                {
                    found = true;
                    break;
                }
                SetExcluded(drop, true);
                _tried[_triedCount++] = drop;
            }
            while (_triedCount > openedAt)
            {
                SetExcluded(_tried[--_triedCount], false);
            }
            return found;
        }

        // Another drop of the pattern fills all the cells still uncovered that this one fills (and more, or comes first):
        // any cover with this drop is one with that drop in its place, which is tried, or was ruled out if excluded.
        private ReadOnlySpan<int> Rivals(int cell, int pattern)
        {
            var slot = (cell * (BoardLayout.PatternCount + 1)) + pattern;
            return _rivals.AsSpan(_rivalStart[slot], _rivalStart[slot + 1] - _rivalStart[slot]);
        }

        private bool IsOutdone(int drop, ReadOnlySpan<int> rivals, CellSet uncovered)
        {
            var fill = _fills[drop] & uncovered;
            foreach (var other in rivals)
            {
                if (other != drop && fill.IsSubsetOf(_fills[other])
                    && (other < drop || !(_fills[other] & uncovered).IsSubsetOf(fill)))
                {
                    return true;
                }
            }
            return false;
        }

        private void SetExcluded(int drop, bool excluded)
        {
            _excluded[drop] = excluded;
            foreach (var cell in _fills[drop])
            {
                _options[(cell * BoardLayout.PatternCount) + _patterns[drop]] += excluded ? -1 : 1;
            }
        }

        // The cubes of each pattern fill at most as much as that many of its fullest drops still allowed. A drop is
        // looked at only while its whole fill could still beat the least of the pattern's best gains.
        private bool FillsEnough(CellSet uncovered, SearchState left)
        {
            var total = 0;
            for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
            {
                var count = left.CubesOf(pattern);
                if (count == 0)
                {
                    continue;
                }
                var best = _best.AsSpan(0, count);
                best.Clear();
                foreach (var drop in _byPattern[pattern])
                {
                    if (_sizes[drop] <= best[^1])
                    {
                        break;
                    }
                    if (!_excluded[drop])
                    {
                        BestGains.Add(best, (_fills[drop] & uncovered).Count);
                    }
                }
                total += BestGains.Sum(best);
            }
            return total >= uncovered.Count;
        }

        // Counts the drops still allowed over each uncovered cell: the hardest cell is the one fewest drops cover, and
        // the hard cells those that fewer drops than average cover, on which alone the bound is often tighter.
        private int CountOptions(CellSet uncovered, SearchState left, out CellSet hard)
        {
            var total = 0;
            var hardest = uncovered.First;
            var fewest = int.MaxValue;
            foreach (var cell in uncovered)
            {
                var count = 0;
                for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
                {
                    count += left.CubesOf(pattern) > 0 ? _options[(cell * BoardLayout.PatternCount) + pattern] : 0;
                }
                _counts[cell] = count;
                total += count;
                if (count < fewest)
                {
                    (hardest, fewest) = (cell, count);
                }
            }
            hard = CellSet.None;
            foreach (var cell in uncovered)
            {
                hard |= _counts[cell] * uncovered.Count <= total ? CellSet.Of(cell) : CellSet.None;
            }
            return hardest;
        }
    }
}
