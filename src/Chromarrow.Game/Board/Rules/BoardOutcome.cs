namespace Chromarrow.Game.Board.Rules;

/// <summary>How a level stands after all spreading has finished.</summary>
public enum BoardOutcome
{
    /// <summary>Free cells and tray cubes are both left: play goes on.</summary>
    Playing,

    /// <summary>No free cell and no tray cube left.</summary>
    Win,

    /// <summary>Tray cubes left with no free cell, or free cells with no tray cube left.</summary>
    Loss,
}
