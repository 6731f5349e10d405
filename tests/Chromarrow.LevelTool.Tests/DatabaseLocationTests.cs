/*
 * Checks how the tool picks its database from the folder it is run in. It climbs until it meets
 * Chromarrow.slnx and takes the database at the game's own path below that folder, unless
 * --database names one. One test builds a small repository in a temporary folder; the others leave
 * that folder empty and expect a refusal.
 */
using Chromarrow.Game.Flow;
using Chromarrow.LevelTool.Tests.Support;

namespace Chromarrow.LevelTool.Tests;

/// <summary>Without --database the tool works on the authoring database of the repository it runs in.</summary>
public sealed class DatabaseLocationTests : IDisposable
{
    /// <summary>
    /// The system's temporary folder must not itself lie below a Chromarrow.slnx, or the search
    /// would succeed where a test expects it to fail.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("chromarrow-repo-");

    [Fact]
    public void The_database_is_found_from_a_folder_deep_inside_the_repository()
    {
        using var levels = new LevelsFolder();
        File.WriteAllText(Path.Combine(_root.FullName, "Chromarrow.slnx"), "<Solution />");
        var database = Path.Combine(_root.FullName, GameManager.DATABASE_PATH);
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // The database and its level files are copied side by side, as the tool looks for levels
        // next to the list.
        foreach (var file in Directory.GetFiles(levels.Folder))
        {
            File.Copy(file, Path.Combine(Path.GetDirectoryName(database)!, Path.GetFileName(file)));
        }
        // Two folders below the root, so the search has to climb more than one step.
        var deep = Directory.CreateDirectory(Path.Combine(_root.FullName, "src", "somewhere")).FullName;

        var result = Tool.Run(deep, "list");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.StartsWith("   1  Level_001.json", result.Output);
    }

    [Fact]
    public void Outside_any_repository_the_tool_says_so()
    {
        var result = Tool.Run(_root.FullName, "list");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal([$"chromarrow-levels: no Chromarrow.slnx in {_root.FullName} or any folder above it: run inside the repository or give --database PATH (see chromarrow-levels --help)"], result.ErrorLines);
    }

    [Fact]
    public void A_database_that_is_not_there_is_named()
    {
        var result = Tool.Run(_root.FullName, "list", "--database", "nothing.asset");

        Assert.Equal(2, result.ExitCode);
        // A relative --database path is resolved against the folder the tool runs in.
        Assert.Equal([$"chromarrow-levels: no level database at {Path.Combine(_root.FullName, "nothing.asset")} (see chromarrow-levels --help)"], result.ErrorLines);
    }

    public void Dispose() => _root.Delete(recursive: true);
}
