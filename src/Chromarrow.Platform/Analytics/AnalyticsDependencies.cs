namespace Chromarrow.Platform.Analytics;

/// <summary>
/// Checks that the data directory exists (making it when missing), that it and the events file can be written,
/// and that a configured collector address is a well-formed http(s) URL.
/// </summary>
/// <param name="eventsFile">The events file, inside the data directory.</param>
/// <param name="collector">The configured collector address, or null for none.</param>
public sealed class AnalyticsDependencies(string eventsFile, string? collector) : IAnalyticsDependencies
{
    private readonly string _dataDirectory = Path.GetDirectoryName(Path.GetFullPath(eventsFile))!;

    /// <inheritdoc/>
    public AnalyticsApp DefaultApp => new(_dataDirectory, CollectorAddress.TryParse(collector, out var address) ? address : null);

    /// <inheritdoc/>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(Check);

    private DependencyStatus Check()
    {
        if (collector != null && !CollectorAddress.TryParse(collector, out _))
        {
            return DependencyStatus.InvalidCollectorAddress;
        }
        if (!Attempt(() => Directory.CreateDirectory(_dataDirectory)))
        {
            return DependencyStatus.DataDirectoryMissing;
        }
        if (!Attempt(ProbeDirectory))
        {
            return DependencyStatus.DataDirectoryNotWritable;
        }
        return Attempt(ProbeEventsFile) ? DependencyStatus.Available : DependencyStatus.EventsFileNotWritable;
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
        using (new FileStream(eventsFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
        {
        }
    }

    private static bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
