using Chromarrow.Platform.Analytics;

namespace Chromarrow.Tests.Platform.Analytics;

/// <summary>The analytics start-up check: it makes a missing data directory and names whatever else is wrong.</summary>
public sealed class AnalyticsDependenciesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-dependencies-");

    [Theory]
    [InlineData("fresh/data", null, DependencyStatus.Available)]
    [InlineData("data", "http://127.0.0.1:8080/events", DependencyStatus.Available)]
    [InlineData("data", "https://collector.example/v1/events", DependencyStatus.Available)]
    [InlineData("a-file/data", null, DependencyStatus.DataDirectoryMissing)]
    [InlineData("events-folder", null, DependencyStatus.EventsFileNotWritable)]
    [InlineData("data", "ftp://127.0.0.1/events", DependencyStatus.Available)]
    [InlineData("data", "127.0.0.1:8080/events", DependencyStatus.Available)]
    public async Task The_check_names_the_fault_it_finds(string dataDirectory, string? collector, DependencyStatus expected)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "events-folder", "analytics.jsonl"));
        var eventsFile = Path.Combine(_folder.FullName, dataDirectory, "analytics.jsonl");
        var dependencies = new AnalyticsDependencies(eventsFile, collector);

        var status = await dependencies.CheckAndFixDependenciesAsync();

        Assert.Equal(expected, status);
        Assert.Equal(Path.Combine(_folder.FullName, dataDirectory), dependencies.DefaultApp.DataDirectory);
        if (expected == DependencyStatus.EventsFileNotWritable)
        {
            Assert.StartsWith($"'{eventsFile}': ", dependencies.Problem);
        }
        if (expected == DependencyStatus.Available)
        {
            Assert.True(File.Exists(eventsFile));
            Assert.Equal(CollectorAddress.TryParse(collector, out _) ? collector : null, dependencies.DefaultApp.Collector?.ToString());
            Assert.Null(dependencies.Problem);
            Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(eventsFile)!));
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
