namespace Chromarrow.Game.Board;

/// <summary>One entry of the level database: its 1-based number and its level.</summary>
public sealed class LevelDBItem
{
    /// <summary>The entry's level number, its 1-based position.</summary>
    public int number;

    /// <summary>The level.</summary>
    public Level? level;

    /// <summary>An empty entry: number 0, no level.</summary>
    public LevelDBItem()
    {
    }

    /// <summary>An entry with a number and no level.</summary>
    public LevelDBItem(int number) => this.number = number;

    /// <summary>An entry with a number and a level.</summary>
    public LevelDBItem(int number, Level level)
    {
        this.number = number;
        this.level = level;
    }

    /// <summary>Reads and writes <see cref="number"/>.</summary>
    public int Number
    {
        get => number;
        set => number = value;
    }
}
