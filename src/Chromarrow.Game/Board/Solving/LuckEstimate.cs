namespace Chromarrow.Game.Board.Solving;

/// <summary>The bits of luck a random player needs to keep a level winnable at every drop of a winning line.</summary>
/// <remarks>
/// At each state of the line, the chance that a random drop keeps the game winnable is worked out over every drop when
/// there are at most <see cref="SampledDrops"/> of them, and otherwise estimated from that many random drops; the line's
/// own next drop is known to keep it winnable, so the estimate is never below that drop's own chance.
/// </remarks>
internal sealed class LuckEstimate(WinSearch search)
{
    /// <summary>Most drops decided at one state.</summary>
    public const int SampledDrops = 40;

    /// <summary>The sum over the states of <paramref name="line"/> from <paramref name="start"/> of -log2 of the chance a random drop keeps it winnable.</summary>
    /// <remarks>The drops weighed at every state are drawn first, in the line's order, so that the seed alone decides them, and then decided all together.</remarks>
    public double Of(SearchState start, IReadOnlyList<SearchDrop> line, Random random)
    {
        var weighings = new List<Weighing>(line.Count);
        var state = start;
        for (var i = 0; i < line.Count; i++)
        {
            weighings.Add(Weigh(state, [.. line.Skip(i)], random));
            state = line[i].Next;
        }
        var wins = search.CanWinAfter([.. weighings.Select(weighing => (weighing.Drops, (IReadOnlyList<SearchDrop>?)weighing.Rest))]);
        var luck = 0.0;
        for (var i = 0; i < line.Count; i++)
        {
            luck -= Math.Log2(Math.Max(weighings[i].SafeShare(wins[i]), WinSearch.Weight(weighings[i].State, line[i])));
        }
        return luck;
    }

    // Every drop when there are few, else some drawn at random; the rest of the line, which wins from the state, is
    // replayed after them before they are searched.
    private Weighing Weigh(SearchState state, IReadOnlyList<SearchDrop> rest, Random random)
    {
        if (state.DropCount <= SampledDrops)
        {
            return new Weighing(state, [.. search.Drops(state)], rest, Sampled: false);
        }
        return new Weighing(state, [.. Enumerable.Range(0, SampledDrops).Select(_ => RandomNext(state, random))], rest, Sampled: true);
    }

    private SearchDrop RandomNext(SearchState state, Random random)
    {
        var pattern = RandomDrop.Pattern(state, random);
        return search.Drop(state, pattern, RandomDrop.Cell(state.Empty, random));
    }

    // The drops weighed at one state of the line, and the chance a random drop keeps it winnable once they are decided.
    private sealed record Weighing(SearchState State, IReadOnlyList<SearchDrop> Drops, IReadOnlyList<SearchDrop> Rest, bool Sampled)
    {
        public double SafeShare(bool[] wins) =>
            Sampled ? wins.Count(win => win) / (double)SampledDrops : WinSearch.SafeShare(State, Drops, wins);
    }
}
