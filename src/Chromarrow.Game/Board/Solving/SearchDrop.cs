namespace Chromarrow.Game.Board.Solving;

/// <summary>A drop the search may make: a tray cube of <see cref="Pattern"/> on cell index <see cref="Cell"/>, leading to <see cref="Next"/>.</summary>
internal readonly record struct SearchDrop(int Pattern, int Cell, SearchState Next);
