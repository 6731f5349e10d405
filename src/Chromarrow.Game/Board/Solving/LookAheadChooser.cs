namespace Chromarrow.Game.Board.Solving;

/// <summary>A player who looks one drop ahead: it makes the drop after which its best next drop leaves the fewest free cells, a win best of all and a loss worst.</summary>
/// <remarks>
/// Every next drop is bounded once per position by what it could fill there: a drop that meets no standing board cube
/// fills no more after another drop than before it, and one that meets some fills no more than its reach and theirs.
/// The best next drop after each first drop is then sought from the largest bound down, and the search stops once no
/// bound left could beat the best found: most next drops are never played.
/// </remarks>
internal sealed class LookAheadChooser(CompiledBoard board) : DropChooser(board)
{
    private const int Won = int.MaxValue;
    private const int Lost = int.MinValue;

    /// <inheritdoc/>
    public override List<SearchState> Best(SearchState state)
    {
        var nextDrops = Bounded(state);
        var best = new List<(int Pattern, int Cell)>();
        var bestScore = Lost;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                Work++;
                var next = Board.Search.Drop(state, pattern, cell).Next;
                var score = IsOver(next) ? Value(next) : BestNext(next, nextDrops);
                if (best.Count == 0 || score > bestScore)
                {
                    bestScore = score;
                    best.Clear();
                }
                if (score == bestScore)
                {
                    best.Add((pattern, cell));
                }
            }
        }
        return After(state, best);
    }

    // Every drop in the state with the most it could fill one drop later, largest first.
    private List<(int Pattern, int Cell, int Bound)> Bounded(SearchState state)
    {
        var chains = Board.Layout.ChainReach(state.Standing);
        var drops = new List<(int Pattern, int Cell, int Bound)>();
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                var reach = Board.Layout.Reach(pattern, cell);
                drops.Add((pattern, cell, ((reach.Overlaps(state.Standing) ? reach | chains : reach) & state.Empty).Count));
            }
        }
        drops.Sort((a, b) => b.Bound.CompareTo(a.Bound));
        return drops;
    }

    // The value of the best drop from a state in play: with one cube left only filling every cell wins; with more,
    // filling every cell loses, and otherwise fewer free cells are better.
    private int BestNext(SearchState state, List<(int Pattern, int Cell, int Bound)> drops)
    {
        var free = state.Empty.Count;
        var lastCube = state.CubesLeft == 1;
        var bestGain = -1;
        foreach (var (pattern, cell, bound) in drops)
        {
            if (bound <= bestGain || (lastCube && bound < free))
            {
                break;
            }
            if (state.CubesOf(pattern) == 0 || !state.Empty.Has(cell))
            {
                continue;
            }
            var gain = Gain(state, pattern, cell);
            if (gain == free && lastCube)
            {
                return Won;
            }
            bestGain = gain < free ? Math.Max(bestGain, gain) : bestGain;
        }
        return bestGain < 0 || lastCube ? Lost : bestGain - free;
    }

    private static bool IsOver(SearchState state) => state.Empty.IsEmpty || state.CubesLeft == 0;

    private static int Value(SearchState state) => state.Empty.IsEmpty && state.CubesLeft == 0 ? Won : Lost;
}
