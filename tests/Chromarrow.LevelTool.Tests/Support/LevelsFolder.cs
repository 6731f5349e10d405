using Chromarrow.Game.Content;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.LevelTool.Tests.Support;

/// <summary>A throw-away levels folder holding five small levels and their database, with the tool run against it.</summary>
/// <remarks>
/// Drawn as in <see cref="BoardSketch"/>, top row first: 1 is a cross between fixed corners for one all-ways cube
/// (Color_1); 2 two cells for a left-right cube; 3 a 5 x 4 board with two fixed blocks and two filled cells for an
/// up-left (Color_5), a down-right (Color_6) and an up-down (Color_2) cube; 4 three cells for a left-right cube;
/// 5 a 2 x 2 board for an all-ways cube and a one-cell cube.
/// </remarks>
public sealed class LevelsFolder : IDisposable
{
    private static readonly (string Board, string[] Tray)[] Sketches =
    [
        ("# . #|. . .|# . #", ["14/1"]),
        (". .", ["9/3"]),
        (". . . . .|. o . # .|. # . o .|. . . . .", ["5/5", "8/6", "4/2"]),
        (". . .", ["9/4"]),
        (". .|. .", ["14/7", "15/2"]),
    ];

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("chromarrow-tool-");

    /// <summary>Writes the five level files and a database listing them in order.</summary>
    public LevelsFolder()
    {
        Folder = Directory.CreateDirectory(System.IO.Path.Combine(_root.FullName, "Levels")).FullName;
        var names = new List<string>();
        for (var i = 0; i < Sketches.Length; i++)
        {
            var level = BoardSketch.Level(Sketches[i].Board, Sketches[i].Tray);
            level.name = $"Level_{i + 1:000}";
            names.Add($"{level.name}.json");
            LevelsDatabaseWriter.WriteLevel(System.IO.Path.Combine(Folder, names[^1]), level);
        }
        LevelsDatabaseWriter.WriteDatabase(Database, names);
    }

    /// <summary>The levels folder.</summary>
    public string Folder { get; }

    /// <summary>A scratch folder beside it, outside the levels folder.</summary>
    public string Scratch => Directory.CreateDirectory(System.IO.Path.Combine(_root.FullName, "scratch")).FullName;

    /// <summary>The database file.</summary>
    public string Database => System.IO.Path.Combine(Folder, LevelsDatabaseLoader.DatabaseFileName);

    /// <summary>Runs the tool from the scratch folder with <paramref name="args"/> and --database set to this folder's.</summary>
    public ToolResult Run(params string[] args) => Tool.Run(Scratch, [.. args, "--database", Database]);

    /// <summary>The level files the database lists, in play order.</summary>
    public IReadOnlyList<string> Listed() => LevelsDatabaseLoader.ReadLevelList(Database);

    /// <inheritdoc/>
    public void Dispose() => _root.Delete(recursive: true);
}
