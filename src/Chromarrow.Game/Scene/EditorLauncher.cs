using System.Globalization;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Authoring;
using Chromarrow.Game.Editing;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Scene;

/// <summary>Creates the world of the level editor on what the designer asked to edit: a level of the database, a level file, or a new level.</summary>
/// <remarks>
/// The editor works on the authoring database of the repository it runs in, found from the working folder up as the
/// level tool finds it, so that what it saves is the repository's content; outside a repository it works on the
/// levels shipped beside the game. Its play-tests keep no progress: the world's preferences live in memory only.
/// </remarks>
public static class EditorLauncher
{
    /// <summary>The world with the editor queued to load in its first frame, and the editor's stage.</summary>
    /// <param name="what">A level number, the path of a level file, or empty for a new level.</param>
    /// <param name="workingDirectory">The folder a relative path and the search for the repository start from.</param>
    /// <param name="shippedDatabase">The database shipped beside the game, edited when no repository holds the working folder.</param>
    /// <param name="log">The log.</param>
    /// <exception cref="LevelDatabaseException">The database or the level asked for cannot be found.</exception>
    /// <exception cref="Content.LevelDataException">The level or the database breaks a rule.</exception>
    public static (GameWorld World, EditorStage Stage) Launch(string what, string workingDirectory, string shippedDatabase, LogBook log)
    {
        var database = new LevelDatabaseFile(DatabasePath(workingDirectory, shippedDatabase));
        var source = Source(database, what, workingDirectory);
        var world = new GameWorld(PreferenceStore.InMemory(log), log);
        log.Info($"Editing {Described(source)}, saving into {database.Path}");
        return (world, EditorStage.Open(world, source));
    }

    /// <summary>The database the editor saves into: the repository's, else the shipped one.</summary>
    public static string DatabasePath(string workingDirectory, string shippedDatabase) =>
        RepositoryRoot.TryFind(workingDirectory) is { } repository ? Path.Combine(repository, GameManager.DATABASE_PATH) : shippedDatabase;

    private static EditorSource Source(LevelDatabaseFile database, string what, string workingDirectory)
    {
        if (what.Length == 0)
        {
            return EditorSource.New(database);
        }
        if (int.TryParse(what, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return EditorSource.Entry(database, number);
        }
        var path = Path.GetFullPath(what, workingDirectory);
        return File.Exists(path) ? EditorSource.LevelFile(database, path) : throw new LevelDatabaseException($"--edit needs a level number or a level file, and there is no file {what}");
    }

    private static string Described(EditorSource source) => source switch
    {
        { Number: { } number } => $"level {number}",
        { File: { } file } => file,
        _ => "a new level",
    };
}
