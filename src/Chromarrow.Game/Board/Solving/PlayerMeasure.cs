namespace Chromarrow.Game.Board.Solving;

/// <summary>How a level plays for two players who think a little, rather than at random.</summary>
/// <param name="Greedy">The chance that a player who always makes the drop leaving the most cells filled wins, over its picks among equally good drops.</param>
/// <param name="LookAhead">The chance that a player who looks one drop ahead wins, likewise.</param>
public sealed record PlayerMeasure(PlayerChance Greedy, PlayerChance LookAhead)
{
    /// <summary>Whether both chances are exact: neither player ran out of the work allowed.</summary>
    public bool IsExact => Greedy.IsExact && LookAhead.IsExact;
}
