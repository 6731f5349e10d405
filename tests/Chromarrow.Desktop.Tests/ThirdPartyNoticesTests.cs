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

        Assert.Contains("Raylib-cs 7.0.2", packages);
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

    /// <summary>"Name version" of every package the executable's restore took in, those its projects name and those they pull in.</summary>
    private static List<string> ShippedPackages()
    {
        var assets = Path.Combine(Repository.Root, "src", "Chromarrow.Desktop", "obj", "project.assets.json");
        using var document = JsonDocument.Parse(File.ReadAllText(assets));
        var packages = new List<string>();
        foreach (var library in document.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() == "package")
            {
                packages.Add(library.Name.Replace('/', ' '));
            }
        }
        return packages;
    }
}
