namespace Chromarrow.Game.Board.Generation;

/// <summary>An idea a board is built around, one a designer names at a glance.</summary>
public enum LevelIdea
{
    /// <summary>Walls of fixed blocks across the board, each with a gap, that part it into lanes.</summary>
    Lanes,

    /// <summary>Rings of fixed blocks, each with gaps, one inside the other.</summary>
    Rings,

    /// <summary>Board arrow cubes standing in a run, each in the reach of the one before, to be set off from its first.</summary>
    Chain,
}
