namespace Chromarrow.Game.Content;

/// <summary>A level's difficulty as the level tool last measured it, kept in the database with the fingerprint of the level it was measured on.</summary>
/// <param name="Greedy">The greedy player's chance of winning, 0..1.</param>
/// <param name="LookAhead">The chance of the player who looks one drop ahead, 0..1.</param>
/// <param name="WinningFirstDrops">The share, 0..1, of first drops after which the level can still be won.</param>
/// <param name="Fingerprint">The <see cref="LevelFingerprint"/> of the level measured: another one means the figures are out of date.</param>
/// <param name="HumanLike">The human-like player's chance per attempt, 0..1: the share of its games it wins.</param>
/// <param name="GreedyTrap">Whether every first drop that fills the most cells leaves the level lost.</param>
public sealed record StoredMeasure(double Greedy, double LookAhead, double WinningFirstDrops, string Fingerprint, double HumanLike = 0, bool GreedyTrap = false);
