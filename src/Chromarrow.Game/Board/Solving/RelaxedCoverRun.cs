using System.Buffers;

namespace Chromarrow.Game.Board.Solving;

/// <summary>One search of a relaxed cover: whether a tray's cubes, on the drops <see cref="RelaxedCover"/> kept for a question, could cover its targets.</summary>
/// <remarks>
/// It takes the uncovered cell the fewest drops cover and tries each of them, the later ones without the earlier. What
/// each pattern's fullest drops could still fill bounds every node. Drops with the same union often leave the same cells
/// to cover with the same cubes: once that has failed, it fails again at once, and with many cubes left it fails at once
/// in the other questions about the board too (see <see cref="FailedCoverNodes"/>). Each of these rules rests on the
/// invariant stated on <see cref="RelaxedCover"/>: a failed node has no cover at all from the run's drops.
/// </remarks>
internal sealed class RelaxedCoverRun : IDisposable
{
    // Failed nodes with fewer cubes left are quicker to search again than to remember.
    private const int FewestCubesRemembered = 3;

    // Below this, a node is quicker to search again than to look up among other searches' nodes.
    private const int FewestCubesShared = 5;

    private readonly int _count;
    private readonly int[] _patterns;
    private readonly int[] _cells;
    private readonly CellSet[] _fills;
    private readonly int[] _sizes;
    private readonly bool[] _excluded;

    // The drops over each cell and of each pattern; the drops come fullest first, and so do each pattern's.
    private readonly CoverDropIndex _index;

    // _options[cell * PatternCount + pattern]: drops of the pattern, not excluded, that cover the cell.
    private readonly int[] _options;
    private readonly int[] _best;

    // A table for each thread, lent to one run at a time: many runs are made, and making a table afresh for each costs more.
    [ThreadStatic]
    private static RunFailures? t_spareFailed;

    // Nodes that failed, by the cells they left uncovered and the cubes they had left: see Search.
    private readonly RunFailures _failed;

    private readonly SearchMeter _meter;
    private int _unspent;

    // Where the failed nodes of the other questions about the board are looked up, and this run's kept.
    private readonly Sharing _shared;

    // The drops tried and left out at each open node, innermost last.
    private readonly int[] _tried;
    private int _triedCount;

    /// <summary>A run over <paramref name="drops"/>, those <see cref="KeepUndominated"/> has left, on a board of <paramref name="cellCount"/> cells, looking up and keeping its failed nodes as <paramref name="shared"/> says.</summary>
    /// <remarks>It is made for nearly every state the solver decides, so its arrays are lent by the shared pools rather than made afresh each time.</remarks>
    public RelaxedCoverRun(int cellCount, ReadOnlySpan<CoverDrop> drops, Sharing shared, SearchMeter meter)
    {
        _shared = shared;
        _meter = meter;
        _count = drops.Length;
        _patterns = Rent<int>(_count);
        _cells = Rent<int>(_count);
        _fills = Rent<CellSet>(_count);
        _sizes = Rent<int>(_count);
        _excluded = Rent<bool>(_count);
        _excluded.AsSpan(0, _count).Clear();
        _tried = Rent<int>(_count);
        _failed = t_spareFailed ?? new RunFailures();
        t_spareFailed = null;
        _failed.Start();
        _best = Rent<int>(SearchState.MaxCubes);
        for (var drop = 0; drop < _count; drop++)
        {
            (_patterns[drop], _cells[drop], _fills[drop]) = drops[drop];
            _sizes[drop] = _fills[drop].Count;
        }
        _options = Rent<int>(cellCount * BoardLayout.PatternCount);
        _index = new CoverDropIndex(cellCount, _patterns.AsSpan(0, _count), _fills.AsSpan(0, _count), _options.AsSpan(0, cellCount * BoardLayout.PatternCount));
    }

    /// <summary>Gives the arrays back to the pools and the set of failed nodes back to the thread.</summary>
    public void Dispose()
    {
        _meter.Count(_unspent);
        t_spareFailed = _failed;
        Return(_patterns);
        Return(_cells);
        Return(_fills);
        Return(_sizes);
        Return(_excluded);
        Return(_tried);
        Return(_best);
        Return(_options);
        _index.Dispose();
    }

    private static T[] Rent<T>(int length) => ArrayPool<T>.Shared.Rent(length);

    private static void Return<T>(T[] array) => ArrayPool<T>.Shared.Return(array);

    /// <summary>Sorts <paramref name="drops"/> fullest first and moves those no other drop of their pattern holds whole to the front, in order; gives how many.</summary>
    public static int KeepUndominated(Span<CoverDrop> drops)
    {
        SortFullestFirst(drops);
        return Undominated(drops);
    }

    // Fullest first, so that a cover, when there is one, turns up soon; by counting, as a fill holds at most every cell.
    private static void SortFullestFirst(Span<CoverDrop> drops)
    {
        // at[k]: the drops with fewer than k cells missing from a full set, and so where those missing k go.
        Span<int> at = stackalloc int[CellSet.Capacity + 2];
        at.Clear();
        foreach (var drop in drops)
        {
            at[CellSet.Capacity - drop.Fill.Count + 1]++;
        }
        for (var missing = 1; missing < at.Length; missing++)
        {
            at[missing] += at[missing - 1];
        }
        var sorted = Rent<CoverDrop>(drops.Length);
        foreach (var drop in drops)
        {
            sorted[at[CellSet.Capacity - drop.Fill.Count]++] = drop;
        }
        sorted.AsSpan(0, drops.Length).CopyTo(drops);
        Return(sorted);
    }

    // A drop whose fill another drop of its pattern holds whole is never needed: that one does as well (the invariant's
    // second half, see RelaxedCover). The drops kept move to the front, in their order; each links to the next one kept
    // of its pattern.
    private static int Undominated(Span<CoverDrop> fullestFirst)
    {
        Span<int> firstKept = stackalloc int[BoardLayout.PatternCount];
        Span<int> lastKept = stackalloc int[BoardLayout.PatternCount];
        firstKept.Fill(-1);
        var nextKept = Rent<int>(fullestFirst.Length);
        var kept = 0;
        foreach (var drop in fullestFirst)
        {
            if (IsHeldWhole(drop.Fill, fullestFirst, nextKept, firstKept[drop.Pattern]))
            {
                continue;
            }
            nextKept[kept] = -1;
            if (firstKept[drop.Pattern] < 0)
            {
                firstKept[drop.Pattern] = kept;
            }
            else
            {
                nextKept[lastKept[drop.Pattern]] = kept;
            }
            lastKept[drop.Pattern] = kept;
            fullestFirst[kept++] = drop;
        }
        Return(nextKept);
        return kept;
    }

    private static bool IsHeldWhole(CellSet fill, ReadOnlySpan<CoverDrop> kept, int[] nextKept, int first)
    {
        for (var other = first; other >= 0; other = nextKept[other])
        {
            if (fill.IsSubsetOf(kept[other].Fill))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where a run shares its failed nodes: the table, the number (from 1) of the way its fills are made, the open cells of its question and the cells its drops stand on.</summary>
    public readonly record struct Sharing(FailedCoverNodes Nodes, int FillsNumber, CellSet Open, CellSet DropCells);

    /// <summary>Whether the cubes of <paramref name="tray"/>, on the run's drops, could together cover <paramref name="targets"/>.</summary>
    public bool MayCover(CellSet targets, ulong tray) => Search(targets, tray);

    private bool Search(CellSet uncovered, ulong tray)
    {
        if (++_unspent == SearchMeter.Batch)
        {
            _unspent = 0;
            _meter.Spend(SearchMeter.Batch);
        }
        var left = new SearchState(CellSet.None, CellSet.None, tray);
        if (uncovered.IsEmpty || left.CubesLeft == 0)
        {
            return uncovered.IsEmpty;
        }
        if (left.CubesLeft == 1)
        {
            return LastCubeCovers(uncovered, left.OnlyPattern);
        }
        if (!FillsEnough(uncovered, left))
        {
            return false;
        }
        // Other drops with the same union reach a node that failed before: it fails again, as that node has no cover
        // from any of the run's drops (the invariant, see RelaxedCover).
        if (left.CubesLeft >= FewestCubesRemembered && _failed.Holds(uncovered, tray))
        {
            return false;
        }
        if (left.CubesLeft >= FewestCubesShared && FailedElsewhere(uncovered, tray, left))
        {
            return false;
        }
        var hardest = HardestCell(uncovered, left);
        var openedAt = _triedCount;
        var found = false;
        foreach (var drop in _index.Covering(hardest))
        {
            // An excluded drop was tried at this node or one above and the node it led to failed, which by the invariant
            // (see RelaxedCover) leaves no cover with it from here.
            if (_excluded[drop] || left.CubesOf(_patterns[drop]) == 0 || IsOutdone(drop, _index.Covering(hardest, _patterns[drop]), uncovered))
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
        if (!found && left.CubesLeft >= FewestCubesRemembered)
        {
            _failed.Add(uncovered, tray);
        }
        if (!found && left.CubesLeft >= FewestCubesShared)
        {
            _shared.Nodes.Add(uncovered, tray, _shared.FillsNumber, _shared.Open);
        }
        return found;
    }

    // Another search failed here with the drops on its open cells, so none of those drops covers it (the invariant, see
    // RelaxedCover). This one fails too when its drops stand on those cells, or at least every drop it may still use
    // that meets a cell left does: the others cannot help cover them.
    private bool FailedElsewhere(CellSet uncovered, ulong tray, SearchState left) =>
        _shared.Nodes.TryGetFailed(uncovered, tray, _shared.FillsNumber, out var open)
        && (_shared.DropCells.IsSubsetOf(open) || CellsOfDropsMeeting(uncovered, left).IsSubsetOf(open));

    private CellSet CellsOfDropsMeeting(CellSet uncovered, SearchState left)
    {
        var cells = CellSet.None;
        foreach (var cell in uncovered)
        {
            foreach (var drop in _index.Covering(cell))
            {
                if (!_excluded[drop] && left.CubesOf(_patterns[drop]) > 0)
                {
                    cells |= CellSet.Of(_cells[drop]);
                }
            }
        }
        return cells;
    }

    // With one cube left, one drop must cover every cell still uncovered, and so the first of them: only the drops of
    // its pattern over that cell need looking at.
    private bool LastCubeCovers(CellSet uncovered, int pattern)
    {
        foreach (var drop in _index.Covering(uncovered.First, pattern))
        {
            if (!_excluded[drop] && uncovered.IsSubsetOf(_fills[drop]))
            {
                return true;
            }
        }
        return false;
    }

    // Another drop of the pattern fills all the cells still uncovered that this one fills (and more, or comes first):
    // any cover with this drop is one with that drop in its place, which is tried, or was ruled out if excluded (the
    // invariant's first half, see RelaxedCover).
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
    // looked at only while its whole fill could still beat the least of the pattern's best gains, and the count
    // stops once the gains so far reach the cells to cover.
    private bool FillsEnough(CellSet uncovered, SearchState left)
    {
        var needed = uncovered.Count;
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
            foreach (var drop in _index.OfPattern(pattern))
            {
                if (_sizes[drop] <= best[^1])
                {
                    break;
                }
                var gain = _excluded[drop] ? 0 : (_fills[drop] & uncovered).Count;
                if (gain > best[^1])
                {
                    // The gain takes its place among the best and pushes out the least of them.
                    total += gain - best[^1];
                    BestGains.Add(best, gain);
                    if (total >= needed)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    // The uncovered cell that the fewest drops still allowed cover.
    private int HardestCell(CellSet uncovered, SearchState left)
    {
        Span<int> patterns = stackalloc int[BoardLayout.PatternCount];
        patterns = patterns[..left.PatternsLeft(patterns)];
        var hardest = uncovered.First;
        var fewest = int.MaxValue;
        foreach (var cell in uncovered)
        {
            var options = _options.AsSpan(cell * BoardLayout.PatternCount, BoardLayout.PatternCount);
            var count = 0;
            foreach (var pattern in patterns)
            {
                count += options[pattern];
            }
            if (count < fewest)
            {
                (hardest, fewest) = (cell, count);
            }
            if (fewest == 0)
            {
                // A cell no drop covers fails the search whatever else is looked at.
                break;
            }
        }
        return hardest;
    }
}
