namespace Chromarrow.Game.Board.Solving;

/// <summary>How a simple player picks its drop: the drops it likes best in a state, among which it picks at random.</summary>
internal abstract class DropChooser(CompiledBoard board)
{
    /// <summary>The board the player plays.</summary>
    protected CompiledBoard Board { get; } = board;

    /// <summary>Drops looked at so far, the measure of the work done.</summary>
    public long Work { get; protected set; }

    /// <summary>The states after the drops the player likes best in <paramref name="state"/>, a game still in play: one entry per different outcome.</summary>
    public abstract List<SearchState> Best(SearchState state);

    /// <summary>Number of free cells of <paramref name="state"/> that a cube of <paramref name="pattern"/> on cell index <paramref name="cell"/> fills, chains included; counted as work.</summary>
    protected int Gain(SearchState state, int pattern, int cell)
    {
        Work++;
        var reach = Board.Layout.Reach(pattern, cell);
        var filled = !reach.Overlaps(state.Standing) ? reach : Board.Cascades.Of(pattern, cell, state.Standing).Filled;
        return (filled & state.Empty).Count;
    }

    /// <summary>The different states after <paramref name="drops"/> from <paramref name="state"/>, each once.</summary>
    /// <remarks>
    /// Drops that end alike (a cube of one pattern on any cell of a row it fills whole, say) are one choice to the player,
    /// so a chance does not hang on how many cells or cubes lead to the same board.
    /// </remarks>
    protected List<SearchState> After(SearchState state, List<(int Pattern, int Cell)> drops) =>
        [.. drops.Select(drop => Board.Search.Drop(state, drop.Pattern, drop.Cell).Next).Distinct()];
}
