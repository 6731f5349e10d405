using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.LevelTool.Database;

/// <summary>One listed level as found on disk: its number, its file, and the level or why it cannot be loaded.</summary>
/// <param name="Number">The level number, 1-based.</param>
/// <param name="FileName">The level file's name.</param>
/// <param name="Level">The level, or null when it does not load.</param>
/// <param name="Fault">Why it does not load, in one line, or null.</param>
internal sealed record DatabaseEntry(int Number, string FileName, Level? Level, string? Fault)
{
    /// <summary>Every level the database lists, each loaded on its own so that one broken file hides no other.</summary>
    public static IReadOnlyList<DatabaseEntry> LoadAll(LevelDatabaseFile database) =>
        database.FileNames().Select((fileName, index) => Load(database, fileName, index + 1)).ToList();

    private static DatabaseEntry Load(LevelDatabaseFile database, string fileName, int number)
    {
        try
        {
            return new DatabaseEntry(number, fileName, LevelDatabaseFile.LoadFile(database.Folder, fileName, number), null);
        }
        catch (LevelDataException exception)
        {
            return new DatabaseEntry(number, fileName, null, exception.Message);
        }
    }
}
