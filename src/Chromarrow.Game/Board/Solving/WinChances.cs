namespace Chromarrow.Game.Board.Solving;

/// <summary>The exact chance that a simple player wins from a state, over every pick among the drops it likes equally, remembered per state.</summary>
/// <remarks>At most <see cref="MostRemembered"/> states are remembered, so that memory stays bounded whatever the level; past them a state is worked out again each time it comes, which the work limit bounds. The same level always gets the same figures.</remarks>
internal sealed class WinChances(DropChooser chooser, long workLimit)
{
    /// <summary>The most states remembered: some 7 MB.</summary>
    public const int MostRemembered = 1 << 16;

    private readonly Dictionary<SearchState, PlayerChance> _known = [];

    /// <summary>The player's chance of winning from <paramref name="state"/>.</summary>
    public PlayerChance Of(SearchState state)
    {
        if (state.Empty.IsEmpty || state.CubesLeft == 0)
        {
            return PlayerChance.Exactly(state.Empty.IsEmpty && state.CubesLeft == 0 ? 1 : 0);
        }
        if (_known.TryGetValue(state, out var known))
        {
            return known;
        }
        if (chooser.Work >= workLimit)
        {
            return PlayerChance.Unknown;
        }
        var best = chooser.Best(state);
        var (low, high) = (0.0, 0.0);
        foreach (var next in best)
        {
            var chance = Of(next);
            low += chance.Low;
            high += chance.High;
        }
        var result = new PlayerChance(low / best.Count, high / best.Count);
        if (_known.Count < MostRemembered)
        {
            _known[state] = result;
        }
        return result;
    }
}
