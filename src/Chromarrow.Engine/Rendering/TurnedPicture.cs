namespace Chromarrow.Engine.Rendering;

/// <summary>A picture drawn turned clockwise, as seen, by whole quarter turns, so one picture serves its turned copies.</summary>
/// <param name="Picture">The picture.</param>
/// <param name="QuarterTurns">Quarter turns clockwise, 0 to 3.</param>
public readonly record struct TurnedPicture(VectorPicture Picture, int QuarterTurns);
