using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.Analytics;

/// <summary>Checks that the data directory exists (making it when missing) and that it and the events file can be written.</summary>
/// <remarks>A collector address that is not a well-formed http(s) URL costs the collector alone, not this check.</remarks>
/// <param name="eventsFile">The events file, inside the data directory.</param>
/// <param name="collector">The configured collector address, or null for none.</param>
public sealed class AnalyticsDependencies(string eventsFile, string? collector) : IAnalyticsDependencies
{
    private readonly string _dataDirectory = Path.GetDirectoryName(Path.GetFullPath(eventsFile))!;

    /// <inheritdoc/>
    public AnalyticsApp DefaultApp => new(_dataDirectory, CollectorAddress.TryParse(collector, out var address) ? address : null);

    /// <inheritdoc/>
    public string? Problem { get; private set; }

    /// <inheritdoc/>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(Check);

    private DependencyStatus Check()
    {
        if (!Attempt(_dataDirectory, () => Directory.CreateDirectory(_dataDirectory)))
        {
            return DependencyStatus.DataDirectoryMissing;
        }
        if (!Attempt(_dataDirectory, ProbeDirectory))
        {
            return DependencyStatus.DataDirectoryNotWritable;
        }
        return Attempt(eventsFile, ProbeEventsFile) ? DependencyStatus.Available : DependencyStatus.EventsFileNotWritable;
    }

    private void ProbeDirectory()
    {
        var probe = Path.Combine(_dataDirectory, $".analytics-check-{Guid.NewGuid():N}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    private void ProbeEventsFile()
    {
        using (InPlaceFile.Open(eventsFile, FileAccess.Write))
        {
        }
    }

    private bool Attempt(string path, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Problem = $"'{path}': {exception.Message}";
            return false;
        }
    }
}
