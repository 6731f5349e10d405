/*
 * Scores each pattern left in the tray on each free cell with Gain, and returns through After the
 * states reached by the drops tied for the highest score.
 */
namespace Chromarrow.Game.Board.Solving;

/// <summary>A player who always makes the drop that leaves the most cells filled.</summary>
internal sealed class GreedyChooser(CompiledBoard board) : DropChooser(board)
{
    /// <inheritdoc/>
    public override List<SearchState> Best(SearchState state)
    {
        var best = new List<(int Pattern, int Cell)>();
        // Gain is a count, so even 0 beats this and enters the list.
        var bestGain = -1;
        for (var pattern = 0; pattern < BoardLayout.PatternCount; pattern++)
        {
            if (state.CubesOf(pattern) == 0)
            {
                continue;
            }
            foreach (var cell in state.Empty)
            {
                var gain = Gain(state, pattern, cell);
                if (gain > bestGain)
                {
                    bestGain = gain;
                    // Gains 2, 3, 3 keep two drops: the first 3 clears the 2, then passes the
                    // equality test below.
                    best.Clear();
                }
                if (gain == bestGain)
                {
                    best.Add((pattern, cell));
                }
            }
        }
        return After(state, best);
    }
}
