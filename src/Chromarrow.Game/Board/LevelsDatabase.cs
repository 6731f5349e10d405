using Chromarrow.Engine.Logging;

namespace Chromarrow.Game.Board;

/// <summary>The levels in play order, numbered from 1, with the editing operations of the authoring tools.</summary>
public sealed class LevelsDatabase : IInitialized
{
    /// <summary>The database registered by <see cref="Init"/>.</summary>
    public static LevelsDatabase? I;

    /// <summary>The entries; index i holds level number i + 1.</summary>
    public List<LevelDBItem> database;

    /// <summary>A database holding <paramref name="entries"/>, or an empty list when absent.</summary>
    public LevelsDatabase(List<LevelDBItem>? entries = null) => database = entries ?? [];

    /// <summary>Number of entries.</summary>
    public int LevelsAmount => database.Count;

    /// <summary>Number of entries of the registered database.</summary>
    public static int LevelsCount => I!.LevelsAmount;

    /// <inheritdoc/>
    public void Init() => I = this;

    /// <summary>The entry of <paramref name="levelNumber"/>, clamped to the first and last entries.</summary>
    public LevelDBItem GetLevelDBItem(int levelNumber) => database[ClampedIndex(levelNumber)];

    /// <summary>The level of entry <paramref name="index"/> of the registered database, clamped likewise.</summary>
    public static Level? GetLevel(int index) => I!.GetLevelDBItem(index).level;

    /// <summary>Appends the entry when its number is count + 1, else inserts it at index number - 1.</summary>
    public void Add(LevelDBItem level)
    {
        if (level.number == database.Count + 1)
        {
            database.Add(level);
        }
        else
        {
            database.Insert(level.number - 1, level);
        }
    }

    /// <summary>Moves level <paramref name="levelNumber"/> one place towards the start.</summary>
    public bool MoveUp(int levelNumber)
    {
        if (!IsInRange(levelNumber))
        {
            return false;
        }
        if (levelNumber == 1)
        {
            return false;
        }
        Swap(levelNumber - 1, levelNumber - 2);
        return true;
    }

    /// <summary>Moves level <paramref name="levelNumber"/> one place towards the end.</summary>
    public bool MoveDown(int levelNumber)
    {
        if (!IsInRange(levelNumber))
        {
            return false;
        }
        if (levelNumber == database.Count)
        {
            return false;
        }
        Swap(levelNumber - 1, levelNumber);
        return true;
    }

    /// <summary>Removes the entry of <paramref name="levelNumber"/>; the others keep their numbers.</summary>
    public void RemoveLevel(int levelNumber) => database.RemoveAt(levelNumber - 1);

    private int ClampedIndex(int levelNumber)
    {
        // Widened, so the lowest 32-bit number stays below the first entry instead of wrapping round past the last.
        var index = (long)levelNumber - 1;
        if (index < 0)
        {
            index = 0;
        }
        else if (index > database.Count - 1)
        {
            index = database.Count - 1;
        }
        return (int)index;
    }

    private bool IsInRange(int levelNumber)
    {
        if (levelNumber - 1 < 0 || levelNumber - 1 >= database.Count)
        {
            Log.Error("Level number is incorrect");
            return false;
        }
        return true;
    }

    /// <summary>Takes the entry at <paramref name="from"/> out, inserts it at <paramref name="to"/> (one place away) and renumbers both.</summary>
    private void Swap(int from, int to)
    {
        var moved = database[from];
        database.RemoveAt(from);
        database.Insert(to, moved);
        moved.number = to + 1;
        database[from].number = from + 1;
    }
}
