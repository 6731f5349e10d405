namespace Chromarrow.Game.Authoring;

/// <summary>Finds the repository the authoring tools work in: the nearest folder, from the working folder up, holding the solution file.</summary>
public static class RepositoryRoot
{
    private const string SolutionFile = "Chromarrow.slnx";

    /// <summary>The repository folder above or at <paramref name="workingDirectory"/>.</summary>
    /// <exception cref="LevelDatabaseException">No folder on the way up holds the solution file.</exception>
    public static string Find(string workingDirectory) =>
        TryFind(workingDirectory)
        ?? throw new LevelDatabaseException($"no {SolutionFile} in {workingDirectory} or any folder above it: run inside the repository or give --database PATH");

    /// <summary>The repository folder above or at <paramref name="workingDirectory"/>, or null when there is none.</summary>
    public static string? TryFind(string workingDirectory)
    {
        for (var folder = new DirectoryInfo(workingDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }
        return null;
    }
}
