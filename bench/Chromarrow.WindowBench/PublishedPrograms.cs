using System.Reflection;
using System.Runtime.InteropServices;

namespace Chromarrow.WindowBench;

/// <summary>The game and the reference published for this machine, natively compiled as a player's copy is, in a folder of their own that goes with this object.</summary>
internal sealed class PublishedPrograms : IDisposable
{
    private readonly DirectoryInfo _folder;

    private PublishedPrograms(DirectoryInfo folder)
    {
        _folder = folder;
        Game = Path.Combine(folder.FullName, "game", "chromarrow");
        Reference = Path.Combine(folder.FullName, "reference", "chromarrow-reference");
    }

    /// <summary>Path of the published game's executable.</summary>
    public string Game { get; }

    /// <summary>Path of the published reference's executable.</summary>
    public string Reference { get; }

    /// <summary>Publishes both with the SDK on the PATH; throws when a publish fails.</summary>
    public static PublishedPrograms Publish()
    {
        var programs = new PublishedPrograms(Directory.CreateTempSubdirectory("chromarrow-bench-published-"));
        try
        {
            PublishProject("GameProject", Path.GetDirectoryName(programs.Game)!);
            PublishProject("ReferenceProject", Path.GetDirectoryName(programs.Reference)!);
            return programs;
        }
        catch
        {
            programs.Dispose();
            throw;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _folder.Delete(recursive: true);

    private static void PublishProject(string key, string output)
    {
        var project = typeof(PublishedPrograms).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(attribute => attribute.Key == key).Value!;
        ChildProcess.Run("dotnet", [
            "publish", project, "--configuration", "Release", "--runtime", RuntimeInformation.RuntimeIdentifier,
            "--output", output, "--nologo", "--verbosity", "quiet"]);
    }
}
