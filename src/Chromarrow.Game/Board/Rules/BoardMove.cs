namespace Chromarrow.Game.Board.Rules;

/// <summary>One drop: the tray cube at <see cref="TrayCubeIndex"/> onto the cell (<see cref="X"/>, <see cref="Z"/>).</summary>
public readonly record struct BoardMove(int TrayCubeIndex, int X, int Z);
