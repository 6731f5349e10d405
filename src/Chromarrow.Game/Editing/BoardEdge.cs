namespace Chromarrow.Game.Editing;

/// <summary>An edge of the board, where it grows or shrinks.</summary>
public enum BoardEdge
{
    /// <summary>Column 0's side.</summary>
    Left,

    /// <summary>The last column's side.</summary>
    Right,

    /// <summary>Row 0's side, nearest the tray.</summary>
    Near,

    /// <summary>The last row's side, furthest from the tray.</summary>
    Far,
}
