using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Game.Authoring;

/// <summary>The level database on disk: the list of level files in play order, the level files beside it, and the database's editing operations on them.</summary>
/// <remarks>The level tool and the level editor both edit through here, so a level either of them lists keeps the same rules; every file is replaced atomically.</remarks>
/// <param name="path">The database file.</param>
public sealed class LevelDatabaseFile(string path)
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
            throw new LevelDatabaseException($"no level database at {Path}");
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
            throw new LevelDatabaseException($"there is no level {number}: the database holds levels 1 to {count}");
        }
    }

    /// <summary>The level file <paramref name="fileName"/> in <paramref name="folder"/>, checked against the game's colours and arrow pictures; errors name it as level <paramref name="number"/> when given.</summary>
    public static Level LoadFile(string folder, string fileName, int? number) =>
        LevelsDatabaseLoader.LoadLevel(folder, fileName, number, Palette.CubeColors.Count, ArrowGlyphs.All.Length);

    /// <summary>Fails at the first rule <paramref name="level"/> breaks, as loading it from <paramref name="fileName"/> would.</summary>
    /// <exception cref="LevelDataException">The level breaks a rule.</exception>
    public static void Check(Level level, string fileName) =>
        LevelChecks.Check(level, new ContentSite(fileName, null), Palette.CubeColors.Count, ArrowGlyphs.All.Length);

    /// <summary>The breathers and stored difficulty figures the database notes.</summary>
    public DifficultyNotes Notes()
    {
        FileNames();
        return LevelsDatabaseLoader.ReadDifficultyNotes(Path);
    }

    /// <summary>Whether the database stores difficulty figures, so that a level listed needs its own.</summary>
    public bool StoresFigures => Notes().Measures.Count > 0;

    /// <summary>Replaces the list with <paramref name="fileNames"/>, atomically, keeping the notes of the levels still listed.</summary>
    public void Write(IReadOnlyList<string> fileNames) => Write(fileNames, Notes());

    /// <summary>Replaces the list with <paramref name="fileNames"/> and the notes with <paramref name="notes"/>, atomically.</summary>
    public void Write(IReadOnlyList<string> fileNames, DifficultyNotes notes) => LevelsDatabaseWriter.WriteDatabase(Path, fileNames, notes);

    /// <summary>The number a level file <paramref name="fileName"/> not yet listed gets as level <paramref name="at"/>, or after the last when null.</summary>
    /// <exception cref="LevelDatabaseException">The place is out of range, or the file is listed already.</exception>
    public int PlaceOfNew(string fileName, int? at)
    {
        var fileNames = FileNames();
        var number = at ?? fileNames.Count + 1;
        if (number < 1 || number > fileNames.Count + 1)
        {
            throw new LevelDatabaseException($"--at {number} is out of range: a level can be added as level 1 to {fileNames.Count + 1}");
        }
        if (fileNames.Contains(fileName, StringComparer.Ordinal))
        {
            throw new LevelDatabaseException($"{fileName} is already listed, as level {fileNames.ToList().IndexOf(fileName) + 1}");
        }
        return number;
    }

    /// <summary>A name for a new level file that no file in the folder has yet: Level_NNN.json after the highest number in use.</summary>
    public string FreeFileName()
    {
        for (var number = FileNames().Count + 1; ; number++)
        {
            var name = $"Level_{number:000}.json";
            if (!File.Exists(System.IO.Path.Combine(Folder, name)))
            {
                return name;
            }
        }
    }

    /// <summary>Writes <paramref name="level"/> as <paramref name="fileName"/> in the folder, atomically, after checking it keeps every rule the loader checks.</summary>
    /// <exception cref="LevelDataException">The level breaks a rule; nothing is written.</exception>
    public void WriteLevelFile(string fileName, Level level)
    {
        Check(level, fileName);
        LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(Folder, fileName), level);
    }

    /// <summary>
    /// Lists the level file <paramref name="fileName"/>, which holds <paramref name="level"/>, as level <paramref name="number"/> (from <see cref="PlaceOfNew"/>);
    /// when the database stores figures, <paramref name="figures"/> works out the new level's. Returns the figures stored, or null.
    /// </summary>
    public (StoredMeasure Measure, bool IsExact)? List(string fileName, Level level, int number, Func<Level, (StoredMeasure Measure, bool IsExact)> figures)
    {
        var edit = new DatabaseEdit(FileNames());
        edit.Add(fileName, number);
        var notes = Notes();
        if (notes.Measures.Count == 0)
        {
            Write(edit.FileNames, notes);
            return null;
        }
        var measured = figures(level);
        Write(edit.FileNames, StoredFigures.With(notes, fileName, measured.Measure));
        return measured;
    }

    /// <summary>Writes <paramref name="level"/> over the file of level <paramref name="number"/>, and its figures where the database stores them; returns those, or null.</summary>
    public (StoredMeasure Measure, bool IsExact)? Replace(int number, Level level, Func<Level, (StoredMeasure Measure, bool IsExact)> figures)
    {
        var fileNames = FileNames();
        CheckNumber(number, fileNames.Count);
        var fileName = fileNames[number - 1];
        var notes = Notes();
        (StoredMeasure Measure, bool IsExact)? measured = notes.Measures.Count == 0 ? null : figures(level);
        WriteLevelFile(fileName, level);
        if (measured is { } stored)
        {
            Write(fileNames, StoredFigures.With(notes, fileName, stored.Measure));
        }
        return measured;
    }

    /// <summary>Moves level <paramref name="number"/> one place towards the start, or the end when <paramref name="towardsStart"/> is false; false, with nothing written, when it is already the first or the last.</summary>
    public bool Move(int number, bool towardsStart)
    {
        var fileNames = FileNames();
        CheckNumber(number, fileNames.Count);
        var edit = new DatabaseEdit(fileNames);
        if (!(towardsStart ? edit.MoveUp(number) : edit.MoveDown(number)))
        {
            return false;
        }
        Write(edit.FileNames);
        return true;
    }

    /// <summary>Takes level <paramref name="number"/> out of the list; its file stays in the folder.</summary>
    /// <exception cref="LevelDatabaseException">It is the only level left.</exception>
    public void Remove(int number)
    {
        var fileNames = FileNames();
        CheckNumber(number, fileNames.Count);
        if (fileNames.Count == 1)
        {
            throw new LevelDatabaseException("the database must keep at least one level");
        }
        var edit = new DatabaseEdit(fileNames);
        edit.Remove(number);
        Write(edit.FileNames);
    }
}
