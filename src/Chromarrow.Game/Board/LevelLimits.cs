namespace Chromarrow.Game.Board;

/// <summary>The largest level the game, its loader, its solver and the level tool take; a bigger one is refused in one line.</summary>
public static class LevelLimits
{
    /// <summary>The most columns of a board or a tray.</summary>
    public const int MaxColumns = 16;

    /// <summary>The most rows of a board or a tray.</summary>
    public const int MaxRows = 16;

    /// <summary>The most arrow cubes a tray holds: the solver counts them in four bits per arrow pattern and orders its drops in 16-bit masks.</summary>
    public const int MaxTrayCubes = 15;

    /// <summary>The most cells of a board.</summary>
    public const int MaxCells = MaxColumns * MaxRows;

    /// <summary>Whether a grid of <paramref name="columns"/> x <paramref name="rows"/> is within the limit.</summary>
    public static bool Fits(int columns, int rows) => columns is > 0 and <= MaxColumns && rows is > 0 and <= MaxRows;

    /// <summary>The limit as a player reads it, "16 x 16".</summary>
    public static string GridText => $"{MaxColumns} x {MaxRows}";
}
