namespace Chromarrow.Game.Board.Solving;

/// <summary>Quick proofs that tray cubes cannot cover a set of cells with their arms, whatever cells they are dropped on.</summary>
/// <remarks>Arms are taken at their furthest, as if every board arrow cube had fired, so a refusal holds for any cascade.</remarks>
internal sealed class CoverBounds(BoardLayout layout)
{
    /// <summary>False when the cubes of <paramref name="tray"/>, each pattern dropped on distinct cells of its own entry in <paramref name="dropCells"/>, cannot cover every cell of <paramref name="targets"/>.</summary>
    public bool CanCover(ulong tray, ReadOnlySpan<CellSet> dropCells, CellSet targets)
    {
        var state = new SearchState(targets, CellSet.None, tray);
        Span<int> patterns = stackalloc int[BoardLayout.PatternCount];
        patterns = patterns[..state.PatternsLeft(patterns)];
        var reachable = CellSet.None;
        var mostFilled = 0;
        foreach (var pattern in patterns)
        {
            mostFilled += MostFilled(pattern, state.CubesOf(pattern), dropCells[pattern], targets, ref reachable);
        }
        return mostFilled >= targets.Count
            && (reachable & targets) == targets
            && LoneCells(state.CubesLeft, patterns, dropCells, targets) <= state.CubesLeft;
    }

    // The most target cells count cubes of the pattern cover together, each on a cell of its own; and what they can reach.
    private int MostFilled(int pattern, int count, CellSet dropCells, CellSet targets, ref CellSet reachable)
    {
        Span<int> best = stackalloc int[count];
        foreach (var cell in dropCells)
        {
            var filled = layout.Reach(pattern, cell) & targets;
            reachable |= filled;
            BestGains.Add(best, filled.Count);
        }
        return BestGains.Sum(best);
    }

    // A greedy set of target cells no single drop can cover two of: each needs a cube of its own.
    private int LoneCells(int cubesLeft, ReadOnlySpan<int> patterns, ReadOnlySpan<CellSet> dropCells, CellSet targets)
    {
        var chosen = CellSet.None;
        var count = 0;
        for (var rest = targets; !rest.IsEmpty && count <= cubesLeft; rest = rest.WithoutFirst)
        {
            var cell = rest.First;
            if (!Partners(patterns, dropCells, cell).Overlaps(chosen))
            {
                chosen |= CellSet.Of(cell);
                count++;
            }
        }
        return count;
    }

    private CellSet Partners(ReadOnlySpan<int> patterns, ReadOnlySpan<CellSet> dropCells, int cell)
    {
        var partners = CellSet.Of(cell);
        foreach (var pattern in patterns)
        {
            foreach (var drop in layout.Coverers(pattern, cell) & dropCells[pattern])
            {
                partners |= layout.Reach(pattern, drop);
            }
        }
        return partners;
    }
}
