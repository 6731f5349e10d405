using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Driving.Autoplay;

/// <summary>How a scripted play ended.</summary>
/// <param name="Outcome">The outcome the game accepted (its first win or loss), or Playing when none came.</param>
/// <param name="Log">The outcome lines "Win", "Loos" and "Noting", in order.</param>
/// <param name="Cells">The type of every cell at the end, rows from the far row down to row 0, columns left to right.</param>
/// <param name="Colors">The colour name each cell's cube shows at the end, null where none shows; rows as <paramref name="Cells"/>.</param>
/// <param name="Refused">The 0-based indexes of the drops the board refused, the cube going back to the tray.</param>
public sealed record PlayReport(
    BoardOutcome Outcome,
    IReadOnlyList<string> Log,
    IReadOnlyList<IReadOnlyList<CubeType>> Cells,
    IReadOnlyList<IReadOnlyList<string?>> Colors,
    IReadOnlyList<int> Refused);
