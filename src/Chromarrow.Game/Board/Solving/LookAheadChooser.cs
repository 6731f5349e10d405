namespace Chromarrow.Game.Board.Solving;

/// <summary>A player who looks one drop ahead: it makes the drop after which its best next drop leaves the fewest free cells, a win best of all and a loss worst.</summary>
/// <remarks>
/// The best next drop is searched cell by cell from the largest reach down, and the search stops once no reach left
/// could beat the best found: most of the board is never looked at.
/// </remarks>
internal sealed class LookAheadChooser : DropChooser
{
    private const int Won = int.MaxValue;
    private const int Lost = int.MinValue;

    // Per pattern, every cell with the most its drop there could fill, largest first.
    private readonly (int Cell, int Bound)[][] _byReach;

    /// <summary>The player on <paramref name="board"/>.</summary>
    public LookAheadChooser(CompiledBoard board)
        : base(board)
    {
        var layout = board.Layout;
        var chains = layout.ChainReach(board.Start.Standing);
        _byReach = new (int, int)[BoardLayout.PatternCount][];
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            _byReach[pattern] = [.. Enumerable.Range(0, layout.CellCount)
                .Select(cell => (cell, Bound(layout.Reach(pattern, cell), board.Start.Standing, chains)))
                .OrderByDescending(entry => entry.Item2)];
        }
    }

    /// <inheritdoc/>
    public override List<SearchState> Best(SearchState state)
    {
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
                var score = IsOver(next) ? Value(next) : BestNext(next);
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

    // A cube that fires board cubes may fill their reach besides its own.
    private static int Bound(CellSet reach, CellSet standing, CellSet chains) =>
        (reach.Overlaps(standing) ? reach | chains : reach).Count;

    // The value of the best drop from a state in play: with one cube left only filling every cell wins; with more,
    // filling every cell loses, and otherwise fewer free cells are better.
    private int BestNext(SearchState state)
    {
        var free = state.Empty.Count;
        var lastCube = state.CubesLeft == 1;
        var bestGain = -1;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var (cell, bound) in _byReach[pattern])
            {
                if (bound <= bestGain || (lastCube && bound < free))
                {
                    break;
                }
                if (!state.Empty.Has(cell))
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
        }
        return bestGain < 0 || lastCube ? Lost : bestGain - free;
    }

    private static bool IsOver(SearchState state) => state.Empty.IsEmpty || state.CubesLeft == 0;

    private static int Value(SearchState state) => state.Empty.IsEmpty && state.CubesLeft == 0 ? Won : Lost;
}
