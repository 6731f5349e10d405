namespace Chromarrow.Game.Board.Solving;

/// <summary>How a human-like player fared over many games of a level, and where it lost them.</summary>
/// <param name="Games">The games played.</param>
/// <param name="Wins">The games won.</param>
/// <param name="LossesByDrop">For each drop number (index 0 is the first drop), the games lost by that drop: the first after which no order of drops won any more.</param>
/// <param name="GreedyTrapLosses">The games lost by a drop that filled the most cells of all the drops there were: the player fell for the fullest drop.</param>
/// <param name="GreedyTrap">Whether the level is a greedy trap: it can be won, but every first drop that fills the most cells leaves it lost.</param>
public sealed record HumanLikeMeasure(int Games, int Wins, IReadOnlyList<int> LossesByDrop, int GreedyTrapLosses, bool GreedyTrap)
{
    /// <summary>The share of games won, 0..1: the player's chance per attempt.</summary>
    public double Chance => Games == 0 ? 0 : Wins / (double)Games;

    /// <summary>The drop number, 1-based, by which most games were lost, or 0 when none was lost.</summary>
    public int CommonestLosingDrop
    {
        get
        {
            var commonest = -1;
            for (var drop = 0; drop < LossesByDrop.Count; drop++)
            {
                commonest = LossesByDrop[drop] > 0 && (commonest < 0 || LossesByDrop[drop] > LossesByDrop[commonest]) ? drop : commonest;
            }
            return commonest + 1;
        }
    }
}
