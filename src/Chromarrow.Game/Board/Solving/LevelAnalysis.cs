using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>How a level plays: whether and how it can be won, and how hard it is.</summary>
/// <param name="Solution">A winning order of drops, or null when the level cannot be won.</param>
/// <param name="LegalFirstMoves">Number of different first drops (a pattern on a free cell; cubes of one pattern play alike).</param>
/// <param name="WinningFirstMoves">Number of those first drops after which the level can still be won.</param>
/// <param name="RandomWinRate">The share, 0..1, of games won by dropping a random tray cube on a random free cell every time, out of four thousand such games.</param>
/// <param name="Difficulty">How hard the level is, higher is harder: the bits of luck a random player needs to keep the level winnable at every drop of <paramref name="Solution"/> (the sum of -log2 of the chance that a random drop keeps it winnable, counted over every drop where there are at most forty, else over forty random drops); 0 when every drop wins, infinite when the level cannot be won.</param>
public sealed record LevelAnalysis(
    IReadOnlyList<BoardMove>? Solution,
    int LegalFirstMoves,
    int WinningFirstMoves,
    double RandomWinRate,
    double Difficulty)
{
    /// <summary>Whether the level can be won.</summary>
    public bool IsWinnable => Solution != null;

    /// <summary>The share, 0..1, of the different first drops after which the level can still be won.</summary>
    public double WinningFirstDropShare => LegalFirstMoves == 0 ? 0 : WinningFirstMoves / (double)LegalFirstMoves;
}
