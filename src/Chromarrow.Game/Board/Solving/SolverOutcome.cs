using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Game.Board.Solving;

/// <summary>The answer of a bounded search: its verdict, and the winning drops when it found them.</summary>
/// <param name="Verdict">Whether the level can be won, cannot, or was left undecided.</param>
/// <param name="Solution">Drops that win, when <paramref name="Verdict"/> is <see cref="SolverVerdict.Winnable"/>; null otherwise.</param>
/// <param name="Nodes">Search nodes looked at, the work it took.</param>
public sealed record SolverOutcome(SolverVerdict Verdict, IReadOnlyList<BoardMove>? Solution, long Nodes);
