namespace Chromarrow.Game.Board.Rules;

/// <summary>Quick proofs that tray cubes cannot cover a set of cells with their arms, whatever cells they are dropped on.</summary>
/// <remarks>Arms are taken at their furthest, as if every board arrow cube had fired, so a refusal holds for any cascade.</remarks>
internal sealed class CoverBounds(BoardLayout layout)
{
    /// <summary>False when the cubes of <paramref name="tray"/>, each pattern dropped on distinct cells of its own entry in <paramref name="dropCells"/>, cannot cover every cell of <paramref name="targets"/>.</summary>
    public bool CanCover(ulong tray, ReadOnlySpan<UInt128> dropCells, UInt128 targets)
    {
        var state = new SearchState(targets, UInt128.Zero, tray);
        var reachable = UInt128.Zero;
        var mostFilled = 0;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            var count = state.CubesOf(pattern);
            if (count > 0)
            {
                mostFilled += MostFilled(pattern, count, dropCells[pattern], targets, ref reachable);
            }
        }
        return mostFilled >= CellBits.Count(targets)
            && (reachable & targets) == targets
            && LoneCells(state, dropCells, targets) <= state.CubesLeft;
    }

    // The most target cells count cubes of the pattern cover together, each on a cell of its own; and what they can reach.
    private int MostFilled(int pattern, int count, UInt128 dropCells, UInt128 targets, ref UInt128 reachable)
    {
        Span<int> best = stackalloc int[count];
        for (var drops = dropCells; drops != UInt128.Zero; drops = CellBits.WithoutFirst(drops))
        {
            var filled = layout.Reach(pattern, CellBits.First(drops)) & targets;
            reachable |= filled;
            BestGains.Add(best, CellBits.Count(filled));
        }
        return BestGains.Sum(best);
    }

    // A greedy set of target cells no single drop can cover two of: each needs a cube of its own.
    private int LoneCells(SearchState state, ReadOnlySpan<UInt128> dropCells, UInt128 targets)
    {
        var chosen = UInt128.Zero;
        var count = 0;
        for (var rest = targets; rest != UInt128.Zero && count <= state.CubesLeft; rest = CellBits.WithoutFirst(rest))
        {
            var cell = CellBits.First(rest);
            if ((Partners(state, dropCells, cell) & chosen) == UInt128.Zero)
            {
                chosen |= CellBits.Of(cell);
                count++;
            }
        }
        return count;
    }

    private UInt128 Partners(SearchState state, ReadOnlySpan<UInt128> dropCells, int cell)
    {
        var partners = CellBits.Of(cell);
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            for (var drops = layout.Coverers(pattern, cell) & dropCells[pattern]; drops != UInt128.Zero; drops = CellBits.WithoutFirst(drops))
            {
                partners |= layout.Reach(pattern, CellBits.First(drops));
            }
        }
        return partners;
    }
}
