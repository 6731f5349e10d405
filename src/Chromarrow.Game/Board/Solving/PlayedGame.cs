namespace Chromarrow.Game.Board.Solving;

/// <summary>One game a human-like player played: the states it passed, start first, each drop's fill with the fullest fill there was, and whether it was won.</summary>
internal sealed record PlayedGame(List<SearchState> States, List<(int Gain, int Fullest)> Fills, bool Won);
