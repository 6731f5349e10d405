using System.Text.Json;
using Chromarrow.Game.Board;

namespace Chromarrow.Game.Content;

/// <summary>Reads and checks the level database and every level it lists.</summary>
public static class LevelsDatabaseLoader
{
    /// <summary>The database's file name in the levels folder.</summary>
    public const string DatabaseFileName = "LevelsDatabase.asset";

    /// <summary>The largest database or level file read, in bytes: a level of the largest size takes a tenth of it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The database in <paramref name="directory"/>, entries numbered 1..N in play order; throws <see cref="LevelDataException"/> at the first broken rule.</summary>
    /// <param name="directory">The levels folder, holding the database and the level files.</param>
    /// <param name="materialCount">Number of colour materials: every arrow cube's Spread_Color must be below it.</param>
    /// <param name="pictureCount">Number of arrow pictures: every arrow cube's Spread_Direction must be below it.</param>
    public static LevelsDatabase Load(string directory, int materialCount, int pictureCount)
    {
        var fileNames = ReadLevelList(Path.Combine(directory, DatabaseFileName));
        var entries = new List<LevelDBItem>(fileNames.Count);
        foreach (var fileName in fileNames)
        {
            var number = entries.Count + 1;
            entries.Add(new LevelDBItem(number, LoadLevel(directory, fileName, number, materialCount, pictureCount)));
        }
        return new LevelsDatabase(entries);
    }

    /// <summary>The level file names listed by the database file at <paramref name="path"/>, in play order; throws <see cref="LevelDataException"/> when the list is broken.</summary>
    public static IReadOnlyList<string> ReadLevelList(string path)
    {
        var site = new ContentSite(Path.GetFileName(path), null);
        using var document = JsonInput.Parse(path, site);
        var root = document.RootElement;
        JsonInput.CheckFormatVersion(root, site);
        var names = JsonInput.Array(root, LevelFileFormat.Levels, site).EnumerateArray()
            .Select((entry, index) => LevelFileName(entry, site.At($"entry {index + 1}")))
            .ToArray();
        return names.Length > 0 ? names : throw site.Fail("lists no level");
    }

    /// <summary>The difficulty notes of the database file at <paramref name="path"/>, none where it has no such fields; throws <see cref="LevelDataException"/> when they are broken.</summary>
    public static DifficultyNotes ReadDifficultyNotes(string path)
    {
        var site = new ContentSite(Path.GetFileName(path), null);
        using var document = JsonInput.Parse(path, site);
        var root = document.RootElement;
        JsonInput.CheckFormatVersion(root, site);
        return DifficultyNotesReader.Read(root, site);
    }

    /// <summary>The name of a level file in the database's folder, as an entry of one of its lists.</summary>
    internal static string LevelFileName(JsonElement entry, ContentSite site)
    {
        var name = entry.ValueKind == JsonValueKind.String ? JsonInput.String(entry, "the name", site) : "";
        // The levels ship in one folder beside the database; a path could reach outside it.
        return name.Length > 0 && name is not ("." or "..") && Path.GetFileName(name) == name
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            ? name
            : throw site.Fail("must be the name of a level file in the same folder");
    }

    /// <summary>The level file <paramref name="fileName"/> in <paramref name="directory"/>, checked as <see cref="Load"/> checks it; errors name it as level <paramref name="number"/> when given.</summary>
    public static Level LoadLevel(string directory, string fileName, int? number, int materialCount, int pictureCount)
    {
        var site = new ContentSite(fileName, number);
        using var document = JsonInput.Parse(Path.Combine(directory, fileName), site);
        var level = LevelJsonReader.Read(document.RootElement, site);
        LevelChecks.Check(level, site, materialCount, pictureCount);
        return level;
    }
}
