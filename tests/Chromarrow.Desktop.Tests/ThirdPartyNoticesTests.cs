/*
 * Checks the notices at the repository root against what the game is built from. One test gathers
 * packages through ShippedPackages, which walks the dependency graph in the desktop project's
 * restore output, and looks for each in the notices. The other goes by the .ttf files in the fonts
 * folder. Both read the source tree through Repository.Root, and the package test needs the
 * desktop project restored first.
 */
using System.Text.Json;
using Chromarrow.Desktop.Tests.Support;

namespace Chromarrow.Desktop.Tests;

/// <summary>Every copy of the game carries THIRD-PARTY-NOTICES: each package it is built from, and each font it ships, has an entry there.</summary>
public sealed class ThirdPartyNoticesTests
{
    private static readonly string[] Notices = File.ReadAllLines(Path.Combine(Repository.Root, "THIRD-PARTY-NOTICES"));

    [Fact]
    public void EveryPackageTheGameIsBuiltFromHasAnEntryWithItsVersion()
    {
        var packages = ShippedPackages();

        // Assert.All passes on an empty list, so these two known packages prove the walk found
        // something; their versions here must move with the packages.
        Assert.Contains("Raylib-cs 7.0.2", packages);
        Assert.Contains("System.CommandLine 3.0.0", packages);
        // Notices is an array of lines, so "Raylib-cs 7.0.2" must be a whole line there, not part
        // of one.
        Assert.All(packages, package => Assert.Contains(package, Notices));
    }

    [Fact]
    public void EveryShippedFontHasAnEntryAndItsLicenceBesideIt()
    {
        var fonts = Directory.GetFiles(Path.Combine(Repository.Root, "assets", "fonts"), "*.ttf");

        Assert.NotEmpty(fonts);
        Assert.All(fonts, font => Assert.Contains(Notices, line => line.Contains($"({Path.GetFileName(font)})", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(Repository.Root, "assets", "fonts", "OFL.txt")));
    }

    /// <summary>"Name version" of every package the executable is built from: those it and its projects name, and those
    /// these pull in, as its restore resolved them; the SDK's own build tools (native compiler, trimmer) are not shipped.</summary>
    private static List<string> ShippedPackages()
    {
        var assets = Path.Combine(Repository.Root, "src", "Chromarrow.Desktop", "obj", "project.assets.json");
        using var document = JsonDocument.Parse(File.ReadAllText(assets));
        var root = document.RootElement;
        // Keys look like "Raylib-cs/7.0.2"; the part before the slash is the name dependencies are
        // listed under, and the full key is kept for its version.
        var resolved = root.GetProperty("targets").GetProperty("net10.0").EnumerateObject().ToDictionary(
            library => library.Name[..library.Name.IndexOf('/')],
            library => (Key: library.Name, library.Value));
        var wanted = new Queue<string>();
        foreach (var dependency in root.GetProperty("project").GetProperty("frameworks").GetProperty("net10.0").GetProperty("dependencies").EnumerateObject())
        {
            if (!dependency.Value.TryGetProperty("autoReferenced", out var auto) || !auto.GetBoolean())
            {
                wanted.Enqueue(dependency.Name);
            }
        }
        // Referenced projects are queued too, so that their packages are reached; the type check
        // below keeps the projects themselves out of the result.
        foreach (var (name, (_, library)) in resolved)
        {
            if (library.GetProperty("type").GetString() == "project")
            {
                wanted.Enqueue(name);
            }
        }
        var packages = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (wanted.TryDequeue(out var name))
        {
            // A name already walked is dropped, which ends shared and circular dependencies; one
            // without a resolved entry has nothing to follow.
            if (!seen.Add(name) || !resolved.TryGetValue(name, out var entry))
            {
                continue;
            }
            if (entry.Value.GetProperty("type").GetString() == "package")
            {
                packages.Add(entry.Key.Replace('/', ' '));
            }
            if (entry.Value.TryGetProperty("dependencies", out var dependencies))
            {
                foreach (var dependency in dependencies.EnumerateObject())
                {
                    wanted.Enqueue(dependency.Name);
                }
            }
        }
        return [.. packages];
    }
}
