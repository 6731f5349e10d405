using Chromarrow.Game.Content;

namespace Chromarrow.LevelTool.Tests.Support;

/// <summary>A throw-away copy of the shipped levels folder, with the tool run against its database.</summary>
public sealed class LevelsCopy : IDisposable
{
    private static readonly string Shipped = System.IO.Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels");

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("chromarrow-tool-");

    /// <summary>Copies every shipped level file and the database.</summary>
    public LevelsCopy()
    {
        Folder = Directory.CreateDirectory(System.IO.Path.Combine(_root.FullName, "Levels")).FullName;
        foreach (var file in Directory.GetFiles(Shipped))
        {
            File.Copy(file, System.IO.Path.Combine(Folder, System.IO.Path.GetFileName(file)));
        }
    }

    /// <summary>The copied levels folder.</summary>
    public string Folder { get; }

    /// <summary>A scratch folder beside it, outside the levels folder.</summary>
    public string Scratch => Directory.CreateDirectory(System.IO.Path.Combine(_root.FullName, "scratch")).FullName;

    /// <summary>The copied database file.</summary>
    public string Database => System.IO.Path.Combine(Folder, "LevelsDatabase.asset");

    /// <summary>Runs the tool from the scratch folder with <paramref name="args"/> and --database set to the copy.</summary>
    public ToolResult Run(params string[] args) => Tool.Run(Scratch, [.. args, "--database", Database]);

    /// <summary>The level files the copied database lists, in play order.</summary>
    public IReadOnlyList<string> Listed() => LevelsDatabaseLoader.ReadLevelList(Database);

    /// <inheritdoc/>
    public void Dispose() => _root.Delete(recursive: true);
}
