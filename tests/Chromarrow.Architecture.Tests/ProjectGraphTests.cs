/*
 * Reads the project files under src and tools as XML and checks their direct references, so a
 * dependency that breaks the layering fails a test. One test compares project references with a
 * fixed map, one case per project; the other finds which projects take the window library's
 * package. Both get their projects from one listing and their references from one reader, which
 * normalises the paths.
 */
using System.Xml.Linq;

namespace Chromarrow.Architecture.Tests;

/// <summary>The projects under src/ and tools/ reference each other only one way: Engine, Platform, Game, Driving, then the programs.</summary>
public sealed class ProjectGraphTests
{
    /// <summary>
    /// Keys and values are project file names without extension. An entry permits a reference but
    /// does not demand it.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Chromarrow.Engine"] = [],
        ["Chromarrow.CommandLine"] = [],
        ["Chromarrow.Platform"] = ["Chromarrow.Engine"],
        ["Chromarrow.Game"] = ["Chromarrow.Engine", "Chromarrow.Platform"],
        ["Chromarrow.Driving"] = ["Chromarrow.Engine", "Chromarrow.Platform", "Chromarrow.Game"],
        ["Chromarrow.Desktop"] = ["Chromarrow.Engine", "Chromarrow.Platform", "Chromarrow.Game", "Chromarrow.Driving", "Chromarrow.CommandLine"],
        ["Chromarrow.Icons"] = ["Chromarrow.Engine", "Chromarrow.Game"],
        ["Chromarrow.LevelTool"] = ["Chromarrow.Engine", "Chromarrow.Platform", "Chromarrow.Game", "Chromarrow.Driving", "Chromarrow.CommandLine"],
    };

    public static TheoryData<string> Projects() => [.. ShippedProjects().Select(Repository.Relative)];

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_references_only_the_layers_below_it(string project)
    {
        var name = Path.GetFileNameWithoutExtension(project);
        Assert.True(Allowed.TryGetValue(name, out var allowed), $"{project} is new: add it to the map of allowed references in {nameof(ProjectGraphTests)} and to docs/architecture.md.");
        // The cut to a bare name turns "../Chromarrow.Engine/Chromarrow.Engine.csproj" into
        // "Chromarrow.Engine", the form the map uses.
        var forbidden = References(Path.Combine(Repository.Root, project), "ProjectReference")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(reference => !allowed.Contains(reference))
            .ToList();
        Assert.True(forbidden.Count == 0, $"{project} references {string.Join(", ", forbidden)}, which it may not (it may use {Describe(allowed)}).");
    }

    [Fact]
    public void Only_the_desktop_host_takes_the_window_library()
    {
        var takers = ShippedProjects()
            .Where(project => References(project, "PackageReference").Contains("Raylib-cs"))
            .Select(Repository.Relative)
            .ToList();
        Assert.Equal(["src/Chromarrow.Desktop/Chromarrow.Desktop.csproj"], takers);
    }

    private static IEnumerable<string> ShippedProjects() =>
        Repository.ProjectFiles("src").Concat(Repository.ProjectFiles("tools")).Order(StringComparer.Ordinal);

    /// <summary>
    /// Backslashes become slashes because only Windows treats a backslash as a separator when the
    /// file name is cut out. An element without Include yields "", which the map never allows, so
    /// such a project reference fails the test.
    /// </summary>
    private static IEnumerable<string> References(string project, string kind) =>
        XDocument.Load(project).Descendants(kind)
            .Select(element => (string?)element.Attribute("Include") ?? "")
            .Select(include => include.Replace('\\', '/'));

    private static string Describe(string[] allowed) => allowed.Length == 0 ? "no other project" : string.Join(", ", allowed);
}
