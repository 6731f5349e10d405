namespace Chromarrow.Game.Board.Solving;

/// <summary>The exact chance that a simple player wins from a state, over every pick among the drops it likes equally, remembered per state.</summary>
/// <remarks>At most <see cref="MostRemembered"/> states are remembered, so that memory stays bounded whatever the level; past them a new state takes the place of an old one, which is worked out again if it comes back, within the work limit. The table is the player's own, so the same level always gets the same figures.</remarks>
internal sealed class WinChances(DropChooser chooser, long workLimit)
{
    /// <summary>The most states remembered: some 24 MB.</summary>
    public const int MostRemembered = 1 << 18;

    private readonly MemoTable<SearchState, PlayerChance> _known = new(MostRemembered);

    /// <summary>The player's chance of winning from <paramref name="state"/>.</summary>
    public PlayerChance Of(SearchState state)
    {
        if (state.Empty.IsEmpty || state.CubesLeft == 0)
        {
            return PlayerChance.Exactly(state.Empty.IsEmpty && state.CubesLeft == 0 ? 1 : 0);
        }
        if (_known.TryGet(state, out var known))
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
        _known.Set(state, result);
        return result;
    }
}
