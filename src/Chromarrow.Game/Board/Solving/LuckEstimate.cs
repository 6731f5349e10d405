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
    public double Of(SearchState start, IReadOnlyList<SearchDrop> line, Random random)
    {
        var luck = 0.0;
        var state = start;
        for (var i = 0; i < line.Count; i++)
        {
            var rest = line.Skip(i).ToList();
            luck -= Math.Log2(Math.Max(SafeShare(state, rest, random), WinSearch.Weight(state, line[i])));
            state = line[i].Next;
        }
        return luck;
    }

    // The rest of the line, which wins from state, is replayed after the drops weighed there before they are searched.
    private double SafeShare(SearchState state, IReadOnlyList<SearchDrop> rest, Random random)
    {
        if (state.DropCount <= SampledDrops)
        {
            return search.SafeShare(state, rest);
        }
        // The drops are drawn one after another, so that the seed alone decides them, and then decided together.
        var drawn = Enumerable.Range(0, SampledDrops).Select(_ => RandomNext(state, random)).ToList();
        return search.CanWinAfter(drawn, rest).Count(wins => wins) / (double)SampledDrops;
    }

    private SearchDrop RandomNext(SearchState state, Random random)
    {
        var pattern = RandomDrop.Pattern(state, random);
        return search.Drop(state, pattern, RandomDrop.Cell(state.Empty, random));
    }
}
