namespace Chromarrow.Game.Content;

/// <summary>A level's difficulty as the level tool last measured it, kept in the database with the fingerprint of the level it was measured on.</summary>
/// <param name="Greedy">The greedy player's chance of winning, 0..1.</param>
/// <param name="LookAhead">The chance of the player who looks one drop ahead, 0..1.</param>
/// <param name="WinningFirstDrops">The share, 0..1, of first drops after which the level can still be won.</param>
/// <param name="Fingerprint">The <see cref="LevelFingerprint"/> of the level measured: another one means the figures are out of date.</param>
public sealed record StoredMeasure(double Greedy, double LookAhead, double WinningFirstDrops, string Fingerprint);
