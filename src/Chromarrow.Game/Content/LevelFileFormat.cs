namespace Chromarrow.Game.Content;

/// <summary>The names and the version of the level files' JSON layout.</summary>
internal static class LevelFileFormat
{
    /// <summary>The layout version this game reads and writes.</summary>
    public const int Version = 1;

    /// <summary>The version field of every file.</summary>
    public const string FormatVersion = "formatVersion";

    /// <summary>The database's list of level file names, in play order.</summary>
    public const string Levels = "levels";

    /// <summary>The database's list of the levels marked as breathers, by file name.</summary>
    public const string Breathers = "breathers";

    /// <summary>The database's list of the levels marked as hard, by file name.</summary>
    public const string Hard = "hard";

    /// <summary>The database's list of the levels marked as greedy traps, by file name.</summary>
    public const string GreedyTraps = "greedyTraps";

    /// <summary>The database's stored difficulty figures, by level file name.</summary>
    public const string Measures = "measures";

    /// <summary>A stored figure: the greedy player's chance.</summary>
    public const string Greedy = "greedy";

    /// <summary>A stored figure: the look-ahead player's chance.</summary>
    public const string LookAhead = "lookAhead";

    /// <summary>A stored figure: the share of winning first drops.</summary>
    public const string WinningFirstDrops = "winningFirstDrops";

    /// <summary>A stored figure: the human-like player's chance.</summary>
    public const string HumanLike = "humanLike";

    /// <summary>A stored figure: whether the level is a greedy trap.</summary>
    public const string GreedyTrap = "greedyTrap";

    /// <summary>The fingerprint of the level the figures were measured on.</summary>
    public const string Fingerprint = "fingerprint";

    /// <summary>The level's name.</summary>
    public const string Name = "name";

    /// <summary>The board size.</summary>
    public const string Size = "size";

    /// <summary>The board columns.</summary>
    public const string Items = "items";

    /// <summary>The tray size.</summary>
    public const string SizeDown = "sizeDown";

    /// <summary>The tray columns.</summary>
    public const string ItemsDown = "itemsDown";

    /// <summary>Columns of a size.</summary>
    public const string X = "x";

    /// <summary>Rows of a size.</summary>
    public const string Y = "y";
}
