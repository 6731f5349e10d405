namespace Chromarrow.Game.Editing;

/// <summary>What the pointer paints on a board cell.</summary>
public enum BrushKind
{
    /// <summary>A free cell, to be filled.</summary>
    Free,

    /// <summary>A fixed block.</summary>
    Fixed,

    /// <summary>A cell filled from the start.</summary>
    Filled,

    /// <summary>An arrow cube standing on the board, with the brush's arrow and colour.</summary>
    ArrowCube,
}
