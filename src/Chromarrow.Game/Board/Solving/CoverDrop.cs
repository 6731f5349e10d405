namespace Chromarrow.Game.Board.Solving;

/// <summary>A cube of a pattern dropped on a cell, and the target cells a relaxed cover credits it with filling.</summary>
/// <param name="Pattern">The cube's pattern.</param>
/// <param name="Cell">The cell index it is dropped on.</param>
/// <param name="Fill">The target cells it is credited with filling.</param>
internal readonly record struct CoverDrop(int Pattern, int Cell, CellSet Fill);
