using System.Collections.Concurrent;

namespace Chromarrow.Game.Board.Solving;

/// <summary>Decides states by <see cref="PlanSearch"/>, remembering the states it has decided as far as its share of the budget's memory holds, and walks the drops allowed in one.</summary>
/// <remarks>Safe to use from many threads at once: <see cref="CanWinAfter"/> decides many states over the machine's cores.</remarks>
internal sealed class WinSearch(CascadeTable cascades, PlanSearch plans, SolverBudget? budget = null)
{
    private readonly MemoTable<SearchState, bool> _known = new(budget ?? SolverBudget.Unbounded, 0.25);

    /// <summary>Whether some order of drops from <paramref name="state"/> wins.</summary>
    public bool CanWin(SearchState state)
    {
        if (state.Empty.IsEmpty || state.CubesLeft == 0)
        {
            return state.Empty.IsEmpty && state.CubesLeft == 0;
        }
        if (!_known.TryGet(state, out var wins))
        {
            wins = plans.Solve(state) != null;
            _known.Set(state, wins);
        }
        return wins;
    }

    /// <summary>Whether some order of drops wins after each of <paramref name="drops"/>, all made in one state, in their order, decided over every core.</summary>
    /// <remarks>The lines found after some of the drops, and <paramref name="winningLine"/> when given, a line that wins from the state they are made in, are tried on the others first (see <see cref="SiblingLines"/>).</remarks>
    public bool[] CanWinAfter(IReadOnlyList<SearchDrop> drops, IReadOnlyList<SearchDrop>? winningLine = null) => CanWinAfter([(drops, winningLine)])[0];

    /// <summary>For each group, whether some order of drops wins after each of its drops, made in a state of the group's own with its own winning line when given, as the one-group form decides them; every group is decided at once, over every core.</summary>
    public bool[][] CanWinAfter(IReadOnlyList<(IReadOnlyList<SearchDrop> Drops, IReadOnlyList<SearchDrop>? WinningLine)> groups)
    {
        var lines = groups.Select(group => SiblingsOf(group.WinningLine)).ToArray();
        var wins = groups.Select(group => new bool[group.Drops.Count]).ToArray();
        var every = groups.SelectMany((group, g) => Enumerable.Range(0, group.Drops.Count).Select(i => (Group: g, Drop: i))).ToList();
        // One drop at a time to each core, since a few drops cost more than all the others together.
        Parallel.ForEach(
            Partitioner.Create(every, EnumerablePartitionerOptions.NoBuffering),
            at => wins[at.Group][at.Drop] = CanWinAfter(groups[at.Group].Drops[at.Drop], lines[at.Group]));
        return wins;
    }

    private SiblingLines SiblingsOf(IReadOnlyList<SearchDrop>? winningLine)
    {
        var lines = new SiblingLines(cascades);
        if (winningLine is { Count: > 0 })
        {
            lines.Add(winningLine[0], [.. winningLine.Skip(1).Select(drop => (drop.Pattern, drop.Cell))]);
        }
        return lines;
    }

    private bool CanWinAfter(SearchDrop drop, SiblingLines lines)
    {
        var state = drop.Next;
        if (state.Empty.IsEmpty || state.CubesLeft == 0 || _known.TryGet(state, out var wins))
        {
            return CanWin(state);
        }
        if (lines.Win(drop))
        {
            wins = true;
        }
        else if (plans.SolveSideBySide(state) is { } plan)
        {
            lines.Add(drop, plan);
            wins = true;
        }
        _known.Set(state, wins);
        return wins;
    }

    /// <summary>A winning line of drops from <paramref name="state"/>, or null when none wins.</summary>
    /// <remarks>One search on one thread: searching its branches side by side wastes more on branches that lose than it saves, and on one thread a bound on nodes gives the same verdict on every machine.</remarks>
    public IReadOnlyList<SearchDrop>? Line(SearchState state)
    {
        if (plans.Solve(state) is not { } plan)
        {
            return null;
        }
        var line = new List<SearchDrop>();
        foreach (var (pattern, cell) in plan)
        {
            var drop = Drop(state, pattern, cell);
            line.Add(drop);
            state = drop.Next;
        }
        return line;
    }

    /// <summary>The chance, 0..1, that a random drop is one of <paramref name="drops"/>, every drop allowed in <paramref name="state"/> in the order <see cref="Drops"/> gives, that <paramref name="wins"/> marks as keeping it winnable.</summary>
    public static double SafeShare(SearchState state, IReadOnlyList<SearchDrop> drops, bool[] wins) =>
        drops.Select((drop, i) => wins[i] ? Weight(state, drop) : 0).Sum();

    /// <summary>The chance, 0..1, that a random drop makes exactly <paramref name="drop"/>: its pattern's share of the cubes, over the free cells.</summary>
    public static double Weight(SearchState state, SearchDrop drop) => state.CubesOf(drop.Pattern) / (state.CubesLeft * (double)state.Empty.Count);

    /// <summary>Every drop allowed in <paramref name="state"/>, one per pattern left and free cell.</summary>
    public IEnumerable<SearchDrop> Drops(SearchState state)
    {
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                yield return Drop(state, pattern, cell);
            }
        }
    }

    /// <summary>A cube of <paramref name="pattern"/> dropped on cell index <paramref name="cell"/> in <paramref name="state"/>.</summary>
    public SearchDrop Drop(SearchState state, int pattern, int cell) => new(pattern, cell, state.After(pattern, cascades.Of(pattern, cell, state.Standing)));
}
