using Chromarrow.LevelTool.Cli;

namespace Chromarrow.LevelTool.Database;

/// <summary>Finds the repository the tool works in: the nearest folder, from the working folder up, holding the solution file.</summary>
internal static class RepositoryRoot
{
    private const string SolutionFile = "Chromarrow.slnx";

    /// <summary>The repository folder above or at <paramref name="workingDirectory"/>.</summary>
    public static string Find(string workingDirectory)
    {
        for (var folder = new DirectoryInfo(workingDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }
        throw new UsageException($"no {SolutionFile} in {workingDirectory} or any folder above it: run inside the repository or give --database PATH");
    }
}
