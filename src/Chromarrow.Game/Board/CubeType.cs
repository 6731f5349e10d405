namespace Chromarrow.Game.Board;

/// <summary>What occupies a grid item.</summary>
public enum CubeType
{
    /// <summary>A free cell the player must fill; nothing in the tray.</summary>
    Empty = 0,

    /// <summary>A fixed block: never filled, stops a spread.</summary>
    Static = 1,

    /// <summary>A cell already filled with a cube block.</summary>
    NormalCube = 2,

    /// <summary>An arrow cube: fixed on a board cell, or draggable in the tray.</summary>
    DirectionCube = 3,
}
