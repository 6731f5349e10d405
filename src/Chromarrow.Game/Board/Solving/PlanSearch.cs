namespace Chromarrow.Game.Board.Solving;

/// <summary>Finds an order of drops that wins from a state, or proves that none does.</summary>
/// <remarks>
/// Only drops that set off board arrow cubes depend on when they are made, since their cascades depend on which cubes
/// still stand; every other drop fills its furthest reach whenever it comes. So the search chooses the drops that set
/// off cubes, in the order they do, and leaves the rest to <see cref="CoverRun"/>, which fits them in around those.
/// Before each step the looser covers of <see cref="CoverBounds"/> and <see cref="RelaxedCover"/> may prove the whole
/// branch lost at once.
/// </remarks>
internal sealed class PlanSearch(BoardLayout layout, CascadeTable cascades, CoverBounds bounds, SearchMeter? meter = null)
{
    private readonly SearchMeter _meter = meter ?? SearchMeter.Unbounded;
    private readonly RelaxedCover _relaxed = new(layout, meter);

    /// <summary>Drops, as pattern and cell index, that win from <paramref name="state"/> in this order; null when none do.</summary>
    public IReadOnlyList<(int Pattern, int Cell)>? Solve(SearchState state) => Extend(state.Empty, state, state.Empty, [], null);

    /// <summary>Drops that win from <paramref name="state"/>, or null when none do, decided as <see cref="Solve"/> decides; the branches of the first drop that sets off cubes, and the plan with none, are searched side by side, and the plan is the first one found.</summary>
    /// <remarks>
    /// A state that cannot be won takes its whole tree to prove so, and the few that cost most would otherwise run on
    /// one core each long after the drops decided beside them are done. A branch stops as soon as another has won.
    /// </remarks>
    public IReadOnlyList<(int Pattern, int Cell)>? SolveSideBySide(SearchState state)
    {
        if (state.CubesLeft == 0)
        {
            return Solve(state);
        }
        if (IsLost(state, state.Empty))
        {
            return null;
        }
        var drops = FiringDrops(state).ToList();
        var race = new Race();
        // The last branch is the plan in which no drop sets off cubes.
        Parallel.For(0, drops.Count + 1, (i, loop) =>
        {
            var plan = i < drops.Count
                ? Extend(state.Empty, state.After(drops[i].Pattern, drops[i].Cascade), state.Empty & ~CellSet.Of(drops[i].Cell), [drops[i]], race)
                : Quietly(state.Empty, state, state.Empty, []);
            if (plan != null && Interlocked.CompareExchange(ref race.Plan, plan, null) == null)
            {
                loop.Stop();
            }
        });
        return race.Plan;
    }

    private IReadOnlyList<(int Pattern, int Cell)>? Extend(CellSet empty, SearchState state, CellSet open, List<FiringDrop> firing, Race? race)
    {
        if (race?.Plan != null)
        {
            return null;
        }
        _meter.Tick();
        if (state.CubesLeft == 0)
        {
            return state.Empty.IsEmpty ? [.. firing.Select(drop => (drop.Pattern, drop.Cell))] : null;
        }
        if (IsLost(state, open))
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
            var plan = Extend(empty, state.After(drop.Pattern, drop.Cascade), open & ~CellSet.Of(drop.Cell), firing, race);
            firing.RemoveAt(firing.Count - 1);
            if (plan != null || race?.Plan != null)
            {
                return plan;
            }
        }
        return Quietly(empty, state, open, firing);
    }

    // The looser covers, which prove most lost branches at once.
    private bool IsLost(SearchState state, CellSet open)
    {
        Span<CellSet> dropCells = stackalloc CellSet[BoardLayout.PatternCount];
        dropCells.Fill(open);
        return open.Count < state.CubesLeft
            || !bounds.CanCover(state.Tray, dropCells, state.Empty & ~layout.ChainReach(state.Standing))
            || !_relaxed.MayCover(state, open);
    }

    // The drops that set off cubes are chosen: the others must cover the rest.
    private IReadOnlyList<(int Pattern, int Cell)>? Quietly(CellSet empty, SearchState state, CellSet open, List<FiringDrop> firing) =>
        _relaxed.MayCoverQuietly(state.Tray, open, state.Empty, state.Standing)
            ? new CoverRun(layout, _relaxed, empty, firing, state.Standing, _meter).Solve(state.Empty, state.Tray)
            : null;

    // The plan that won a race of branches searched side by side; the others stop once it is found.
    private sealed class Race
    {
        public IReadOnlyList<(int Pattern, int Cell)>? Plan;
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
