using Chromarrow.Game.Board;

namespace Chromarrow.Game.Authoring;

/// <summary>The database's own editing operations applied to its list of level files.</summary>
/// <remarks>Each file name rides on an entry of a <see cref="LevelsDatabase"/>, so the order comes out exactly as those operations make it.</remarks>
public sealed class DatabaseEdit
{
    private readonly LevelsDatabase _database;
    private readonly Dictionary<LevelDBItem, string> _fileNames = new(ReferenceEqualityComparer.Instance);

    /// <summary>An edit of the list <paramref name="fileNames"/>, numbered 1..N in order.</summary>
    public DatabaseEdit(IReadOnlyList<string> fileNames)
    {
        _database = new LevelsDatabase();
        for (var i = 0; i < fileNames.Count; i++)
        {
            var entry = new LevelDBItem(i + 1);
            _fileNames[entry] = fileNames[i];
            _database.database.Add(entry);
        }
    }

    /// <summary>The file names in their new play order.</summary>
    public IReadOnlyList<string> FileNames => _database.database.Select(entry => _fileNames[entry]).ToList();

    /// <summary>Adds <paramref name="fileName"/> as level <paramref name="number"/> (1..N + 1).</summary>
    public void Add(string fileName, int number)
    {
        var entry = new LevelDBItem(number);
        _fileNames[entry] = fileName;
        _database.Add(entry);
    }

    /// <summary>Moves level <paramref name="number"/> one place towards the start; false for the first.</summary>
    public bool MoveUp(int number) => _database.MoveUp(number);

    /// <summary>Moves level <paramref name="number"/> one place towards the end; false for the last.</summary>
    public bool MoveDown(int number) => _database.MoveDown(number);

    /// <summary>Removes level <paramref name="number"/>.</summary>
    public void Remove(int number) => _database.RemoveLevel(number);
}
