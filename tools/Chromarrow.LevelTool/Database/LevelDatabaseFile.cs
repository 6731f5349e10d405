using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Database;

/// <summary>The level database on disk: the list of level files in play order, and the level files beside it.</summary>
/// <param name="path">The database file.</param>
internal sealed class LevelDatabaseFile(string path)
{
    /// <summary>The database file.</summary>
    public string Path { get; } = path;

    /// <summary>The folder holding the database and its level files.</summary>
    public string Folder { get; } = System.IO.Path.GetDirectoryName(path)!;

    /// <summary>The level file names in play order; level N is entry N - 1.</summary>
    public IReadOnlyList<string> FileNames()
    {
        if (!File.Exists(Path))
        {
            throw new UsageException($"no level database at {Path}");
        }
        return LevelsDatabaseLoader.ReadLevelList(Path);
    }

    /// <summary>Level <paramref name="number"/>, loaded and checked.</summary>
    public Level Load(int number)
    {
        var fileNames = FileNames();
        CheckNumber(number, fileNames.Count);
        return LoadFile(Folder, fileNames[number - 1], number);
    }

    /// <summary>Fails unless <paramref name="number"/> names one of <paramref name="count"/> levels.</summary>
    public static void CheckNumber(int number, int count)
    {
        if (number < 1 || number > count)
        {
            throw new UsageException($"there is no level {number}: the database holds levels 1 to {count}");
        }
    }

    /// <summary>The level file <paramref name="fileName"/> in <paramref name="folder"/>, checked against the game's colours and arrow pictures; errors name it as level <paramref name="number"/> when given.</summary>
    public static Level LoadFile(string folder, string fileName, int? number) =>
        LevelsDatabaseLoader.LoadLevel(folder, fileName, number, Palette.CubeColors.Count, ArrowGlyphs.All.Length);

    /// <summary>The breathers and stored difficulty figures the database notes.</summary>
    public DifficultyNotes Notes()
    {
        FileNames();
        return LevelsDatabaseLoader.ReadDifficultyNotes(Path);
    }

    /// <summary>Replaces the list with <paramref name="fileNames"/>, atomically, keeping the notes of the levels still listed.</summary>
    public void Write(IReadOnlyList<string> fileNames) => Write(fileNames, Notes());

    /// <summary>Replaces the list with <paramref name="fileNames"/> and the notes with <paramref name="notes"/>, atomically.</summary>
    public void Write(IReadOnlyList<string> fileNames, DifficultyNotes notes) => LevelsDatabaseWriter.WriteDatabase(Path, fileNames, notes);
}
