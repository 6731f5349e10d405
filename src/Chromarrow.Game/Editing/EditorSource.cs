using Chromarrow.Game.Authoring;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>What the editor opened: a level of the database, a level file outside it, or a new level, and the database it saves into.</summary>
/// <param name="Database">The database new levels are added to.</param>
/// <param name="Level">The level as opened.</param>
/// <param name="Number">The database entry being edited, or null.</param>
/// <param name="File">The level file outside the database being edited, or null.</param>
public sealed record EditorSource(LevelDatabaseFile Database, Level Level, int? Number, string? File)
{
    /// <summary>The size of a new level's board, columns and rows.</summary>
    public const int NewLevelSide = 6;

    /// <summary>Level <paramref name="number"/> of <paramref name="database"/>.</summary>
    public static EditorSource Entry(LevelDatabaseFile database, int number) => new(database, database.Load(number), number, null);

    /// <summary>The level file at <paramref name="path"/>: the database's entry when the database lists it, else the file itself.</summary>
    public static EditorSource LevelFile(LevelDatabaseFile database, string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var level = LevelDatabaseFile.LoadFile(System.IO.Path.GetDirectoryName(full)!, System.IO.Path.GetFileName(full), null);
        var listed = System.IO.Path.GetDirectoryName(full) == System.IO.Path.GetFullPath(database.Folder)
            ? database.FileNames().ToList().IndexOf(System.IO.Path.GetFileName(full))
            : -1;
        return listed >= 0 ? new EditorSource(database, level, listed + 1, null) : new EditorSource(database, level, null, full);
    }

    /// <summary>A new level of <see cref="NewLevelSide"/> x <see cref="NewLevelSide"/> free cells, to be added to <paramref name="database"/>.</summary>
    public static EditorSource New(LevelDatabaseFile database) =>
        new(database, LevelEdits.Blank(NewLevelSide, NewLevelSide, Brush.Start), null, null);
}
