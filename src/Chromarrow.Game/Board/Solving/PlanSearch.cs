namespace Chromarrow.Game.Board.Solving;

/// <summary>Finds an order of drops that wins from a state, or proves that none does.</summary>
/// <remarks>
/// Only drops that set off board arrow cubes depend on when they are made, since their cascades depend on which cubes
/// still stand; every other drop fills its furthest reach whenever it comes. So the search chooses the drops that set
/// off cubes, in the order they do, and leaves the rest to <see cref="CoverRun"/>, which fits them in around those.
/// Before each step the looser covers of <see cref="CoverBounds"/> and <see cref="RelaxedCover"/> may prove the whole
/// branch lost at once.
/// </remarks>
internal sealed class PlanSearch(BoardLayout layout, CascadeTable cascades, CoverBounds bounds)
{
    private readonly RelaxedCover _relaxed = new(layout);

    /// <summary>Drops, as pattern and cell index, that win from <paramref name="state"/> in this order; null when none do.</summary>
    public IReadOnlyList<(int Pattern, int Cell)>? Solve(SearchState state) => Extend(state.Empty, state, state.Empty, []);

    private IReadOnlyList<(int Pattern, int Cell)>? Extend(CellSet empty, SearchState state, CellSet open, List<FiringDrop> firing)
    {
        if (state.CubesLeft == 0)
        {
            return state.Empty.IsEmpty ? [.. firing.Select(drop => (drop.Pattern, drop.Cell))] : null;
        }
        Span<CellSet> dropCells = stackalloc CellSet[BoardLayout.PatternCount];
        dropCells.Fill(open);
        if (open.Count < state.CubesLeft
            || !bounds.CanCover(state.Tray, dropCells, state.Empty & ~layout.ChainReach(state.Standing))
            || !_relaxed.MayCover(state, open))
        {
            return null;
        }
        foreach (var drop in FiringDrops(state))
        {
            if (firing.Count > 0 && IsSwapOf(firing[^1], drop))
            {
                continue;
            }
            firing.Add(drop);
            var plan = Extend(empty, state.After(drop.Pattern, drop.Cascade), open & ~CellSet.Of(drop.Cell), firing);
            firing.RemoveAt(firing.Count - 1);
            if (plan != null)
            {
                return plan;
            }
        }
        return _relaxed.MayCoverQuietly(state.Tray, open, state.Empty, state.Standing)
            ? new CoverRun(layout, _relaxed, empty, firing, state.Standing).Solve(state.Empty, state.Tray)
            : null;
    }

    // Two drops that set off cubes apart from each other come in either order, so only one order is searched.
    private static bool IsSwapOf(FiringDrop last, FiringDrop next) =>
        (next.Pattern, next.Cell).CompareTo((last.Pattern, last.Cell)) < 0 && !FiringDrop.DependOnEachOther(last, next);

    // The next drop to set off cubes stands on a cell no such drop before it has filled; fullest first.
    private IEnumerable<FiringDrop> FiringDrops(SearchState state)
    {
        var drops = new List<FiringDrop>();
        for (var pattern = 0; pattern < BoardLayout.PatternCount && !state.Standing.IsEmpty; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                if (layout.Reach(pattern, cell).Overlaps(state.Standing))
                {
                    drops.Add(new FiringDrop(pattern, cell, cascades.Of(pattern, cell, state.Standing)));
                }
            }
        }
        return drops.OrderBy(drop => (state.Empty & ~drop.Cascade.Filled).Count);
    }
}
