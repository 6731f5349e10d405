namespace Chromarrow.Game.Content;

/// <summary>One level on the difficulty curve of a level set.</summary>
/// <param name="Number">The level number, 1-based.</param>
/// <param name="Breather">Whether the level is marked as a breather.</param>
/// <param name="Greedy">The greedy player's chance of winning, 0..1.</param>
/// <param name="LookAhead">The chance of the player who looks one drop ahead, 0..1.</param>
/// <param name="WinningFirstDrops">The share, 0..1, of first drops after which the level can still be won.</param>
public sealed record CurvePoint(int Number, bool Breather, double Greedy, double LookAhead, double WinningFirstDrops)
{
    /// <summary>The human-like player's chance per attempt, 0..1.</summary>
    public double HumanLike { get; init; }

    /// <summary>Whether the level is marked as hard.</summary>
    public bool Hard { get; init; }

    /// <summary>Whether every first drop that fills the most cells loses the level.</summary>
    public bool GreedyTrap { get; init; }

    /// <summary>Whether the level is marked as a greedy trap.</summary>
    public bool MarkedTrap { get; init; }
}
