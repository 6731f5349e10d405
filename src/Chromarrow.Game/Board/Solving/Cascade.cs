namespace Chromarrow.Game.Board.Solving;

/// <summary>What one drop does in the end: the cells its spreading and chains fill, the board arrow cubes it sets off, and the longest run of cubes setting off the next.</summary>
internal readonly record struct Cascade(CellSet Filled, CellSet Fired, int ChainDepth);
